/*
 * Keeps a quest condition's running total in two places: a field used for adding and for the
 * target check, and the node state that the text and completion queries read. InitCompute loads
 * the saved total into the field, so SetNodeState has to run before it for earlier progress to
 * count. From then on each accepted packet in In raises the field, writes it to the state,
 * notifies progress listeners and only then checks the target.
 */
using Core;
using Qs.Client.Quests.Graph;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>
/// Adds up what its triggers send ("Add" 1, "Add Int" the carried amount) under "AlreadyCollected" and
/// sends "Complete" at every addition from the target on, and at a load that finds it there.
/// </summary>
[Port(PortType.In, "Add", typeof(AnyType), PortEventType.Event)]
[Port(PortType.In, "Add Int", typeof(int), PortEventType.Event)]
[Port(PortType.Out, "Complete", typeof(Unit), PortEventType.Event)]
public sealed class CounterNode : QuestConditionBase<CounterNode>, IQuestCondition, IStatefulNode, IUiProgressNode
{
    public const string AlreadyCollectedKey = "AlreadyCollected";
    private INodeState? _nodeState;
    private int _alreadyCollected;
    private Subject<Unit>? _progressUpdated;

    public int TargetCount { get; set; }

    public override bool DontLoadOnDependency => false;

    /// <summary>
    /// The subject is created at the first read; until then the null-conditional OnNext calls do
    /// nothing.
    /// </summary>
    public Observable<Unit> ProgressUpdated => _progressUpdated ??= new Subject<Unit>();

    public void SetNodeState(INodeState state) => _nodeState = state;

    public override void InitCompute(IContainer? container)
    {
        if (_nodeState is not null && _nodeState.HasKey(AlreadyCollectedKey))
        {
            _alreadyCollected = (int)_nodeState.GetInt(AlreadyCollectedKey);
            Write(LogLevel.Info, "[CounterNode] InitCompute AlreadyCollected = " + _alreadyCollected + ". NodeId = " + Id);
            _progressUpdated?.OnNext(Unit.Default);
            SendIfReached();
            return;
        }

        Write(LogLevel.Info, "[CounterNode] InitCompute AlreadyCollected = 0. NodeId = " + Id);
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        int amount;
        switch (destinationPort)
        {
            case "Add":
                amount = 1;
                break;
            case "Add Int":
                // A missing or non-integer payload counts as 0 but still runs through the save,
                // the notification and the target check below.
                amount = nodeData.GetRaw("Add Int") is int carried ? carried : 0;
                break;
            default:
                return;
        }

        _alreadyCollected += amount;
        Write(LogLevel.Info, "[CounterNode] Add AlreadyCollected = " + _alreadyCollected + ". NodeId = " + Id);
        // Saved before the notifications, because a listener that answers by calling
        // GetDescription or IsCompleted gets its number from the state, not from the field.
        _nodeState?.SetInt(AlreadyCollectedKey, _alreadyCollected);
        _progressUpdated?.OnNext(Unit.Default);
        SendIfReached();
    }

    /// <summary>The tag's text with "available" (the saved total, at most the target) and "require" (the target); none for an empty tag.</summary>
    public string? GetDescription(IQuestModel model, string customTag)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (string.IsNullOrEmpty(customTag))
        {
            return null;
        }

        return model.Localization.Translate(customTag, "available", Math.Min(Saved(), TargetCount), "require", TargetCount);
    }

    /// <summary>
    /// Without a state or a saved total the condition is met only by a target of 0 or less;
    /// otherwise the saved total decides, so with a target of 5 a saved 4 is open and a saved 5 is
    /// done.
    /// </summary>
    public bool IsCompleted(IQuestModel model) =>
        _nodeState is null || !_nodeState.HasKey(AlreadyCollectedKey) ? TargetCount <= 0 : IsCompleted(Saved());

    public bool IsCompleted(int count) => count >= TargetCount;

    protected override CounterNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.TargetCount = TargetCount;
        return clone;
    }

    private int Saved() => _nodeState is null ? 0 : (int)_nodeState.GetInt(AlreadyCollectedKey);

    private void SendIfReached()
    {
        if (_alreadyCollected >= TargetCount)
        {
            Write(LogLevel.Info, "[CounterNode] SendSignal Complete _alreadyCollected= " + _alreadyCollected + " . NodeId = " + Id);
            SendSignal("Complete", Unit.Default);
        }
    }
}
