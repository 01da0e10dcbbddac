namespace Qs.Client.Quests.Graph;

/// <summary>A node with persistent state, handed to it every time it is made ready.</summary>
public interface IStatefulNode
{
    void SetNodeState(INodeState state);
}
