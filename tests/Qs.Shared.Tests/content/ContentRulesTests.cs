/*
 * Checks the sample game's balance data against rules that a valid file format cannot express:
 * unique ids, filled lists, rising tables, connected maps and conversations that can be finished.
 * xUnit loads one SampleGame for the class and passes it to each test, so the tests must only read
 * it. Rules that apply to messages at any depth walk each file with MessageTree and gather the
 * failures with file and path, so one run reports them all; the others query the typed tables
 * directly.
 */
using Generated.Balance;
using Generated.Model;
using Google.Protobuf;

namespace Qs.Shared.Tests.Content;

/// <summary>What the game's rules expect of the data beyond existing ids: filled per-level lists, ascending tables, maps every flow can reach.</summary>
public sealed class ContentRulesTests(SampleGame game) : IClassFixture<SampleGame>
{
    /// <summary>
    /// Picks the story graph out of game.GraphInfos; the data and this number have to agree.
    /// </summary>
    private const ulong StoryQuestsGraphId = 632648390;

    [Fact]
    public void Every_item_is_keyed_by_its_own_id()
    {
        // These tables are maps, so a key could differ from the Id stored in its value, and a
        // lookup would then return an item that names itself differently.
        Assert.All(game.Materials.Items, entry => Assert.Equal(entry.Key, entry.Value.Id));
        Assert.All(game.Modules.Items, entry => Assert.Equal(entry.Key, entry.Value.Id));
        Assert.All(game.Ships.Items, entry => Assert.Equal(entry.Key, entry.Value.Id));
        Assert.All(game.Drones.Items, entry => Assert.Equal(entry.Key, entry.Value.Id));
        Assert.All(game.Girls.Girls, entry => Assert.Equal(entry.Key, entry.Value.Id));
        // Ammunition, mobs, boxes and offers are plain lists with no keys to keep ids apart, so
        // uniqueness is tested by comparing the count with the count of distinct ids.
        Assert.Equal(game.Ammos.Ammos.Count, game.Ammos.Ammos.Select(ammo => ammo.Id).Distinct().Count());
        Assert.Equal(game.Mobs.Mobs.Count, game.Mobs.Mobs.Select(mob => mob.Id).Distinct().Count());
        Assert.Equal(game.RewardBoxes.Boxes.Count, game.RewardBoxes.Boxes.Select(box => box.Id).Distinct().Count());
        Assert.Equal(game.Offers.Offers.Count, game.Offers.Offers.Select(offer => offer.Id).Distinct().Count());
    }

    [Fact]
    public void Every_per_level_list_modifier_and_ability_level_holds_a_value()
    {
        // EmptyLists looks at a single message only; the walk brings it the nested ones, such as
        // the damages inside a weapon inside a ship.
        var empty = game.Files.SelectMany(file => MessageTree.Walk(file.Message).SelectMany(node =>
            EmptyLists(node.Message).Select(list => $"{file.Path}: {node.Path}.{list}"))).ToList();

        Assert.True(empty.Count == 0, "Empty per-level lists:\n  " + string.Join("\n  ", empty));
    }

    [Fact]
    public void Counts_and_count_ranges_are_positive_and_ordered()
    {
        // The first matching arm wins, so a reward with both a bad range and no type is reported
        // for its range alone. A range needs 1 <= Min <= Max: 1 to 1 passes, while 0 to 5 and 5 to
        // 3 fail.
        var wrong = game.Files.SelectMany(file => MessageTree.Walk(file.Message).SelectMany(node => (node.Message switch
        {
            PriceItem item when item.Count <= 0 || item.Type == ECurrencyType.None => ["count or type of " + item.Id],
            CollectableRewardItem item when item.CountMinMax is null || item.CountMinMax.Min < 1 || item.CountMinMax.Min > item.CountMinMax.Max
                => ["count range of " + item.Id],
            CollectableRewardItem { Type: ECurrencyType.None } item => ["type of " + item.Id],
            _ => Array.Empty<string>(),
        }).Select(what => $"{file.Path}: {node.Path}: {what}"))).ToList();

        Assert.True(wrong.Count == 0, "Wrong counts:\n  " + string.Join("\n  ", wrong));
    }

