/*
 * Lets a boolean through only when it matches a configured target, answering null otherwise so
 * that a mismatch is no value at all.
 */
using System.Globalization;
using Qs.Client.Quests.Graph;
using Qs.Engine.Logging;

namespace Qs.Client.Quests.Nodes;

/// <summary>Answers true while Val equals the target, else none; every evaluation is logged.</summary>
[Port(PortType.In, "Val", typeof(bool), PortEventType.Vary)]
[Port(PortType.Out, "Filtered", typeof(bool), PortEventType.Vary)]
public sealed class FilterBool : DataNode<FilterBool>
{
    public bool TargetValue { get; set; }

    public override object? GetOut(string portName, NodeData nodeData)
    {
        var value = nodeData.Get<bool>("Val");
        // Runs before the comparison, so mismatches are logged too: "Node:7 Val:True T:False"
        // accompanies a null answer.
        Write(LogLevel.Info, "Node:" + Id.ToString(CultureInfo.InvariantCulture) + " Val:" + value + " T:" + TargetValue);
        return value == TargetValue ? BoolBox.Of(true) : null;
    }

    protected override FilterBool CloneInternal()
    {
        var clone = base.CloneInternal();
        // Without this copy the clone would always test against false.
        clone.TargetValue = TargetValue;
        return clone;
    }
}
