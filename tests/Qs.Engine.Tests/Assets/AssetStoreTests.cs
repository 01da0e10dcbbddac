/*
 * Checks the asset store's handles, from load to last release, over each kind of source it has
 * here: objects and templates made by code, and files in a content folder. The constructor
 * registers a counted object, a good template and one that throws, and writes one file inside the
 * content folder and one beside it. An operation is started, a frame is run to finish it, and then
 * its handle is read. The handles hold the assets, so the tests end by counting what is still
 * loaded or valid.
 */
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Scenes;
using Qs.Engine.Tests.IO;
using Qs.Engine.Tests.Loop;

namespace Qs.Engine.Tests.Assets;

public sealed class AssetStoreTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly GameEngine _engine = TestEngine.Create();
    private readonly AssetStore _store;
    /// <summary>
    /// How often "Config" was built. The number is also put in the list that is made, so a result
    /// tells which build it came from.
    /// </summary>
    private int _made;

    public AssetStoreTests()
    {
        _engine.Scenes.Catalogue.Register("Init", static _ => { });
        _engine.Scenes.LoadScene("Init");
        Directory.CreateDirectory(_content.File("data"));
        File.WriteAllText(_content.File("data/text.json"), "{\"ok\":true}");
        // Lies beside the content folder, within reach of a path with "..", to show that such keys
        // are refused.
        File.WriteAllText(_content.File("outside.txt"), "secret");
        _store = new AssetStore(_engine, _content.File("data"));
        _store.RegisterObject("Config", () => new List<int> { ++_made });
        // The recorder sits on the child "Hull" and not on the root, which a later test relies on.
        _store.RegisterTemplate("Ship", static root => new Entity(root.Transform, "Hull").AddComponent<Recorder>());
        _store.RegisterTemplate("Broken", static _ => throw new InvalidOperationException("builder failed"));
    }

    public void Dispose()
    {
        _store.Dispose();
        _engine.Dispose();
        // The folder goes last, after the store that reads from it.
        _content.Dispose();
    }

    [Fact]
    public void A_load_ends_in_the_next_frame_and_the_handles_of_a_key_share_one_asset_until_the_last_release()
    {
        var first = _store.LoadAssetAsync<List<int>>("Config");
        var completed = new List<AsyncOperationStatus>();
        first.Completed += h => completed.Add(h.Status);

        Assert.False(first.IsDone);
        Assert.Equal("LoadAsset Config", first.DebugName);
        _engine.RunFrame();
        // Started once the first load is done, so it must get the asset already held and not build
        // another.
        var second = _store.LoadAssetAsync<List<int>>("Config");
        _engine.RunFrame();

        Assert.Equal([AsyncOperationStatus.Succeeded], completed);
        Assert.True(first.Task.IsCompletedSuccessfully);
        Assert.Same(first.Result, second.Result);
        Assert.Equal(1, _made);
        Assert.True(_store.Release(first));
        // The second handle still holds the asset after the first is released.
        Assert.Equal(1, _store.LoadedAssetCount);
        Assert.True(_store.Release(second));
        Assert.Equal(0, _store.LoadedAssetCount);
        // A handle counts once: releasing it again answers false and takes nothing more away.
        Assert.False(_store.Release(second));
        Assert.Equal(AssetHandle.InvalidDebugName, second.DebugName);

        var third = _store.LoadAssetAsync<List<int>>("Config");
        _engine.RunFrame();
        // The last release dropped the asset, so this load builds it anew, and the list holds 2.
        Assert.Equal([2], third.Result);
        _store.Release(third);
        Assert.Equal(0, _store.ValidHandleCount);
    }

    [Fact]
    public void Every_operation_on_a_key_that_holds_nothing_fails_as_a_value()
    {
        var load = _store.LoadAssetAsync<object>("Nowhere");
        // "Config" exists, but as an object and not a template, so for instantiating it counts as
        // an invalid key.
        var instance = _store.InstantiateAsync("Config");
        var scene = _store.LoadSceneAsync("Nowhere.scene");
        var size = _store.GetDownloadSizeAsync("Nowhere");
        var locations = _store.LoadResourceLocationsAsync("Nowhere");
        // The key is right and only the type is wrong, so this one is checked apart, by its
        // message.
        var wrongType = _store.LoadAssetAsync<string>("Config");
        _engine.RunFrame();

        foreach (var failed in new AssetHandle[] { load, instance, scene, size })
        {
            Assert.Equal(AsyncOperationStatus.Failed, failed.Status);
            Assert.IsType<InvalidKeyException>(failed.OperationException);
            // The task completes normally even on failure. Whoever awaits it has to look at the
            // status, as no exception comes out.
            Assert.True(failed.Task.IsCompletedSuccessfully);
        }

        Assert.Null(load.Result);
        // Asking for locations is a search, so finding none is a success with an empty list.
        Assert.Equal(AsyncOperationStatus.Succeeded, locations.Status);
        Assert.Empty(locations.Result!);
        Assert.Equal(AsyncOperationStatus.Failed, wrongType.Status);
        Assert.Contains("not String", wrongType.OperationException!.Message);
        Assert.Equal(0, _store.LoadedAssetCount);
    }

    /// <summary>
    /// What counts is where the path ends up, not whether it holds "..": "../data/text.json" leaves
    /// the folder, comes back and is found, while "../outside.txt" names a file that exists and
    /// must still fail.
    /// </summary>
    [Theory]
    [InlineData("text.json", true)]
    [InlineData("../outside.txt", false)]
    [InlineData("../data/text.json", true)]
    [InlineData("/etc/hostname", false)]
    [InlineData("data\\..\\..\\outside.txt", false)]
    [InlineData("", false)]
    public void A_content_file_loads_by_its_path_and_no_key_reaches_outside_the_content_folder(string key, bool found)
    {
        var handle = _store.LoadAssetAsync<string>(key);
        _engine.RunFrame();

        Assert.Equal(found ? "{\"ok\":true}" : null, handle.Result);
        Assert.Equal(found ? AsyncOperationStatus.Succeeded : AsyncOperationStatus.Failed, handle.Status);
    }

    [Fact]
    public void A_template_loads_as_its_root_or_a_component_and_an_instance_goes_with_its_handle()
    {
        var component = _store.LoadAssetAsync<Transform>("Ship");
        // Fails because the component is looked for on the root only, and the recorder is on the
        // child.
        var missing = _store.LoadAssetAsync<Recorder>("Ship");
        var instance = _store.InstantiateAsync("Ship");
        _engine.RunFrame();

        var copy = instance.Result!;
        Assert.Equal(AsyncOperationStatus.Succeeded, component.Status);
        // The loaded component belongs to the template, which stays inactive; the instance below
        // is an active copy in the active scene.
        Assert.False(component.Result!.Entity.ActiveInHierarchy);
        Assert.Equal(AsyncOperationStatus.Failed, missing.Status);
        Assert.Same(_engine.Scenes.ActiveScene, copy.Scene);
        Assert.True(copy.ActiveInHierarchy);
        Assert.NotNull(copy.Transform.GetChild(0).Entity.GetComponent<Recorder>());
        Assert.Equal("Hull", copy.Transform.GetChild(0).Entity.Name);

        _store.Release(instance);
        _store.Release(component);
        // A failed handle is released like the others, so that the count of valid handles can come
        // down to 0.
        _store.Release(missing);
        // The frame gives the released copy and template time to be destroyed before they are
        // checked.
        _engine.RunFrame();
        Assert.False(copy.IsAlive);
        Assert.False(component.Result.IsAlive);
        Assert.Equal(0, _store.LoadedAssetCount);
        Assert.Equal(0, _store.ValidHandleCount);
        Assert.Empty(_engine.Scenes.ActiveScene.RootEntities);
    }

    [Fact]
    public void A_builder_that_throws_fails_the_handle_with_its_error()
    {
        var handle = _store.InstantiateAsync("Broken");
        _engine.RunFrame();

        // The handle carries the builder's own error, not an invalid key error: the key was found.
        Assert.Equal("builder failed", handle.OperationException!.Message);
        Assert.Equal(0, _store.LoadedAssetCount);
    }

    [Fact]
    public void Releasing_a_running_handle_ends_it_failed_and_invalid_so_whoever_waits_goes_on_and_cannot_release_it_twice()
    {
        var handle = _store.LoadAssetAsync<List<int>>("Config");
        var validWhenTold = true;
        handle.Completed += h =>
        {
            validWhenTold = h.IsValid;
            // Releases again from within the callback that the release itself sets off, to show
            // that this does no harm.
            _store.Release(h);
        };

        // No frame has run yet, so the load has not begun its work and the builder must never be
        // called.
        _store.Release(handle);
        _engine.RunFrame();

        Assert.True(handle.Task.IsCompletedSuccessfully);
        Assert.Equal(AsyncOperationStatus.Failed, handle.Status);
        // The handle was already invalid when the callback ran.
        Assert.False(validWhenTold);
        Assert.Equal(0, _made);
        Assert.Equal(0, _store.ValidHandleCount);
    }

    [Fact]
    public void Locations_name_the_content_file_or_the_builder()
    {
        var file = _store.LoadResourceLocationsAsync("text.json");
        var template = _store.LoadResourceLocationsAsync("Ship");
        _engine.RunFrame();

        // A file's location is its path under "content/", and one made by code has "code:" before
        // its key.
        Assert.Equal([new ResourceLocation("text.json", "content/text.json", AssetKind.File)], file.Result);
        Assert.Equal([new ResourceLocation("Ship", "code:Ship", AssetKind.Template)], template.Result);
    }

    [Fact]
    public void An_asset_reference_keeps_its_load_and_loads_once_at_a_time()
    {
        var reference = new AssetReference("Config");
        Assert.Equal(AssetHandle.InvalidDebugName, reference.OperationHandle.DebugName);

        var load = reference.LoadAssetAsync<List<int>>(_store);
        // The reference still holds its first load, so this second one fails and does not replace
        // it.
        var again = reference.LoadAssetAsync<List<int>>(_store);
        _engine.RunFrame();

        Assert.Same(load.Result, reference.Asset);
        Assert.Equal(AsyncOperationStatus.Failed, again.Status);
        reference.ReleaseAsset();
        // ReleaseAsset lets go of the reference's own load only; the failed handle is released by
        // hand.
        _store.Release(again);
        Assert.Null(reference.Asset);
        Assert.False(load.IsValid);
        Assert.Equal(0, _store.LoadedAssetCount);
    }

    [Fact]
    public void Unloading_unused_assets_completes_in_the_next_frame()
    {
        var unload = _store.UnloadUnusedAssetsAsync();
        Assert.False(unload.IsCompleted);

        _engine.RunFrame();

        Assert.True(unload.IsCompletedSuccessfully);
        Assert.Equal(0, _store.ValidHandleCount);
    }
}
