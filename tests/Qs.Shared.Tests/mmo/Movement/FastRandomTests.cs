/*
 * Pins the number sequence of the seeded generator, so that equal seeds keep giving equal draws.
 * Exact values are checked for the first draws, ranges over many draws, and seeding through the
 * constructor and NewSeed.
 */
using Qs.Shared.Mmo.Movement;

namespace Qs.Shared.Tests.Mmo.Movement;

public sealed class FastRandomTests
{
    [Fact]
    public void SeedZeroBehavesAsSeedOne()
    {
        var zero = new FastRandom(0);
        var one = new FastRandom(1);

        // A zero state would stay zero under repeated multiplication, which is why seed 0 is
        // replaced by 1.
        Assert.Equal(1, zero.Seed);
        for (var i = 0; i < 20; i++)
            Assert.Equal(one.GetInt(), zero.GetInt());
    }

    [Fact]
    public void DrawsFollowTheCongruentialSequence()
    {
        var random = new FastRandom(1);

        // A draw returns the current state divided by 2147483647 and then multiplies the state by
        // 1132489760 modulo that number. Seed 1 therefore gives 1 / 2147483647 first, then the
        // multiplier, then its square reduced.
        Assert.Equal(4.656612875245797e-10f, random.GetFloat());
        Assert.Equal((float)(1132489760 / 2147483647.0), random.Value01);
        var third = 1132489760UL * 1132489760UL % 2147483647UL;
        Assert.Equal((float)(third / 2147483647.0), random.value);
    }

    [Fact]
    public void NegativeSeedsAreSignExtendedBeforeTheModulus()
    {
        var random = new FastRandom(-1);
        // Widened with its sign, -1 becomes 2^64 - 1, which leaves 3 after the modulus; widening
        // it as an unsigned 32-bit value would leave 1.
        var state = unchecked((ulong)-1L) % 2147483647UL;

        Assert.Equal(-1, random.Seed);
        Assert.Equal((float)(state * 4.656612875245797e-10), random.GetFloat());
    }

    [Fact]
    public void RangesAndCircles()
    {
        var random = new FastRandom(12345);
        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(random.Range(-2f, 3f), -2f, 3f);
            Assert.InRange(random.Range(-5, 5), -5, 5);
            var point = random.GetInsideCircle(2f);
            Assert.InRange(point.x, -2f, 2f);
            Assert.InRange(point.y, -2f, 2f);
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        var a = new FastRandom(77);
        var b = new FastRandom(5);
        // NewSeed must wipe out seed 5 completely, so that both generators start from the same
        // state.
        b.NewSeed(77);

        Assert.Equal(
            Enumerable.Range(0, 10).Select(_ => a.Range(0, 1000)).ToArray(),
            Enumerable.Range(0, 10).Select(_ => b.Range(0, 1000)).ToArray());
    }

    [Fact]
    public void AnUnseededGeneratorTakesACryptoSeed()
    {
        var random = new FastRandom();

        Assert.NotEqual(0, random.Seed);
        // These two sources are only called to show that they do not throw; their results vary.
        _ = RandomSeed.Time();
        _ = RandomSeed.Guid();
    }
}
