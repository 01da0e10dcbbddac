using System.Diagnostics;

namespace Qs.Scripted.Tests;

/// <summary>
/// Plays the built lines four at a time, each on a thread of its own (a game runs its frames on the thread
/// that made it) against servers of its own; a line past its cap fails and is left behind.
/// </summary>
public static class FlowRunner
{
    public const int AtATime = 4;

    /// <summary>The environment variable that plays only the lines whose title holds its text; the others report so.</summary>
    public const string OnlyVariable = "QS_SCRIPTED_ONLY";

    /// <summary>Whether the line plays in this run: its title, or one of its parts', holds the variable's text.</summary>
    public static bool Chosen(FlowLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return Environment.GetEnvironmentVariable(OnlyVariable) is not { Length: > 0 } only
            || line.Title.Contains(only, StringComparison.OrdinalIgnoreCase)
            || line.Parts.Any(p => p.Title.Contains(only, StringComparison.OrdinalIgnoreCase));
    }

    public static IReadOnlyList<FlowOutcome> Run(IReadOnlyList<FlowLine> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        foreach (var log in Directory.EnumerateFiles(CoverageReport.Folder, "*.log"))
        {
            File.Delete(log);
        }

        var outcomes = new IReadOnlyList<FlowOutcome>?[lines.Count];
        using var slots = new SemaphoreSlim(AtATime);
        var threads = new List<(int Index, Thread Thread, Stopwatch Wall)>();
        // A play shared by several lines is the longest, then the long lines: started first, none comes last alone.
        foreach (var i in Enumerable.Range(0, lines.Count).OrderBy(i => lines[i].Parts.Count == 0).ThenBy(i => !lines[i].Long))
        {
            var line = lines[i];
            if (line.Play is null || !Chosen(line))
            {
                outcomes[i] = Each(line, _ => null, leftOut: line.Play is not null);
                continue;
            }

            slots.Wait();
            var index = i;
            var thread = new Thread(() =>
            {
                try
                {
                    outcomes[index] = Play(line);
                }
                finally
                {
                    slots.Release();
                }
            })
            { IsBackground = true, Name = line.Title };
            threads.Add((index, thread, Stopwatch.StartNew()));
            thread.Start();
        }

        foreach (var (index, thread, wall) in threads)
        {
            var left = FlowRun.Cap + TimeSpan.FromSeconds(15) - wall.Elapsed;
            if (!thread.Join(left > TimeSpan.Zero ? left : TimeSpan.Zero))
            {
                var late = "did not end within its cap of " + FlowRun.Cap.TotalSeconds + " s";
                outcomes[index] = Each(lines[index], _ => late, wall: wall.Elapsed);
            }
        }

        return [.. outcomes.SelectMany((o, i) => o ?? Each(lines[i], _ => "no outcome"))];
    }

    /// <summary>One outcome for the line, or one for each of its parts, failed as <paramref name="failure"/> tells.</summary>
    private static IReadOnlyList<FlowOutcome> Each(FlowLine line, Func<FlowLine, string?> failure, bool leftOut = false, TimeSpan wall = default) =>
        line.Parts.Count == 0
            ? [new FlowOutcome(line, wall, TimeSpan.Zero, failure(line), leftOut)]
            : [.. line.Parts.Select(p => new FlowOutcome(p, wall, TimeSpan.Zero, failure(p), leftOut))];

    private static IReadOnlyList<FlowOutcome> Play(FlowLine line)
    {
        var run = new FlowRun(line);
        string? failure = null;
        try
        {
            line.Play!(run);
            var faults = run.Faults();
            if (faults.Count > 0)
            {
                failure = string.Join("\n", faults);
            }
        }
        catch (Exception e)
        {
            failure = e.GetType().Name + ": " + e.Message;
        }

        var wall = run.Wall;
        var game = run.GameTime;
        if (failure is not null)
        {
            run.WriteLogs(CoverageReport.Folder);
        }

        try
        {
            run.Stop();
        }
        catch (Exception e)
        {
            failure ??= "at the stop: " + e.GetType().Name + ": " + e.Message;
        }

        if (failure is null && wall > FlowRun.Cap)
        {
            failure = "took " + wall.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s, over its cap";
        }

        if (line.Parts.Count == 0)
        {
            return [new FlowOutcome(line, wall, game, failure)];
        }

        // A part fails by itself, and with the honest flow it was played beside.
        return [.. line.Parts.Select(p => run.PartOutcomes.TryGetValue(p.Title, out var played)
            ? played with { Failure = played.Failure ?? (failure is null ? null : "beside the failed " + line.Title + ": " + failure) }
            : new FlowOutcome(p, wall, game, "not played: " + (failure ?? "the shared play reported nothing of it")))];
    }
}
