using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

/// <summary>A resumable state that may start itself at a fresh graph start, and on resume emits "Resumed" instead of "Started".</summary>
[Port(PortType.Out, "Resumed", typeof(AnyType), PortEventType.Event, Priority = 2)]
public sealed class NewResumableState : StateNode<NewResumableState>, IResumableNode, IAutoStartNode
{
    public bool IsAutoStart { get; set; }

    public void AutoStart() => Start(AnyType.Default);

    public void Resume()
    {
        CanSuspendNode = false;
        Started = true;
        SendSignal("Resumed", AnyType.Default);
    }

    protected override NewResumableState CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.IsAutoStart = IsAutoStart;
        return clone;
    }
}
