using System.Globalization;

namespace Qs.Soak;

/// <summary>The figures of one report: memory, the room's tick and what the players met since the last one.</summary>
/// <param name="At">Wall time since the soak started.</param>
/// <param name="HeapMiB">The managed heap after a full collection.</param>
/// <param name="WorkingSetMiB">The process's working set.</param>
/// <param name="TickP99Milliseconds">The 99th percentile of the room server's ticks since the last report, in real time.</param>
/// <param name="Ticks">How many ticks ran since the last report.</param>
/// <param name="Steps">The players' steps done so far, all together.</param>
/// <param name="ErrorLines">Error lines the games logged since the last report.</param>
/// <param name="Differences">Record differences found since the last report.</param>
/// <param name="Failures">Steps that failed since the last report.</param>
public sealed record SoakSample(TimeSpan At, double HeapMiB, double WorkingSetMiB, double TickP99Milliseconds, int Ticks, int Steps, int ErrorLines, int Differences, int Failures)
{
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{(int)At.TotalMinutes:00}:{At.Seconds:00}  heap {HeapMiB:F1} MiB  working set {WorkingSetMiB:F1} MiB  room tick p99 {TickP99Milliseconds:F3} ms over {Ticks} ticks  steps {Steps}  error lines {ErrorLines}  record differences {Differences}  failed steps {Failures}");
}