    [Fact]
    public void Every_corporation_has_its_home_map_its_six_numbered_maps_and_its_tutorial_map()
    {
        var maps = game.Maps.Select(map => map.MapName).ToHashSet(StringComparer.Ordinal);

        // The order is compared too, so moving a corporation within the file fails the test just
        // as renaming it does.
        Assert.Equal(["Andromeda", "Centaurus", "MilkyWay"], game.Corporations.Corporations.Select(corporation => corporation.Name));
        Assert.All(game.Corporations.Corporations, corporation =>
        {
            var letter = corporation.Name[..1];
            Assert.Equal(letter + "-1", corporation.StartLocation);
            // The tutorial map's name is derived from the start location by replacing the digit:
            // "A-1" becomes "A-Tutor".
            Assert.Contains(corporation.StartLocation.Replace("1", "Tutor", StringComparison.Ordinal), maps);
            Assert.All(Enumerable.Range(1, 6), number => Assert.Contains($"{letter}-{number}", maps));
        });
        Assert.Contains("LoginScreen", maps);
        // Tested by a part of the name and the PvP flag together; one such map is enough.
        Assert.Contains(game.Maps, map => map.MapName.Contains("P-", StringComparison.Ordinal) && map.IsPvP);
        // A missing description or tournament part makes the comparison null > 0, which is false,
        // so such a map does not count.
        Assert.Contains(game.Maps, map => map.MapName.Contains("T-S", StringComparison.Ordinal) && map.MapName.EndsWith('0')
            && map.MapDescription?.TournamentMapInfo?.AdditionPlayerSpawnPositions.Count > 0);
        Assert.Equal(["LoginScreen", "StartCutScene", "TournamentMenu"], game.Settings.NonGameplayMaps);
    }

    [Fact]
    public void Maps_are_named_after_their_files_and_every_jump_gate_has_a_gate_back()
    {
        var byName = game.Maps.ToDictionary(map => map.MapName, StringComparer.Ordinal);

        // The path must follow from the map's name: the map "A-1" has to lie at "maps/A-1.json".
        Assert.All(game.Manifest.Configs.Where(entry => entry.IsMap), entry =>
            Assert.Equal("maps/" + ((MapInfo)game.FileAt(entry.Path).Message).MapName + ".json", entry.Path));
        // For each gate, the target map must have a gate leading back. A tutorial map is looked
        // for under the name it copies: a gate from "A-Tutor" to "A-2" needs a gate from "A-2" to
        // "A-1". Targets that are not among the loaded maps are passed over here.
        var oneWay = game.Maps.SelectMany(map => Gates(map)
                .Where(gate => byName.TryGetValue(gate.TargetMap, out var target)
                    && !Gates(target).Any(back => back.TargetMap == AsVisited(map.MapName)))
                .Select(gate => $"{map.MapName} -> {gate.TargetMap}"))
            .ToList();
        Assert.True(oneWay.Count == 0, "Gates without a gate back:\n  " + string.Join("\n  ", oneWay));
    }

    [Fact]
    public void Levels_ranks_ammunition_packs_and_daily_packs_ascend()
    {
        AssertAscending(game.Levels.Levels.Select(level => level.MinXp), "levels.json MinXp");
        // The first level has to start at 0, otherwise a player with no experience would be below
        // the whole table.
        Assert.Equal(0, game.Levels.Levels[0].MinXp);
        Assert.Equal(30, game.Levels.Levels.Count);
        AssertAscending(game.Settings.Ranks.Select(rank => rank.MinHonor), "gameplay-settings.json ranks");
        // Mob ammunition is left out because it has no packs for sale, which a test further down
        // requires.
        Assert.All(game.Ammos.Ammos.Where(ammo => !ammo.IsMobAmmo), ammo =>
            AssertAscending(ammo.ItemPrices.Select(pack => pack.CountReward), "ammos.json packs of " + ammo.Id));
        // Pack ids must equal their positions, starting at 0 and without gaps.
        Assert.Equal(Enumerable.Range(0, game.DailyQuests.DailyQuestsPacks.Count), game.DailyQuests.DailyQuestsPacks.Select(pack => pack.PackId));
        // Quest ids have to be unique within a pack; the same id may appear in two packs.
        Assert.All(game.DailyQuests.DailyQuestsPacks, pack =>
            Assert.Equal(pack.Quests.Count, pack.Quests.Select(quest => quest.Id).Distinct().Count()));
        Assert.Equal(game.Titles.PermanentTitles.Count, game.Titles.PermanentTitles.Select(title => title.Id).Distinct().Count());
    }

