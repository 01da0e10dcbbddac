/*
 * Checks the ammunition store and the reward box store: picking ammunition for a weapon kind,
 * adding, and spending. Ammo seeds a store directly through its Items, bypassing the add rules, so
 * a test can hold zero counts or ids without configuration. The two stores differ on purpose in
 * the tests: ammunition entries vanish when a spend or reward brings them to zero, while adding
 * boxes can leave a zero or negative entry.
 */
using Generated.Balance;
using Generated.Model;
using static Qs.Shared.Tests.Model.ModelFixture;

namespace Qs.Shared.Tests.Model.Stores;

public sealed class AmmoAndBoxStoreTests
{
    private static WeaponAmmosManager Ammo(params (string Id, int Count)[] entries)
    {
        var ammo = new WeaponAmmosManager();
        foreach (var (id, count) in entries)
        {
            ammo.Items.Add(id, new WeaponAmmo { ConfigID = id, Count = count });
        }

        return ammo;
    }

    [Fact]
    public void The_first_ammunition_held_of_the_kind_wins_in_store_order()
    {
        var ammo = Ammo((RocketAmmo, 0), ("mobLaser", 3), ("laser2", 5), (LaserAmmo, 9));

        // The kind comes from the configuration of each id, so the rocket entry is passed over;
        // the larger laser stocks behind mobLaser do not matter.
        Assert.Equal("mobLaser", ammo.GetFirstAmmoByType(EWeaponType.Wlaser, Configs()));
        ammo.Items.Remove("mobLaser");
        Assert.Equal("laser2", ammo.GetFirstAmmoByType(EWeaponType.Wlaser, Configs()));
    }

    [Fact]
    public void Without_rounds_of_the_kind_the_configuration_names_its_first_player_ammunition()
    {
        var configs = Configs();
        var ammo = Ammo((RocketAmmo, 0), ("unconfigured", 4));

        Assert.Equal(RocketAmmo, ammo.GetFirstAmmoByType(EWeaponType.Wrocket, configs));
        // The store still has its RocketAmmo entry, so the empty answer shows that the name came
        // from the configuration list.
        configs.AmmosManager.Ammos.RemoveAt(2);
        Assert.Equal("", ammo.GetFirstAmmoByType(EWeaponType.Wrocket, configs));
    }

    [Fact]
    public void AddAmmo_takes_ammunition_items_only()
    {
        var ammo = new WeaponAmmosManager();

        Assert.True(ammo.AddAmmo(Item(LaserAmmo, ECurrencyType.Ammo, 10)));
        Assert.False(ammo.AddAmmo(Material(RocketAmmo, 10)));
        ammo.AddAmmo(new ConfigAmmoBase { Id = RocketAmmo }, 4);
        // One ammunition item in the list is enough for true; the material is ignored. The
        // negative count is subtracted: 10 - 3 = 7.
        Assert.True(ammo.AddAmmos([Material("x", 1), Item(LaserAmmo, ECurrencyType.Ammo, -3)]));

        Assert.Equal(7, ammo.GetCount(LaserAmmo));
        Assert.Equal(4, ammo.GetCount(RocketAmmo));
        Assert.Equal(0, ammo.Items[LaserAmmo].UniqueID);
        Assert.Equal(LaserAmmo, ammo.Items[LaserAmmo].ConfigID);
    }

    [Fact]
    public void Spending_ammunition_is_whole_or_nothing()
    {
        var ammo = Ammo((LaserAmmo, 10), (RocketAmmo, 2));

        // The 4 laser rounds are covered but 3 rockets against 2 are not, so nothing is taken and
        // laser stays at 10.
        Assert.False(ammo.SpendItems([Item(LaserAmmo, ECurrencyType.Ammo, 4), Item(RocketAmmo, ECurrencyType.Ammo, 3)]));
        Assert.Equal(10, ammo.GetCount(LaserAmmo));
        Assert.True(ammo.Spend(Item(RocketAmmo, ECurrencyType.Ammo, 2)));
        Assert.Null(ammo.TryGetItem(RocketAmmo));
        // A reward may carry a negative count: 10 - 10 = 0, and the emptied entry is removed.
        Assert.True(ammo.AddReward(new Reward { Items = { Item(LaserAmmo, ECurrencyType.Ammo, -10) } }));
        Assert.Empty(ammo.Items);
    }

    /// <summary>
    /// Columns are held, count, spent, present and left; a null held means no entry at all. An
    /// absent box refuses even a count of 0, so the entry is required before the count is compared.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, false, 0)]
    [InlineData(3, 1, true, true, 2)]
    [InlineData(3, 3, true, false, 0)]
    [InlineData(1, 2, false, true, 1)]
    [InlineData(null, 1, false, false, 0)]
    [InlineData(null, 0, false, false, 0)]
    public void Spending_boxes_removes_the_entry_below_one(int? held, int count, bool spent, bool present, int left)
    {
        var boxes = new RewardBoxesManager();
        if (held is { } h)
        {
            boxes.RewardBoxes["B"] = h;
        }

        Assert.Equal(spent, boxes.Spend("B", count));
        Assert.Equal(present, boxes.RewardBoxes.ContainsKey("B"));
        Assert.Equal(left, boxes.GetCount("B"));
    }

    [Fact]
    public void Adding_boxes_creates_the_entry_whatever_the_count()
    {
        var boxes = new RewardBoxesManager();

        Assert.True(boxes.Add("B", 0));
        Assert.True(boxes.Add("C", 2));
        // 2 - 5 = -3 is stored as it is, since adding does not clean up.
        Assert.True(boxes.Add("C", -5));

        Assert.Equal([("B", 0), ("C", -3)], boxes.RewardBoxes.Select(entry => (entry.Key, entry.Value)));
    }
}
