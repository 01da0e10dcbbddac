using Qs.Adversary;
using Qs.Rig;

namespace Qs.Scripted.Tests.Flows;

/// <summary>
/// The adversarial rows, each a line of the report, played by a modified client on the servers of an honest flow
/// while its players play: the room rows beside a fight to a death and a repair. Most rows wait out a server's window,
/// so several play side by side (two that use one lobby take turns), and the rows of one protocol are shared among
/// a few honest flows, so each keeps within its cap.
/// </summary>
public static class AdversaryFlows
{
    public const string Group = "Adversary";

    /// <summary>The most rows played beside one honest flow.</summary>
    public const int RowsPerFlow = 42;

    /// <summary>The most room rows played side by side.</summary>
    public const int AtOnce = 16;

    public static IReadOnlyList<FlowLine> Lines { get; } = [.. Shared(AdversaryRow.Room, "an honest fight", 2801, BesideAFight)];

    /// <summary>The protocol's rows in groups of <paramref name="rowsPerFlow"/>, each group a line whose parts are its rows.</summary>
    internal static IEnumerable<FlowLine> Shared(string protocol, string honest, int seed, Action<FlowRun, IReadOnlyList<AdversaryRow>> play, int rowsPerFlow = RowsPerFlow)
    {
        var rows = AdversaryTable.Of(protocol);
        for (var first = 0; first < rows.Count; first += rowsPerFlow)
        {
            var group = rows.Skip(first).Take(rowsPerFlow).ToList();
            var lineSeed = seed + first / rowsPerFlow;
            yield return new FlowLine(Group, protocol + " rows " + (first + 1) + " to " + (first + group.Count) + " beside " + honest, lineSeed, run => play(run, group))
            {
                Parts = [.. group.Select(r => FlowLine.Part(Group, r.Title, lineSeed))],
            };
        }
    }

    /// <summary>Two players fight to a death and the loser repairs while the rows play on their servers; the rows that outlast the fight play beside the two still in the room.</summary>
    private static void BesideAFight(FlowRun run, IReadOnlyList<AdversaryRow> rows)
    {
        var pilot = run.Start();
        var victim = run.Beside(pilot);
        var games = new RigGroup(pilot, victim) { Patience = FlowRun.Cap };
        DuelSteps.Meet(games, pilot, victim);
        var played = PlayBeside(run, pilot, rows, AtOnce);
        DuelSteps.ToADeathAndRepair(games, pilot, victim);
        games.Until(() => played.IsCompleted, "the adversarial rows played", () => run.PartOutcomes.Count + " of " + rows.Count + " played");
        played.GetAwaiter().GetResult();
    }

    /// <summary>Plays the rows off the frame thread on <paramref name="rig"/>'s servers, <paramref name="atOnce"/> at a time in the table's order, each reported as it ends.</summary>
    internal static Task PlayBeside(FlowRun run, GameRig rig, IReadOnlyList<AdversaryRow> rows, int atOnce = AtOnce) => Task.Run(async () =>
    {
        await using var stage = await AdversaryStage.StartAsync(rig.Servers, rig.Clock, rig.ContentCopy, GameRig.VersionKey);
        using var slots = new SemaphoreSlim(atOnce);
        await Task.WhenAll(rows.Select(async row =>
        {
            await slots.WaitAsync();
            try
            {
                var outcome = await stage.PlayAsync(row);
                run.Played(Group + ": " + row.Title, outcome.Wall, outcome.Game, outcome.Failure);
            }
            finally
            {
                slots.Release();
            }
        }));
    });
}
