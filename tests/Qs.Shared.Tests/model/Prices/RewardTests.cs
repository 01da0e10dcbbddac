/*
 * Tests the arithmetic on rewards: the emptiness check, adding two rewards and scaling one by a
 * float. Adding and scaling both return a new reward, so the tests also check that operands keep
 * their values. Expected results are compared as whole messages, which makes the order of the
 * items count too.
 */
using Generated.Model;
using static Qs.Shared.Tests.Model.ModelFixture;

namespace Qs.Shared.Tests.Model.Prices;

public sealed class RewardTests
{
    /// <summary>
    /// A title alone leaves a reward empty, while any nonzero number fills it, even a negative one.
    /// Items count by their presence, so one with a count of 0 is enough.
    /// </summary>
    public static TheoryData<Reward, bool> Emptiness => new()
    {
        { new Reward(), true },
        { new Reward { Title = "T" }, true },
        { new Reward { Xp = 1 }, false },
        { new Reward { Honor = -1 }, false },
        { new Reward { Items = { Material("soft", 0) } }, false },
    };

    [Theory]
    [MemberData(nameof(Emptiness))]
    public void Empty_means_no_experience_honour_or_items(Reward reward, bool empty) => Assert.Equal(empty, reward.IsEmpty());

    /// <summary>
    /// In the second case the first x is appended as 1 and the next x is added to that entry,
    /// giving 3. The appended entry has to be a copy, or this addition would change the right
    /// operand.
    /// </summary>
    public static TheoryData<string, Reward, Reward, Reward> Sums => new()
    {
        {
            "same id adds, new id appends",
            new Reward { Xp = 1, Items = { Material("soft", 10) } },
            new Reward { Xp = 2, Honor = 3, Items = { Material("soft", 5), Material("hard", 2) } },
            new Reward { Xp = 3, Honor = 3, Items = { Material("soft", 15), Material("hard", 2) } }
        },
        {
            "a later item adds into the appended copy",
            new Reward(),
            new Reward { Items = { Material("x", 1), Material("x", 2) } },
            new Reward { Items = { Material("x", 3) } }
        },
        {
            "the type is not compared and the entry keeps its own",
            new Reward { Items = { Material("x", 3) } },
            new Reward { Items = { Item("x", ECurrencyType.Module, 2) } },
            new Reward { Items = { Material("x", 5) } }
        },
        {
            "every entry with the id receives the count",
            new Reward { Items = { Material("x", 1), Material("y", 1), Material("x", 4) } },
            new Reward { Items = { Material("x", 2) } },
            new Reward { Items = { Material("x", 3), Material("y", 1), Material("x", 6) } }
        },
        { "an empty title takes the other", new Reward(), new Reward { Title = "T" }, new Reward { Title = "T" } },
        { "a title stays", new Reward { Title = "S" }, new Reward { Title = "T" }, new Reward { Title = "S" } },
        { "saturating", new Reward { Xp = int.MaxValue }, new Reward { Xp = 1 }, new Reward { Xp = int.MaxValue } },
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void Adding_merges_into_a_new_reward(string because, Reward reward1, Reward reward2, Reward expected)
    {
        // Snapshots taken before the addition, since comparing an operand with itself afterwards
        // would show no change.
        var before1 = reward1.Clone();
        var before2 = reward2.Clone();

        var sum = reward1 + reward2;

        Assert.True(expected.Equals(sum), because);
        Assert.Equal(before1, reward1);
        Assert.Equal(before2, reward2);
    }

    /// <summary>
    /// The fraction is dropped towards zero: 3 * 1.5 = 4.5 gives 4, and -4.5 gives -4 where
    /// rounding down would give -5.
    /// </summary>
    [Theory]
    [InlineData(3, 1.5f, 4)]
    [InlineData(-3, 1.5f, -4)]
    [InlineData(1, 0.5f, 0)]
    [InlineData(10, 0f, 0)]
    [InlineData(3, 0.1f, 0)]
    // 2^24 + 1 has no 32-bit float: the product is taken from 2^24, as the servers compute it.
    [InlineData(16777217, 1f, 16777216)]
    public void Scaling_works_in_32_bit_floats_and_truncates(int amount, float multiplier, int expected)
    {
        var reward = new Reward { Xp = amount, Honor = amount, Title = "T", Items = { Material("a", amount) } };

        var scaled = reward * multiplier;

        Assert.Equal(new Reward { Xp = expected, Honor = expected, Title = "T", Items = { Material("a", expected) } }, scaled);
        Assert.Equal(amount, reward.Items[0].Count);
    }

    /// <summary>
    /// Scaling sets counts to 0 but removes no item, so IsEmpty stays false even though nothing is
    /// left to grant. Callers cannot use it to detect a reward scaled to nothing.
    /// </summary>
    [Fact]
    public void Scaling_by_zero_keeps_the_items_so_the_reward_is_not_empty()
    {
        var scaled = new Reward { Xp = 5, Items = { Material("a", 3), Item("m", ECurrencyType.Module, 1) } } * 0f;

        Assert.Equal([0, 0], scaled.Items.Select(item => item.Count));
        Assert.False(scaled.IsEmpty());
    }
}
