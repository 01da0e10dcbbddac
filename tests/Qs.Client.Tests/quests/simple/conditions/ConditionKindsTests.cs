/*
 * Feeds condition kinds their events by hand, without a game session, and checks how far the
 * counter moves. Watch puts one condition into a quest of its own through the controller, which
 * attaches stored state, and returns it as the class the test expects. The test then calls the
 * handler and reads the count or the state. Targets lie above the counted amounts except in the
 * damage test, which crosses its target on purpose.
 */
using Generated.Balance;
using Qs.Client.Play.Bullets;
using Qs.Client.Quests.Simple;
using Qs.Client.Quests.Simple.Conditions;
using Qs.Client.Session.Inventory;
using R3;
using QuestCondition = Qs.Client.Quests.Simple.QuestCondition;

namespace Qs.Client.Tests.Quests.Simple.Conditions;

/// <summary>The kinds that count without the player record, each on a quest of its own under "Titles_".</summary>
public sealed class ConditionKindsTests : IDisposable
{
    private readonly SimpleQuestRig _rig = new();
    private readonly SimpleQuestsCompletionController _controller;

    public ConditionKindsTests() => _controller = _rig.Controller();

    /// <summary>
    /// Going from 5 to 8 counts 3, while a fall from 8 to 6 counts 0 and takes nothing away. The
    /// material filter ignores case, and an empty one accepts any material.
    /// </summary>
    [Theory]
    [InlineData("xenon", "xenon", 5, 8, 3)]
    [InlineData("xenon", "xenon", 8, 6, 0)]
    [InlineData("xenon", "XENON", 5, 8, 3)]
    [InlineData("xenon", "ore", 5, 8, 0)]
    [InlineData("", "ore", 5, 8, 3)]
    public void Cargo_rises_of_the_filtered_material_count_their_amount(string filter, string material, int before, int after, long counted)
    {
        var condition = Watch<QuestConditionGetNMaterial>(QuestConditionType.GetNMaterial, 100, filter);

        condition.OnInventoryChanged(new CollectibleChanged(material, before, after, after - before));

        Assert.Equal(counted, condition.Count);
    }

    /// <summary>
    /// Launching counts falls, so 100 to 97 gives 3, and obtaining counts rises; the opposite
    /// direction adds 0. Unlike the material filter, the ammunition id is case-sensitive, so
    /// "Charge_Basic" does not match "charge_basic".
    /// </summary>
    [Theory]
    [InlineData(QuestConditionType.LaunchNAmmo, "", 100, 97, 3)]
    [InlineData(QuestConditionType.LaunchNAmmo, "", 97, 100, 0)]
    [InlineData(QuestConditionType.LaunchNAmmo, "charge_basic", 10, 4, 6)]
    [InlineData(QuestConditionType.LaunchNAmmo, "Charge_Basic", 10, 4, 0)]
    [InlineData(QuestConditionType.ObtainNAmmo, "", 97, 100, 3)]
    [InlineData(QuestConditionType.ObtainNAmmo, "", 100, 97, 0)]
    public void Ammunition_kinds_count_spends_or_gains_of_the_exact_id(QuestConditionType type, string filter, int before, int after, long counted)
    {
        var condition = Watch<QuestConditionAmmoBase>(type, 100, filter);

        condition.OnInventoryChanged(new CollectibleChanged("charge_basic", before, after, after - before));

        Assert.Equal(counted, condition.Count);
    }

    /// <summary>
    /// "AnyMapMineral" covers a group: xenon and starstone match, a loot box does not. Other
    /// filters are compared with the name of the kind, ignoring case, and an empty one accepts a
    /// loot box as well. A matching pickup adds one.
    /// </summary>
    [Theory]
    [InlineData("AnyMapMineral", CollectableType.MapMineralXenon, 1)]
    [InlineData("anymapmineral", CollectableType.MapMineralStarstone, 1)]
    [InlineData("AnyMapMineral", CollectableType.LootBox, 0)]
    [InlineData("mysterybox", CollectableType.MysteryBox, 1)]
    [InlineData("MapMineralPulsarite", CollectableType.MapMineralXenon, 0)]
    [InlineData("", CollectableType.LootBox, 1)]
    public void Collectables_count_by_kind_name_or_as_any_mineral(string filter, CollectableType type, long counted)
    {
        var condition = Watch<QuestConditionCollectNCollectables>(QuestConditionType.CollectNCollectables, 10, filter);

        condition.OnCollect(type);

        Assert.Equal(counted, condition.Count);
    }

    [Fact]
    public void Shots_of_400_400_and_300_finish_1000_damage_and_store_1100_and_later_shots_change_nothing()
    {
        var condition = Watch<QuestConditionDealNDamage>(QuestConditionType.DealNDamage, 1000);
        var done = 0;
        _controller.Quests[0].OnDone.Subscribe(_ => done++);

        // The total runs 400, 800, 1100, so the third shot crosses 1000 and the full sum is
        // stored, not cut to the target. The fourth shot finds the condition done and is ignored;
        // otherwise 1600 would be stored.
        foreach (var damage in new[] { 400, 400, 300, 500 })
        {
            condition.OnShot(new BulletsController.MyShotData(damage, false, 1, null!));
        }

        Assert.Equal(1100L, condition.State!.GetInt(condition.KeyStore));
        Assert.True(condition.State.GetBool(condition.KeyCachedDone));
        // A finished condition reads 1 and not 1.1, the plain ratio of 1100 to 1000.
        Assert.Equal(1f, condition.GetProgress());
        Assert.Equal(1, done);
    }

    [Fact]
    public void Jumps_to_one_map_count_once_and_a_second_map_again()
    {
        var condition = Watch<QuestConditionGoThroughNPortals>(QuestConditionType.GoThroughNPortals, 10);

        // The second "A-2" adds nothing because that map was already counted, so three jumps give
        // 2.
        foreach (var map in new[] { "A-2", "A-2", "A-3" })
        {
            condition.OnJump(map);
        }

        Assert.Equal(2, condition.Count);
    }

    /// <summary>
    /// An empty filter has opposite meanings here: by id it matches no mob, while the any-mob kind
    /// counts all the same. Ids are compared with their case.
    /// </summary>
    [Theory]
    [InlineData(QuestConditionType.DestroyNpcById, "", "MobRaider", 0)]
    [InlineData(QuestConditionType.DestroyNpcById, "MobRaider", "MobRaider", 1)]
    [InlineData(QuestConditionType.DestroyNpcById, "MobRaider", "mobraider", 0)]
    [InlineData(QuestConditionType.DestroyAnyNpc, "", "MobRaider", 1)]
    public void Kills_count_by_the_exact_mob_id_and_an_empty_id_counts_nothing(QuestConditionType type, string filter, string mob, long counted)
    {
        var condition = Watch<QuestConditionDestroyNpc>(type, 10, filter);

        condition.OnMobKilled(mob);

        Assert.Equal(counted, condition.Count);
    }

    public void Dispose()
    {
        // The controller goes first because it was built on the rig's container, which holds the
        // engine that the rig then disposes.
        _controller.Dispose();
        _rig.Dispose();
    }

    private T Watch<T>(QuestConditionType type, int target, string filter = "")
        where T : QuestCondition
    {
        // The id is one more than the number of quests watched so far, so quests watched in turn
        // get separate ids and therefore separate storage keys.
        _controller.StartMonitoringQuest(new CheckQuestData(_controller.Quests.Count + 1, [SimpleQuestRig.Condition(type, target, filter)]));
        return (T)_controller.Quests[^1].Conditions[0];
    }
}
