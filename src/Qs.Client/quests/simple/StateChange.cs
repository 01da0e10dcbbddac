namespace Qs.Client.Quests.Simple;

/// <summary>One write to a quest's state: the quest id in decimal, the key and the value written.</summary>
public readonly record struct StateChange(string ItemId, string Key, object Value);
