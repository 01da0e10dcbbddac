using System.Globalization;
using Generated.Model;
using Utils;

namespace Qs.Client.Quests.Simple;

/// <summary>The loader side both features share: a record's quest states as store items and pairs, and a store write as a record pair.</summary>
public static class SimpleQuestRecord
{
    public static IEnumerable<string> Items<T>(IEnumerable<T>? quests)
        where T : ISimpleQuestState
    {
        foreach (var quest in quests ?? [])
        {
            yield return quest.QuestId.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The pairs of every quest state with that id, in record order; an id that is no number has none.</summary>
    public static IEnumerable<KeyValuePair<string, object?>> Keys<T>(IEnumerable<T>? quests, string itemId)
        where T : ISimpleQuestState
    {
        if (!int.TryParse(itemId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            yield break;
        }

        foreach (var quest in quests ?? [])
        {
            if (quest.QuestId != id)
            {
                continue;
            }

            foreach (var pair in quest.Keys)
            {
                yield return new KeyValuePair<string, object?>(pair.Key, DataPairJson.Read(pair.Data));
            }
        }
    }

    public static int QuestId(StateChange change) => int.Parse(change.ItemId, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static SimpleQuestConditionKeyPair Pair(StateChange change) => new() { Key = change.Key, Data = DataPairJson.Write(change.Value) };

    /// <summary>The log line of a write about to be reported: "{feature} try SendUpdateRequest OnStateChange id=… key=… data=…".</summary>
    public static string ChangeLine(string feature, StateChange change) =>
        string.Format(CultureInfo.InvariantCulture, "{0} try SendUpdateRequest OnStateChange id={1} key={2} data={3}", feature, change.ItemId, change.Key, change.Value);
}
