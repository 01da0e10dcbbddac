/*
 * Checks how an ActiveAbility turns a last-use timestamp, a duration and a reload time into a
 * state, the seconds left and a skip price. Each test builds an ability, through the Ability
 * helper or directly, and then reads it; the ability follows the shared _clock and _frame live, so
 * a test can move either one after construction. The state is cached per frame value, so a test
 * that moves the clock must also raise _frame before it reads the state again.
 */
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Play.Abilities;
using Qs.Client.Session;
using Qs.Client.Session.Player;

namespace Qs.Client.Tests.Play.Abilities;

public sealed class ActiveAbilityTests
{
    private readonly Clock _clock = new();
    private long _frame;

    /// <summary>
    /// Last use at 1000 makes the ability active from 1000 up to but excluding 1030, and cooling
    /// from 1030 up to but excluding 1090. Each counter reads 0 outside its own phase.
    /// </summary>
    [Theory]
    [InlineData(1000, AbilityState.IsActive, 30, 0)]
    [InlineData(1029, AbilityState.IsActive, 1, 0)]
    [InlineData(1030, AbilityState.InCooldown, 0, 60)]
    [InlineData(1089, AbilityState.InCooldown, 0, 1)]
    [InlineData(1090, AbilityState.ReadyToUse, 0, 0)]
    public void Thirty_seconds_active_then_sixty_cooling_by_whole_server_seconds(long now, AbilityState state, long toCooldown, long toReady)
    {
        var ability = Ability(duration: 30, reload: 60, lastUse: 1000);
        _clock.ServerTime = now;

        Assert.Equal(state, ability.DetermineStateByTime());
        Assert.Equal(toCooldown, ability.GetTimeToCooldown());
        Assert.Equal(toReady, ability.GetTimeToReady());
        Assert.Equal(90, ability.ActiveTime);
    }

    /// <summary>
    /// The price is the larger of the minimum and the rounded-up product of seconds left and rate.
    /// At 1050, 40 seconds times 0.33 gives 13.2, so 14; times 0.1 gives 4, raised to 10. At 1090
    /// nothing is left and the minimum no longer applies.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5, 1050, 20)]
    [InlineData(0.1f, 10, 1050, 10)]
    [InlineData(0.33f, 5, 1050, 14)]
    [InlineData(2f, 5, 1089, 5)]
    [InlineData(2f, 5, 1090, 0)]
    public void The_skip_costs_at_least_the_minimum_and_the_ceiling_of_the_seconds_left(float perSecond, int minimum, long now, int price)
    {
        var ability = Ability(duration: 30, reload: 60, lastUse: 1000, perSecond: perSecond, minimum: minimum);
        _clock.ServerTime = now;

        Assert.Equal(price, ability.GetHardCostSkipCooldown());
    }

    [Fact]
    public void Seconds_left_at_1050_are_40()
    {
        var ability = Ability(duration: 30, reload: 60, lastUse: 1000);
        _clock.ServerTime = 1050;

        Assert.Equal(40, ability.SecondsLeft);
    }

    [Fact]
    public void The_state_is_evaluated_once_a_frame()
    {
        var ability = Ability(duration: 30, reload: 60, lastUse: 1000);
        _clock.ServerTime = 1029;
        Assert.Equal(AbilityState.IsActive, ability.DetermineStateByTime());

        _clock.ServerTime = 1030;
        // _frame has not moved, so the answer cached at 1029 is returned although the clock has
        // reached 1030.
        Assert.Equal(AbilityState.IsActive, ability.DetermineStateByTime());

        _frame++;
        Assert.Equal(AbilityState.InCooldown, ability.DetermineStateByTime());
    }

    /// <summary>
    /// Levels index the groups from zero: 0 takes the first, 1 the second, and 5 runs past the end
    /// and falls back to the second.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(5, 20)]
    public void The_level_group_is_the_cards_level_or_the_last(int level, long duration)
    {
        var config = new ConfigGirlAbility
        {
            ActiveModificators =
            {
                new ActiveModificatorsGroup { Duration = new Duration { Seconds = 10 } },
                new ActiveModificatorsGroup { Duration = new Duration { Seconds = 20 } },
            },
        };

        var ability = new ActiveAbility(config, new ItemGirl { Level = level }, _clock, () => _frame, 0);

        Assert.Equal(duration, ability.Duration);
    }

    private ActiveAbility Ability(long duration, int reload, long lastUse, float perSecond = 0f, int minimum = 0)
    {
        var config = new ConfigGirlAbility
        {
            HardCostSkipCooldownPerSecond = perSecond,
            ActiveModificators = { new ActiveModificatorsGroup { Duration = new Duration { Seconds = duration }, ReloadingTime = reload } },
        };

        var card = new ItemGirl { UniqueID = 4, AbilityLastUse = new Timestamp { Seconds = lastUse } };
        return new ActiveAbility(config, card, _clock, () => _frame, minimum);
    }

    private sealed class Clock : ITimeController
    {
        public long ServerTime { get; set; }
    }
}
