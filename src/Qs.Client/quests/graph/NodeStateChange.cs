namespace Qs.Client.Quests.Graph;

/// <summary>A node state value set after loading: the node, the key and the value written.</summary>
public readonly record struct NodeStateChange(ulong Id, string Key, object? Data);
