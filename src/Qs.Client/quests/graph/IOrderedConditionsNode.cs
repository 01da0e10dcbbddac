namespace Qs.Client.Quests.Graph;

/// <summary>
/// The engine's one quest rule: a node whose condition inputs are fulfilled in order. Its blocked inputs
/// are not walked while it is prepared, and a value on a "Condition" input prepares it once more.
/// </summary>
public interface IOrderedConditionsNode : IComputeNode
{
    bool CompleteConditionsOneByOne { get; }

    /// <summary>Whether the upstream of this input stays unloaded for now.</summary>
    bool IsPortBlockedToInit(string destinationPort);
}
