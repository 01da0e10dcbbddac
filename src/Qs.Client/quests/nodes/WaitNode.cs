/*
 * Delays a signal with at most one timer per node. Start stores its data, drops a running timer
 * and either completes at once or subscribes a new timer, whose OnTimer completes later. The
 * _timer field doubles as the running flag: while it is set CanSuspend is false, so each path that
 * ends the wait has to clear it.
 */
using Qs.Client.Quests.Graph;
using R3;

namespace Qs.Client.Quests.Nodes;

/// <summary>Emits "Completed" with the start's data after the delay; a delay below 0.1 s completes at once. Not restored after a reconnect.</summary>
[Port(PortType.In, "Start", typeof(AnyType), PortEventType.Event)]
[Port(PortType.In, "Cancel", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Completed", typeof(AnyType), PortEventType.Event)]
public sealed class WaitNode : BaseProcessor<WaitNode>
{
    private const float ImmediateBelow = 0.1f;
    private IDisposable? _timer;
    private object? _passThrough;

    /// <summary>Seconds; an input "Delay" holding a float overrides it.</summary>
    [OverridablePort(PortEventType.Vary, typeof(float))]
    public float Delay { get; set; }

    public bool LoadOnDependency { get; set; }

    public override bool DontLoadOnDependency => !LoadOnDependency;

    public override bool CanSuspend => _timer is null;

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        switch (destinationPort)
        {
            case "Start":
                _passThrough = data;
                // A second Start restarts the wait: with a delay of 5 s and starts at 0 s and 3 s,
                // one "Completed" is sent, at 8 s, with the second start's data.
                CancelTimer();
                // An int or a double on "Delay" does not match the pattern and falls back to the
                // property.
                var delay = nodeData.GetRaw("Delay") is float given ? given : Delay;
                if (delay < ImmediateBelow)
                {
                    Complete();
                }
                else
                {
                    var time = Services?.Time ?? TimeProvider.System;
                    _timer = Observable.Timer(TimeSpan.FromSeconds(delay), time).Subscribe(this, static (_, node) => node.OnTimer());
                }

                break;
            case "Cancel":
                CancelTimer();
                break;
        }
    }

    public override void Suspend()
    {
        base.Suspend();
        CancelTimer();
    }

    protected override WaitNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.LoadOnDependency = LoadOnDependency;
        clone.Delay = Delay;
        return clone;
    }

    private void OnTimer()
    {
        // Cleared before the signal goes out, so that a Start triggered by that signal can set a
        // new timer without it being wiped afterwards.
        _timer = null;
        Complete();
    }

    private void Complete() => SendSignal("Completed", _passThrough ?? AnyType.Default);

    private void CancelTimer()
    {
        _timer?.Dispose();
        _timer = null;
    }
}
