/*
 * Checks what a low-memory notice does to the map scenes that the player keeps loaded. The
 * constructor plays A-2 and then A-1 with A-2 as the stored active map, so each test begins with
 * A-1 playing and A-2 still loaded beside it. The tests raise the notice, run frames so that the
 * sweep can finish, and compare the recorded events with the scenes that are left.
 */
using Qs.Client.Tests.Session;
using Qs.TestSupport;

namespace Qs.Client.Tests.Core.Scenes;

public sealed class MapScenePlayerLowMemoryTests : IDisposable
{
    private readonly MapScenePlayerFixture _f = new("A-1", "A-2");

    public MapScenePlayerLowMemoryTests()
    {
        Assert.True(_f.Start(new FakeModelController("A-2", activeMap: "A-2")));
        Assert.True(_f.Play(new FakeModelController("A-1", activeMap: "A-2")));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Flattens each LowMemory event into one name=text string, so a single comparison covers the
    /// number of events, their parameters and the parameter order.
    /// </summary>
    private string[] LowMemoryEvents() =>
        [.. _f.Receiver.Events.Where(e => e.Name == "LowMemory").Select(e => string.Join(",", e.Parameters!.Select(p => p.Name + "=" + p.Text)))];

    [Fact]
    public void After_a_play_the_notice_unloads_every_map_scene_but_the_active_one_once()
    {
        _f.Engine.Application.NotifyLowMemory();
        _f.Engine.RunFrames(3);
        // A-1 is the only map left by now, so this second notice must add no event.
        _f.Engine.Application.NotifyLowMemory();
        _f.Engine.RunFrames(3);

        // A-2 is still in the list, so the names are taken before the unload.
        Assert.Equal(
            ["LoadedScene0=UIController,LoadedScene1=GameplayControllers,LoadedScene2=A-2,LoadedScene3=A-1"],
            LowMemoryEvents());
        Assert.Equal(["UIController", "GameplayControllers", "A-1"], _f.LoadedSceneNames());
        Assert.Equal("True", _f.CrashLogs.Keys["LowMemory"]);
        Assert.True(_f.IsPlaying("A-1"));
    }

    [Fact]
    public void A_notice_during_a_play_does_nothing_and_the_next_play_may_sweep_again()
    {
        // Invoke only sets the new model. One frame later the play is under way but unfinished,
        // which is the state the notice has to meet.
        _f.Engine.Invoke(() => _f.Root.Active = new FakeModelController("A-2", activeMap: "A-1"));
        _f.Engine.RunFrame();
        _f.Engine.Application.NotifyLowMemory();
        Assert.True(_f.Engine.RunUntil(() => _f.IsPlaying("A-2"), 60));
        Assert.Empty(LowMemoryEvents());

        // The ignored notice must not have used up the sweep: this one unloads A-1 and records the
        // single event.
        _f.Engine.Application.NotifyLowMemory();
        _f.Engine.RunFrames(3);

        Assert.Single(LowMemoryEvents());
        Assert.Equal(["UIController", "GameplayControllers", "A-2"], _f.LoadedSceneNames());
    }
}
