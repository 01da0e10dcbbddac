using R3;

namespace Qs.Client.Quests.Graph;

/// <summary>A processor whose id is in the graph's completed set while its last report was true.</summary>
public interface ICompletableNode : IComputeProcessorNode
{
    /// <summary>True: the node has completed; false: it is running again.</summary>
    Observable<bool> Completed { get; }

    void Resume();
}
