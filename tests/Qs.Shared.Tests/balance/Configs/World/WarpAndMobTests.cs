/*
 * Checks the warp price lookup, which joins departure and destination into one key, and the search
 * for a mob's weapon by its unique id.
 */
using Generated.Balance;

namespace Qs.Shared.Tests.Balance.Configs.World;

public sealed class WarpAndMobTests
{
    [Theory]
    [InlineData("A-1", "C-1", 30)]
    [InlineData("C-1", "A-1", -1)]
    [InlineData("A-1", "M-1", 0)]
    [InlineData("A-1", "c-1", -1)]
    [InlineData(null, "C-1", 5)]
    [InlineData("A-1", null, -1)]
    public void Warp_price_is_keyed_by_departure_and_destination(string? from, string? to, int expected)
    {
        // A null departure joins as empty text, so null and C-1 find "-C-1" and cost 5. The stored
        // 0 is a real price, distinct from the -1 of an unlisted route.
        var warp = new WarpConfig { WarpCosts = { ["A-1-C-1"] = 30, ["A-1-M-1"] = 0, ["-C-1"] = 5 } };

        Assert.Equal(expected, warp.CalcHardCostWarp(from, to));
        Assert.Equal(-1, new WarpConfig().CalcHardCostWarp(from, to));
    }

    [Fact]
    public void Mob_weapon_lookup_takes_the_first_unique_id()
    {
        var first = new MobWeapon { UniqueID = 3, Damage = 1 };
        var mob = new ConfigMob { Weapons = { new MobWeapon { UniqueID = 1 }, first, new MobWeapon { UniqueID = 3, Damage = 2 } } };

        Assert.Same(first, mob.GetWeaponByUniqId(3));
        Assert.Null(mob.GetWeaponByUniqId(4));
        // Id 0 is the default of an unset UniqueID, yet a mob without weapons still answers null.
        Assert.Null(new ConfigMob().GetWeaponByUniqId(0));
    }
}
