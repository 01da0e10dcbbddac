using Core;
using Qs.Rig;

namespace Qs.Scripted.Tests.Flows;

/// <summary>The pause lock: the game sent to the background in the middle of its meta-server traffic.</summary>
public static class PauseFlows
{
    private const string Batch = "BatchedEmptyRequests";
    private const string Ore = "pulsarite";

    /// <summary>
    /// A sale's batch held in flight when the game pauses: it finishes first and only then the pause takes the lock;
    /// the sales made while paused reach the server only at the resume, in the order the queue held them.
    /// </summary>
    public static void MidFlow(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start();
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        games.EnterStored(rig, UpgradeTerminalSteps.Map, "Sleeper", "Andromeda");
        rig.Seed(user => TerminalSteps.Hold(user, Ore, 10));
        var faults = rig.Servers.Meta.Faults;
        var pause = rig.Engine.Scenes.KeptScene.RootEntities.Where(e => e.IsAlive && !e.IsDestroyPending)
            .Select(e => e.GetComponent<ApplicationPauseController>()).First(c => c is not null)!;

        // The lock screen would show exactly while the write side is held; the controller's template has none yet.
        bool LockShown() => pause.PauseLock.IsWriteLocked.CurrentValue;

        var hold = faults.Hold(Batch);
        rig.OnFrame(() => rig.User.SellResource(Ore, 1));
        games.Until(() => hold.Arrived, "the first sale's batch in flight");
        rig.OnFrame(() => rig.Engine.SetPaused(true));
        var received = faults.Received.Count;
        rig.OnFrame(() => rig.User.SellResource(Ore, 2));
        rig.Frames(90);
        rig.OnFrame(() => rig.User.SellResource(Ore, 3));
        rig.Frames(90);
        Assert.False(LockShown(), "The pause took the lock while a request was in flight");

        hold.Release();
        games.Until(() => LockShown() && rig.StoredUser.CargoManager.GetCount(Ore) == 9, "the call in flight finished, then the pause lock");
        rig.Frames(120);
        var context = rig.Flow.CurrentServerContext!;
        var queued = context.PrintRequests().ToList();
        Assert.Equal(received, faults.Received.Count);
        Assert.Equal(9, rig.StoredUser.CargoManager.GetCount(Ore));
        Assert.Equal(2, queued.Count(q => q.StartsWith(Batch, StringComparison.Ordinal)));

        rig.OnFrame(() => rig.Engine.SetPaused(false));
        games.Until(() => !LockShown() && rig.StoredUser.CargoManager.GetCount(Ore) == 4 && !context.PrintRequests().Any(), "the queue sent at the resume");
        Assert.Equal(queued.Select(q => q.Split(':')[0]), faults.Received.Skip(received).Take(queued.Count));
    }
}
