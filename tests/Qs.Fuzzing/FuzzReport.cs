namespace Qs.Fuzzing;

/// <summary>What one run of a target came to.</summary>
public sealed record FuzzReport(string Target, int Seed, int Regressions, long Inputs, long Refused, TimeSpan Took, IReadOnlyList<FuzzFailure> Failures)
{
    public override string ToString() =>
        $"{Target}: seed {Seed}, {Regressions} regressions replayed, {Inputs} inputs ({Refused} refused), {Failures.Count} failures, {Took.TotalSeconds:0.0} s";
}
