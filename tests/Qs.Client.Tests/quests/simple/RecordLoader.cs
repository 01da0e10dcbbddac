/*
 * Stands in for the saved title-quest record: Pair seeds stored values, Items and Keys serve them
 * through the loader interface, and OnStateChange and DoneQuest append to lists that tests assert
 * on. Reported changes are not written back into Quests.
 */
using Generated.Model;
using Qs.Client.Quests.Simple;

namespace Qs.Client.Tests.Quests.Simple;

/// <summary>A loader over title-quest states in memory, keeping what the store reports.</summary>
internal sealed class RecordLoader : IDataStateStoreLoader
{
    public List<TitleQuestState> Quests { get; } = [];

    public List<StateChange> Changes { get; } = [];

    public List<int> Done { get; } = [];

    public RecordLoader Pair(int questId, string key, string data)
    {
        if (Quests.FirstOrDefault(q => q.QuestId == questId) is not { } quest)
        {
            quest = new TitleQuestState { QuestId = questId };
            Quests.Add(quest);
        }

        // Appended without a duplicate check, so pairing one key twice leaves two entries.
        quest.Keys.Add(new SimpleQuestConditionKeyPair { Key = key, Data = data });
        return this;
    }

    public IEnumerable<string> Items() => SimpleQuestRecord.Items(Quests);

    public IEnumerable<KeyValuePair<string, object?>> Keys(string itemId) => SimpleQuestRecord.Keys(Quests, itemId);

    public void OnStateChange(StateChange change) => Changes.Add(change);

    public void DoneQuest(Quest quest) => Done.Add(quest.QuestId);
}
