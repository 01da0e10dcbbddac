/*
 * Checks the lookups on girl cards and their timers: art by level band, cards by map key, prices,
 * and cooldowns and rewards by level. Two level rules meet here. Art is chosen by comparing the
 * level with each band's minimum, while timer lists use the level as an index and repeat their
 * last entry beyond the end. The tests share no state, and each builds its own configuration.
 */
using Generated.Balance;
using Google.Protobuf.WellKnownTypes;

namespace Qs.Shared.Tests.Balance.Configs.Girls;

public sealed class ConfigGirlTests
{
    /// <summary>
    /// The address carries the band's minimum, so 3 becomes art3 and a failed assertion shows which
    /// band was picked.
    /// </summary>
    private static ConfigGirl WithBands(params int[] minLevels)
    {
        var girl = new ConfigGirl();
        girl.UpgradeSpriteAddressableAddresses.AddRange(minLevels.Select(min => new UpgradeSpriteAddressableAddress
        {
            MinLevel = min,
            AddressableId = new AddressableId { AddressId = $"art{min}" },
        }));
        return girl;
    }

    [Theory]
    [InlineData(0, "art0")]
    [InlineData(2, "art0")]
    [InlineData(3, "art3")]
    [InlineData(5, "art3")]
    [InlineData(6, "art6")]
    [InlineData(40, "art6")]
    public void Art_is_the_band_holding_the_level(int level, string expected)
    {
        // A band runs from its own minimum up to the next one: level 5 is still in the band from
        // 3, level 6 opens the next, and 40 stays in the last.
        Assert.Equal(expected, WithBands(0, 3, 6).GetUpgradeSpriteAddressableAddressByLevel(level));
    }

    [Fact]
    public void Art_below_the_first_band_is_the_first_band_and_no_bands_give_no_art()
    {
        // Level 0 is under the lowest minimum, 2, so the lookup falls back to the first band
        // instead of giving no art.
        Assert.Equal("art2", WithBands(2, 4).GetUpgradeSpriteAddressableAddressByLevel(0));
        Assert.Equal("", new ConfigGirl().GetUpgradeSpriteAddressableAddressByLevel(0));
        var withoutAddress = new ConfigGirl { UpgradeSpriteAddressableAddresses = { new UpgradeSpriteAddressableAddress() } };
        Assert.Equal("", withoutAddress.GetUpgradeSpriteAddressableAddressByLevel(0));
    }

    [Fact]
    public void Card_lookup_is_by_key_only()
    {
        // The Id differs from the map key on purpose, so a lookup that compared Id fields would be
        // caught.
        var card = new ConfigGirl { Id = "field-id" };
        var collection = new GirlsCollection { Girls = { ["anna"] = card } };

        Assert.Same(card, collection.GetGirlById("anna"));
        Assert.Null(collection.GetGirlById("field-id"));
        Assert.Null(collection.GetGirlById("Anna"));
        Assert.Null(collection.GetGirlById(""));
    }

    [Fact]
    public void Two_cards_answer_the_same_empty_price_object()
    {
        var anna = new ConfigGirl { Id = "anna" };
        var bella = new ConfigGirl { Id = "bella" };

        // Both cards hand out one shared object, so adding an item to one answer would show up in
        // the prices of other cards.
        Assert.Same(anna.CraftPrice, bella.BuyPrice);
        Assert.Same(anna.SellPrice, bella.CalcSellPrice());
        Assert.Same(PriceBase.Default, anna.CraftPrice);
    }

    [Theory]
    [InlineData(0, 60f)]
    [InlineData(1, 50f)]
    [InlineData(2, 40f)]
    [InlineData(9, 40f)]
    public void Timer_cooldown_follows_the_level_rule_in_whole_seconds(int level, float expected)
    {
        // The last entry is one nanosecond short of 41 seconds and must still give 40, so the
        // fraction is dropped, not rounded. Level 9 reuses index 2, the last.
        var timer = new ConfigGirlTimer { CooldownsByLevel = { Duration.FromTimeSpan(TimeSpan.FromSeconds(60)), Duration.FromTimeSpan(TimeSpan.FromSeconds(50)), new Duration { Seconds = 40, Nanos = 999_999_999 } } };

        Assert.Equal(expected, timer.GetCooldownForLevel(level));
    }

    [Fact]
    public void Timer_lookups_of_empty_lists_give_zero_and_fresh_empty_rewards()
    {
        var timer = new ConfigGirlTimer();
        var half = new ConfigGirlTimer { CooldownsByLevel = { new Duration { Seconds = 90, Nanos = 500_000_000 } } };

        Assert.Equal(0f, timer.GetCooldownForLevel(3));
        Assert.Equal(90f, half.GetCooldownForLevel(0));
        var reward = timer.GetRewardForLevel(0);
        Assert.Empty(reward.Groups);
        // Each call on an empty list builds a new reward, so filling one answer cannot leak into
        // the next.
        Assert.NotSame(reward, timer.GetRewardForLevel(0));
    }

    [Fact]
    public void Timer_reward_follows_the_level_rule()
    {
        var first = new CollectableReward();
        var last = new CollectableReward();
        var timer = new ConfigGirlTimer { Reward = { first, last } };

        // The two rewards are equal by value, so only a reference check can tell which entry was
        // returned.
        Assert.Same(first, timer.GetRewardForLevel(0));
        Assert.Same(last, timer.GetRewardForLevel(1));
        Assert.Same(last, timer.GetRewardForLevel(12));
    }
}
