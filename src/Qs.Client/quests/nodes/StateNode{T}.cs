using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

/// <summary>
/// A state started by "Start" and completed by "Complete"; it cannot be unloaded from its start to its
/// completion (nor before its first start), so it keeps its upstream loaded while it runs.
/// </summary>
[Port(PortType.In, "Start", typeof(AnyType), PortEventType.Event, Priority = 1)]
[Port(PortType.In, "Complete", typeof(AnyType), PortEventType.Event, Priority = 3)]
[Port(PortType.Out, "Started", typeof(AnyType), PortEventType.Event, Priority = 1)]
[Port(PortType.Out, "Completed", typeof(AnyType), PortEventType.Event, Priority = 3)]
public abstract class StateNode<T> : BaseProcessor<T>
    where T : StateNode<T>, new()
{
    public override bool CanSuspend => CanSuspendNode;

    public override bool DontLoadOnDependency => true;

    protected bool CanSuspendNode { get; set; }

    protected bool Started { get; set; }

    public void Start(object? data)
    {
        CanSuspendNode = false;
        Started = true;
        OnStart();
        SendSignal("Started", data);
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        switch (destinationPort)
        {
            case "Complete" when Started:
                OnComplete();
                CanSuspendNode = true;
                Started = false;
                SendSignal("Completed", data);
                break;
            case "Start" when !Started:
                Start(data);
                break;
        }
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnComplete()
    {
    }
}
