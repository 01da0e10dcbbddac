/*
 * Measures flown distance from the minimap's coordinate stream and keeps the total both in a field
 * and in the node state. InitCompute restores the saved total, which needs SetNodeState to have
 * run, and then subscribes; each position goes to OnPosition, which adds the step, saves it,
 * notifies listeners and checks the target. GetDescription and IsCompleted read the state only.
 * Suspend ends the subscription.
 */
using Core;
using Qs.Client.Hud.Map;
using Qs.Client.Quests.Graph;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>
/// Adds up the distance flown, in whole minimap units along each axis, under "AlreadyMileage" and sends
/// "Complete" from the target on. A move below one unit on both axes waits until one axis made a whole unit.
/// </summary>
[Port(PortType.Out, "Complete", typeof(Unit), PortEventType.Event)]
public sealed class FlyTheDistanceNode : QuestConditionBase<FlyTheDistanceNode>, IQuestCondition, IStatefulNode, IUiProgressNode
{
    public const string AlreadyMileageKey = "AlreadyMileage";
    private INodeState? _nodeState;
    private int _alreadyMileage;
    private Subject<Unit>? _progressUpdated;
    private IDisposable? _subscription;
    private float _lastX;
    private float _lastY;
    private bool _firstUpdateSeen;

    public int TargetDistance { get; set; }

    public override bool DontLoadOnDependency => false;

    public Observable<Unit> ProgressUpdated => _progressUpdated ??= new Subject<Unit>();

    public void SetNodeState(INodeState state) => _nodeState = state;

    public override void InitCompute(IContainer? container)
    {
        // Makes the first position after a load only a starting point, so the gap from a position
        // remembered earlier is not counted as flown.
        _firstUpdateSeen = false;
        if (_nodeState is not null && _nodeState.HasKey(AlreadyMileageKey))
        {
            _alreadyMileage = (int)_nodeState.GetInt(AlreadyMileageKey);
            Write(LogLevel.Info, "[FlyTheDistance] InitCompute AlreadyMileage = " + _alreadyMileage + ". NodeId = " + Id);
            _progressUpdated?.OnNext(Unit.Default);
        }
        else
        {
            Write(LogLevel.Info, "[FlyTheDistance] InitCompute AlreadyMileage = 0. NodeId = " + Id);
        }

        // Subscribed after the restore, so that a position delivered at once adds to the saved
        // distance.
        _subscription = container?.Resolve<MiniMapView>()?.ChangeCoordinates.Subscribe(this, static (position, node) => node.OnPosition(position.X, position.Y));
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    public void OnPosition(float x, float y)
    {
        if (!_firstUpdateSeen)
        {
            _firstUpdateSeen = true;
            (_lastX, _lastY) = (x, y);
            return;
        }

        // Each axis is cut to whole units before the sum: from (0, 0) to (1.9, 2.7) gives 1 + 2 =
        // 3. A move to (0.6, 0.6) gives 0 and leaves the last position alone, so going on to (1.2,
        // 0.6) is still measured from (0, 0) and gives 1.
        var step = (int)MathF.Abs(y - _lastY) + (int)MathF.Abs(x - _lastX);
        if (step == 0)
        {
            return;
        }

        (_lastX, _lastY) = (x, y);
        _alreadyMileage += step;
        Write(LogLevel.Info, "[FlyTheDistance] Add _alreadyMileage = " + _alreadyMileage + ". NodeId = " + Id);
        // Saved before the notification, since listeners that ask for the text or the completion
        // are answered from the state.
        _nodeState?.SetInt(AlreadyMileageKey, _alreadyMileage);
        _progressUpdated?.OnNext(Unit.Default);
        if (_alreadyMileage >= TargetDistance)
        {
            Write(LogLevel.Info, "[FlyTheDistance] SendSignal Complete _alreadyMileage= " + _alreadyMileage + " . NodeId = " + Id);
            SendSignal("Complete", Unit.Default);
        }
    }

    /// <summary>The tag's text with "alreadyMileage" (the saved distance, not capped) and "require"; none for an empty tag.</summary>
    public string? GetDescription(IQuestModel model, string customTag)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (string.IsNullOrEmpty(customTag))
        {
            return null;
        }

        return model.Localization.Translate(customTag, "alreadyMileage", Saved(), "require", TargetDistance);
    }

    /// <summary>
    /// With nothing saved yet, only a target of 0 or less counts as met.
    /// </summary>
    public bool IsCompleted(IQuestModel model) =>
        _nodeState is null || !_nodeState.HasKey(AlreadyMileageKey) ? TargetDistance <= 0 : Saved() >= TargetDistance;

    public override void Suspend()
    {
        base.Suspend();
        _subscription?.Dispose();
        _subscription = null;
    }

    protected override FlyTheDistanceNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.TargetDistance = TargetDistance;
        return clone;
    }

    private int Saved() => _nodeState is null ? 0 : (int)_nodeState.GetInt(AlreadyMileageKey);
}
