using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

/// <summary>A resumable state that starts again (emitting "Started") when the graph resumes it.</summary>
public sealed class ResumableState : StateNode<ResumableState>, IResumableNode
{
    public void Resume() => Start(AnyType.Default);
}
