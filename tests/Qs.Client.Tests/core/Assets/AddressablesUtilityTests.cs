/*
 * Checks how asset and scene loading reports success, failure, missing space and cancellation. The
 * constructor fills an AssetStore with a local object, one that must be downloaded and a scene,
 * then builds AddressablesUtility on it and AddressableIdClassHelper on top of that. Loads
 * progress only when the engine runs frames, so tests start work, advance frames and then read the
 * handles, the log and the recorded crash lines. The valid handle count of the store shows whether
 * a call released what it took.
 */
using Core;
using Generated.Balance;
using Qs.Client.Tests.Services;
using Qs.Client.Tests.Session;
using Qs.Engine;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.TestSupport;

namespace Qs.Client.Tests.Core.Assets;

public sealed class AddressablesUtilityTests : IDisposable
{
    private readonly GameEngine _engine;
    private readonly MemoryLogSink _log;
    private readonly AssetStore _store;
    private readonly RecordingCrashLogs _crashLogs = new();
    private readonly RecordingMessageBox _box = new();
    private readonly AddressablesUtility _utility;
    private readonly AddressableIdClassHelper _helper;
    /// <summary>
    /// The utility gets a lambda that reads this field at each call, so a test can replace the
    /// probe after construction.
    /// </summary>
    private Func<long> _freeSpace = static () => 1_000_000_000;

    public AddressablesUtilityTests()
    {
        _engine = ClientTestEngine.Create(out _log);
        _store = new AssetStore(_engine);
        _store.RegisterObject("Config", static () => new List<string> { "config" });
        _store.RegisterObject("Remote", static () => new object());
        _store.SimulateDownload("Remote", new SimulatedDownload(5_000, 1_000_000));
        _store.RegisterScene("C-1.scene", static _ => { });
        // A-1 is known to the scene catalogue of the build, while C-1 exists only in the store.
        // The scene test depends on this difference.
        _engine.Scenes.Catalogue.Register("Maps/A-1", static _ => { });
        _utility = new AddressablesUtility(_store, _engine.Scenes, _crashLogs, new FakeLocalization(), _engine.Log, () => _freeSpace());
        _helper = new AddressableIdClassHelper(_utility, _engine.Frames, _crashLogs, _engine.Log);
    }

