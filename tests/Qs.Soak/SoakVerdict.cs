using System.Globalization;

namespace Qs.Soak;

/// <summary>
/// The end of a soak: passed when no game logged an error line, no record differed from the stored one,
/// no step failed, every player played, and the managed heap levelled off (<see cref="MemoryRule"/>).
/// </summary>
public sealed record SoakVerdict(bool Passed, IReadOnlyList<string> Reasons, IReadOnlyList<SoakSample> Samples)
{
    /// <summary>Fewer samples than this after the warm-up leave the memory unjudged.</summary>
    public const int FewestJudgedSamples = 3;

    /// <summary>How far the heap may rise in the last third above the highest heap before it: a share of it and a fixed slack.</summary>
    public const double GrowthShare = 0.10;

    public const double GrowthSlackMiB = 8;

    public const string MemoryRule =
        "the managed heap after a full collection levels off: leaving out the first sample (the warm-up), the highest heap of the last third of the samples "
        + "is at most 10% + 8 MiB above the highest heap of the samples before them (at least 3 samples after the warm-up, else not judged)";

    public static SoakVerdict Judge(IReadOnlyList<SoakSample> samples, IReadOnlyList<int> stepsPerPlayer)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentNullException.ThrowIfNull(stepsPerPlayer);
        var reasons = new List<string>();
        var errors = samples.Sum(s => s.ErrorLines);
        var differences = samples.Sum(s => s.Differences);
        var failures = samples.Sum(s => s.Failures);
        if (errors > 0)
        {
            reasons.Add(errors + " error lines");
        }

        if (differences > 0)
        {
            reasons.Add(differences + " record differences");
        }

        if (failures > 0)
        {
            reasons.Add(failures + " failed steps");
        }

        for (var i = 0; i < stepsPerPlayer.Count; i++)
        {
            if (stepsPerPlayer[i] == 0)
            {
                reasons.Add("player " + (i + 1) + " played no step");
            }
        }

        if (Memory(samples) is { } growth)
        {
            reasons.Add(growth);
        }

        return new SoakVerdict(reasons.Count == 0, reasons, samples);
    }

    /// <summary>Why the heap did not level off under <see cref="MemoryRule"/>; none when it did or too few samples were taken.</summary>
    public static string? Memory(IReadOnlyList<SoakSample> samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var judged = samples.Skip(1).Select(s => s.HeapMiB).ToList();
        if (judged.Count < FewestJudgedSamples)
        {
            return null;
        }

        var last = (judged.Count + 2) / 3;
        var before = judged.Take(judged.Count - last).Max();
        var latest = judged.Skip(judged.Count - last).Max();
        var bound = before * (1 + GrowthShare) + GrowthSlackMiB;
        return latest <= bound ? null : string.Create(CultureInfo.InvariantCulture, $"the heap grew to {latest:F1} MiB, above {bound:F1} MiB (its earlier highest {before:F1} MiB)");
    }

    public override string ToString()
    {
        var memory = Samples.Count - 1 < FewestJudgedSamples ? "memory not judged (too few samples)" : "memory judged: " + MemoryRule;
        return Passed
            ? "Verdict: passed: no error line, no record difference, no failed step, " + memory + "."
            : "Verdict: failed: " + string.Join("; ", Reasons) + ". (" + memory + ".)";
    }
}
