/*
 * Resolves the input value to an entity or a transform when an output port is read. The input is
 * read again on each call and nothing is kept in the node, so the answer depends only on the port
 * name and the value's runtime type. A missing input or an unknown port gives null.
 */
using Qs.Client.Quests.Graph;
using Qs.Engine.Objects;

namespace Qs.Client.Quests.Nodes.Scene;

/// <summary>Turns what arrives on "SceneType" (an object, a component or a transform) into its scene object or its transform.</summary>
[Port(PortType.In, "SceneType", typeof(AnyType), PortEventType.Vary, Priority = 1)]
[Port(PortType.Out, "Transform", typeof(Transform), PortEventType.Vary, Priority = 1)]
[Port(PortType.Out, "SceneObject", typeof(Entity), PortEventType.Vary, Priority = 3)]
public sealed class SceneTypeNode : DataNode<SceneTypeNode>
{
    public override object? GetOut(string portName, NodeData nodeData)
    {
        var value = nodeData.GetRaw("SceneType");
        if (value is null)
        {
            return null;
        }

        if (string.Equals(portName, "SceneObject", StringComparison.Ordinal))
        {
            switch (value)
            {
                case Entity entity:
                    return entity;
                case Component component:
                    return component.Entity;
            }
        }
        else if (!string.Equals(portName, "Transform", StringComparison.Ordinal))
        {
            return null;
        }

        // A "SceneObject" read also lands here when the value is neither an entity nor a
        // component; only the transform arm can then match, and any other value gives null.
        return value switch
        {
            Transform transform => transform,
            Entity entity => entity.Transform,
            Component component => component.Transform,
            _ => null,
        };
    }
}
