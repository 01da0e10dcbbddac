using System.Globalization;
using Qs.Client.Quests.Graph;
using Qs.Client.Services.Analytics;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>
/// A story quest: made available by "Start", accepted by the quest player ("started"), it records its
/// numbered conditions and sends "Completed" once all are met. Accepted, it stays loaded; complete, it
/// ignores every input and may be unloaded, which ends it as an active node.
/// </summary>
[Port(PortType.In, "Start", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Started", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Stopped", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Completed", typeof(AnyType), PortEventType.Event)]
public sealed class QuestNode : BaseProcessorQuest<QuestNode>, IResumableNode, IOrderedConditionsNode
{
    private Subject<int>? _statusChanged;
    private Subject<Unit>? _completed;

    public string DescriptionTag { get; set; } = "";

    public int MinLevel { get; set; }

    public bool IsPirateQuest { get; set; }

    public int Priority { get; set; }

    public bool CompleteConditionsOneByOne { get; set; }

    public override bool DontLoadOnDependency => true;

    /// <summary>The numbers of conditions that became met.</summary>
    public Observable<int> QuestStatusChanged => _statusChanged ??= new Subject<int>();

    public Observable<Unit> QuestCompleted => _completed ??= new Subject<Unit>();

    public bool IsQuestComplete => NodeState is not null && NodeState.HasKey(CompleteVariableName);

    public bool IsNodeStateLoaded => NodeState is not null;

    /// <summary>The number after "Condition" in the port's name.</summary>
    /// <exception cref="FormatException">No number follows "Condition".</exception>
    public static int ParseDestinationPort(string port)
    {
        ArgumentNullException.ThrowIfNull(port);
        var at = port.IndexOf(ConditionPortName, StringComparison.Ordinal);
        var rest = at < 0 ? port : port[(at + ConditionPortName.Length)..];
        return int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException("The port " + port + " has no condition number.");
    }

    public bool IsConditionCompleted(int number) => NodeState is not null && NodeState.GetBool(ConditionPortName + number.ToString(CultureInfo.InvariantCulture));

    public QuestConditionInfo? GetCondition(int number)
    {
        foreach (var condition in Conditions)
        {
            if (condition.Number == number)
            {
                return condition;
            }
        }

        return null;
    }

    /// <summary>
    /// One by one, condition 1 is blocked once it is met unless condition 0 is, and condition n &gt; 1
    /// while condition n − 1 is not met; so a condition's triggers load only when it is due. A port whose
    /// name has no number after "Condition" is never blocked.
    /// </summary>
    public bool IsPortBlockedToInit(string destinationPort)
    {
        if (!CompleteConditionsOneByOne || !destinationPort.StartsWith(ConditionPortName, StringComparison.Ordinal)
            || !int.TryParse(destinationPort.AsSpan(ConditionPortName.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            return false;
        }

        return number == 1 ? IsConditionCompleted(1) && !IsConditionCompleted(0) : !IsConditionCompleted(number - 1);
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        if (string.Equals(destinationPort, "Start", StringComparison.Ordinal))
        {
            if (IsQuestComplete)
            {
                return;
            }

            TransitionToWaitForConditions();
        }

        if (IsQuestComplete || !GetStartedBool())
        {
            return;
        }

        CanSuspendQuest = false;
        if (destinationPort.Contains(ConditionPortName, StringComparison.Ordinal))
        {
            if (data is false)
            {
                NodeState?.SetBool(destinationPort, false);
                CheckForCompletion(nodeData);
                return;
            }

            var wasMet = NodeState?.GetBool(destinationPort) ?? false;
            NodeState?.SetBool(destinationPort, true);
            if (!wasMet && _statusChanged is not null)
            {
                _statusChanged.OnNext(ParseDestinationPort(destinationPort));
            }
        }

        CheckForCompletion(nodeData);
    }

    /// <summary>Sends "Started" again for an accepted quest and checks its conditions on the inputs the graph prepares.</summary>
    public void Resume()
    {
        if (!GetStartedBool() || IsQuestComplete)
        {
            return;
        }

        Start();
        CheckForCompletion(DataProvider?.PrepareNodeData(this) ?? NodeData.Empty);
    }

    /// <summary>
    /// Completes the quest when every condition is met: a value on its input (a boolean false is none) or
    /// its saved key. A quest without conditions completes at its first check.
    /// </summary>
    public void CheckForCompletion(NodeData nodeData)
    {
        foreach (var condition in Conditions)
        {
            var port = ConditionPortName + condition.Number.ToString(CultureInfo.InvariantCulture);
            var carried = nodeData.GetRaw(port);
            if ((carried is null || carried is false) && !(NodeState?.GetBool(port) ?? false))
            {
                return;
            }
        }

        CompletedQuest();
    }

    public void CompletedQuest()
    {
        var now = NowTimeStamp(Services?.Time ?? TimeProvider.System);
        if (Container is { } container)
        {
            var startTime = NodeState?.GetInt(StartVariableName) ?? 0;
            var duration = startTime >= 1 ? now - startTime : 0;
            var model = container.Resolve<IQuestModel>();
            container.Resolve<AnalyticsAggregator>()?.QuestNodeComplete(AnalyticsName, duration, model?.Soft ?? 0, model?.MapName ?? "");
        }

        CanSuspendQuest = true;
        NodeState?.SetInt(CompleteVariableName, now);
        SendSignal("Completed", AnyType.Default);
        _completed?.OnNext(Unit.Default);
    }

    public override void Suspend()
    {
        EndStreams();
        base.Suspend();
    }

    protected override QuestNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.DescriptionTag = DescriptionTag;
        clone.MinLevel = MinLevel;
        clone.IsPirateQuest = IsPirateQuest;
        clone.Priority = Priority;
        clone.CompleteConditionsOneByOne = CompleteConditionsOneByOne;
        clone.Conditions = Conditions;
        return clone;
    }

    private void EndStreams()
    {
        var status = _statusChanged;
        var completed = _completed;
        _statusChanged = null;
        _completed = null;
        status?.OnCompleted();
        status?.Dispose();
        completed?.OnCompleted();
        completed?.Dispose();
    }
}
