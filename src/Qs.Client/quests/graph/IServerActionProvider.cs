using Generated.Balance;

namespace Qs.Client.Quests.Graph;

/// <summary>A node that performs server actions, handed the balance description of its id (none when the balance has none).</summary>
public interface IServerActionProvider : IComputeNode
{
    void SyncWithGraphInfo(Node? node);
}
