using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

/// <summary>
/// Switches between named states: an input named after a state enters it, emitting the old state's
/// name + "Completed" and the new one's name + "Started". "Complete" ends the machine and unloads it,
/// keeping the current state in the node object.
/// </summary>
[Port(PortType.In, "Complete", typeof(AnyType), PortEventType.Event)]
public sealed class StateMachineNode : BaseProcessor<StateMachineNode>
{
    private string? _currentState;
    private bool _started;

    public IReadOnlyList<string> States { get; set; } = [];

    public override bool DontLoadOnDependency => true;

    public override bool CanSuspend => !_started;

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        if (destinationPort == "Complete" && _started)
        {
            SendSignal(_currentState + "Completed", data);
            SendSignal("Completed", data);
            CompleteOut();
            return;
        }

        var candidate = States.Contains(destinationPort) ? destinationPort : _currentState;
        if (candidate == _currentState)
        {
            return;
        }

        if (_started)
        {
            SendSignal(_currentState + "Completed", data);
        }

        _currentState = candidate;
        _started = true;
        SendSignal(_currentState + "Started", data);
    }

    protected override StateMachineNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.States = States;
        return clone;
    }
}
