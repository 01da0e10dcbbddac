/*
 * Feeds hand-made samples to SoakVerdict.Judge, so its rules are tested without running a game.
 * Sample builds an uneventful minute, and the tests vary only the heap or the counters.
 */
using Qs.Soak;

namespace Qs.Fuzz.Tests.Soak;

/// <summary>The soak's verdict on memory: a heap that levels off passes, one that keeps rising fails, too few samples are not judged.</summary>
public sealed class SoakVerdictTests
{
    /// <summary>
    /// The jump from 30 to 200 passes as warm-up. In the third row a single 240 fails although the
    /// heap ends back at 200, while the fourth creeps from 100 to 114 and passes.
    /// </summary>
    public static TheoryData<double[], bool> Heaps() => new()
    {
        { [30, 200, 210, 205, 208, 212, 209, 211, 207, 210], true },
        { [30, 200, 230, 260, 290, 320, 350, 380, 410, 440], false },
        { [30, 200, 201, 199, 200, 202, 200, 201, 240, 200], false },
        { [30, 100, 104, 106, 108, 109, 110, 112, 113, 114], true },
        { [30, 200, 900], true },
    };

    [Theory]
    [MemberData(nameof(Heaps))]
    public void The_heap_passes_when_it_levels_off_after_the_warm_up(double[] heaps, bool passes)
    {
        var samples = heaps.Select((h, i) => Sample(i, h)).ToList();

        // Both players have played a step, so only memory can decide the verdict.
        var verdict = SoakVerdict.Judge(samples, [1, 1]);

        Assert.Equal(passes, verdict.Passed);
        Assert.Equal(passes, SoakVerdict.Memory(samples) is null);
    }

    [Fact]
    public void An_error_line_a_record_difference_a_failed_step_or_an_idle_player_fails_the_soak()
    {
        // The heap stays at 100, so no memory reason joins the list; the second player's 0 steps
        // is reported as player 2, counting from one.
        SoakSample[] samples = [Sample(0, 100), Sample(1, 100) with { ErrorLines = 1 }, Sample(2, 100) with { Differences = 2 }, Sample(3, 100) with { Failures = 1 }, Sample(4, 100)];

        var verdict = SoakVerdict.Judge(samples, [3, 0]);

        Assert.False(verdict.Passed);
        Assert.Equal(["1 error lines", "2 record differences", "1 failed steps", "player 2 played no step"], verdict.Reasons);
    }

    private static SoakSample Sample(int minute, double heap) => new(TimeSpan.FromMinutes(minute), heap, heap * 3, 0.2, 3600, minute, 0, 0, 0);
}