    /// <summary>The store shows a pack's first price over its rounds in whole units: below one round per unit it would read 0.</summary>
    [Fact]
    public void Every_shop_ammunition_costs_a_unit_per_round_in_its_first_pack_and_no_more_per_round_in_larger_packs()
    {
        Assert.All(game.Ammos.Ammos.Where(ammo => !ammo.IsMobAmmo && !ammo.HideInShop), ammo =>
        {
            // Prices and rounds are widened to long because they are multiplied below, where two
            // int values could overflow. Only the first item of a price is compared.
            var packs = ammo.ItemPrices.Select(pack => (Price: (long)pack.Price.Items[0].Count, Rounds: (long)pack.CountReward)).ToList();
            Assert.NotEmpty(packs);
            Assert.True(packs[0].Price >= packs[0].Rounds, ammo.Id + ": the first pack costs less than its rounds");
            AssertAscending(packs.Select(pack => (int)pack.Price), "ammos.json pack prices of " + ammo.Id);
            // Compares price per round by cross-multiplying, which avoids rounding. With 100 for
            // 100 rounds and 450 for 500, it tests 450 * 100 <= 100 * 500, or 45000 <= 50000, and
            // passes.
            Assert.All(packs.Zip(packs.Skip(1)), pair => Assert.True(
                pair.Second.Price * pair.First.Rounds <= pair.First.Price * pair.Second.Rounds,
                ammo.Id + ": a larger pack is dearer per round"));
        });
    }

    [Fact]
    public void Every_weapon_kind_and_ammunition_kind_is_there_and_ammunition_matches_its_kind()
    {
        var weapons = game.Ships.Items.Values.SelectMany(ship => ship.Weapons).Select(weapon => weapon.WeaponType).ToHashSet();
        var start = game.Settings.StartConfig;
        var ammos = game.Ammos.Ammos.ToDictionary(ammo => ammo.Id);

        // Enum.GetValues returns the kinds in ascending order, so the set is sorted to match. A
        // kind that no ship carries makes the lists differ.
        Assert.Equal(Enum.GetValues<EWeaponType>(), weapons.Order());
        // Laser ammunition must carry the laser settings, and ammunition of any other kind the
        // rocket settings.
        Assert.All(game.Ammos.Ammos, ammo => Assert.Equal(
            ammo.Type == EWeaponType.Wlaser ? ConfigAmmoBase.AmmoConfigTypeOneofCase.Laser : ConfigAmmoBase.AmmoConfigTypeOneofCase.Rocket,
            ammo.AmmoConfigTypeCase));
        Assert.All(Enum.GetValues<EWeaponType>(), kind => Assert.Contains(game.Ammos.Ammos, ammo => ammo.Type == kind && !ammo.IsMobAmmo));
        Assert.Equal(EWeaponType.Wlaser, ammos[start.StartAmmoLaserType].Type);
        Assert.Equal(EWeaponType.Wrocket, ammos[start.StartAmmoRocketType].Type);
        Assert.All(game.Ammos.Ammos.Where(ammo => ammo.IsMobAmmo), ammo => Assert.True(ammo.HideInShop && ammo.ItemPrices.Count == 0, ammo.Id));
        // A mob may fire only mob ammunition; a weapon naming an unknown ammunition id fails as
        // well, because the lookup throws.
        Assert.All(game.Mobs.Mobs.SelectMany(mob => mob.Weapons), weapon => Assert.True(ammos[weapon.AmmoConfigId].IsMobAmmo, weapon.AmmoConfigId));
    }

    [Fact]
    public void Girl_cards_are_upgraded_with_their_own_cards_and_their_conversations_can_be_played_through()
    {
        // A girl's cards are the materials whose id ends in "Coin"; other materials in the upgrade
        // prices are ignored by this test.
        var cards = game.Materials.Items.Keys.Where(id => id.EndsWith("Coin", StringComparison.Ordinal)).Order().ToList();
        var owners = new List<string>();

        Assert.All(game.Girls.Girls.Values, girl =>
        {
            var own = girl.UpgradesCost.SelectMany(price => price.Items).Select(item => item.Id)
                .Where(id => id.EndsWith("Coin", StringComparison.Ordinal)).Distinct().ToList();
            // Each girl adds a card once, however many of her levels cost it, so a card that
            // appears twice in the final list belongs to two girls.
            owners.AddRange(own);
            // There is one upgrade price for each level, so MaxLevel must equal the length of the
            // price list.
            Assert.Equal(girl.UpgradesCost.Count, girl.MaxLevel);
            Assert.NotEqual(ConfigGirl.TypeOneofCase.None, girl.TypeCase);
            var steps = girl.Chat.Messages;
            Assert.All(steps, step => Assert.NotEqual(GirlChatMessage.TypeOneofCase.None, step.TypeCase));
            // A request for a level above MaxLevel could not be met, and the conversation would
            // stop there for good.
            Assert.All(steps.Where(step => step.Request is not null), step => Assert.InRange(step.Request.TargetGirlLevel, 1, girl.MaxLevel));
            // Takes the steps up to the first request for a level, or the whole conversation if
            // there is none; the player must get to answer something within them.
            var firstGate = steps.TakeWhile(step => step.Request is null).ToList();
            Assert.True(firstGate.Any(step => step.PlayerAnswer is not null), girl.Id + " asks nothing before its first gate");
        });
        // Equal sorted lists mean that each card is used by exactly one girl: an unused card is
        // missing from owners, and a shared one is there twice.
        Assert.Equal(cards, owners.Order());
        // Skip(1) passes over None, which is 0 and therefore comes first in the generated enum.
        Assert.All(Enum.GetValues<ConfigGirl.TypeOneofCase>().Skip(1), kind => Assert.Contains(game.Girls.Girls.Values, girl => girl.TypeCase == kind));
        // The lowest enum value is skipped here too. The comparison with true turns the null of a
        // girl without an ability into false.
        Assert.All(Enum.GetValues<EAbilitySpecialEffect>().Skip(1), effect => Assert.Contains(game.Girls.Girls.Values,
            girl => girl.Ability?.ActiveModificators.Any(level => level.SpecialEffect == effect) == true));
    }

