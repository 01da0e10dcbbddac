/*
 * Checks the nodes that turn game events into quest signals: kills, ammunition, honour, portal
 * jumps, pickups and ship purchases. Each test authors a node with its filters, loads it in a rig
 * that records the listed output ports, and raises an event either by calling the node or through
 * the fake model. The rig's queue must run before the recorded ports are compared. One test skips
 * the graph and checks only the description texts.
 */
using Generated.Balance;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Session.Inventory;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Quests.Nodes.Quest;

public sealed class TriggerNodeTests
{
    private const ulong Id = NodeRig<MobDestroyTriggerNode>.NodeId;

    /// <summary>
    /// The rarity asked for is Boss. MobRaider is Common and fails, MobBoss passes, and MobUnknown
    /// passes because the balance has no rarity to hold against it. An empty id filter lets every
    /// mob through, while "mobraider" fails on case alone.
    /// </summary>
    [Theory]
    [InlineData("", false, "MobRaider", true)]
    [InlineData("MobRaider", false, "MobRaider", true)]
    [InlineData("MobRaider", false, "mobraider", false)]
    [InlineData("", true, "MobRaider", false)]
    [InlineData("", true, "MobUnknown", true)]
    [InlineData("", true, "MobBoss", true)]
    public void A_kill_counts_when_the_mob_id_matches_exactly_and_the_rarity_matches_or_the_balance_lacks_the_mob(string mobFilter, bool rarity, string killed, bool counts)
    {
        var rig = new NodeRig<MobDestroyTriggerNode>(
            Authored.Make<MobDestroyTriggerNode>(Id, n => (n.MobIdFilter, n.UseRarityFilter, n.RarityFilter) = (mobFilter, rarity, MobRare.Boss)), ["Killed", "Killed +1"]);
        // The balance is filled before the kill, since the rarity filter looks the mob up there.
        rig.Model.GamePlayConfig.MobsCollection.Mobs.Add(new ConfigMob { Id = "MobRaider", Rare = MobRare.Common });
        rig.Model.GamePlayConfig.MobsCollection.Mobs.Add(new ConfigMob { Id = "MobBoss", Rare = MobRare.Boss });
        var node = rig.Load();

        node.OnMobKilled(killed);
        rig.Run();

        // A counted kill fires both ports in this order, and "Killed +1" carries the number 1 so
        // it can feed a counter.
        Assert.Equal(counts ? ["Killed", "Killed +1"] : [], rig.Ports);
        Assert.Equal(counts ? [1] : [], rig.On("Killed +1"));
    }

    /// <summary>
    /// The changed item is charge_basic throughout. "None" and an empty filter accept it, and
    /// rocket_light does not. Going from 10 to 7 sends 3 on Launch, a positive amount, and an
    /// unchanged 5 counts as a spend of 0.
    /// </summary>
    [Theory]
    [InlineData("None", 10, 7, 3, "Launch", 3)]
    [InlineData("", 0, 50, 50, "Obtain", 50)]
    [InlineData("charge_basic", 5, 5, 0, "Launch", 0)]
    [InlineData("rocket_light", 5, 9, 4, null, 0)]
    public void Ammunition_changes_report_the_gain_or_the_spend(string filter, int before, int after, int change, string? port, int amount)
    {
        var rig = new NodeRig<MoveAmmoNode>(Authored.Make<MoveAmmoNode>(Id, n => n.AmmoIdFilter = filter), ["Obtain", "Launch"]);
        rig.Load();

        // The change is signed as the model reports it: +50 for a gain, -3 for a spend.
        rig.Model.AmmoChanges.OnNext(new CollectibleChanged("charge_basic", before, after, after > before ? change : -change));
        rig.Run();

        Assert.Equal(port is null ? [] : [port], rig.Ports);
        Assert.Equal(port is null ? [] : [amount], rig.Received.Select(r => r.Data));
    }

    [Fact]
    public void Honour_amounts_are_sent_as_earned()
    {
        var rig = new NodeRig<EarnHonorNode>(Authored.Make<EarnHonorNode>(Id), ["Earn Amount"]);
        rig.Load();

        rig.Model.Honor.OnNext(12);
        rig.Run();

        Assert.Equal([12], rig.On("Earn Amount"));
    }

