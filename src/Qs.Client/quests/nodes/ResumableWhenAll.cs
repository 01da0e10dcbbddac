using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using R3;

namespace Qs.Client.Quests.Nodes;

/// <summary>
/// The persistent join of story quests: each input's readiness and the stopped flag live in the node
/// state, so the count survives reconnects. Asking for the ready count may complete it.
/// </summary>
public sealed class ResumableWhenAll : WhenAllBase<ResumableWhenAll>, IResumableNode, IStatefulNode, IQuestCondition, IUiProgressNode
{
    private const string StoppedKey = "Stopped";
    private INodeState? _state;
    private Subject<Unit>? _progressUpdated;

    public bool NotStateful { get; set; }

    public bool StopOnStart { get; set; }

    public Observable<Unit> ProgressUpdated => _progressUpdated ??= new Subject<Unit>();

    public void SetNodeState(INodeState state) => _state = state;

    /// <summary>Sets the stopped flag and writes it under "Stopped".</summary>
    public void SetStopped(bool stopped)
    {
        Stopped = stopped;
        _state?.SetBool(StoppedKey, stopped);
    }

    public override void InitCompute(IContainer? container)
    {
        base.InitCompute(container);
        RefreshStopped();
    }

    public void Resume() => RefreshStopped();

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        if (NotStateful || _state is null)
        {
            base.In(destinationPort, data, nodeData);
            return;
        }

        var ready = Mode == WhenAllMode.AllNotNull ? data is not null : data is true;
        _state.SetBool(destinationPort, ready);
        CheckState(_state);
    }

    /// <summary>The inputs ready by the node state; all of them when the node has no state.</summary>
    public float GetReadyCount() => _state is null ? InputCount : CheckState(_state);

    public bool IsCompleted(IQuestModel model) => GetReadyCount() >= InputCount;

    public string? GetDescription(IQuestModel model, string customTag) => "";

    protected override ResumableWhenAll CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.NotStateful = NotStateful;
        clone.StopOnStart = StopOnStart;
        return clone;
    }

    private int CheckState(INodeState state) => Mode switch
    {
        WhenAllMode.AllTrue or WhenAllMode.AllNotNull => Check(state.GetBool),
        WhenAllMode.AllPresent => Check(state.HasKey),
        _ => 0,
    };

    private void RefreshStopped() => Stopped = _state is not null && _state.HasKey(StoppedKey) ? _state.GetBool(StoppedKey) : StopOnStart;
}
