/*
 * Runs FuzzRunner against small in-process targets and reads its report: what counts as a failure,
 * what counts as a refusal, and what the log prints. ProbeTarget hands each input to the delegate
 * a test supplies, so a test decides whether reading throws, hangs or allocates. The regression
 * test uses real targets from FuzzTargets instead, because it depends on their checked-in inputs.
 */
using Qs.Fuzzing;

namespace Qs.Fuzz.Tests;

public sealed class FuzzRunnerTests
{
    [Fact]
    public async Task AFailurePrintsTheTargetTheSeedAndTheInputInHex()
    {
        await using var target = new ProbeTarget(input => throw new InvalidOperationException("bad " + input.Length));
        var log = new StringWriter();

        var report = await new FuzzRunner(log).RunAsync(target, 77, 10);

        // The probe throws on every input, yet a run of ten must report just one failure, the one
        // for input #0.
        var failure = Assert.Single(report.Failures);
        Assert.Contains("target probe, seed 77, input #0 (random): reading: undocumented System.InvalidOperationException", failure.ToString(), StringComparison.Ordinal);
        Assert.Contains("hex): " + Convert.ToHexString(failure.Input), failure.ToString(), StringComparison.Ordinal);
        Assert.Contains(failure.ToString(), log.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheDocumentedErrorIsARefusal()
    {
        await using var target = new ProbeTarget(_ => throw new FormatException());

        var report = await new FuzzRunner(TextWriter.Null).RunAsync(target, 1, 30);

        Assert.Empty(report.Failures);
        // All 30 inputs throw the type listed in DocumentedErrors, so they are tallied as refused
        // and none is a failure.
        Assert.Equal(30, report.Refused);
    }

    [Theory]
    [InlineData(true, "ran past the cap of 100 ms")]
    [InlineData(false, "allocated")]
    public async Task AnInputThatHangsOrAllocatesBeyondItsSizeFails(bool hang, string reason)
    {
        await using var target = new ProbeTarget(input =>
        {
            // Two seconds is twenty times the probe's 100 ms cap, and the wait still ends by
            // itself.
            if (hang)
                new ManualResetEventSlim().Wait(TimeSpan.FromSeconds(2));
            else
                GC.KeepAlive(new byte[1 << 20]);
        });

        var report = await new FuzzRunner(TextWriter.Null).RunAsync(target, 1, 3);

        Assert.Contains(reason, Assert.Single(report.Failures).Reason, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("manifest")]
    [InlineData("balance")]
    [InlineData("login-reply")]
    public async Task CheckedInRegressionsReplayBeforeTheSeedsInputs(string name)
    {
        await using var target = FuzzTargets.Make(name)!;

        // A count of 0 leaves only the regressions to run, so the figures below come from them
        // alone.
        var report = await new FuzzRunner(TextWriter.Null).RunAsync(target, 1, 0);

        Assert.Equal(FuzzCorpus.Regressions(name).Count, report.Regressions);
        // Without this, a target with no regressions would pass with 0 equal to 0.
        Assert.True(report.Regressions > 0);
        Assert.Empty(report.Failures);
        Assert.Equal(report.Regressions, report.Refused);
    }

    /// <summary>A reader that does what the test tells it to, refusing with <see cref="FormatException"/>.</summary>
    private sealed class ProbeTarget(Action<byte[]> read) : ReaderTarget
    {
        public override string Name => "probe";

        public override IReadOnlyList<Type> DocumentedErrors { get; } = [typeof(FormatException)];

        public override TimeSpan TimeCap => TimeSpan.FromMilliseconds(100);

        public override IEnumerable<byte[]> BuiltInSeeds() => [[1, 2, 3]];

        public override Task StartAsync() => Task.CompletedTask;

        public override void Read(byte[] input) => read(input);
    }
}
