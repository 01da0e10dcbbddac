/*
 * Forwards graph traffic to an arbitrary object through the registry of allowed members. In and
 * GetOut both fetch the operand from the node data, take its runtime type and use the port name as
 * the member name, trying properties before methods. No operand or lookup is cached, so a replaced
 * operand takes effect at the next use.
 */
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Graph.Members;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Quests.Nodes.Reflection;

/// <summary>
/// Exposes the allowed members of its operand as ports: an input writes a property or calls a method
/// with the value, an output reads a property or calls a method without arguments. Members are looked
/// up anew on every use.
/// </summary>
public sealed class ProxyNode : BaseCompute<ProxyNode>, IComputeDataNode
{
    private const string NoOperand = "Got data before operand should introduce buffering? ";
    private static readonly GraphMemberRegistry Empty = new();

    /// <summary>
    /// Without services the empty registry stands in, so lookups find nothing and the ports take
    /// the same path as for an unknown member.
    /// </summary>
    private GraphMemberRegistry Members => Services?.Members ?? Empty;

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        if (destinationPort == NodePorts.Operand)
        {
            // The operand's arrival needs no work, since it is read from the node data when
            // another port is used.
            return;
        }

        if (nodeData.GetRaw(NodePorts.Operand) is not { } operand)
        {
            Write(LogLevel.Error, NoOperand + destinationPort);
            return;
        }

        var type = operand.GetType();
        // A property hides a method of the same name, here and in GetOut.
        if (Members.FindProperty(type, destinationPort) is { } property)
        {
            if (property.Setter is null)
            {
                Write(LogLevel.Error, "In ProxyNode: Set method not defined" + type.Name + " " + destinationPort);
                return;
            }

            property.Setter(operand, data);
        }
        else if (Members.FindMethod(type, destinationPort) is { } method)
        {
            method.Invoke(operand, [data]);
        }
        else
        {
            Write(LogLevel.Error, "Un-handled event in ProxyNode<" + type.Name + ">." + destinationPort);
        }
    }

    public object? GetOut(string portName, NodeData nodeData)
    {
        if (nodeData.GetRaw(NodePorts.Operand) is not { } operand)
        {
            Write(LogLevel.Warning, NoOperand + portName);
            return null;
        }

        // A destroyed engine object can still be referenced from managed code, so it is tested
        // before any getter runs on it; the answer is then null, without a log entry.
        if (operand is EngineObject engineObject && !EngineObject.Exists(engineObject))
        {
            return null;
        }

        var type = operand.GetType();
        if (Members.FindProperty(type, portName) is { } property)
        {
            if (property.Getter is null)
            {
                Write(LogLevel.Error, "In ProxyNode: Get method not defined" + type.Name + " " + portName);
                return null;
            }

            return property.Getter(operand);
        }

        return Members.FindMethod(type, portName)?.Invoke(operand, null);
    }
}