    [Fact]
    public void The_story_graph_is_described_and_its_node_ids_are_unique()
    {
        // Single fails both when the graph is missing and when two graphs share the id.
        var story = Assert.Single(game.GraphInfos, graph => graph.Id == StoryQuestsGraphId);

        Assert.NotEmpty(story.Nodes);
        Assert.Equal(story.Nodes.Count, story.Nodes.Select(node => node.Id).Distinct().Count());
    }

    /// <summary>
    /// A map without a description counts as having no gates, so callers need no null check.
    /// </summary>
    private static IEnumerable<MapJumpgate> Gates(MapInfo map) => map.MapDescription?.Jumpgates ?? [];

    /// <summary>A tutorial copy of a map counts as the map it copies ("A-Tutor" is remembered as "A-1").</summary>
    private static string AsVisited(string mapName) =>
        mapName.EndsWith("Tutor", StringComparison.Ordinal) ? mapName.Replace("Tutor", "1", StringComparison.Ordinal) : mapName;

    /// <summary>
    /// Requires strict ascent: 1, 2, 3 passes and 1, 2, 2 fails. An empty list or a single value
    /// passes, so a caller that needs entries must check that separately.
    /// </summary>
    private static void AssertAscending(IEnumerable<int> values, string what)
    {
        var list = values.ToList();
        Assert.True(list.Zip(list.Skip(1)).All(pair => pair.First < pair.Second), what + " must ascend: " + string.Join(", ", list));
    }

    /// <summary>The lists that the readers index by level (or by value) and that must therefore not be empty.</summary>
    private static IEnumerable<string> EmptyLists(IMessage message)
    {
        // Pairs each list's name with its count, so that the failure can name the empty one.
        // Duration is a single message, not a list: it counts as 0 when missing and 1 when
        // present. A message type without an arm yields nothing, so a new type with per-level
        // lists is checked only after an arm is added.
        var lists = message switch
        {
            ConfigShip ship => new (string, int)[]
            {
                ("health", ship.Health.Count), ("shield", ship.Shield.Count), ("speed", ship.Speed.Count), ("cargoSize", ship.CargoSize.Count),
                ("costHalfRepair", ship.CostHalfRepair.Count), ("costFullRepair", ship.CostFullRepair.Count),
                ("maxSlotCount", ship.MaxSlotCount.Count), ("weapons", ship.Weapons.Count),
            },
            ConfigWeapon weapon =>
            [
                ("accuracy", weapon.Accuracy.Count), ("maxDistance", weapon.MaxDistance.Count), ("reloadingTime", weapon.ReloadingTime.Count),
                ("damage", weapon.Damage.Count),
            ],
            ConfigWeaponDamages damages => [("damages", damages.Damages.Count)],
            Modificator modificator => [("value", modificator.Value.Count)],
            ActiveModificatorsGroup group => [("Duration", group.Duration is null ? 0 : 1)],
            ConfigGirlAbility ability => [("activeModificators", ability.ActiveModificators.Count)],
            ConfigGirlTimer timer => [("reward", timer.Reward.Count), ("cooldownsByLevel", timer.CooldownsByLevel.Count)],
            _ => [],
        };
        return lists.Where(list => list.Item2 == 0).Select(list => list.Item1);
    }
}
