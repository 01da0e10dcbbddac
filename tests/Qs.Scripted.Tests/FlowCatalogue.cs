/*
 * Holds the table that ComposedSessionTests hands to FlowRunner.Run, whose outcomes CoverageReport
 * turns into text. A row joins a group and a name, which together form its title, with a seed and
 * the method that plays it; that method receives a FlowRun, starts its games there and so gets
 * servers drawn from the row's seed. A row without a method carries a reason instead and is
 * reported as not built. The adversarial rows are kept by their own classes and spread in at the
 * end, so a new one belongs there and needs no change here.
 */
using Qs.Scripted.Tests.Flows;

namespace Qs.Scripted.Tests;

/// <summary>Every line of the coverage report, in the order flows are taken: the game's flows, the causes of a reconnect, then the adversarial rows.</summary>
public static class FlowCatalogue
{
    /// <summary>
    /// The group shared by the reconnect causes. It is the first half of their titles, as in
    /// "Reconnect: the MMO link dropped, no box (no action in flight)", so changing it also renames
    /// their report lines and the log files that FlowRun.WriteLogs names after the title. The
    /// "Pause lock" rows are a group of their own, though they too concern requests in flight.
    /// </summary>
    private const string Reconnect = "Reconnect";

    /// <summary>
    /// Built once, when the class is first used. The name is more than a label: "Play" with "fit a
    /// module" gives the title "Play: fit a module" and the log "Play--fit-a-module.log", with "-2"
    /// before the extension for a second game. Keep titles distinct, or two rows would share a log
    /// name. The seeds written out here differ from row to row; changing one changes that flow's
    /// draws. Long is set through "with" because Built takes no such argument, and it affects when
    /// a row starts, not the 90 s cap. The Pending row has seed 0 and no play, and reports its
    /// reason in brackets.
    /// </summary>
    public static IReadOnlyList<FlowLine> Lines { get; } =
    [
        FlowLine.Built("Main road", "a fresh data folder: consent once, the balance, the login, the nickname, the corporation, the cut scene, TutorFly, TutorQuests and TutorShoot", 2001, MainRoadFlows.FreshFolderThroughTheFight) with { Long = true },
        FlowLine.Built("Main road", "from the record the fight leaves: TutorCollect and TutorSell", 2003, MainRoadFlows.CollectAndSell) with { Long = true },
        FlowLine.Built("Main road", "from the record the sale leaves: TutorHangar to TutorEnrich, the gate locked while a module runs, out to A-2, then a second start", 2002, MainRoadFlows.AfterTheSaleToA2) with { Long = true },
        FlowLine.Built("Play", "fly, kill, collect the drop", 2100, PlayFlows.KillAndCollect),
        FlowLine.Built("Play", "sell, exchange, recycle, enrich", 2102, PlayFlows.Minerals),
        FlowLine.Built("Play", "upgrade terminal: short of soft the shop, short of another material its red cost row and no toast, else shown at once and one BatchedEmptyRequests within 1 s", 2101, PlayFlows.UpgradeTerminal),
        FlowLine.Built("Play", "an awaited call flushes the pending batch first", 2103, PlayFlows.AwaitedCallFlushesTheBatch),
        FlowLine.Built("Play", "fit a module", 2106, PlayFlows.FitModule),
        FlowLine.Built("Play", "a jump gate", 2104, PlayFlows.JumpGate),
        FlowLine.Built("Play", "a paid galaxy-map travel", 2105, PlayFlows.PaidTravel),
        FlowLine.Built("Play", "two players fight to a death and the loser repairs", 2107, PlayFlows.DeathAndRepair) with { Long = true },
        FlowLine.Built("Meta", "a story quest step and its reward", 2307, MetaFlows.StoryQuest) with { Long = true },
        FlowLine.Built("Meta", "a daily claim", 2306, MetaFlows.DailyClaim) with { Long = true },
        FlowLine.Built("Meta", "a title", 2303, MetaFlows.Title),
        FlowLine.Built("Meta", "a level claim", 2301, MetaFlows.LevelClaim) with { Long = true },
        FlowLine.Built("Meta", "a reward box and a gift: the start box and the welcome gift", 2304, MetaFlows.BoxAndGift),
        FlowLine.Built("Meta", "an offer activated, shown and bought with hard currency", 2305, MetaFlows.Offer),
        FlowLine.Built("Meta", "a T-S0 tournament round on test demand at claimed level 5", 2308, MetaFlows.Tournament),
        FlowLine.Built("Social", "general, corporation and direct chat", 2401, SocialFlows.Chat),
        FlowLine.Built("Social", "a team of two", 2402, SocialFlows.Team),
        FlowLine.Built("Social", "a girl conversation to its gate", 2403, SocialFlows.GirlConversation),
        FlowLine.Built("Console", "SetReward, AddXp and Complete All Tutorials on a cheat record", 2501, ConsoleFlows.OnACheatRecord),
        FlowLine.Built("Console", "refused for a record without cheats", 2502, ConsoleFlows.Refused),
        FlowLine.Built("Pause lock", "a pause mid-flow: the request in flight first, nothing sent while paused, the queue in order at the resume", 2601, PauseFlows.MidFlow),
        FlowLine.Built("Pause lock", "the lock screen: never for a pause withdrawn within its frame, over the HUD only once the request in flight finished, hidden at the resume", 2602, PauseFlows.LockScreenOverTheGame),
        FlowLine.Built(Reconnect, "MetaFaults: a status on the upgrade's batch, the box, the upgrade absent on both sides (not committed)", 2701, ReconnectFlows.Status),
        FlowLine.Built(Reconnect, "MetaFaults: trailers only on the upgrade's batch, the box, the upgrade absent on both sides (not committed)", 2702, ReconnectFlows.TrailersOnly),
        FlowLine.Built(Reconnect, "MetaFaults: the upgrade's batch answered past the deadline, the box, the upgrade present on both sides (committed)", 2703, ReconnectFlows.PastTheDeadline),
        FlowLine.Built(Reconnect, "MetaFaults: the upgrade's batch stream aborted mid-body, the box, the upgrade absent on both sides (not committed)", 2704, ReconnectFlows.AbortedMidBody),
        FlowLine.Built(Reconnect, "the MMO link dropped, no box (no action in flight)", 2705, ReconnectFlows.MmoDropped),
        FlowLine.Built(Reconnect, "the MMO link silent, no box (no action in flight)", 2706, ReconnectFlows.MmoSilent),
        FlowLine.Built(Reconnect, "a failed scene activation: the room server away at the reconnect's map start, its box, then a reconnect without a network-error box (no action in flight)", 2707, ReconnectFlows.FailedSceneActivation),
        FlowLine.Built(Reconnect, "a long frame, no box (no action in flight)", 2708, ReconnectFlows.LongFrame),
        FlowLine.Built(Reconnect, "the version configuration failing at a long frame's reconnect's connect, no network-error box (no action in flight)", 2709, ReconnectFlows.VersionConfigurationAtTheConnect),
        FlowLine.Built(Reconnect, "the balance failing at a long frame's reconnect's connect, the loading-failed box (no action in flight)", 2710, ReconnectFlows.BalanceAtTheConnect),
        FlowLine.Pending(Reconnect, "the integrations' start", "the local stack cannot make it fail"),
        FlowLine.Built(Reconnect, "a chat drop: the chat alone reconnects and reloads its history, the earlier line once", 2711, ReconnectFlows.ChatDrop),
        .. AdversaryFlows.Lines,
        .. AdversaryChatFlows.Lines,
        .. AdversaryMetaFlows.Lines,
        .. AdversaryGameFlows.Lines,
    ];
}
