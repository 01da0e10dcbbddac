/*
 * Looks up a registered button at each input and sets whether it can be used, according to the
 * port the input came in on. The lookup goes through the container kept by InitCompute, so a
 * button registered after the load is still found.
 */
using Core;
using Qs.Client.Quests.Graph;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Quests.Nodes.Scene;

/// <summary>Makes its registered button interactable ("Enable") or not ("Disable"); "Complete" follows every input.</summary>
[Port(PortType.In, "Enable", typeof(AnyType), PortEventType.Event)]
[Port(PortType.In, "Disable", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Complete", typeof(AnyType), PortEventType.Event)]
public sealed class ChangeButtonInteractableNode : DataNode<ChangeButtonInteractableNode>
{
    private IContainer? _container;

    [SceneReference(typeof(Button), emptyIsBad: true)]
    public UniReference Target { get; set; }

    public override void InitCompute(IContainer? container) => _container = container;

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        // Null covers both an unregistered id and a registered object without a Button component;
        // either way nothing is changed.
        if (SceneObjectNode.GetReference<Button>(_container, Target) is not { } button)
        {
            return;
        }

        switch (destinationPort)
        {
            case "Enable":
                button.Interactable = true;
                break;
            case "Disable":
                button.Interactable = false;
                break;
        }
    }

    /// <summary>
    /// A constant answer, independent of the lookup, so the graph continues even when there was no
    /// button to change.
    /// </summary>
    public override object? GetOut(string portName, NodeData nodeData) => AnyType.Default;

    protected override ChangeButtonInteractableNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.Target = Target;
        return clone;
    }
}
