namespace Qs.Scripted.Tests;

/// <summary>The suite's report: one line per flow and per reconnect cause, then the failures in full.</summary>
public static class CoverageReport
{
    public const string FileName = "scripted-coverage.txt";

    public static string Text(IReadOnlyList<FlowOutcome> outcomes, TimeSpan wall)
    {
        ArgumentNullException.ThrowIfNull(outcomes);
        var lines = new List<string> { "Scripted flows, " + FlowRunner.AtATime + " at a time, suite wall " + wall.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s" };
        lines.AddRange(outcomes.Select(o => o.ReportLine()));
        foreach (var failed in outcomes.Where(o => o.Failure is not null))
        {
            lines.Add(string.Empty);
            lines.Add("== " + failed.Line.Title);
            lines.Add(failed.Failure!);
        }

        return string.Join(Environment.NewLine, lines) + Environment.NewLine;
    }

    /// <summary>The test results folder beside the project, made when missing.</summary>
    public static string Folder => Directory.CreateDirectory(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "TestResults"))).FullName;

    /// <summary>Writes the report into the test results folder and gives its path.</summary>
    public static string Write(string text)
    {
        var path = Path.Combine(Folder, FileName);
        File.WriteAllText(path, text);
        return path;
    }
}
