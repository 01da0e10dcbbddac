/*
 * Checks how a reward table is rolled and how a finished reward is tested against it. GetRndItems
 * picks the entries: groups of probability 1 or more are all taken, otherwise one group is drawn
 * by weight, and the same rule then applies to the items inside. ToReward draws the counts and
 * merges entries by id, and CanGive answers whether some roll could have produced a reward.
 * ScriptedRandom supplies fixed draws and records each request, so the tests also pin the number
 * and order of draws, on which repeatable rolls from a seed depend.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Shared.Tests.Balance.SharedClasses;

namespace Qs.Shared.Tests.Balance.Configs.Rewards;

public sealed class CollectableRewardTests
{
    /// <summary>
    /// The default range of 1 to 1 needs no draw, so tests that look only at which items are picked
    /// can leave the counts alone.
    /// </summary>
    private static CollectableRewardItem Item(string id, float probability, int min = 1, int max = 1, ECurrencyType type = ECurrencyType.Material) =>
        new() { Id = id, Probability = probability, Type = type, CountMinMax = new MinMaxInt { Min = min, Max = max } };

    private static CollectableRewardGroup Group(float probability, params CollectableRewardItem[] items)
    {
        var group = new CollectableRewardGroup { Probability = probability };
        group.Items.AddRange(items);
        return group;
    }

    private static CollectableReward Reward(params CollectableRewardGroup[] groups)
    {
        var reward = new CollectableReward();
        reward.Groups.AddRange(groups);
        return reward;
    }

    private static string[] Ids(IEnumerable<CollectableRewardItem> items) => items.Select(i => i.Id).ToArray();

    [Fact]
    public void A_single_group_is_rolled_whatever_its_weight_without_a_draw()
    {
        var random = new ScriptedRandom();

        var items = Reward(Group(0.2f, Item("a", 1f))).GetRndItems(random);

        Assert.Equal(["a"], Ids(items));
        // With one group there is nothing to choose between, so its weight of 0.2 neither costs a
        // draw nor risks an empty result.
        Assert.Empty(random.Draws);
    }

    [Fact]
    public void Certain_groups_give_their_items_in_order_and_the_others_play_no_part()
    {
        var random = new ScriptedRandom();
        // Weights 1 and 5 both count as certain. The 0.5 and 0.9 groups are dropped entirely, not
        // rolled as an extra chance.
        var reward = Reward(Group(0.5f, Item("never", 1f)), Group(1f, Item("a", 1f)), Group(0.9f, Item("never2", 1f)), Group(5f, Item("b", 2f)));

        Assert.Equal(["a", "b"], Ids(reward.GetRndItems(random)));
        Assert.Empty(random.Draws);
    }

    [Fact]
    public void A_certain_group_without_items_gives_an_empty_roll_without_a_draw()
    {
        // The scripted 0.9 stays unused: a certain group ends the choice of groups even when it
        // has no items, with no fallback to the weighted ones.
        var random = new ScriptedRandom([0.9]);
        var reward = Reward(Group(1f), Group(0.5f, Item("x", 1f)), Group(0.5f, Item("y", 1f)));

        Assert.Empty(reward.GetRndItems(random));
        Assert.Empty(random.Draws);
    }

    [Fact]
    public void Certain_items_are_all_taken_without_an_item_draw()
    {
        // The draw of 0.6 passes the first group's 0.5 and lands in the second. There a and c are
        // certain, so b with 0.5 gets no chance and no second draw is made.
        var random = new ScriptedRandom([0.6]);
        var reward = Reward(Group(0.5f, Item("x", 1f)), Group(0.5f, Item("a", 1f), Item("b", 0.5f), Item("c", 2f)));

        Assert.Equal(["a", "c"], Ids(reward.GetRndItems(random)));
        Assert.Equal(["double"], random.Draws);
    }

    /// <summary>
    /// The first item covers draws up to and including its weight, so exactly 0.25 still gives it
    /// and 0.5 gives the second.
    /// </summary>
    [Theory]
    [InlineData(0.5, "second")]
    [InlineData(0.25, "first")]
    [InlineData(0.0, "first")]
    public void One_uncertain_item_is_picked_by_weight(double u, string expected)
    {
        var reward = Reward(Group(1f, Item("first", 0.25f), Item("second", 0.75f)));

        Assert.Equal([expected], Ids(reward.GetRndItems(new ScriptedRandom([u]))));
    }

    [Fact]
    public void Zero_weights_pick_the_first_group_and_the_first_item()
    {
        // With a total weight of zero even a draw of 0.99 picks the first entry. Both draws are
        // still made, which keeps later draws from the same source in step.
        var random = new ScriptedRandom([0.99, 0.99]);
        var reward = Reward(Group(0f, Item("a", 0f), Item("b", 0f)), Group(0f, Item("c", 0f)));

        Assert.Equal(["a"], Ids(reward.GetRndItems(random)));
        Assert.Equal(["double", "double"], random.Draws);
    }

    [Fact]
    public void No_groups_or_an_empty_group_give_nothing()
    {
        var random = new ScriptedRandom([0.1]);

        Assert.Empty(new CollectableReward().GetRndItems(random));
        Assert.Empty(new CollectableReward().ToReward(random).Items);
        // The draw of 0.1 falls in the first half of the total weight, so the empty group is
        // picked and the reward stays blank.
        Assert.Equal(new Reward(), Reward(Group(0.5f), Group(0.5f, Item("a", 1f))).ToReward(random));
    }

    [Fact]
    public void A_range_never_gives_its_upper_bound_and_a_single_value_is_not_drawn()
    {
        // The range from 1 to 3 is requested as [1,3), so it can give 1 or 2. The item fixed at 5
        // takes no draw, and the second scripted number therefore goes to "again".
        var random = new ScriptedRandom(ints: [2, 1]);
        var reward = Reward(Group(1f, Item("range", 1f, 1, 3), Item("fixed", 1f, 5, 5), Item("again", 1f, 1, 3)));

        var result = reward.ToReward(random);

        Assert.Equal(["range:2", "fixed:5", "again:1"], result.Items.Select(i => $"{i.Id}:{i.Count}"));
        Assert.Equal(["int[1,3)", "int[1,3)"], random.Draws);
    }

    [Fact]
    public void Counts_of_zero_and_absent_ranges_add_nothing_and_negative_counts_merge()
    {
        var noRange = new CollectableRewardItem { Id = "none", Probability = 1f };
        // Negative counts are kept: -3 and 1 merge to -2, which stays in the reward. The zero
        // count and the entry without a range leave no item behind.
        var reward = Reward(Group(1f, Item("zero", 1f, 0, 0), noRange, Item("neg", 1f, -3, -3), Item("neg", 1f, 1, 1)));

        var result = reward.ToReward(new ScriptedRandom());

        Assert.Equal(["neg:-2"], result.Items.Select(i => $"{i.Id}:{i.Count}"));
    }

    [Fact]
    public void Items_of_one_id_merge_into_the_first_keeping_its_type()
    {
        // The two "soft" entries give 2 + 3 = 5 at the position of the first. The Module type of
        // the later one is lost, as merging looks at the id alone.
        var reward = Reward(Group(1f, Item("soft", 1f, 2, 2, ECurrencyType.Material), Item("hard", 1f), Item("soft", 1f, 3, 3, ECurrencyType.Module)));

        var result = reward.ToReward(new ScriptedRandom());

        Assert.Equal(["soft:5:Material", "hard:1:Material"], result.Items.Select(i => $"{i.Id}:{i.Count}:{i.Type}"));
        Assert.Equal((0, 0, ""), (result.Xp, result.Honor, result.Title));
    }

    [Fact]
    public void The_draws_come_group_then_item_then_one_count_per_ranged_item()
    {
        // The 0.9 selects the second group, 0.1 selects a, and 4 is its count from [2,6). Changing
        // this order would give different rewards for the same seed.
        var random = new ScriptedRandom([0.9, 0.1], [4]);
        var reward = Reward(Group(0.5f, Item("x", 1f)), Group(0.5f, Item("a", 0.5f, 2, 6), Item("b", 0.5f, 7, 9)));

        var result = reward.ToReward(random);

        Assert.Equal(["a:4"], result.Items.Select(i => $"{i.Id}:{i.Count}"));
        Assert.Equal(["double", "double", "int[2,6)"], random.Draws);
    }

    [Fact]
    public void The_roll_leaves_the_configuration_unchanged()
    {
        // Two entries with the same id force a merge, which would alter the table if the counts
        // were added up in its own objects.
        var reward = Reward(Group(1f, Item("soft", 1f, 2, 2), Item("soft", 1f, 3, 3)));
        var before = reward.Clone();

        reward.ToReward(new ScriptedRandom());

        Assert.Equal(before, reward);
    }

    [Fact]
    public void An_inverted_count_range_ends_the_roll_with_an_argument_error()
    {
        // The minimum of 5 is above the maximum of 3. The roll throws instead of swapping the
        // bounds or giving nothing.
        var reward = Reward(Group(1f, Item("bad", 1f, 5, 3)));

        Assert.Throws<ArgumentOutOfRangeException>(() => reward.ToReward(new ScriptedRandom()));
    }

    /// <summary>
    /// Upper bounds are exclusive, so soft runs from 500 to 2000 and ore from 5 to 7, never both at
    /// once. In the other group the two gem ranges add up, 4 to 10 plus 5 to 20, giving 9 to 30.
    /// The cap may be 0 and then leaves no entry, which is why gem alone is accepted.
    /// </summary>
    [Theory]
    [InlineData("soft:500", true)]
    [InlineData("soft:2000", true)]
    [InlineData("soft:2001", false)]
    [InlineData("soft:499", false)]
    [InlineData("ore:7", true)]
    [InlineData("soft:700 ore:7", false)]
    [InlineData("hard:1", false)]
    [InlineData("gem:30", true)]
    [InlineData("gem:31", false)]
    [InlineData("gem:9 cap:1", true)]
    [InlineData("gem:8", false)]
    [InlineData("", false)]
    public void A_reward_is_one_a_roll_can_give_by_the_picked_entries_and_their_ranges(string items, bool expected)
    {
        // One weighted group of two items, or a group whose certain items are all given and merged by id.
        var table = Reward(
            Group(0.7f, Item("soft", 0.6f, 500, 2001), Item("ore", 0.4f, 5, 8)),
            Group(0.3f, Item("gem", 1f, 4, 11), Item("gem", 1f, 5, 21), Item("cap", 1f, 0, 2), Item("never", 0.5f, 1, 9)));
        var reward = new Generated.Model.Reward();
        foreach (var entry in items.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            reward.Items.Add(new PriceItem { Id = parts[0], Type = ECurrencyType.Material, Count = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) });
        }

        Assert.Equal(expected, table.CanGive(reward));
    }

    [Fact]
    public void A_reward_of_another_type_or_with_experience_is_not_one_a_roll_can_give()
    {
        // The table gives exactly 5 soft of type Material, so each rejected reward differs from
        // the accepted one in a single field.
        var table = Reward(Group(1f, Item("soft", 1f, 5, 5)));

        Assert.True(table.CanGive(new Generated.Model.Reward { Items = { new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 5 } } }));
        Assert.False(table.CanGive(new Generated.Model.Reward { Items = { new PriceItem { Id = "soft", Type = ECurrencyType.Ammo, Count = 5 } } }));
        Assert.False(table.CanGive(new Generated.Model.Reward { Xp = 1, Items = { new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 5 } } }));
    }

    /// <summary>
    /// Ties the two halves together: whatever ToReward produces, CanGive has to accept. A change to
    /// the rules of one therefore needs the same change in the other.
    /// </summary>
    [Fact]
    public void Every_roll_is_a_reward_the_table_can_give()
    {
        // The tables cover merged certain items, two certain groups that can both give a, whose
        // count then reaches at most 2 + 3 = 5, and an empty group whose blank reward must be
        // accepted too.
        var tables = new[]
        {
            Reward(Group(0.7f, Item("soft", 0.6f, 500, 2001), Item("ore", 0.4f, 5, 8)), Group(0.3f, Item("gem", 1f, 4, 11), Item("gem", 1f, 5, 21), Item("cap", 1f, 0, 2))),
            Reward(Group(1f, Item("a", 0.5f, 0, 3), Item("b", 0.5f, 2, 2)), Group(1f, Item("a", 0.2f, 1, 4)), Group(0.4f, Item("never", 1f))),
            Reward(Group(0.5f), Group(0.5f, Item("x", 0.1f, 1, 2, ECurrencyType.Module))),
        };

        for (var seed = 0; seed < 500; seed++)
        {
            // One source serves all three tables in turn, so reordering them changes the rolls for
            // a seed. The seed in the failure message lets a failing roll be repeated.
            var random = new ClientServer.SharedClasses.SeededRandomSource(seed);
            foreach (var table in tables)
            {
                var roll = table.ToReward(random);
                Assert.True(table.CanGive(roll), "seed " + seed + ": " + roll);
            }
        }
    }
}