    public void Dispose()
    {
        // The store was created on the engine, so it is disposed first.
        _store.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Starts the task inside the engine and runs frames until it ends, at most up to the given
    /// limit. GetAwaiter().GetResult() rethrows the original exception of a failed task, where
    /// Result would wrap it in an AggregateException.
    /// </summary>
    private T Await<T>(Func<Task<T>> start)
    {
        Task<T>? task = null;
        _engine.Invoke(() => task = start());
        Assert.True(task!.IsCompleted || _engine.RunUntil(() => task.IsCompleted, 30));
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Megabytes are millions of bytes, rounded down: 19,999,999 gives 19 and shows the box,
    /// 20,000,000 gives 20 and does not.
    /// </summary>
    [Theory]
    [InlineData(19_999_999L, "19", true)]
    [InlineData(20_000_000L, "20", false)]
    public void A_load_that_gives_nothing_reports_the_free_space_in_whole_megabytes_and_below_20_shows_the_box(long free, string megabytes, bool boxShown)
    {
        _freeSpace = () => free;
        // The box is set after construction, and only in this test; the other failing loads run
        // without one.
        _utility.MessageBox = _box;

        var handle = _utility.LoadAssetAsync<object>("Missing");
        _engine.RunFrame();

        Assert.Equal(AsyncOperationStatus.Failed, handle.Status);
        Assert.Equal(
            ["Current cache for writing: " + _store.CacheFolder, "Loaded addressable asset is null. Free space for applications: " + megabytes + "MB"],
            _crashLogs.Lines);
        Assert.Equal(["Addressable load error. Status: Failed | Error: No asset is stored under the key 'Missing'."], _log.Lines(LogLevel.Error));
        Assert.Equal(boxShown ? [("text of LowMemoryToLoadAddressableMessage", false, "", "")] : [], _box.Shown);
    }

    /// <summary>
    /// A probe that throws must not break the reporting of the failed load: the second crash line
    /// just changes its wording. The good load adds no crash line of its own.
    /// </summary>
    [Fact]
    public void A_free_space_that_cannot_be_told_is_reported_as_such_and_a_good_load_only_logs_its_end()
    {
        _freeSpace = static () => throw new IOException("no such file system");

        _utility.LoadAssetAsync<object>("Missing");
        var good = _utility.LoadAssetAsync<List<string>>("Config");
        _engine.RunFrame();

        Assert.Equal(["Current cache for writing: " + _store.CacheFolder, "Can not calculate free space"], _crashLogs.Lines);
        Assert.Contains("Addressable load complete: LoadAsset Config", _log.Lines(LogLevel.Info));
        Assert.Equal(["config"], good.Result);
    }

    [Theory]
    [InlineData("Config", true, 0L)]
    [InlineData("Remote", false, 5_000L)]
    public void A_key_is_loaded_when_nothing_is_left_to_download(string key, bool loaded, long size)
    {
        Assert.Equal((loaded, size, key), Await(() => _utility.CheckIsAssetLoaded(key)));
        // The size query must give back its handle, whichever answer it finds.
        Assert.Equal(0, _store.ValidHandleCount);
    }

    /// <summary>
    /// "Far" is registered in the store but has 10 left to download, so being known is not enough
    /// to count as loaded.
    /// </summary>
    [Theory]
    [InlineData("A-1", true)]
    [InlineData("C-1", true)]
    [InlineData("Far", false)]
    public async Task A_map_scene_in_the_build_is_loaded_without_asking_the_store_else_when_its_key_has_nothing_to_download(string map, bool loaded)
    {
        _store.RegisterScene("Far.scene", static _ => { });
        _store.SimulateDownload("Far.scene", new SimulatedDownload(10, 10));
        Task<bool>? check = null;

        _engine.Invoke(() => check = _utility.CheckIsSceneLoaded(map));
        // Before any frame has run, only the scene from the build can have its answer; the others
        // wait for the store.
        Assert.Equal(map == "A-1", check!.IsCompleted);
        _engine.RunFrame();

        Assert.True(check.IsCompletedSuccessfully);
        Assert.Equal(loaded, await check);
    }

    [Fact]
    public void Only_a_failed_valid_handle_gives_a_download_error()
    {
        var good = _store.LoadAssetAsync<object>("Config");
        var bad = _store.LoadAssetAsync<object>("Missing");
        // This load fails as well, but its handle is released before the question, which shows
        // that an invalid handle gives no error even after a failure.
        var released = _store.LoadAssetAsync<object>("Missing");
        _engine.RunFrame();
        _store.Release(released);

        Assert.Null(_utility.GetDownloadError(good, "Config"));
        Assert.Null(_utility.GetDownloadError(released, "Missing"));
        Assert.Equal("No asset is stored under the key 'Missing'.", _utility.GetDownloadError(bad, "Missing"));
        // A single crash line proves that only the failed valid handle was reported.
        Assert.StartsWith("Addressable load error with key: Missing\n Exception: Qs.Engine.Assets.InvalidKeyException: No asset", Assert.Single(_crashLogs.Lines));
    }

    [Fact]
    public void Releasing_completely_drops_the_download_and_the_handle_and_leaves_an_invalid_one_alone()
    {
        var handle = _store.LoadAssetAsync<object>("Remote");
        _engine.RunUntil(() => handle.IsDone);

        _utility.ReleaseAddressableCompletely(handle);
        // The second call meets a handle that is already invalid and has to pass without effect.
        _utility.ReleaseAddressableCompletely(handle);

        Assert.False(handle.IsValid);
        Assert.Equal(0, _store.ValidHandleCount);
        // The full 5,000 are to be downloaded again, so the downloaded data was dropped and not
        // just the handle.
        Assert.Equal((false, 5_000L, "Remote"), Await(() => _utility.CheckIsAssetLoaded("Remote")));
    }

    [Fact]
    public void An_asset_reference_is_loaded_once_and_its_running_load_is_reused()
    {
        var reference = new AssetReference("Config");
        Task? first = null;
        Task? second = null;
        // Both calls start in one Invoke, so the second finds the first load still running. The
        // handle count of 1 below shows that it joined that load instead of starting another.
        _engine.Invoke(() =>
        {
            first = _utility.LoadAssetReference<List<string>>(reference);
            second = _utility.LoadAssetReference<List<string>>(reference);
        });

        // Of two awaits of one task, the runtime resumes one inline and posts the other to the next frame.
        _engine.RunFrames(2);

        Assert.Equal((TaskStatus.RanToCompletion, TaskStatus.RanToCompletion), (first!.Status, second!.Status));
        Assert.Equal(["config"], (List<string>)reference.Asset!);
        Assert.Equal(1, _store.ValidHandleCount);
        // Once the reference holds its asset, a further call is complete on return, without a
        // frame.
        Assert.True(_utility.LoadAssetReference<List<string>>(reference).IsCompletedSuccessfully);
    }

    /// <summary>
    /// No frame runs here: the completed task and the zero handle count show that an empty id is
    /// turned away before the store is asked.
    /// </summary>
    [Fact]
    public async Task An_empty_addressable_id_gives_none_at_once_without_a_load()
    {
        var empty = _helper.LoadAssetAsync<object>(new AddressableId(), CancellationToken.None);

        Assert.True(empty.IsCompletedSuccessfully);
        Assert.Null(await empty);
        Assert.Equal(["AddressableId is empty"], _log.Lines(LogLevel.Error));
        Assert.Equal(0, _store.ValidHandleCount);
    }

    [Fact]
    public async Task An_addressable_id_gives_its_asset_or_none_when_cancelled_or_failed()
    {
        using var cancel = new CancellationTokenSource();
        Assert.Equal(["config"], Await(() => _helper.LoadAssetAsync<List<string>>(new AddressableId { AddressId = "Config" }, CancellationToken.None)));
        Assert.Null(Await(() => _helper.LoadAssetAsync<object>(new AddressableId { AddressId = "Missing" }, CancellationToken.None)));

        Task<object?>? cancelled = null;
        _engine.Invoke(() => cancelled = _helper.LoadAssetAsync<object>(new AddressableId { AddressId = "Remote" }, cancel.Token));
        _engine.RunFrame();
        cancel.Cancel();
        _engine.RunFrame();

        // Cancellation ends the task normally with null, so callers get no exception and must
        // check the result.
        Assert.True(cancelled!.IsCompletedSuccessfully);
        Assert.Null(await cancelled);
        Assert.Contains("LoadAssetAsync was cancelled for Remote", _log.Lines(LogLevel.Info));
        // The one recorded exception belongs to the missing key; the cancelled load is logged as
        // information only.
        Assert.IsType<InvalidKeyException>(Assert.Single(_crashLogs.Exceptions));
    }

    /// <summary>
    /// The constructor registers C-1 under this same key, so a change of the extension would also
    /// break the scene check.
    /// </summary>
    [Fact]
    public void A_map_scenes_key_is_its_name_and_the_scene_extension()
    {
        Assert.Equal("C-1.scene", AddressablesUtility.MakeSceneAddressableKey("C-1"));
    }
}
