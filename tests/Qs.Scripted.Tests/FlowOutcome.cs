namespace Qs.Scripted.Tests;

/// <summary>How a line came out: its wall and game times and, when it failed, why; or that it was left out of this run.</summary>
public sealed record FlowOutcome(FlowLine Line, TimeSpan Wall, TimeSpan Game, string? Failure, bool LeftOut = false)
{
    public string ReportLine()
    {
        if (Line.NotBuilt is not null)
        {
            return "not built  " + Line.Title + " (" + Line.NotBuilt + ")";
        }

        if (LeftOut)
        {
            return "not run    " + Line.Title + " (left out by " + FlowRunner.OnlyVariable + ")";
        }

        var times = " [wall " + Seconds(Wall) + ", game " + Seconds(Game) + ", seed " + Line.Seed + "]";
        return Failure is null
            ? "passed     " + Line.Title + times
            : "failed     " + Line.Title + times + ": " + FirstLine(Failure);
    }

    private static string Seconds(TimeSpan span) => span.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s";

    private static string FirstLine(string text) => text.Split('\n', 2)[0].Trim();
}
