/*
 * Checks that `SchemaNames.Of` returns a value's spelling in the schema, not the C# member name.
 * Hand-picked rows pin the differing spelling styles, and a reflective pass then compares each
 * value in `SchemaFiles.Enums` with its descriptor.
 */
using Generated.Balance;
using Generated.Bots;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.Reflection;
using Qs.Shared.Protos;

namespace Qs.Shared.Tests.Protos;

public sealed class SchemaNamesTests
{
    /// <summary>
    /// A delegate per row lets values of different enum types share one column. The last row casts
    /// 7, which has no name, and expects the number as text.
    /// </summary>
    public static TheoryData<Func<string>, string> Values => new()
    {
        { () => SchemaNames.Of(EWeaponType.Wlaser), "WLaser" },
        { () => SchemaNames.Of(EModificatorType.DamagePvElasers), "damagePvELasers" },
        { () => SchemaNames.Of(ECurrencyType.RewardBox), "rewardBox" },
        { () => SchemaNames.Of(UiViewModificator.Default), "default" },
        { () => SchemaNames.Of(UiViewModificator.InTime), "inTime" },
        { () => SchemaNames.Of(QuestConditionType.DealNDamageNpcRare), "DEAL_N_DAMAGE_NPC_RARE" },
        { () => SchemaNames.Of(DebugCheatCommands.ResetUser), "RESET_USER" },
        { () => SchemaNames.Of(Offer.Types.SubPlacement.None), "None" },
        { () => SchemaNames.Of(MapMobScalingSettings.Types.MobScalingMode.Threshold), "threshold" },
        { () => SchemaNames.Of(AttackBotScenario.Types.AttackBotType.RetreatBot), "RETREAT_BOT" },
        { () => SchemaNames.Of((UpgradeObjectParam.Types.UpgradeType)7), "7" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Gives_the_schema_spelling_of_a_value(Func<string> name, string expected)
    {
        Assert.Equal(expected, name());
    }

    [Fact]
    public void Agrees_with_the_descriptors_for_every_value_of_every_enumeration()
    {
        var of = typeof(SchemaNames).GetMethod(nameof(SchemaNames.Of))!;
        var enums = SchemaFiles.Enums.ToList();

        // Pins the count so that an enumeration dropped from `SchemaFiles` cannot quietly shrink
        // the loop below.
        Assert.Equal(30, enums.Count);
        foreach (var enumType in enums)
        {
            var named = of.MakeGenericMethod(enumType.ClrType);
            foreach (EnumValueDescriptor value in enumType.Values)
            {
                // Boxes the number as the enum's own type, matching the parameter of the closed
                // generic method.
                var boxed = Enum.ToObject(enumType.ClrType, value.Number);
                Assert.Equal(value.Name, (string)named.Invoke(null, [boxed])!);
            }
        }
    }
}
