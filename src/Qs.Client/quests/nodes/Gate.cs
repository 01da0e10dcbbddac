/*
 * Relays signals through a switchable gate. Control inputs only change the flag and emit nothing,
 * while an entering signal is forwarded with its data or dropped, never held for a later opening.
 */
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

/// <summary>Passes "Enter" to "Exit" while open; the flag lives in the node object and survives unloading.</summary>
[Port(PortType.In, "Enter", typeof(AnyType), PortEventType.Vary)]
[Port(PortType.In, "Open", typeof(AnyType), PortEventType.Vary)]
[Port(PortType.In, "Close", typeof(AnyType), PortEventType.Vary)]
[Port(PortType.In, "Bool", typeof(bool), PortEventType.Vary)]
[Port(PortType.Out, "Exit", typeof(AnyType), PortEventType.Vary)]
public sealed class Gate : BaseProcessor<Gate>
{
    /// <summary>
    /// Open by default, so a gate without settings passes signals at once.
    /// </summary>
    public bool IsOpen { get; set; } = true;

    public override bool DontLoadOnDependency => false;

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        switch (destinationPort)
        {
            case "Open":
                IsOpen = true;
                break;
            case "Close":
                IsOpen = false;
                break;
            case "Bool":
                // Only a boxed true opens; false, null or any other type closes.
                IsOpen = data is true;
                break;
            // When closed, the guard fails and no other case matches, so the signal ends here.
            case "Enter" when IsOpen:
                SendSignal("Exit", data);
                break;
        }
    }

    protected override Gate CloneInternal()
    {
        var clone = base.CloneInternal();
        // The clone starts from the current state, then each copy switches independently.
        clone.IsOpen = IsOpen;
        return clone;
    }
}
