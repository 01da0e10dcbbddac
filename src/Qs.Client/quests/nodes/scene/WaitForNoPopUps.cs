/*
 * Waits out a delay, then watches the UI controller's busy state and turns it into signals. A
 * single field, _subscription, holds first the timer and then the listener, so Drop can end either
 * stage, and the node can be suspended only while that field is null. "Start" arms the timer,
 * OnTimer swaps it for the listener, and Report sends the signals and decides whether to stop.
 */
using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Ui;
using R3;

namespace Qs.Client.Quests.Nodes.Scene;

/// <summary>
/// After "Start" and a short delay, reports whether popups show ("Bool", then "HasPopUps" or "NoPopUps"):
/// until the first "NoPopUps", or with wait-for-cancel at every change until "Cancel".
/// </summary>
[Port(PortType.In, "Start", typeof(AnyType), PortEventType.Event)]
[Port(PortType.In, "Cancel", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Bool", typeof(bool), PortEventType.Event)]
[Port(PortType.Out, "HasPopUps", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "NoPopUps", typeof(AnyType), PortEventType.Event)]
public sealed class WaitForNoPopUps : BaseProcessor<WaitForNoPopUps>
{
    private const float MinDelay = 0.1f;
    private IDisposable? _subscription;
    private UiViewController? _controller;

    public bool WaitForCancel { get; set; }

    /// <summary>Seconds before looking; at least 0.1.</summary>
    public float AddedDelay { get; set; }

    public override bool DontLoadOnDependency => true;

    public override bool CanSuspend => _subscription is null;

    public override void InitCompute(IContainer? container)
    {
        base.InitCompute(container);
        _controller = container?.Resolve<UiViewController>();
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        switch (destinationPort)
        {
            case "Start":
                // A repeated "Start" discards the running timer or listener, so the delay begins
                // again from zero.
                Drop();
                var time = Services?.Time ?? TimeProvider.System;
                // The larger value wins: an AddedDelay of 0 waits 0.1 seconds, one of 2 waits 2
                // seconds.
                _subscription = Observable.Timer(TimeSpan.FromSeconds(Math.Max(AddedDelay, MinDelay)), time).Subscribe(this, static (_, node) => node.OnTimer());
                break;
            case "Cancel":
                Drop();
                break;
        }
    }

    public override void Suspend()
    {
        base.Suspend();
        Drop();
    }

    protected override WaitForNoPopUps CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.WaitForCancel = WaitForCancel;
        clone.AddedDelay = AddedDelay;
        return clone;
    }

    private void OnTimer()
    {
        Drop();
        // With no controller there is nothing to watch, so the node reports "no pop-ups" once and
        // stays idle.
        if (_controller is null)
        {
            Report(busy: false);
            return;
        }

        // A placeholder keeps the node held while the current value is reported during the subscription.
        _subscription = Disposable.Empty;
        var listening = _controller.Busy.Subscribe(this, static (busy, node) => node.Report(busy));
        // Null means Drop ran while Subscribe was still delivering the current value, for example
        // when it was false and WaitForCancel is off. The new listener was not yet in the field,
        // so Drop could not reach it and it must be disposed here.
        if (_subscription is null)
        {
            listening.Dispose();
        }
        else
        {
            _subscription = listening;
        }
    }

    private void Report(bool busy)
    {
        if (!WaitForCancel && !busy)
        {
            // Dropping before the signals go out leaves the node idle by then, so a "Start" sent
            // back in response arms a timer that this call no longer cancels.
            Drop();
        }

        SendSignal("Bool", busy);
        SendSignal(busy ? "HasPopUps" : "NoPopUps", AnyType.Default);
    }

    private void Drop()
    {
        _subscription?.Dispose();
        _subscription = null;
    }
}
