using Qs.Rig;

namespace Qs.Scripted.Tests.Flows;

/// <summary>The main road in three flows: a new player from a fresh data folder into the tutorial, its collection and sale, and the tutorial's end out of its map, then the next start.</summary>
public static class MainRoadFlows
{
    /// <summary>A fresh data folder through the login, the cut scene and the first three modules.</summary>
    public static void FreshFolderThroughTheFight(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start(runTutorial: true);
        // The flow is about the way through the modules, not the fights: the drones' fire does no damage.
        rig.Servers.Mmo.Faults.HarmlessMobs = true;
        var game = new RigGroup(rig) { Patience = FlowRun.Cap };
        MainRoad.ThroughTheFight(game, rig);
    }

    /// <summary>From the record the fight leaves, the pulsarite collected and some of it sold, both modules recorded.</summary>
    public static void CollectAndSell(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start(runTutorial: true);
        // As on the way through the fight: the drones' fire does no damage on the way to the crystals.
        rig.Servers.Mmo.Faults.HarmlessMobs = true;
        var game = new RigGroup(rig) { Patience = FlowRun.Cap };
        TutorialLessons.AfterTheFight(game, rig);
        MainRoad.CollectAndSell(game, rig);
    }

    /// <summary>From the record the sale leaves, the rest of the tutorial, out through the gate to "A-2", then a second start.</summary>
    public static void AfterTheSaleToA2(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start(runTutorial: true);
        var game = new RigGroup(rig) { Patience = FlowRun.Cap };
        TutorialLaterLessons.AfterTheSale(game, rig);
        MainRoad.ToA2(game, rig);
    }
}
