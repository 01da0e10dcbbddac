/*
 * Tests OffersDownloader, which fetches the prefabs of shop offers ahead of need, as a child that
 * BackgroundLoader creates in a played scene. A test first registers templates and adds offers,
 * then calls Play, whose first frame begins the pass over the offers. The pass asks for the
 * download size of the named prefabs and starts loads for those with something left to fetch;
 * IsLoading tells of the pass, not of the loads it started. Tests therefore run more frames after
 * RunPass before they read the finished loads from the log.
 */
using Core;
using Generated.Balance;
using Qs.Client.Session;
using Qs.Client.Session.Downloads;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Services;
using Qs.Engine;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.TestSupport;
using R3;
using Placement = Generated.Balance.Offer.Types.Placement;

namespace Qs.Client.Tests.Session.Downloads;

public sealed class OffersDownloaderTests : IDisposable
{
    // One virtual second at 60 frames a second.
    private static readonly SimulatedDownload Remote = new(1_000, 1_000);

    private readonly GameEngine _engine;
    private readonly MemoryLogSink _log;
    private readonly AssetStore _store;
    private readonly FakeModelController _model = new();
    private readonly SubScene _scene;
    private readonly BackgroundLoader _loader;

    public OffersDownloaderTests()
    {
        _engine = ClientTestEngine.Create(out _log);
        _store = new AssetStore(_engine);
        _model.GamePlayConfig.OfferCollection = new OfferCollection();
        _scene = TestScene.Create(_engine);
        _loader = new Entity(_scene.Transform, "BackgroundLoader").AddComponent<BackgroundLoader>();
    }

    /// <summary>
    /// Tests read this only after Play, when the loader has its downloaders.
    /// </summary>
    private OffersDownloader Offers => _loader.OffersDownloader!;

