using System.Diagnostics;
using Xunit.Abstractions;

namespace Qs.Scripted.Tests;

/// <summary>Every flow of the game, played as players play it against the real local servers, and the coverage report.</summary>
public sealed class ComposedSessionTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_built_flow_plays_through_with_the_games_records_equal_to_the_stored_ones()
    {
        var wall = Stopwatch.StartNew();
        var outcomes = FlowRunner.Run(FlowCatalogue.Lines);
        var report = CoverageReport.Text(outcomes, wall.Elapsed);
        var path = CoverageReport.Write(report);
        output.WriteLine(report);
        output.WriteLine("Written to " + path);

        var failed = outcomes.Where(o => o.Failure is not null).Select(o => o.Line.Title).ToList();
        Assert.True(failed.Count == 0, "Flows failed: " + string.Join(", ", failed) + "\n" + report);
    }
}
