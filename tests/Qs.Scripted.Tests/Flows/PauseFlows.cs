using Qs.Client.Hud.Buttons;
using Qs.Rig;
using R3;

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
        var (rig, games) = OnTheMapWithOre(run);
        var faults = rig.Servers.Meta.Faults;
        var lockScreen = rig.PauseController.LockScreen!;
        bool LockShown() => lockScreen.ActiveInHierarchy;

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

    /// <summary>
    /// The lock screen over the game: a pause and resume within one frame while a sale is in flight never shows it; a pause
    /// shows it only once the sale in flight finished, over the HUD and taking its presses; the resume hides it again.
    /// </summary>
    public static void LockScreenOverTheGame(FlowRun run)
    {
        var (rig, games) = OnTheMapWithOre(run);
        var faults = rig.Servers.Meta.Faults;
        var pause = rig.PauseController;
        var lockScreen = pause.LockScreen!;
        rig.Until(() => rig.Widget(HudButtonsTemplate.HangarButtonName) is not null, "the HUD's hangar button");
        var hangar = rig.Widget(HudButtonsTemplate.HangarButtonName)!;
        Assert.False(rig.Covers(lockScreen, hangar), "The lock screen covers the HUD before any pause");
        var shownAtChanges = new List<bool>();
        using var changes = pause.PauseLock.IsWriteLocked.Skip(1).Subscribe(_ => shownAtChanges.Add(lockScreen.ActiveSelf));

        var first = faults.Hold(Batch);
        rig.OnFrame(() => rig.User.SellResource(Ore, 1));
        games.Until(() => first.Arrived, "the first sale's batch in flight");
        rig.OnFrame(() =>
        {
            rig.Engine.SetPaused(true);
            rig.Engine.SetPaused(false);
        });
        first.Release();
        games.Until(() => rig.StoredUser.CargoManager.GetCount(Ore) == 9 && !rig.Flow.CurrentServerContext!.PrintRequests().Any(), "the first sale stored");
        rig.Frames(30);
        Assert.Empty(shownAtChanges);
        Assert.False(lockScreen.ActiveInHierarchy, "A pause withdrawn within its frame showed the lock screen");

        var second = faults.Hold(Batch);
        rig.OnFrame(() => rig.User.SellResource(Ore, 2));
        games.Until(() => second.Arrived, "the second sale's batch in flight");
        rig.OnFrame(() => rig.Engine.SetPaused(true));
        rig.Frames(90);
        Assert.False(lockScreen.ActiveInHierarchy, "The lock screen came while a request was in flight");
        Assert.False(rig.Covers(lockScreen, hangar), "The lock screen covers the HUD while a request is in flight");

        second.Release();
        games.Until(() => lockScreen.ActiveInHierarchy && rig.StoredUser.CargoManager.GetCount(Ore) == 7, "the sale in flight stored, then the lock screen");
        Assert.Equal([true], shownAtChanges);
        Assert.True(rig.Covers(lockScreen, hangar), "The HUD's hangar button takes presses under the lock screen");

        rig.OnFrame(() => rig.Engine.SetPaused(false));
        games.Until(() => !lockScreen.ActiveInHierarchy, "the lock screen hidden at the resume");
        Assert.Equal([true, false], shownAtChanges);
        Assert.False(rig.Covers(lockScreen, hangar), "The lock screen still covers the HUD after the resume");
        Assert.True(rig.Covers(hangar, hangar), "The HUD's hangar button takes no press after the resume");
    }

    /// <summary>A game on the terminal's map whose stored record holds ten of the ore to sell.</summary>
    private static (GameRig Rig, RigGroup Games) OnTheMapWithOre(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start();
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        games.EnterStored(rig, UpgradeTerminalSteps.Map, "Sleeper", "Andromeda");
        rig.Seed(user => TerminalSteps.Hold(user, Ore, 10));
        return (rig, games);
    }
}
