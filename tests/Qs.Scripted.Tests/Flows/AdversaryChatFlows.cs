using Qs.Adversary;

namespace Qs.Scripted.Tests.Flows;

/// <summary>The chat rows, played on the servers of two honest players who form a team and talk on its channel.</summary>
public static class AdversaryChatFlows
{
    /// <summary>The chat rows are quick: one team chat carries them all.</summary>
    private const int RowsPerFlow = 12;

    public static IReadOnlyList<FlowLine> Lines { get; } = [.. AdversaryFlows.Shared(AdversaryRow.Chat, "a team chat", 2811, BesideATeamChat, RowsPerFlow)];

    /// <summary>The rows start once both honest chats are loaded and go on while the team forms and its line is read.</summary>
    private static void BesideATeamChat(FlowRun run, IReadOnlyList<AdversaryRow> rows)
    {
        var players = SocialFlows.Two(run, "Alma", "Bruno");
        // One at a time: the rows share the address's places before a login and must not meet.
        var played = AdversaryFlows.PlayBeside(run, players.First, rows, atOnce: 1);
        SocialFlows.TeamChat(players);
        players.Games.Until(() => played.IsCompleted, "the adversarial rows played", () => run.PartOutcomes.Count + " of " + rows.Count + " played");
        played.GetAwaiter().GetResult();
    }
}
