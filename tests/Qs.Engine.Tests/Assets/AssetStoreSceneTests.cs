/*
 * Checks how the store loads and unloads scenes by key. The constructor loads a plain "Init" scene
 * first, then registers three scene keys whose builders note the scene's name in a shared list, so
 * a test can see what was built and in which order. Loads advance only when frames are run: two
 * frames are enough for one to finish, and after one frame it can still be released midway. A
 * scene lives as long as its handle, and unloading the scene ends the handle in turn.
 */
using Qs.Engine.Assets;
using Qs.Engine.Scenes;

namespace Qs.Engine.Tests.Assets;

public sealed class AssetStoreSceneTests : IDisposable
{
    private readonly GameEngine _engine = TestEngine.Create();
    private readonly AssetStore _store;
    private readonly List<string> _built = [];

    public AssetStoreSceneTests()
    {
        _engine.Scenes.Catalogue.Register("Init", static _ => { });
        _engine.Scenes.LoadScene("Init");
        _store = new AssetStore(_engine);
        // "Maps/Far" has a folder in its key, to show that the scene's name keeps only the last
        // part.
        foreach (var name in new[] { "Low", "High", "Maps/Far" })
        {
            _store.RegisterScene(name + AssetStore.SceneFileExtension, scene =>
            {
                _built.Add(scene.Name);
                scene.CreateEntity(scene.Name + " root");
            });
        }
    }

    public void Dispose()
    {
        _store.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_scene_key_loads_a_scene_named_without_its_extension_that_is_not_in_the_build()
    {
        var handle = _store.LoadSceneAsync("Maps/Far.scene", SceneLoadMode.Additive);
        _engine.RunFrames(2);

        var scene = handle.Result!.Scene;
        Assert.Equal("Far", scene.Name);
        Assert.True(scene.IsLoaded);
        // The scene can be found among the loaded ones, yet its name was not added to the
        // catalogue of scenes.
        Assert.DoesNotContain("Far", _engine.Scenes.Catalogue.Names);
        Assert.Same(scene, _engine.Scenes.GetSceneByName("Far"));
    }

    [Fact]
    public void Loads_ready_in_one_frame_start_by_priority_and_releasing_a_handle_unloads_its_scene()
    {
        // Asked for first but with the lower priority, so "High" coming first in the list can only
        // be due to priority.
        var low = _store.LoadSceneAsync("Low.scene", SceneLoadMode.Additive, priority: 1);
        var high = _store.LoadSceneAsync("High.scene", SceneLoadMode.Additive, priority: 200);
        _engine.RunFrames(2);

        Assert.Equal(["High", "Low"], _built);
        // The scene is kept in a local before the release, to look at it once its handle is gone.
        var scene = low.Result!.Scene;
        _store.Release(low);
        _engine.RunFrame();

        Assert.False(scene.IsLoaded);
        Assert.True(high.Result!.Scene.IsLoaded);
    }

    [Fact]
    public async Task Unloading_a_scene_by_its_handle_releases_the_handle()
    {
        var handle = _store.LoadSceneAsync("Low.scene", SceneLoadMode.Additive);
        _engine.RunFrames(2);
        var scene = handle.Result!.Scene;

        Task<bool>? unload = null;
        // The call is made inside Invoke, so the task is read only after a frame has run.
        _engine.Invoke(() => unload = _store.UnloadSceneAsync(handle));
        _engine.RunFrame();

        Assert.True(await unload!);
        Assert.False(scene.IsLoaded);
        Assert.False(handle.IsValid);
        // The handle is no longer valid, so a second unload answers false and does not throw.
        Assert.False(await _store.UnloadSceneAsync(handle));
        Assert.Equal(0, _store.ValidHandleCount);
    }

    [Fact]
    public void A_scene_load_released_while_it_runs_unloads_the_scene_it_made()
    {
        var handle = _store.LoadSceneAsync("Low.scene", SceneLoadMode.Additive);
        // One frame starts the load but does not finish it, so the release comes in the middle.
        _engine.RunFrame();

        _store.Release(handle);
        _engine.RunFrames(3);

        // The builder ran once all the same; the scene it made must be gone, and the handle ends
        // as failed.
        Assert.Equal(["Low"], _built);
        Assert.Null(_engine.Scenes.GetSceneByName("Low"));
        Assert.Equal(AsyncOperationStatus.Failed, handle.Status);
    }

    [Fact]
    public void A_scene_key_must_end_in_the_scene_extension()
    {
        // Refused in turn: a key without the extension, the extension with no name before it, and
        // a key the constructor has already registered.
        Assert.Throws<ArgumentException>(() => _store.RegisterScene("Low", static _ => { }));
        Assert.Throws<ArgumentException>(() => _store.RegisterScene(AssetStore.SceneFileExtension, static _ => { }));
        Assert.Throws<ArgumentException>(() => _store.RegisterScene("Low.scene", static _ => { }));
    }
}
