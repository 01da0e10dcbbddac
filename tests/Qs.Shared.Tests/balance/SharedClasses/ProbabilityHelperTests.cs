/*
 * Checks weighted picks and count ranges with a ScriptedRandom, comparing both the result and the
 * list of draws. The draws are part of the contract: one more or one fewer would shift every later
 * value taken from the same seeded source.
 */
using ClientServer.SharedClasses;
using Generated.Balance;

namespace Qs.Shared.Tests.Balance.SharedClasses;

public sealed class ProbabilityHelperTests
{
    private static List<CollectableRewardGroup> Weights(params float[] weights) =>
        weights.Select(w => new CollectableRewardGroup { Probability = w }).ToList();

    /// <summary>
    /// The draw is scaled by the sum of the weights. For 1, 0, 3 the sum is 4: 0.25 gives 1.0,
    /// which the first weight just reaches, while 0.26 gives 1.04 and passes the zero weight to
    /// land on entry 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.25f, 0.75f }, 0.5, 1)]
    [InlineData(new[] { 0.25f, 0.75f }, 0.25, 0)]
    [InlineData(new[] { 0f, 0f, 0f }, 0.9, 0)]
    [InlineData(new[] { 1f, 0f, 3f }, 0.25, 0)]
    [InlineData(new[] { 1f, 0f, 3f }, 0.26, 2)]
    public void Weighted_pick_walks_the_weights_with_one_draw(float[] weights, double u, int expected)
    {
        var items = Weights(weights);
        var random = new ScriptedRandom([u]);

        Assert.Same(items[expected], ProbabilityHelper.GetRndProbabilityItem(items, random));
        Assert.Equal(["double"], random.Draws);
    }

    [Fact]
    public void Weighted_pick_of_one_or_no_entry_draws_nothing()
    {
        // The script is empty, so a draw would throw at once.
        var random = new ScriptedRandom();
        var single = Weights(0.2f);

        Assert.Same(single[0], ProbabilityHelper.GetRndProbabilityItem(single, random));
        Assert.Null(ProbabilityHelper.GetRndProbabilityItem(Weights(), random));
        Assert.Null(ProbabilityHelper.GetRandomElement(Weights(), random));
        Assert.Empty(random.Draws);
    }

    [Fact]
    public void Weighted_pick_falls_back_to_a_uniform_pick_when_the_walk_finds_nothing()
    {
        // Comparisons with NaN are false, so the walk reaches no entry and a second, uniform draw
        // over the three indexes decides.
        var items = Weights(float.NaN, float.NaN, float.NaN);
        var random = new ScriptedRandom([0.5], [2]);

        Assert.Same(items[2], ProbabilityHelper.GetRndProbabilityItem(items, random));
        Assert.Equal(["double", "int[0,3)"], random.Draws);
    }

    /// <summary>
    /// Max is exclusive when it differs from Min: 1 to 3 can give 1 or 2. Equal bounds return that
    /// value without a draw, which a null script marks.
    /// </summary>
    [Theory]
    [InlineData(5, 5, null, 5)]
    [InlineData(0, 0, null, 0)]
    [InlineData(1, 3, 2, 2)]
    public void Count_draws_from_min_to_max_minus_one_and_not_at_all_for_a_single_value(int min, int max, int? scripted, int expected)
    {
        var random = new ScriptedRandom(ints: scripted is { } value ? [value] : []);

        Assert.Equal(expected, ProbabilityHelper.RandomInt(new MinMaxInt { Min = min, Max = max }, random));
        Assert.Equal(scripted is null ? [] : [$"int[{min},{max})"], random.Draws);
    }

    [Fact]
    public void A_count_range_with_its_maximum_below_its_minimum_fails_before_drawing()
    {
        var random = new ScriptedRandom(ints: [4]);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ProbabilityHelper.RandomInt(new MinMaxInt { Min = 5, Max = 3 }, random));

        // ScriptedRandom throws the same exception type for a reversed range, so the message
        // proves that RandomInt itself refused it.
        Assert.StartsWith("Count range 5..3 has its maximum below its minimum.", error.Message, StringComparison.Ordinal);
        Assert.Empty(random.Draws);
    }

    [Fact]
    public void Seeded_source_repeats_its_draws_for_one_seed()
    {
        var first = new SeededRandomSource(1234);
        var second = new SeededRandomSource(1234);

        // Mixing both kinds of draw checks that the two sources stay in step across them, not just
        // within one kind.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(first.NextDouble(), second.NextDouble());
            Assert.Equal(first.Next(1, 3), second.Next(1, 3));
        }
    }
}
