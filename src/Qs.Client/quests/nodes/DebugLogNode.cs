/*
 * Turns any incoming signal into one log line at the level the node's setting selects. The text
 * goes through the base class's Write, so a node that has not received its graph services logs
 * nothing.
 */
using Qs.Client.Quests.Graph;
using Qs.Engine.Logging;

namespace Qs.Client.Quests.Nodes;

/// <summary>Logs its message and the received value (or the "Message" input); emits nothing.</summary>
[Port(PortType.In, "Log", typeof(AnyType), PortEventType.Event)]
[Port(PortType.In, "Message", typeof(object), PortEventType.Vary)]
public sealed class DebugLogNode : BaseCompute<DebugLogNode>, IComputeDataNode
{
    public enum LogType
    {
        Info = 0,
        Warring = 1,
        Error = 2,
    }

    public LogType Type { get; set; }

    public string? Message { get; set; }

    /// <exception cref="ArgumentOutOfRangeException">The log type is outside the enumeration.</exception>
    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        // The "Message" input is pulled only when the signal carries null.
        var value = data ?? nodeData.GetRaw("Message");
        Message ??= "";
        // Chosen before writing, so an unknown type throws without logging.
        var level = Type switch
        {
            LogType.Info => LogLevel.Info,
            LogType.Warring => LogLevel.Warning,
            LogType.Error => LogLevel.Error,
            _ => throw new ArgumentOutOfRangeException(nameof(Type), Type, "Unknown log type."),
        };
        // Message "hp " with value 5 logs "[DebugLogNode] : hp 5"; a null value adds nothing.
        Write(level, "[DebugLogNode] : " + Message + value);
    }

    public object? GetOut(string portName, NodeData nodeData) => null;

    protected override DebugLogNode CloneInternal()
    {
        // The base clone carries only the id, so both settings are copied here.
        var clone = base.CloneInternal();
        clone.Type = Type;
        clone.Message = Message;
        return clone;
    }
}
