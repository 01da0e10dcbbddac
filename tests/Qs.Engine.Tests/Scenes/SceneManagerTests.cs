/*
 * Checks how a headless engine loads, activates, keeps and unloads scenes. CreateWithScenes
 * registers builders in the engine's catalogue and hands back the list in which they note their
 * runs; the tests then load by name and inspect the returned scene or operation. LoadScene has its
 * result on return, while after the async calls the tests run a frame before they read the final
 * outcome. An unregistered name is the exception, as its operation is done at once.
 */
using Qs.Engine.Objects;
using Qs.Engine.Scenes;
using Qs.Engine.Tests.Loop;
using R3;

namespace Qs.Engine.Tests.Scenes;

public sealed class SceneManagerTests
{
    private static GameEngine CreateWithScenes(out List<string> built)
    {
        var engine = TestEngine.Create();
        // A lambda cannot capture an out parameter, so the builders capture this local, which
        // refers to the same list.
        var log = new List<string>();
        built = log;
        foreach (var name in new[] { "Init", "Menu", "Map" })
        {
            engine.Scenes.Catalogue.Register(name, scene =>
            {
                log.Add(scene.Name);
                scene.CreateEntity(name + "Root").AddComponent<Recorder>();
            });
        }

        // Creates one entity before it throws, so a failed load has leftovers that the engine must
        // clear away.
        engine.Scenes.Catalogue.Register("Broken", scene =>
        {
            scene.CreateEntity("half");
            throw new InvalidOperationException("builder failed");
        });
        return engine;
    }

    [Fact]
    public void A_single_load_replaces_the_loaded_scenes_and_becomes_active()
    {
        using var engine = CreateWithScenes(out var built);
        var init = engine.Scenes.LoadScene("Init");
        // Taken before the next load, because that load invalidates init and destroys its
        // entities.
        var initRoot = init.RootEntities[0];

        var menu = engine.Scenes.LoadScene("Menu");

        Assert.Equal(["Init", "Menu"], built);
        Assert.Same(menu, engine.Scenes.ActiveScene);
        Assert.False(init.IsValid);
        Assert.False(initRoot.IsAlive);
        Assert.Equal([menu], engine.Scenes.LoadedScenes);
        Assert.Equal("MenuRoot", menu.RootEntities.Single().Name);
    }

    [Fact]
    public void An_additive_load_keeps_the_active_scene_and_an_unload_removes_one_scene()
    {
        using var engine = CreateWithScenes(out _);
        var menu = engine.Scenes.LoadScene("Menu");
        var map = engine.Scenes.LoadScene("Map", SceneLoadMode.Additive);

        Assert.Same(menu, engine.Scenes.ActiveScene);
        Assert.Same(map, engine.Scenes.GetSceneByName("Map"));
        // Map is made active first, so its unload must also hand the active role back to menu.
        Assert.True(engine.Scenes.SetActiveScene(map));

        var unload = engine.Scenes.UnloadSceneAsync(map);
        engine.RunFrame();

        Assert.True(unload.Succeeded);
        Assert.False(map.IsValid);
        Assert.Same(menu, engine.Scenes.ActiveScene);
        Assert.Null(engine.Scenes.GetSceneByName("Map"));
    }

    [Fact]
    public void Entities_kept_across_loads_survive_a_single_load()
    {
        using var engine = CreateWithScenes(out _);
        engine.Scenes.LoadScene("Init");
        var kept = engine.CreateEntity("kept");
        var child = new Entity(kept.Transform, "child");
        // Just the child is passed, yet its parent must survive too: the two share one hierarchy
        // and end up together in the kept scene.
        engine.Scenes.KeepAcrossLoads(child);

        engine.Scenes.LoadScene("Menu");

        Assert.True(kept.IsAlive);
        Assert.True(kept.Scene.IsKeptScene);
        Assert.Same(kept.Scene, child.Scene);
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_and_completes_in_the_next_frame()
    {
        using var engine = CreateWithScenes(out var built);
        Scene? loaded = null;
        engine.Scenes.SceneLoaded.Subscribe(s => loaded = s);

        var operation = engine.Scenes.LoadSceneAsync("Map");
        Assert.Equal(0f, operation.Progress);
        Assert.False(operation.IsDone);
        // The request alone runs no builder; the scene is built inside the frame that follows.
        Assert.Empty(built);

        engine.RunFrame();

        Assert.True(operation.Succeeded);
        Assert.Equal(1f, operation.Progress);
        Assert.Same(operation.Scene, loaded);
        Assert.True(operation.Completion.IsCompletedSuccessfully);
        var root = operation.Scene!.RootEntities[0].GetComponent<Recorder>()!;
        // One frame yields all four events, so the scene has to be built before that frame's
        // update step for its components to start and update in it.
        Assert.Equal(["enable", "start", "update", "late"], root.Events);
    }

    [Theory]
    [InlineData("Nowhere", true)]
    [InlineData("Broken", false)]
    public void A_failed_load_is_reported_as_a_value(string name, bool failsAtOnce)
    {
        using var engine = CreateWithScenes(out _);
        var menu = engine.Scenes.LoadScene("Menu");

        var operation = engine.Scenes.LoadSceneAsync(name);
        // Nowhere has no builder, so it fails on request and menu stays loaded. Broken is known
        // and fails when its builder runs in the frame, so it is still pending here.
        Assert.Equal(failsAtOnce, operation.IsDone);
        engine.RunFrame();

        Assert.True(operation.IsDone);
        Assert.NotNull(operation.Error);
        if (failsAtOnce)
        {
            Assert.Equal([menu], engine.Scenes.LoadedScenes);
        }
        else
        {
            // A single load unloads the old scenes first; the failed one is left empty.
            Assert.False(menu.IsValid);
            Assert.Empty(engine.Scenes.ActiveScene.RootEntities);
        }
    }

    [Fact]
    public void The_only_loaded_scene_cannot_be_unloaded()
    {
        using var engine = CreateWithScenes(out _);
        var menu = engine.Scenes.LoadScene("Menu");

        var operation = engine.Scenes.UnloadSceneAsync(menu);
        engine.RunFrame();

        // The refusal arrives through the operation's Error; neither the call nor the frame
        // throws.
        Assert.IsType<InvalidOperationException>(operation.Error);
        Assert.True(menu.IsValid);
    }
}
