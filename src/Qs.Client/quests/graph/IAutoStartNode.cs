namespace Qs.Client.Quests.Graph;

/// <summary>A node that begins without waiting for a packet when the graph starts without saved progress.</summary>
public interface IAutoStartNode : IComputeNode
{
    bool IsAutoStart { get; }

    void AutoStart();
}
