namespace Qs.Client.Quests.Graph;

/// <summary>A processor whose id is in the graph's active set from its load to its unload, and that continues from its saved state.</summary>
public interface IResumableNode : IComputeProcessorNode
{
    void Resume();
}
