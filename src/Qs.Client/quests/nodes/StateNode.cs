namespace Qs.Client.Quests.Nodes;

/// <summary>The plain start/complete state.</summary>
public sealed class StateNode : StateNode<StateNode>;
