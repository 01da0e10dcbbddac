using Qs.Fuzzing;
using Xunit.Abstractions;

namespace Qs.Fuzz.Tests;

/// <summary>Every target with its fixed seed and count: the regressions replay first, then the seed's inputs.</summary>
public sealed class TargetRunTests(ITestOutputHelper output)
{
    /// <summary>The seed of every CI run, printed with each failure so the run replays.</summary>
    public const int Seed = 5201;

    public static TheoryData<string, int> Targets() => new()
    {
        { "mmo-decoders", 3000 },
        { "room-server", 150 },
        { "chat-client", 3000 },
        { "chat-server", 150 },
        { "balance", 600 },
        { "manifest", 60 },
        { "version-config", 3000 },
        { "meta-requests", 300 },
        { "meta-batch", 300 },
        { "login-reply", 3000 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public async Task TheTargetRunsItsCountWithoutAFailure(string name, int count)
    {
        await using var target = FuzzTargets.Make(name) ?? throw new ArgumentException("No target " + name);
        var log = new StringWriter();
        var report = await new FuzzRunner(log).RunAsync(target, Seed, count);
        output.WriteLine(log.ToString());

        Assert.True(report.Failures.Count == 0, string.Join(Environment.NewLine, report.Failures));
        Assert.Equal(count, report.Inputs);
    }

    [Fact]
    public void EveryTargetHasARow() =>
        Assert.Equal(FuzzTargets.Names.Order(StringComparer.Ordinal), Targets().Select(row => (string)row[0]).Order(StringComparer.Ordinal));
}
