/*
 * Checks the helper methods on the generated balance types: lookups by level or id, merging of
 * rewards, scaling of prices and small classifications. Many assertions compare references, not
 * values, because callers need to know whether they get the stored object, which they would change
 * in place, or a fresh one. The edge cases cover empty lists, levels past the end and ids that
 * differ only in case.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;

namespace Qs.Shared.Tests.Balance.SharedClasses;

public sealed class BalanceExtensionsTests
{
    private static PriceBase Price(int soft) => new() { Items = { new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = soft } } };

    /// <summary>
    /// The level is used as a zero-based index and stops at the last entry: with three prices,
    /// level 2 and level 7 both give entry 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    public void Upgrade_cost_is_the_entry_of_the_level_rule_itself(int level, int entry)
    {
        var ship = new ConfigShip { UpgradesCost = { Price(10), Price(20), Price(30) } };

        Assert.Same(ship.UpgradesCost[entry], ship.GetUpgradeCostForNextLevel(level));
    }

    [Fact]
    public void Upgrade_cost_without_prices_is_a_new_empty_price_for_every_level()
    {
        IConfigUpgradableItem module = new ConfigModule();

        var cost = module.GetUpgradeCostForNextLevel(5);

        Assert.Empty(cost.Items);
        // A new object each time means a caller that adds items to the result changes neither the
        // shared Default nor the result of another call.
        Assert.NotSame(PriceBase.Default, cost);
        Assert.NotSame(cost, module.GetUpgradeCostForNextLevel(5));
    }

    /// <summary>
    /// The same rule as for prices: with two entries, levels 1, 2 and 10 all give entry 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(10, 1)]
    public void Slots_for_a_level_follow_the_level_rule(int level, int entry)
    {
        var ship = new ConfigShip { MaxSlotCount = { new ConfigMaxSlotCount(), new ConfigMaxSlotCount() } };

        Assert.Same(ship.MaxSlotCount[entry], ship.MaxSlotCount.GetSlotsForLevel(level));
    }

    [Fact]
    public void Slots_of_an_empty_list_are_out_of_range()
    {
        // Unlike the upgrade cost, slots have no fallback for an empty list, so callers must make
        // sure there is at least one entry.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ConfigShip().MaxSlotCount.GetSlotsForLevel(0));
    }

    [Fact]
    public void Add_merges_into_the_first_item_of_the_same_id_whatever_its_type_or_appends_the_item_itself()
    {
        var reward = new Reward
        {
            Xp = 3,
            Title = "t",
            Items =
            {
                new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = 1 },
                new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 3 },
                new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 100 },
            },
        };
        var shards = new PriceItem { Id = "shards", Type = ECurrencyType.Material, Count = 2 };

        // The type is ignored when matching: the first "soft" goes from 3 to 8 and stays Material,
        // while the second one keeps its 100.
        reward.Add(new PriceItem { Id = "soft", Type = ECurrencyType.Module, Count = 5 });
        // Ids are compared with case, so "Soft" finds no match and is appended as an item of its
        // own.
        reward.Add(new PriceItem { Id = "Soft", Type = ECurrencyType.Material, Count = 1 });
        reward.Add(shards);

        Assert.Equal(
            ["hard:1:Material", "soft:8:Material", "soft:100:Material", "Soft:1:Material", "shards:2:Material"],
            reward.Items.Select(i => $"{i.Id}:{i.Count}:{i.Type}"));
        // The list holds the very object passed in, so changing that object later also changes the
        // reward.
        Assert.Same(shards, reward.Items[^1]);
        Assert.Equal(3, reward.Xp);
        Assert.Equal("t", reward.Title);
    }

    [Fact]
    public void State_for_a_node_is_found_or_appended_once()
    {
        var existing = new ComputeNodeState { NodeId = 7 };
        var state = new ComputeGraphState { NodeState = { existing } };

        // A lookup that finds nothing has a side effect: it appends a state with the asked id.
        // Asking again returns that same object, so the list ends with two entries and not three.
        var created = state.GetStateFor(42);

        Assert.Same(existing, state.GetStateFor(7));
        Assert.Equal(42, created.NodeId);
        Assert.Empty(created.State);
        Assert.Same(created, state.GetStateFor(42));
        Assert.Equal(2, state.NodeState.Count);
    }

    [Fact]
    public void Mob_by_id_is_the_first_exact_match()
    {
        // Two mobs share the id "drone" with different health, so the reference check shows that
        // the earlier one wins. A different case or an empty collection gives null.
        var first = new ConfigMob { Id = "drone", Health = 1 };
        var collection = new MobsCollection { Mobs = { new ConfigMob { Id = "boss" }, first, new ConfigMob { Id = "drone", Health = 2 } } };

        Assert.Same(first, collection.GetMobInfoById("drone"));
        Assert.Null(collection.GetMobInfoById("Drone"));
        Assert.Null(new MobsCollection().GetMobInfoById("drone"));
    }

    /// <summary>
    /// Value 0 gives Laser, while 1 and 7 both give Rocket, so Rocket acts as the fallback and not
    /// as a match for one weapon type.
    /// </summary>
    [Theory]
    [InlineData(0, EnrichmentType.Laser)]
    [InlineData(1, EnrichmentType.Rocket)]
    [InlineData(7, EnrichmentType.Rocket)]
    public void Only_lasers_enrich_as_lasers(int weaponType, EnrichmentType expected)
    {
        Assert.Equal(expected, ((EWeaponType)weaponType).ToEnrichmentType());
    }

    [Fact]
    public void Scale_returns_new_copies_and_leaves_the_prices_alone()
    {
        var price = Price(7);
        // Tripling this count does not fit an int; wrapped arithmetic would give 2147483645, so
        // the expected int.MaxValue shows that the count does not overflow.
        price.Items.Add(new PriceItem { Id = "big", Type = ECurrencyType.Ammo, Count = int.MaxValue });

        var scaled = price.Items.Scale(3);

        Assert.Equal(["soft:21:Material", $"big:{int.MaxValue}:Ammo"], scaled.Select(i => $"{i.Id}:{i.Count}:{i.Type}"));
        Assert.Equal(7, price.Items[0].Count);
        Assert.NotSame(price.Items[0], scaled[0]);
    }

    /// <summary>
    /// Only a count of exactly zero makes an item with an id empty; a negative count does not. A
    /// missing id is enough by itself, whatever the count.
    /// </summary>
    [Theory]
    [InlineData("", 5, true)]
    [InlineData("soft", 0, true)]
    [InlineData("soft", -1, false)]
    [InlineData("soft", 1, false)]
    public void A_price_item_is_empty_without_an_id_or_a_count(string id, int count, bool expected)
    {
        Assert.Equal(expected, new PriceItem { Id = id, Count = count }.IsEmpty());
    }

    /// <summary>
    /// The whole name must match, with case: "A-10" fails although it starts with "A-1", and so
    /// does "a-1".
    /// </summary>
    [Theory]
    [InlineData("A-1", true)]
    [InlineData("C-1", true)]
    [InlineData("M-1", true)]
    [InlineData("X-1", false)]
    [InlineData("a-1", false)]
    [InlineData("A-10", false)]
    [InlineData("", false)]
    public void X1_maps_are_map_1_of_each_corporation(string mapName, bool expected)
    {
        Assert.Equal(expected, new MapInfo { MapName = mapName }.IsX1Map());
    }
}
