/*
 * Checks how a modifier changes a number: the level picks a value from its list, and the change
 * type picks the arithmetic. The integer form computes in float and converts back at the end, so
 * it has rounding and overflow cases of its own. A group of modifiers is only asked whether it
 * contains a given type.
 */
using Generated.Balance;
using Generated.Model;

namespace Qs.Shared.Tests.Balance.Configs.Items;

public sealed class ModificatorTests
{
    /// <summary>
    /// The change type comes in as a plain int so that rows can also pass numbers with no
    /// arithmetic behind them, such as 9 and -1, which leave the input unchanged.
    /// </summary>
    private static Modificator Mod(int changeType, params float[] values) =>
        new() { IsChangeTypeAdd = (EChangeModType)changeType, Value = { values } };

    [Theory]
    [InlineData(0, 1.5f)]
    [InlineData(1, 2.0f)]
    [InlineData(7, 2.0f)]
    public void Value_by_level_follows_the_level_rule(int level, float expected)
    {
        Assert.Equal(expected, Mod(0, 1.5f, 2.0f).GetValueByLvl(level));
    }

    /// <summary>
    /// Types 0 to 3 add, subtract, multiply and divide, 4 takes the larger, 5 the smaller and 6 the
    /// mean, so 10 and 20 give 15. Division by zero follows float rules and does not throw, and a
    /// NaN on either side of 4 or 5 comes through.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 3f, 13f)]
    [InlineData(1, 10f, 3f, 7f)]
    [InlineData(2, 10f, 1.25f, 12.5f)]
    [InlineData(3, 10f, 4f, 2.5f)]
    [InlineData(4, 10f, 12f, 12f)]
    [InlineData(4, 12f, 10f, 12f)]
    [InlineData(5, 10f, 12f, 10f)]
    [InlineData(5, 12f, 10f, 10f)]
    [InlineData(6, 10f, 20f, 15f)]
    [InlineData(9, 10f, 3f, 10f)]
    [InlineData(-1, 10f, 3f, 10f)]
    [InlineData(3, 5f, 0f, float.PositiveInfinity)]
    [InlineData(3, -5f, 0f, float.NegativeInfinity)]
    [InlineData(3, 0f, 0f, float.NaN)]
    [InlineData(4, float.NaN, 1f, float.NaN)]
    [InlineData(4, 1f, float.NaN, float.NaN)]
    [InlineData(5, float.NaN, 1f, float.NaN)]
    [InlineData(5, 1f, float.NaN, float.NaN)]
    public void Float_form_applies_each_change_type(int changeType, float input, float value, float expected)
    {
        Assert.Equal(expected, Mod(changeType, value).Apply(input, 0));
    }

    /// <summary>
    /// Truncation goes towards zero: 3 times -1.5 is -4.5 and gives -4. Both infinities become
    /// int.MinValue and NaN becomes 0, while the finite 4,000,000,000 is capped at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 3f, 13)]
    [InlineData(1, 10, 3f, 7)]
    [InlineData(2, 10, 1.25f, 12)]
    [InlineData(2, 3, -1.5f, -4)]
    [InlineData(3, 10, 4f, 2)]
    [InlineData(4, 10, 12.7f, 12)]
    [InlineData(5, -3, -3.5f, -3)]
    [InlineData(6, 10, 5f, 7)]
    [InlineData(9, 10, 3f, 10)]
    [InlineData(3, 5, 0f, int.MinValue)]
    [InlineData(3, -5, 0f, int.MinValue)]
    [InlineData(3, 0, 0f, 0)]
    [InlineData(2, 2_000_000_000, 2f, int.MaxValue)]
    public void Integer_form_truncates_the_float_result(int changeType, int input, float value, int expected)
    {
        Assert.Equal(expected, Mod(changeType, value).Apply(input, 0));
    }

    [Fact]
    public void Integer_input_is_rounded_to_the_nearest_float_first()
    {
        // A float holds 24 significant bits, so 16777217 (2^24 + 1) becomes 16777216 even when
        // zero is added.
        Assert.Equal(16777216, Mod(0, 0f).Apply(16777217, 0));
    }

    /// <summary>
    /// The value is looked up before the change type is considered, so type 9, which would ignore
    /// the value, fails as well.
    /// </summary>
    [Theory]
    [InlineData(0, new float[0], 0)]
    [InlineData(9, new float[0], 0)]
    [InlineData(0, new[] { 1f }, -1)]
    public void An_empty_value_list_or_a_negative_level_fails_whatever_the_change_type(int changeType, float[] values, int level)
    {
        var modificator = Mod(changeType, values);

        Assert.Throws<ArgumentOutOfRangeException>(() => modificator.GetValueByLvl(level));
        Assert.Throws<ArgumentOutOfRangeException>(() => modificator.Apply(1f, level));
        Assert.Throws<ArgumentOutOfRangeException>(() => modificator.Apply(1, level));
    }

    [Fact]
    public void A_group_has_a_type_when_any_modifier_changes_it()
    {
        var group = new PassiveModificatorsGroup
        {
            Modificators =
            {
                new Modificator { ModificatorType = EModificatorType.Shield },
                new Modificator { ModificatorType = EModificatorType.Cargo },
            },
        };

        Assert.True(group.HasPassiveModWithType(EModificatorType.Cargo));
        Assert.False(group.HasPassiveModWithType(EModificatorType.Health));
        Assert.False(new PassiveModificatorsGroup().HasPassiveModWithType(EModificatorType.Cargo));
    }
}
