using Generated.Web;
using Qs.Client.DevConsole;
using Qs.Client.DevConsole.Widgets;
using Qs.Client.Session.Models;
using Qs.Rig;

namespace Qs.Scripted.Tests.Flows;

/// <summary>The developer console: its commands on a cheat record, its refusal for any other.</summary>
public static class ConsoleFlows
{
    private const string Map = "A-1";

    /// <summary>A reward set on the resources page, experience added on the profile page, every tutorial completed.</summary>
    public static void OnACheatRecord(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start(cheats: true);
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        games.Enter(rig, Map);
        var user = rig.User.Model;
        var soft = user.CargoManager.GetCount("soft");

        DevConsoleResourcesSteps.Open(rig);
        DevConsoleResourcesSteps.Enter(rig, "soft", "1000", add: true);
        games.Until(() => rig.StoredUser.CargoManager.GetCount("soft") == soft + 1000, "the set reward stored");

        var xp = user.Xp;
        rig.PressDevButton("Profile");
        rig.Press(rig.DevWidget<DevAddSet>("XP", static w => w.Text?.Text).Add!);
        games.Until(() => rig.StoredUser.Xp == xp + 1000 && rig.User.Model.Xp == xp + 1000, "the added experience on both sides");

        // With no module running, the console's force-complete logs that none is active before it records them all.
        run.ExpectError(static e => e.EndsWith("No active tutorial module", StringComparison.Ordinal));
        rig.PressDevButton("Actions");
        rig.PressDevButton("Complete All Tutorials");
        games.Until(() => rig.StoredUser.TutorialState is { CompletedTutorials.Count: > 0 } && rig.RecordDifferences().Count == 0, "the tutorials recorded on both sides");
        rig.PressDevButton("Close");
        games.Until(() => !rig.DevConsoleOpen, "the console closed");
    }

    /// <summary>Without cheats the chord opens nothing and a forged command is refused, the record unchanged.</summary>
    public static void Refused(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start();
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        games.EnterStored(rig, Map, "Honest", "Andromeda");
        rig.PressDevConsoleChord();
        rig.Frames(5);
        Assert.False(rig.DevConsoleOpen);

        var stored = rig.StoredUser;
        var root = rig.Flow.Root;
        var model = (ModelController)root!.ActiveController.CurrentValue!;
        run.ExpectError(static e => e.Contains("PermissionDenied", StringComparison.Ordinal));
        rig.OnFrame(() => model.ExecuteDebugCommand(DebugCheatCommands.AddXp, 5000, string.Empty, null));
        rig.NextBox();
        rig.PressOk();
        games.Until(() => rig.Flow.Root is { } now && now != root && rig.InRoomOf(Map), "the map again after the refusal's reconnect");
        Assert.Equal(stored.Xp, rig.StoredUser.Xp);
        Assert.Equal(stored.Xp, rig.User.Model.Xp);
        rig.CloseGreetings();
    }
}
