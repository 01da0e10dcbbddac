/*
 * Checks which extra material a pickup can bring a player through the conditions of accepted story
 * quests. A small inline graph is parsed once per test into the rules object, while the player's
 * progress is written to an in-memory store. Each pickup case saves the graph state and then asks
 * for the extras in the same store transaction, so the rules read quest and counter progress from
 * the store and the map from the user passed in. The remaining tests cover a player without stored
 * progress, malformed graph text and a content folder that has no graph.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Qs.LocalServers.Meta;

namespace Qs.LocalServers.Tests.Meta;

/// <summary>
/// xUnit builds a new instance for each test case, so no progress leaks from one row to the next
/// through the store.
/// </summary>
public sealed class StoryQuestMaterialsTests : IDisposable
{
    // Quest 2008 finds scrap in loot boxes on X-3 (node 50); node 51 sits behind a counter, so the
    // counter is that quest's condition; node 53 only writes to the event log. Quest 2009 finds
    // pulsarite in mineral drops of raiders anywhere (node 60).
    private const string Graph = """
        {
          "data": {
            "id": 632648390,
            "edges": [
              { "source": 50, "sourcePort": "Complete", "dest": 2008, "destPort": "Condition1" },
              { "source": 51, "sourcePort": "Complete", "dest": 52, "destPort": "Add" },
              { "source": 52, "sourcePort": "Complete", "dest": 2008, "destPort": "Condition2" },
              { "source": 53, "sourcePort": "Complete", "dest": 2008, "destPort": "Condition3" },
              { "source": 60, "sourcePort": "Complete", "dest": 2009, "destPort": "Condition1", "event": true }
            ],
            "nodes": [
              { "kind": "QuestNode", "id": 2008 },
              { "kind": "CollectedMaterialsCounterInCollectablesNode", "id": 50, "settings": { "multiMapFilter": "X-3", "materialRequest": "{\"id\":\"scrap\",\"type\":\"material\",\"count\":5}", "collectableTypeFilter": "LootBox", "probabilityAdditionReward": 0.5, "additionRewardCount": 2, "addRewardInPlayerInventory": true } },
              { "kind": "CollectedMaterialsCounterInCollectablesNode", "id": 51, "settings": { "materialRequest": "{\"id\":\"ore\",\"type\":\"material\",\"count\":5}", "probabilityAdditionReward": 1, "addRewardInPlayerInventory": true } },
              { "kind": "CounterNode", "id": 52 },
              { "kind": "CollectedMaterialsCounterInCollectablesNode", "id": 53, "settings": { "materialRequest": "{\"id\":\"log\",\"type\":\"material\",\"count\":5}", "probabilityAdditionReward": 1 } },
              null,
              { "kind": "QuestNode", "id": 2009 },
              { "kind": "CollectedMaterialsCounterInCollectablesNode", "id": 60, "settings": { "multiMapFilter": "", "materialRequest": "{\"id\":\"pulsarite\",\"type\":\"Material\",\"count\":3}", "collectableTypeFilter": "MapMineralPulsarite", "mobIdFilter": "MobRaider", "probabilityAdditionReward": 2, "addRewardInPlayerInventory": true } }
            ]
          }
        }
        """;

    private readonly PlayerStore _store = PlayerStore.OpenInMemory();
    private readonly StoryQuestMaterials _materials = new(StoryGraphFile.Parse(Graph));

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// Each quest 2008 row after the first two changes one thing about the accepted case and must
    /// yield nothing. The filter X-3 matches C-3 and A-3 but not C-2, so X covers differing map
    /// letters while the number must agree. At 4 of 5 scrap found the answer is still 2, and at 2
    /// of 3 pulsarite still 3, so the amount is not cut to what is missing; only a full count such
    /// as 5 of 5 stops it. A pickup of no mob passes the MobRaider filter, one of MobCorsair does
    /// not.
    /// </summary>
    [Theory]
    [InlineData("quest 8 accepted", 2008, "true", false, 0, "C-3", CollectableType.LootBox, "", "scrap 2")]
    [InlineData("a mob's loot box", 2008, "true", false, 4, "A-3", CollectableType.LootBox, "MobCorsair", "scrap 2")]
    [InlineData("quest 8 not accepted", 2008, "false", false, 0, "C-3", CollectableType.LootBox, "", "")]
    [InlineData("quest 8 complete", 2008, "true", true, 0, "C-3", CollectableType.LootBox, "", "")]
    [InlineData("all found", 2008, "true", false, 5, "C-3", CollectableType.LootBox, "", "")]
    [InlineData("another map", 2008, "true", false, 0, "C-2", CollectableType.LootBox, "", "")]
    [InlineData("another container", 2008, "true", false, 0, "C-3", CollectableType.MysteryBox, "", "")]
    [InlineData("the raider's mineral", 2009, "true", false, 0, "P-1", CollectableType.MapMineralPulsarite, "MobRaider", "pulsarite 3")]
    [InlineData("a mineral of no mob", 2009, "true", false, 2, "C-1", CollectableType.MapMineralPulsarite, "", "pulsarite 3")]
    [InlineData("another mob's mineral", 2009, "true", false, 0, "C-1", CollectableType.MapMineralPulsarite, "MobCorsair", "")]
    public void A_pickup_may_bring_one_item_of_each_accepted_quests_material_condition(string situation, ulong quest, string started, bool complete, int collected, string map, CollectableType type, string mob, string expected)
    {
        var state = new ComputeGraphState { UserId = "u", GraphId = Constants.Graphs.StoryQuestsGraphId };
        // Acceptance and completion are stored under the quest's node id, whereas the collected
        // count further down belongs to the condition node.
        var questState = state.GetStateFor((long)quest);
        questState.Replace(new ComputeNodeDataPair { Name = "started", Data = started });
        if (complete)
        {
            questState.Replace(new ComputeNodeDataPair { Name = "complete", Data = "1700000000" });
        }

        // The count goes to the node that feeds the quest in question, 50 for quest 2008 and 60
        // for quest 2009. It is stored as text, hence the invariant culture.
        state.GetStateFor(quest == 2008 ? 50 : 60).Replace(new ComputeNodeDataPair { Name = "AlreadyCollected", Data = collected.ToString(System.Globalization.CultureInfo.InvariantCulture) });

        var extra = _store.Run(t =>
        {
            // The state must be saved before the query, because MostExtra receives only the
            // transaction and the user, not the state object.
            t.SaveGraphState(state);
            return _materials.MostExtra(t, new User { UserId = "u", ActiveMap = map }, new GameplayConfigs(), type, mob);
        });

        // Joining the items into one string checks ids, counts, order and number at once, and
        // Assert.True lets the failure message name the situation.
        Assert.True(string.Join(", ", extra.Select(i => i.Id + " " + i.Count)) == expected, situation);
        Assert.All(extra, item => Assert.Equal(ECurrencyType.Material, item.Type));
    }

    /// <summary>
    /// The map and the container would satisfy quest 2008, so the missing state alone leaves the
    /// result empty.
    /// </summary>
    [Fact]
    public void A_player_without_a_stored_graph_state_finds_nothing() =>
        Assert.Empty(_store.Run(t => _materials.MostExtra(t, new User { UserId = "u", ActiveMap = "C-3" }, new GameplayConfigs(), CollectableType.LootBox, "")));

    /// <summary>
    /// The cases are a quest node without an id, an edge from -1, a condition that filters on
    /// "Crate" and names no material, and text that is not JSON. They must all surface as
    /// InvalidDataException, so a JSON parser error may not escape in its own type.
    /// </summary>
    [Theory]
    [InlineData("""{ "data": { "edges": [], "nodes": [ { "kind": "QuestNode" } ] } }""")]
    [InlineData("""{ "data": { "edges": [ { "source": -1, "dest": 2, "destPort": "A" } ], "nodes": [] } }""")]
    [InlineData("""{ "data": { "edges": [ { "source": 1, "dest": 2, "destPort": "Condition1" } ], "nodes": [ { "kind": "CollectedMaterialsCounterInCollectablesNode", "id": 1, "settings": { "collectableTypeFilter": "Crate" } }, { "kind": "QuestNode", "id": 2 } ] } }""")]
    [InlineData("not json")]
    public void A_file_that_is_no_graph_file_fails_to_load(string json) =>
        Assert.Throws<InvalidDataException>(() => StoryGraphFile.Parse(json));

    [Fact]
    public async Task A_content_folder_without_the_file_has_no_material_conditions()
    {
        var folder = Directory.CreateTempSubdirectory("qs-graph-").FullName;
        try
        {
            // Assert.Same demands the shared Empty instance itself, not merely a graph without
            // conditions.
            Assert.Same(StoryGraphFile.Empty, await StoryGraphFile.LoadAsync(folder));
        }
        finally
        {
            // This delete is not recursive and throws on a folder with content, so the test also
            // relies on loading to write nothing there.
            Directory.Delete(folder);
        }
    }
}