    /// <summary>
    /// The second A-2 is dropped and A-3 is new, so three jumps make two signals.
    /// </summary>
    [Fact]
    public void Jumps_to_one_map_count_once_per_load()
    {
        var rig = new NodeRig<GoThroughPortalsNode>(Authored.Make<GoThroughPortalsNode>(Id), ["OnJump"]);
        var node = rig.Load();

        foreach (var map in new[] { "A-2", "A-2", "A-3" })
        {
            node.OnJump(map);
        }

        rig.Run();
        Assert.Equal(2, rig.On("OnJump").Count());
    }

    /// <summary>
    /// With OnlyAllMinerals any mineral counts and a loot box does not. Otherwise UseTypeFilter
    /// asks for exactly the filter's type, and with both flags off every pickup counts, even one
    /// that differs from TypeFilter.
    /// </summary>
    [Theory]
    [InlineData(true, false, CollectableType.LootBox, CollectableType.MapMineralXenon, true)]
    [InlineData(true, false, CollectableType.LootBox, CollectableType.LootBox, false)]
    [InlineData(false, true, CollectableType.MapMineralPulsarite, CollectableType.MapMineralPulsarite, true)]
    [InlineData(false, true, CollectableType.MapMineralPulsarite, CollectableType.MapMineralXenon, false)]
    [InlineData(false, false, CollectableType.LootBox, CollectableType.MysteryBox, true)]
    public void A_pickup_counts_by_the_minerals_flag_then_the_type_filter(bool minerals, bool useType, CollectableType filter, CollectableType picked, bool counts)
    {
        var rig = new NodeRig<CollectCollectablesNode>(
            Authored.Make<CollectCollectablesNode>(Id, n => (n.OnlyAllMinerals, n.UseTypeFilter, n.TypeFilter) = (minerals, useType, filter)), ["OnCollect", "Collect 1"]);
        var node = rig.Load();

        node.OnCollect(picked);
        rig.Run();

        Assert.Equal(counts ? ["OnCollect", "Collect 1"] : [], rig.Ports);
    }

    [Fact]
    public void The_triggers_fill_their_filters_into_the_counter_text()
    {
        // The texts are looked up by mob id, mineral type and a key for all minerals. The letter C
        // turns X-2 into C-2.
        var model = new FakeQuestModel("C-2", ("MobRaider", "Raider"), ("MapMineralPulsarite", "Pulsarite"), ("CollectCollectablesNodeAllMinerals", "any minerals"))
        {
            CorporationLetter = 'C',
        };
        var mobs = Authored.Make<MobDestroyTriggerNode>(1, n =>
        {
            n.MobIdFilter = "MobRaider";
            n.MapFilter = new QuestMapsFilter { Value = "X-2 , X-3" };
            (n.UseRarityFilter, n.RarityFilter) = (true, MobRare.Dark);
        });
        var pickups = Authored.Make<CollectCollectablesNode>(2, n => (n.OnlyAllMinerals, n.UseTypeFilter, n.TypeFilter) = (true, true, CollectableType.MapMineralPulsarite));

        Assert.Equal("Raider (Dark) on C-2, C-3", mobs.EditDescription(model, "{mobId} ({rareMob}) on {MapName}"));
        // Both pickup flags are set and the all-minerals text wins over Pulsarite. No map filter
        // was given, so {MapName} leaves nothing behind.
        Assert.Equal("any minerals everywhere", pickups.EditDescription(model, "{TypeCollectable} everywhere{MapName}"));
    }

    /// <summary>
    /// With both kinds owned, Complete is sent during the load and the purchase must not send a
    /// second one. With only the sparrow owned, nothing is sent until the hornet is bought. Either
    /// way the total ends at one.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Owning_every_ship_kind_completes_at_once_without_listening_to_purchases(bool ownsAll, bool completeAtLoad)
    {
        var rig = new NodeRig<BuyAllShipsInGameNode>(Authored.Make<BuyAllShipsInGameNode>(Id), ["Complete"]);
        rig.Model.GamePlayConfig.ShipsManager.Items.Add("sparrow", new ConfigShip { Id = "sparrow" });
        rig.Model.GamePlayConfig.ShipsManager.Items.Add("hornet", new ConfigShip { Id = "hornet" });
        rig.Model.Ships.Add("sparrow");
        if (ownsAll)
        {
            rig.Model.Ships.Add("hornet");
        }

        rig.Load();

        Assert.Equal(completeAtLoad ? 1 : 0, rig.On("Complete").Count());
        // The ship is owned before the purchase is announced, so an ownership check made on that
        // event finds both kinds.
        rig.Model.Ships.Add("hornet");
        rig.Model.Bought.OnNext("hornet");
        rig.Run();
        Assert.Single(rig.On("Complete"));
    }
}
