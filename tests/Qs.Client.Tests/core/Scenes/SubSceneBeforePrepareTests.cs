/*
 * Checks that the before-prepare fetch of a scene with an inactive root still runs loaders below
 * it, but leaves out those under a child that was itself switched off.
 */
using Core;
using Qs.Engine;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Core.Scenes;

public sealed class SubSceneBeforePrepareTests : IDisposable
{
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_loaded_scene_waiting_inactive_runs_the_before_prepare_loaders_of_its_active_objects_only()
    {
        var scene = TestScene.Create(_engine);
        var active = new Entity(scene.Transform, "active").AddComponent<CountingLoader>();
        var hidden = new Entity(scene.Transform, "hidden");
        var skipped = new Entity(hidden.Transform, "below").AddComponent<CountingLoader>();
        // Only the parent is switched off, so the zero count shows that an inactive ancestor below
        // the root excludes a loader, whereas the inactive root does not.
        hidden.SetActive(false);
        scene.Entity.SetActive(false);

        Assert.True(scene.FetchBeforePrepare(CancellationToken.None).IsCompletedSuccessfully);

        Assert.Equal(1, active.Calls);
        Assert.Equal(0, skipped.Calls);
    }

    private sealed class CountingLoader : Behaviour, IBeforePrepareLoader
    {
        public int Calls { get; private set; }

        public Task OnBeforePrepareLoader(CancellationToken cancellationToken)
        {
            Calls++;
            return Task.CompletedTask;
        }
    }
}
