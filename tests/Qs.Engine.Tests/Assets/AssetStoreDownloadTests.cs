/*
 * Checks simulated downloads of one remote key by counting frames: size, progress, sharing,
 * clearing and failure. The constructor registers the key and gives it a download; each test then
 * starts operations on the store and runs frames by hand, since handles finish only as the engine
 * advances. A finished download leaves the key on the device, where its size reads 0 until its
 * cache is cleared.
 */
using Qs.Engine.Assets;

namespace Qs.Engine.Tests.Assets;

/// <summary>At 60 frames a second a frame brings 1/60 of the bytes per second.</summary>
public sealed class AssetStoreDownloadTests : IDisposable
{
    private readonly GameEngine _engine = TestEngine.Create();
    private readonly AssetStore _store;

    public AssetStoreDownloadTests()
    {
        _store = new AssetStore(_engine);
        _store.RegisterObject("Remote", static () => new object());
        // 3,600 bytes a second over 60 frames is 60 bytes a frame, so 600 bytes take ten frames.
        _store.SimulateDownload("Remote", new SimulatedDownload(Size: 600, BytesPerSecond: 3_600));
    }

    public void Dispose()
    {
        _store.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_remote_key_reports_its_size_downloads_with_progress_and_then_is_on_the_device()
    {
        var before = _store.GetDownloadSizeAsync("Remote");
        var load = _store.LoadAssetAsync<object>("Remote");
        var percents = new List<float>();
        // This frame answers the size request and starts the load, but brings no bytes yet: the
        // first percentage read below is 0.
        _engine.RunFrame();
        Assert.Equal(600, before.Result);

        while (!load.IsDone)
        {
            // Read before the frame is run, so the list ends at 0.9 and the finished state is
            // checked apart.
            percents.Add(load.GetDownloadStatus().Percent);
            _engine.RunFrame();
        }

        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f], percents.Select(p => MathF.Round(p, 2)));
        Assert.Equal(new DownloadStatus(600, 600, true), load.GetDownloadStatus());
        Assert.Equal(1f, load.PercentComplete);

        var after = _store.GetDownloadSizeAsync("Remote");
        var cached = _store.LoadAssetAsync<object>("Remote");
        _engine.RunFrame();
        Assert.Equal(0, after.Result);
        Assert.True(cached.IsDone);
        // Nothing had to be fetched, so the status counts 0 of 0 bytes and still says done.
        Assert.Equal(new DownloadStatus(0, 0, true), cached.GetDownloadStatus());
    }

    [Fact]
    public void Two_loads_of_a_key_share_one_download()
    {
        var first = _store.LoadAssetAsync<object>("Remote");
        _engine.RunFrames(5);
        // Joins halfway. One load takes 11 frames, the starting one and ten of data, so a download
        // of its own would end in frame 16; only 15 are run.
        var second = _store.LoadAssetAsync<object>("Remote");

        _engine.RunFrames(10);

        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
    }

    [Fact]
    public void Clearing_the_cache_of_a_handle_makes_its_key_download_again()
    {
        var load = _store.LoadAssetAsync<object>("Remote");
        _engine.RunUntil(() => load.IsDone);

        Assert.True(_store.ClearDependencyCache(load));
        // The first call removed the data, so there is nothing left to clear and the answer is
        // false.
        Assert.False(_store.ClearDependencyCache(load));
        var size = _store.GetDownloadSizeAsync("Remote");
        _engine.RunFrame();

        Assert.Equal(600, size.Result);
    }

    [Fact]
    public void A_download_that_breaks_off_fails_its_loads_and_leaves_nothing_on_the_device()
    {
        // Replaces the download set in the constructor by one of the same size and speed that
        // breaks off.
        _store.SimulateDownload("Remote", new SimulatedDownload(600, 3_600, Fails: true));
        var load = _store.LoadAssetAsync<object>("Remote");

        // The limit of 30 frames turns a load that never ends into a failed assertion.
        Assert.True(_engine.RunUntil(() => load.IsDone, 30));

        Assert.IsType<AssetDownloadException>(load.OperationException);
        Assert.Equal(0, _store.LoadedAssetCount);
        var size = _store.GetDownloadSizeAsync("Remote");
        _engine.RunFrame();
        Assert.Equal(600, size.Result);
    }
}
