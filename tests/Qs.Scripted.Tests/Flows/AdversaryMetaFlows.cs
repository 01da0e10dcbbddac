using Qs.Adversary;

namespace Qs.Scripted.Tests.Flows;

/// <summary>The meta rows, played on the servers of an honest traveller who pays a galaxy-map travel.</summary>
public static class AdversaryMetaFlows
{
    /// <summary>A meta row is a call or two, and they play side by side: one paid travel carries them all.</summary>
    private const int RowsPerFlow = 200;

    public static IReadOnlyList<FlowLine> Lines { get; } = [.. AdversaryFlows.Shared(AdversaryRow.Meta, "a paid travel", 2821, BesideAPaidTravel, RowsPerFlow)];

    /// <summary>The rows start once the traveller has A-4 selected on the galaxy map and go on while the travel is paid.</summary>
    private static void BesideAPaidTravel(FlowRun run, IReadOnlyList<AdversaryRow> rows)
    {
        var ready = PlayFlows.ReadyToTravel(run);
        var played = AdversaryFlows.PlayBeside(run, ready.Rig, rows);
        PlayFlows.Travel(ready);
        ready.Games.Until(() => played.IsCompleted, "the adversarial rows played", () => run.PartOutcomes.Count + " of " + rows.Count + " played");
        played.GetAwaiter().GetResult();
    }
}
