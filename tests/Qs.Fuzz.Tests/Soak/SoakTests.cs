/*
 * Plays a short real soak and expects a passing verdict, then checks that player counts and
 * durations out of bounds are refused.
 */
using Qs.Soak;
using Xunit.Abstractions;

namespace Qs.Fuzz.Tests.Soak;

/// <summary>The long soak's short form: two honest players for 20 seconds on one set of local servers pass its verdict.</summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Two_players_for_twenty_seconds_pass_the_verdict()
    {
        var log = new StringWriter();
        // The duration is in minutes, so 20.0 / 60 is 20 seconds; with a 5 second interval that
        // gives the four samples asserted below.
        var verdict = await SoakRun.RunAsync(new SoakOptions(2, 20.0 / 60) { Interval = TimeSpan.FromSeconds(5) }, log);
        output.WriteLine(log.ToString());

        Assert.True(verdict.Passed, log.ToString());
        Assert.Contains(verdict.Samples, s => s.Ticks > 0 && s.TickP99Milliseconds > 0);
        Assert.True(verdict.Samples.Count >= 4, "a report every 5 s: " + verdict.Samples.Count);
    }

    /// <summary>
    /// The rows step just past each limit; NaN needs its own row because ordinary range comparisons
    /// with it are false.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(SoakOptions.MostPlayers + 1, 1.0)]
    [InlineData(2, 0.0)]
    [InlineData(2, double.NaN)]
    [InlineData(2, SoakOptions.MostMinutes + 1)]
    public async Task A_figure_out_of_its_bounds_is_refused_before_any_game_starts(int players, double minutes) =>
        await Assert.ThrowsAsync<ArgumentOutOfRangeException>(() => SoakRun.RunAsync(new SoakOptions(players, minutes), TextWriter.Null));
}
