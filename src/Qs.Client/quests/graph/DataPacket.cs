namespace Qs.Client.Quests.Graph;

/// <summary>A value travelling in a graph: what it carries, the port it left and the node that sent it.</summary>
public readonly record struct DataPacket(object? Data, string SourcePort, ulong SourceNode)
{
    public override string ToString() =>
        NodeIdGenerator.FormatId(SourceNode) + ":" + SourcePort + " data:" + (Data?.ToString() ?? "Null");
}
