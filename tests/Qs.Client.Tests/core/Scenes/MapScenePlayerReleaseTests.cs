/*
 * Checks that releasing the player gives back what it loaded, both after finished plays and in the
 * middle of one. Each test first loads the Init scene, awaits Release through the fixture, and
 * then runs frames before it looks at scenes, asset handles and logs.
 */
using Core;
using Qs.Client.Scenes;
using Qs.Client.Tests.Session;
using Qs.Engine.Scenes;
using Qs.TestSupport;

namespace Qs.Client.Tests.Core.Scenes;

public sealed class MapScenePlayerReleaseTests : IDisposable
{
    private readonly MapScenePlayerFixture _f = new("A-1", "A-2");

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_release_leaves_no_scene_object_asset_or_handle_behind_and_ends_the_connections_objects()
    {
        Assert.True(_f.Start(new FakeModelController("A-2", activeMap: "A-2")));
        Assert.True(_f.Play(new FakeModelController("A-1", activeMap: "A-2")));
        // Collected before the release, and with ToList, because a lazy query would run only after
        // the unload and see the roots of other scenes.
        var roots = _f.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootEntities).ToList();

        // The session makes "Init" active before it releases the player, as a reconnect does.
        _f.Engine.Scenes.LoadScene(InitSceneBuilder.SceneName, SceneLoadMode.Additive);
        _f.Await(async () =>
        {
            await _f.Player.Release();
            return true;
        });
        _f.Engine.RunFrames(2);

        Assert.Equal([InitSceneBuilder.SceneName], _f.LoadedSceneNames());
        Assert.All(roots, root => Assert.False(root.IsAlive));
        Assert.Equal(0, _f.Assets.ValidHandleCount);
        Assert.Equal(0, _f.Assets.LoadedAssetCount);
        Assert.Equal(1, _f.Root.DisposeCount);
        Assert.Null(_f.Player.RootController);
        Assert.Contains("finished", _f.Receiver.Calls);
        Assert.Contains("Release active scenes force= True", _f.CrashLogs.Lines);

        // A notice after the release must record no event, which shows that the released player no
        // longer answers it.
        _f.Engine.Application.NotifyLowMemory();
        _f.Engine.RunFrame();
        Assert.DoesNotContain(_f.Receiver.Events, e => e.Name == "LowMemory");
    }

    [Fact]
    public void A_release_during_a_play_cancels_it_before_its_activation()
    {
        // The play is not awaited here: Init starts it for A-1, and two frames later it is still
        // unfinished when Release is called.
        _f.Root.Active = new FakeModelController("A-1");
        _f.Init();
        _f.Engine.Scenes.LoadScene(InitSceneBuilder.SceneName, SceneLoadMode.Additive);
        _f.Engine.RunFrames(2);

        _f.Await(async () =>
        {
            await _f.Player.Release();
            return true;
        });
        // Twenty frames give a play that outlived the release time to reach its activation, so the
        // missing log line means that it was cancelled.
        _f.Engine.RunFrames(20);

        Assert.DoesNotContain("Activate scene A-1", _f.CrashLogs.Lines);
        Assert.Equal(0, _f.Assets.ValidHandleCount);
        // A-1 may have no probe if its scene was never built or is gone. The fallback counts that
        // as Suspended, so only a scene that got further fails the check.
        Assert.Equal(SubScene.State.Suspended, _f.ProbeOf("A-1")?.SubScene?.CurrentState ?? SubScene.State.Suspended);
    }
}
