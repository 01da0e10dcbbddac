namespace Qs.Client.Quests.Simple;

/// <summary>A feature's side of a simple-quest store: fills it from the player record and hears of every change and finished quest.</summary>
public interface IDataStateStoreLoader
{
    /// <summary>One decimal quest id per quest state of the record, in record order.</summary>
    IEnumerable<string> Items();

    /// <summary>Every stored pair of the quests with that id, in record order, the data decoded from JSON.</summary>
    IEnumerable<KeyValuePair<string, object?>> Keys(string itemId);

    void OnStateChange(StateChange change);

    void DoneQuest(Quest quest);
}