    public void Dispose()
    {
        // The store was built on the engine, so it goes first.
        _store.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// A template that isn't remote has nothing left to download, so a pass finds it but starts no
    /// load. A key never registered makes the size query fail.
    /// </summary>
    private void Template(string key, bool remote)
    {
        _store.RegisterTemplate(key, static _ => { });
        if (remote)
        {
            _store.SimulateDownload(key, Remote);
        }
    }

    /// <summary>
    /// Unused names default to empty strings because protobuf string properties refuse null.
    /// </summary>
    private void Offer(Placement placement, string prefab = "", string oneTimeBonus = "", string additional = "") =>
        _model.GamePlayConfig.OfferCollection.Offers.Add(new Offer
        {
            Placement = placement,
            PrefabName = prefab,
            OneTimeBonusPrefabName = oneTimeBonus,
            AdditionalPrefabName = additional,
        });

    /// <summary>Plays the scene; its first frame runs the downloader's start step, which begins the pass.</summary>
    private void Play()
    {
        // The container must hold the model and the scene player before the scene plays, since the
        // downloader starts in the first frame.
        var container = new Container();
        container.Bind<IModelController>(_model);
        var utility = new AddressablesUtility(_store, _engine.Scenes, new RecordingCrashLogs(), new FakeLocalization(), _engine.Log, static () => long.MaxValue);
        container.Bind(new MapScenePlayer(_engine, utility, new RecordingCrashLogs(), new FakeLocalization()));
        _scene.Play(container);
        _engine.RunFrame();
    }

    /// <summary>
    /// Allows 600 frames, which is 10 virtual seconds. Loads started by the pass may still be
    /// running when this returns.
    /// </summary>
    private void RunPass() => Assert.True(_engine.RunUntil(() => !Offers.IsLoading.Value, 600));

    /// <summary>
    /// Gives the keys in the order their loads finished. The prefix is 37 characters long, so
    /// cutting there leaves the key.
    /// </summary>
    private string[] LoadedKeys() =>
        [.. _log.Lines(LogLevel.Info).Where(static l => l.StartsWith("Addressable load complete: LoadAsset ", StringComparison.Ordinal)).Select(static l => l[37..])];

    [Theory]
    [InlineData(Placement.IapBig, true)]
    [InlineData(Placement.IapSmall, true)]
    [InlineData(Placement.Special, false)]
    [InlineData(Placement.SoftIapBig, false)]
    [InlineData(Placement.BankBoxes, false)]
    public void Only_big_and_small_offers_are_fetched_ahead_and_each_of_their_three_names(Placement placement, bool fetched)
    {
        Template("A", remote: true);
        Template("B", remote: true);
        Template("C", remote: true);
        Offer(placement, "A", "B", "C");

        Play();
        RunPass();
        // A simulated download takes about 60 frames and the loads overlap, so 120 frames are
        // enough for all three.
        _engine.RunFrames(120);

        Assert.Equal(fetched ? ["A", "B", "C"] : [], LoadedKeys());
        // Loads begun by the pass release their handle once finished, so fetching ahead keeps no
        // template in memory.
        Assert.Equal(0, _store.ValidHandleCount);
    }

    [Fact]
    public void The_size_queries_run_one_after_another_while_the_loads_they_start_overlap()
    {
        var examined = new List<(long Frame, int Index)>();
        foreach (var key in (string[])["A", "B", "C"])
        {
            Template(key, remote: true);
            Offer(Placement.IapBig, key);
        }

        Play();
        // Subscribing delivers the current count at once, so the first offer is recorded although
        // Play has already run a frame.
        using var _ = Offers.DownloadCount.Subscribe(count => examined.Add((_engine.Time.FrameCount, count.Index)));
        RunPass();

        Assert.Equal([0, 1, 2], examined.Select(static e => e.Index).Distinct());
        // Each new count comes in a later frame than the one before, so no two size queries share
        // a frame.
        Assert.All(examined.Zip(examined.Skip(1)), static pair => Assert.True(pair.Second.Frame > pair.First.Frame));
        Assert.Empty(LoadedKeys());
        Assert.All((string[])["A", "B", "C"], key => Assert.True(Offers.LoadOfferAddressable(key, false)!.InProgress));
        // Index counts from zero and stays at the last offer after the pass: 2 of 3, never 3.
        Assert.Equal((2, 3), Offers.DownloadCount.Value);
    }

    [Fact]
    public void A_key_with_nothing_left_and_an_offer_with_no_names_start_no_load()
    {
        Template("OnDevice", remote: false);
        Offer(Placement.IapSmall, "OnDevice");
        Offer(Placement.IapBig);

        Play();
        RunPass();
        _engine.RunFrames(120);

        Assert.Empty(LoadedKeys());
        Assert.Equal(0, _store.ValidHandleCount);
    }

    [Fact]
    public void A_failing_size_query_ends_the_pass_loading_and_not_loaded_and_only_a_later_call_tries_again()
    {
        Offer(Placement.IapBig, "Missing");
        Template("After", remote: true);
        Offer(Placement.IapBig, "After");

        Play();
        _engine.RunFrames(10);

        // The failed routine leaves IsLoading true and the count at the first of two offers, so
        // RunPass would not return here; a fixed number of frames is run instead.
        Assert.True(Offers.IsLoading.Value);
        Assert.Equal((0, 2), Offers.DownloadCount.Value);
        Assert.Equal(["A routine of OffersDownloader 'OfferLoader' failed"], _log.Lines(LogLevel.Error));
        Assert.Empty(Offers.ActiveRoutines);

        // With the template now known but already on the device, the new pass gets beyond it, and
        // only "After" is downloaded.
        Template("Missing", remote: false);
        Offers.LoadOffers();
        RunPass();
        _engine.RunFrames(120);
        Assert.Equal(["After"], LoadedKeys());
    }

    [Fact]
    public void After_a_completed_pass_load_offers_does_nothing()
    {
        Template("A", remote: true);
        Offer(Placement.IapBig, "A");
        Play();
        RunPass();
        var counts = new List<(int, int)>();
        // Skip(1) drops the current count that is delivered on subscribing, so the list fills only
        // if another pass begins.
        using var _ = Offers.DownloadCount.Skip(1).Subscribe(counts.Add);

        Offers.LoadOffers();
        _engine.RunFrames(120);

        Assert.Empty(counts);
        Assert.False(Offers.IsLoading.Value);
        Assert.Empty(Offers.ActiveRoutines);
        Assert.Equal(["A"], LoadedKeys());
    }

    [Fact]
    public void A_screen_asking_during_the_passs_load_joins_it_and_keeps_the_template_and_a_later_ask_loads_anew()
    {
        Template("A", remote: true);
        Offer(Placement.IapBig, "A");
        Play();
        RunPass();

        // The pass has ended but its load of A has about a second to go, so this call returns that
        // same load and turns off its release at the end. That is why one handle stays valid
        // below.
        var first = Offers.LoadOfferAddressable("A", false)!;
        var second = Offers.LoadOfferAddressable("A", false);
        Assert.Same(first, second);
        Assert.False(first.ReleaseAfterFinish);
        Assert.True(_engine.RunUntil(() => !first.InProgress, 120));

        Assert.NotNull(first.Value);
        Assert.Equal(["A"], LoadedKeys());
        Assert.Equal(1, _store.ValidHandleCount);
        // A finished load is not handed out again: the same key gets a new one. An empty name
        // gives null instead of a load.
        var later = Offers.LoadOfferAddressable("A", false)!;
        Assert.NotSame(first, later);
        Assert.True(later.InProgress);
        Assert.Null(Offers.LoadOfferAddressable("", false));
    }

    [Fact]
    public void A_stopped_pass_begins_again_at_the_first_offer_and_low_memory_bars_every_later_pass()
    {
        foreach (var key in (string[])["A", "B", "C"])
        {
            Template(key, remote: true);
            Offer(Placement.IapBig, key);
        }

        Play();
        // At index 1 the load of A has started and the size of B is being asked. Stopping here
        // means B never loads, while A still completes.
        Assert.True(_engine.RunUntil(() => Offers.DownloadCount.Value.Index == 1, 10));
        Offers.Stop();
        _engine.RunFrames(10);
        Assert.Equal((1, 3), Offers.DownloadCount.Value);

        Offers.LoadOffers();
        // The count is reset within the call itself, before another frame runs.
        Assert.Equal((0, 3), Offers.DownloadCount.Value);
        Offers.OnLowMemory();
        Offers.LoadOffers();
        _engine.RunFrames(120);

        // The call after low memory changes nothing: the count stays where the stopped pass left
        // it and IsLoading stays true.
        Assert.Equal((0, 3), Offers.DownloadCount.Value);
        Assert.True(Offers.IsLoading.Value);
        Assert.Equal(["A"], LoadedKeys());
    }

    [Fact]
    public void The_loader_puts_both_downloaders_below_itself_and_a_screens_load_of_a_missing_template_gives_none()
    {
        Play();

        Assert.Equal(["SceneLoader", "OfferLoader"], Enumerable.Range(0, _loader.Transform.ChildCount).Select(i => _loader.Transform.GetChild(i).Entity.Name));
        Assert.NotNull(_loader.SceneDownloader);
        Assert.False(Offers.IsLoading.Value);

        var missing = Offers.LoadOfferAddressable("Missing", false)!;
        // A missing template ends the load with a null value rather than an exception to the
        // caller.
        Assert.True(_engine.RunUntil(() => !missing.InProgress, 10));
        Assert.Null(missing.Value);
    }
}
