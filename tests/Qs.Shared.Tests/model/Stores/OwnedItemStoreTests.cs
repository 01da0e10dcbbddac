/*
 * Checks the stores of owned items such as ships, modules and girl cards: handing out unique ids,
 * finding items by configuration id, and removing or selling modules. TryAdd writes the chosen id
 * into the item, files the item under it and moves Counter to the following number. Modules seeds
 * a store with a set counter and taken ids, so the id search can be started at awkward points.
 * Lookups by configuration id go through the items in store order, so the first match wins when
 * several share one.
 */
using Generated.Balance;
using Generated.Model;
using static Qs.Shared.Tests.Model.ModelFixture;

namespace Qs.Shared.Tests.Model.Stores;

public sealed class OwnedItemStoreTests
{
    private static ModulesManager Modules(int counter, params int[] takenIds)
    {
        var modules = new ModulesManager { Counter = counter };
        foreach (var id in takenIds)
        {
            modules.Items.Add(id, new ItemModule { UniqueID = id, ConfigID = "taken" });
        }

        return modules;
    }

    [Fact]
    public void A_new_store_hands_out_one_two_three_and_never_reuses_an_id()
    {
        var hangar = new HangarManager();
        var ships = new[] { new ItemShip(), new ItemShip(), new ItemShip() };

        Assert.All(ships, ship => Assert.True(hangar.TryAdd(ship)));
        Assert.Equal([1, 2, 3], ships.Select(ship => ship.UniqueID));
        Assert.Equal(4, hangar.Counter);
        Assert.Same(ships[1], hangar.Items[2]);

        // Freeing id 2 leaves Counter at 4, so the next ship gets 4 and an old reference to 2
        // cannot point at a new ship.
        hangar.Items.Remove(2);
        var next = new ItemShip();
        Assert.True(hangar.TryAdd(next));
        Assert.Equal(4, next.UniqueID);
    }

    /// <summary>
    /// Columns are the counter, the taken ids, the id handed out and the counter afterwards. From 5
    /// with 5, 6 and 8 taken the search stops at 7; the counter becomes 8 even though 8 is taken,
    /// because the next add does the skipping. The highest id handed out is 2147483646: a counter
    /// of 2147483647, zero or below restarts the search at 1.
    /// </summary>
    [Theory]
    [InlineData(2147483646, new int[0], 2147483646, 2147483647)]
    [InlineData(2147483647, new int[0], 1, 2)]
    [InlineData(2147483647, new[] { 1 }, 2, 3)]
    [InlineData(0, new[] { 1, 2 }, 3, 4)]
    [InlineData(5, new[] { 5, 6, 8 }, 7, 8)]
    [InlineData(2147483645, new[] { 2147483645, 2147483646, 1 }, 2, 3)]
    [InlineData(-4, new int[0], 1, 2)]
    public void A_taken_id_moves_the_counter_on_past_the_taken_ids(int counter, int[] taken, int id, int counterAfter)
    {
        var modules = Modules(counter, taken);
        var module = new ItemModule { ConfigID = "new" };

        Assert.True(modules.TryAdd(module));

        Assert.Equal(id, module.UniqueID);
        Assert.Same(module, modules.Items[id]);
        Assert.Equal(counterAfter, modules.Counter);
        // Had a taken id been overwritten, the count would not have grown by one.
        Assert.Equal(taken.Length + 1, modules.Items.Count);
    }

    [Fact]
    public void Looks_ups_and_removal_by_configuration_id_walk_the_store_order()
    {
        var modules = new ModulesManager();
        Assert.False(modules.HasItemWithConfigId("M"));
        // Added out of numeric order, so that the first removal shows store order at work: 7 goes
        // before 3. Configuration ids are matched by exact case.
        modules.Items.Add(7, new ItemModule { UniqueID = 7, ConfigID = "M" });
        modules.Items.Add(3, new ItemModule { UniqueID = 3, ConfigID = "M" });
        modules.Items.Add(5, new ItemModule { UniqueID = 5, ConfigID = "N" });

        Assert.True(modules.HasItemWithConfigId("N"));
        Assert.False(modules.HasItemWithConfigId("n"));
        Assert.True(modules.RemoveByConfigId("M"));
        Assert.Equal([3, 5], modules.Items.Keys);
        Assert.True(modules.RemoveByConfigId("M"));
        Assert.False(modules.RemoveByConfigId("M"));
        // Adding straight to Items does not move the counter, and neither does removal.
        Assert.Equal(0, modules.Counter);
    }

    [Fact]
    public void Girl_cards_are_found_by_type()
    {
        var girls = new GirlsManager();
        Assert.True(girls.TryAdd(new ItemGirl { ConfigID = "g" }));
        Assert.True(girls.TryAdd(new ItemGirl { ConfigID = "g" }));

        // Both cards share the configuration id; the earlier one is returned.
        Assert.Equal(1, girls.GetItemGirlByConfigId("g")!.UniqueID);
        Assert.Null(girls.GetItemGirlByConfigId("h"));
        Assert.False(girls.HasItemWithConfigId("h"));
    }

    [Fact]
    public void TryAddWithConfigId_adds_a_fresh_module()
    {
        var modules = new ModulesManager();

        Assert.True(modules.TryAddWithConfigId(HealthModule));

        Assert.Equal(new ItemModule { UniqueID = 1, ConfigID = HealthModule }, modules.Items[1]);
    }

    [Fact]
    public void Selling_removes_the_module_and_answers_its_sell_price()
    {
        var configs = Configs().ModulesManager;
        var modules = new ModulesManager();
        modules.TryAddWithConfigId(HealthModule);
        modules.TryAddWithConfigId(XpModule);
        modules.TryAddWithConfigId("unconfigured");

        var (price, error) = modules.SellItem(configs, 1);
        Assert.Null(error);
        // The price is the configuration's own object, not a copy, so a caller that changed it
        // would change the configuration.
        Assert.Same(configs.Items[HealthModule].SellPrice, price);

        (price, error) = modules.SellItem(configs, 2);
        Assert.Null(error);
        // A module configured without a sell price is still sold. Success is therefore told by the
        // null error, not by the price.
        Assert.Null(price);
        Assert.Equal([3], modules.Items.Keys);
    }

    [Theory]
    [InlineData(42, "not enough modules 42")]
    [InlineData(1, "not found config for unconfigured")]
    public void A_refused_sale_names_the_reason_and_keeps_the_store(int uniqId, string message)
    {
        var modules = new ModulesManager();
        modules.TryAddWithConfigId("unconfigured");

        var (price, error) = modules.SellItem(new ConfigModulesManager(), uniqId);

        Assert.Null(price);
        Assert.Equal(message, error?.Message);
        Assert.Single(modules.Items);
    }
}
