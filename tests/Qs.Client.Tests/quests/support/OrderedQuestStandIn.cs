/*
 * Tracks which numbered conditions have received true, so that a graph can ask whether a later
 * condition's port must wait.
 */
using Qs.Client.Quests.Graph;

namespace Qs.Client.Tests.Quests.Support;

/// <summary>Stands in for the quest node: its conditions go in order, condition n waiting for n − 1.</summary>
internal sealed class OrderedQuestStandIn(ulong id) : Probe(id), IOrderedConditionsNode
{
    private readonly HashSet<int> _fulfilled = [];

    public bool CompleteConditionsOneByOne => true;

    public bool IsPortBlockedToInit(string destinationPort)
    {
        if (!destinationPort.StartsWith("Condition", StringComparison.Ordinal) || !int.TryParse(destinationPort.AsSpan("Condition".Length), out var number))
        {
            return false;
        }

        // Condition1 is open from the start; Condition3 is blocked until Condition2 has received
        // true. A port without a condition number is not blocked.
        return number > 1 && !_fulfilled.Contains(number - 1);
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        if (data is true && int.TryParse(destinationPort.AsSpan("Condition".Length), out var number))
        {
            _fulfilled.Add(number);
        }
    }
}
