/*
 * Looks up a registered scene object at each input and sets its active flag according to the port
 * the input came in on. The container is kept from InitCompute for these lookups, so an object
 * registered after the load is still found.
 */
using Core;
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes.Scene;

/// <summary>Switches its registered scene object on ("Active") or off ("InActive"); "Complete" follows every input, found or not.</summary>
[Port(PortType.In, "Active", typeof(AnyType), PortEventType.Event)]
[Port(PortType.In, "InActive", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Complete", typeof(AnyType), PortEventType.Event)]
public sealed class ActivateSceneObjectNode : DataNode<ActivateSceneObjectNode>
{
    private IContainer? _container;

    [SceneReference(emptyIsBad: true)]
    public UniReference Object { get; set; }

    public override void InitCompute(IContainer? container) => _container = container;

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        if (SceneObjectNode.GetReference(_container, Object) is not { } found)
        {
            return;
        }

        // Any other port name leaves the object as it is.
        switch (destinationPort)
        {
            case "Active":
                found.SetActive(true);
                break;
            case "InActive":
                found.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// The answer depends on neither the port nor the lookup, which is why an input whose object
    /// was missing still yields a completion value.
    /// </summary>
    public override object? GetOut(string portName, NodeData nodeData) => AnyType.Default;

    protected override ActivateSceneObjectNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.Object = Object;
        return clone;
    }
}
