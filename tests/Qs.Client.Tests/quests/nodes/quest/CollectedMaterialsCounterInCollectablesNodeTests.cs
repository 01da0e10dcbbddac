/*
 * Checks a quest node that hands out a requested material from containers until enough has been
 * found. Load authors the node, loads it in a rig on map A-3 and replaces its random source with a
 * scripted one, so that chance and find sizes are fixed by the test. The tests then call
 * GetRewardFor as a container would and compare the finds, the available count and the completion.
 */
using Generated.Balance;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Quests.Nodes.Quest;

public sealed class CollectedMaterialsCounterInCollectablesNodeTests
{
    private const string Scrap = "{\"id\":\"scrap\",\"type\":\"material\",\"count\":5}";

    [Fact]
    public void Finds_of_1_to_the_extra_count_add_up_and_none_is_found_once_the_count_is_reached()
    {
        // The request is for 5 and one find may hold up to 3. Finds of 3 and 1 make 4, the next
        // find of 2 is not cut down and makes 6, and from then on nothing is found. An empty mob
        // name gets past the MobRaider filter.
        var (rig, node) = Load(probability: 1f, extra: 3, draws: [0.9f], counts: [3, 1, 2, 3]);

        var finds = Enumerable.Range(0, 5).Select(_ => node.GetRewardFor(CollectableType.LootBox, "")?.Count).ToList();
        rig.Run();

        Assert.Equal([3, 1, 2, null, null], finds);
        Assert.Equal(6, node.GetAvailable());
        Assert.Single(rig.On("Complete"));
        Assert.True(node.IsCompleted(rig.Model));
    }

    [Theory]
    [InlineData(0.5f, 0.49f, true)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0.99f, 0.99f, false)]
    [InlineData(1f, 1f, true)]
    public void Below_probability_1_a_draw_over_0_to_1_01_must_fall_under_it(float probability, float drawn, bool found)
    {
        // Dividing by 1.01 cancels the node's wider scale, so the compared number is the one in
        // the row: 0.5 against 0.5 is not under it and fails. At probability 1 an equal draw still
        // succeeds. With no extra count, a find holds the whole 5 at once.
        var (_, node) = Load(probability, extra: 0, draws: [drawn / 1.01f], counts: []);

        var item = node.GetRewardFor(CollectableType.LootBox, "MobRaider");

        Assert.Equal(found ? 5 : null, item?.Count);
    }

    [Theory]
    [InlineData("A-4", CollectableType.LootBox, "")]
    [InlineData("A-3", CollectableType.MysteryBox, "")]
    [InlineData("A-3", CollectableType.LootBox, "MobCorsair")]
    public void Another_map_kind_of_container_or_mob_holds_nothing(string map, CollectableType type, string mob)
    {
        // The scripts are empty, so a draw would throw; these cases must be turned down before
        // chance comes in.
        var (rig, node) = Load(1f, extra: 0, draws: [], counts: []);
        rig.Model.MapName = map;

        Assert.Null(node.GetRewardFor(type, mob));
        Assert.Equal(0, node.GetAvailable());
    }

    [Fact]
    public void The_text_shows_the_item_the_capped_count_the_mob_and_the_maps()
    {
        var (rig, node) = Load(1f, extra: 0, draws: [], counts: []);
        // More than the requested 5, to show that the text stops at 5/5.
        rig.State.SetInt("AlreadyCollected", 7);
        var model = new FakeQuestModel("A-3", ("scrap", "Hull scrap"), ("MobRaider", "Raider"), ("FindTag", "{0} from {mobId} on {MapName}: {1}/{2}"));

        Assert.Equal("Hull scrap from Raider on A-3: 5/5", node.GetDescription(model, "FindTag"));
        Assert.Null(node.GetDescription(model, ""));
    }

    private static (NodeRig<CollectedMaterialsCounterInCollectablesNode> Rig, CollectedMaterialsCounterInCollectablesNode Node) Load(
        float probability, int extra, float[] draws, int[] counts)
    {
        var rig = new NodeRig<CollectedMaterialsCounterInCollectablesNode>(Authored.Make<CollectedMaterialsCounterInCollectablesNode>(
            NodeRig<CollectedMaterialsCounterInCollectablesNode>.NodeId, n =>
            {
                n.MultiMapFilter = new QuestMapsFilter { Value = "X-3" };
                n.MaterialRequestJson = Scrap;
                n.CollectableTypeFilter = CollectableType.LootBox;
                n.ProbabilityAdditionReward = probability;
                n.AdditionRewardCount = extra;
                n.MobIdFilter = "MobRaider";
            }), ["Complete"], model: new FakeQuestModel("A-3"));
        var node = rig.Load();
        // Set on the node that Load returned, before the first reward is asked for.
        node.Random = new ScriptedRandom(draws, counts);
        return (rig, node);
    }

    /// <summary>Draws and counts in the given order, the last repeated.</summary>
    private sealed class ScriptedRandom(float[] draws, int[] counts) : Random(1)
    {
        private int _draw;
        private int _count;

        public override float NextSingle() => draws[Math.Min(_draw++, draws.Length - 1)];

        public override int Next(int minValue, int maxValue)
        {
            var value = counts[Math.Min(_count++, counts.Length - 1)];
            // The upper bound of Next is exclusive, so a scripted 3 needs a bound of at least 4.
            // The check fails the test if the node asks for a range that does not hold the
            // scripted value.
            Assert.InRange(value, minValue, maxValue - 1);
            return value;
        }
    }
}
