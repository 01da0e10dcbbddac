using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Services.Analytics;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>The base of the story quest node: the persistent "started" and "startTime" keys, and starting and stopping.</summary>
public abstract class BaseProcessorQuest<T> : BaseProcessor<T>, IStatefulNode
    where T : BaseProcessorQuest<T>, new()
{
    public const string ConditionPortName = "Condition";
    public const string ConditionClPortName = "ConditionCL";
    public const string CompleteVariableName = "complete";
    public const string StartVariableName = "startTime";
    public const string StartedVariableName = "started";

    /// <summary>The authored conditions; this base's clone does not copy them.</summary>
    public IReadOnlyList<QuestConditionInfo> Conditions { get; set; } = [];

    public string NameTag { get; set; } = "";

    /// <summary>The authored analytics name, or the name tag when that is empty.</summary>
    public string AnalyticsName
    {
        get => string.IsNullOrEmpty(AuthoredAnalyticsName) ? NameTag : AuthoredAnalyticsName;
        set => AuthoredAnalyticsName = value;
    }

    public override bool CanSuspend => CanSuspendQuest;

    protected bool CanSuspendQuest { get; set; } = true;

    protected INodeState? NodeState { get; private set; }

    protected IContainer? Container { get; private set; }

    private string AuthoredAnalyticsName { get; set; } = "";

    /// <summary>Whole seconds since 1 January 1970 UTC by the device clock, truncated.</summary>
    public static long NowTimeStamp(TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(time);
        return time.GetUtcNow().ToUnixTimeSeconds();
    }

    public override void InitCompute(IContainer? container) => Container = container;

    public void SetNodeState(INodeState state) => NodeState = state;

    public void SetStartedBool(bool started) => NodeState?.SetBool(StartedVariableName, started);

    public bool GetStartedBool() => NodeState is not null && NodeState.HasKey(StartedVariableName) && NodeState.GetBool(StartedVariableName);

    public void Start()
    {
        if (GetStartedBool())
        {
            CanSuspendQuest = false;
            SendSignal("Started", AnyType.Default);
        }
    }

    public void Stop()
    {
        CanSuspendQuest = true;
        SetStartedBool(false);
        SendSignal("Stopped", AnyType.Default);
    }

    /// <summary>Records the start time and the start event once per quest run, then starts.</summary>
    public void TransitionToWaitForConditions()
    {
        if (NodeState is not null && !NodeState.HasKey(StartVariableName))
        {
            if (Container?.Resolve<AnalyticsAggregator>() is { } analytics)
            {
                analytics.QuestNodeStart(AnalyticsName, Container.Resolve<IQuestModel>()?.MapName ?? "");
            }

            NodeState.SetInt(StartVariableName, NowTimeStamp(Services?.Time ?? TimeProvider.System));
        }

        Start();
    }

    protected override T CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.AuthoredAnalyticsName = AuthoredAnalyticsName;
        clone.NameTag = NameTag;
        return clone;
    }
}
