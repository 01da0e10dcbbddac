/*
 * Checks that a pickup also brings a quest's material when an accepted quest looks for it in that
 * kind of collectable. The constructor links collecting node 4008 to condition 1 of quest 2008,
 * adds the collectables controller to the scene and then starts play. The test accepts the quest
 * or leaves it, sends one reward packet, and reads the cargo, the currency and the quest-item
 * marks.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Play.Collectables;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Support;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Tests.Quests.Story;

public sealed class CollectablesQuestSideTests : IDisposable
{
    private readonly StoryFixture _f;
    private readonly CollectablesController _collectables;

    public CollectablesQuestSideTests()
    {
        var graph = new GraphFixture();
        graph.Add(Authored.Make<QuestNode>(2008, q => q.Conditions = [new QuestConditionInfo("FindTag", 1)]));
        graph.Add(Authored.Make<CollectedMaterialsCounterInCollectablesNode>(4008, n =>
        {
            n.MaterialRequestJson = "{\"id\":\"scrap\",\"type\":\"material\",\"count\":5}";
            n.CollectableTypeFilter = CollectableType.LootBox;
            // A probability of 1 makes the extra reward certain, so the result does not depend on
            // chance.
            n.ProbabilityAdditionReward = 1f;
            n.AddRewardInPlayerInventory = true;
        }));
        graph.Edge(4008, "Complete", 2008, "Condition1");
        _f = new StoryFixture(graph);
        _collectables = new Entity(_f.Scene.Transform, "Collectables").AddComponent<CollectablesController>();
        _f.Play();
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(true, CollectableType.LootBox, 5)]
    [InlineData(true, CollectableType.MysteryBox, 0)]
    [InlineData(false, CollectableType.LootBox, 0)]
    public void A_pickup_of_the_kind_an_accepted_quest_finds_in_brings_its_material_and_marks_it_a_quest_item(bool accepted, CollectableType type, int scrap)
    {
        if (accepted)
        {
            _f.Session.Engine.Invoke(() => _f.Player!.StartQuestNode(2008));
        }

        // The packet itself carries only soft currency, so any scrap in the cargo came from the
        // quest node.
        var reward = new Reward { Items = { new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 3 } } };
        _f.Session.Engine.Invoke(() => _collectables.CollectRewardPacket(new CollectRewardPacket { RewardJson = RewardJson.Write(reward), Type = (byte)type }));

        Assert.Equal(scrap, _f.Model.User.CargoManager.GetCount("scrap"));
        // The 3 from the packet on top of a starting 50, paid with or without the quest.
        Assert.Equal(53, _f.Model.Soft);
        // The mark follows acceptance alone: the mystery box row brings no scrap, yet scrap is a
        // quest item there.
        Assert.Equal(accepted, _collectables.IsQuestItem("scrap"));
        Assert.False(_collectables.IsQuestItem("soft"));
    }
}
