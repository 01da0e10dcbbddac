/*
 * Checks how an ability's level selects a modifier group, and how a group's shield modifier turns
 * into a bounded boost. Both selections clamp the level to the available entries instead of
 * failing.
 */
using Generated.Balance;
using Generated.Model;

namespace Qs.Shared.Tests.Balance.Configs.Girls;

public sealed class ActiveModificatorsGroupTests
{
    /// <summary>
    /// The leading speed entry shows that selection goes by type, and the second shield entry with
    /// 5000 must be ignored.
    /// </summary>
    private static ActiveModificatorsGroup ShieldGroup() => new()
    {
        Modificators =
        {
            new Modificator { ModificatorType = EModificatorType.Speed, Value = { 99 } },
            new Modificator { ModificatorType = EModificatorType.Shield, Value = { 100, 300 } },
            new Modificator { ModificatorType = EModificatorType.Shield, Value = { 5000 } },
        },
    };

    /// <summary>
    /// The boost is limited by the larger of shield value and maximum, less the current shield. At
    /// level 0 the value is 100: with maximum 500 and current 450, 50 remain; with maximum 50 and
    /// current 60, the limit is 100 and 40 remain. Level 7 uses the last value, 300, and -1 the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 450, 50)]
    [InlineData(0, 500, 0, 100)]
    [InlineData(0, 500, 500, 0)]
    [InlineData(0, 50, 0, 100)]
    [InlineData(0, 50, 60, 40)]
    [InlineData(1, 1000, 0, 300)]
    [InlineData(7, 1000, 0, 300)]
    [InlineData(-1, 1000, 0, 100)]
    public void A_start_adds_the_first_shield_value_at_most_up_to_the_larger_of_it_and_the_maximum(int level, int max, int current, int expected) =>
        Assert.Equal(expected, ShieldGroup().ShieldBoost(level, max, current));

    [Fact]
    public void A_group_without_a_shield_modifier_adds_nothing() =>
        Assert.Equal(0, new ActiveModificatorsGroup { ReloadingTime = 5 }.ShieldBoost(0, 100, 0));

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(5, 20)]
    [InlineData(-3, 10)]
    public void A_card_uses_the_group_of_its_level_or_the_last_one(int level, int reload)
    {
        var ability = new ConfigGirlAbility { ActiveModificators = { new ActiveModificatorsGroup { ReloadingTime = 10 }, new ActiveModificatorsGroup { ReloadingTime = 20 } } };

        Assert.Equal(reload, ability.GroupAt(level)!.ReloadingTime);
        // With no groups there is nothing to clamp to, so the result is null.
        Assert.Null(new ConfigGirlAbility().GroupAt(level));
    }
}
