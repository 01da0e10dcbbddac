using Algorithms;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Quests.Graph;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>
/// Quest material found in collected containers: the collectables controller asks the node for its find
/// in each container of the filtered kind; the finds add up under "AlreadyCollected" until the requested count.
/// </summary>
[Port(PortType.Out, "Complete", typeof(Unit), PortEventType.Event)]
public sealed class CollectedMaterialsCounterInCollectablesNode : QuestConditionBase<CollectedMaterialsCounterInCollectablesNode>,
    IQuestCondition, IRequestMaterialNode, IStatefulNode, IUiProgressNode
{
    public const string AlreadyCollectedKey = "AlreadyCollected";

    // The draw runs a little past 1, so a probability just under 1 may still miss.
    private const float DrawRange = 1.01f;
    private INodeState? _nodeState;
    private IQuestModel? _model;
    private int _alreadyCollected;
    private Subject<Unit>? _progressUpdated;

    public QuestMapsFilter MultiMapFilter { get; set; } = new();

    /// <summary>The requested item as the JSON text of a price item: id, type, count.</summary>
    public string MaterialRequestJson { get; set; } = "";

    /// <summary>The kind of container that can hold the material.</summary>
    public CollectableType CollectableTypeFilter { get; set; }

    public float ProbabilityAdditionReward { get; set; }

    /// <summary>The highest count found at once; 0 or less means the requested count.</summary>
    public int AdditionRewardCount { get; set; }

    /// <summary>The mob that dropped the container; empty means any.</summary>
    public string MobIdFilter { get; set; } = "";

    public bool AddRewardInPlayerInventory { get; set; }

    /// <summary>The source of the finds' draws: a generator of the root's seeded draws once the graph starts.</summary>
    public Random Random { get; set; } = Random.Shared;

    public override bool DontLoadOnDependency => false;

    public PriceItem MaterialRequest => MaterialRequestText.Parse(MaterialRequestJson, message => Write(LogLevel.Error, message));

    public Observable<Unit> ProgressUpdated => _progressUpdated ??= new Subject<Unit>();

    public void SetNodeState(INodeState state) => _nodeState = state;

    public override void InitCompute(IContainer? container)
    {
        _model = container?.Resolve<IQuestModel>();
        if (container?.ResolveOptional<FlowDraws>() is { } draws)
        {
            Random = draws.NextRandom();
        }

        _alreadyCollected = GetAvailable();
        _progressUpdated?.OnNext(Unit.Default);
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    /// <summary>The material this container holds for the quest, counted at once; none when the filters, the draw or a full count say so.</summary>
    public PriceItem? GetRewardFor(CollectableType collectableType, string? mobId)
    {
        if (_model is null)
        {
            return null;
        }

        var requested = MaterialRequest.Count;
        if (!MultiMapFilter.IsValidMap(_model.MapName) || collectableType != CollectableTypeFilter || GetAvailable() >= requested)
        {
            return null;
        }

        if (!string.IsNullOrEmpty(mobId) && MobIdFilter.Length > 0 && !string.Equals(mobId, MobIdFilter, StringComparison.Ordinal))
        {
            return null;
        }

        if (ProbabilityAdditionReward < 1f && Random.NextSingle() * DrawRange >= ProbabilityAdditionReward)
        {
            return null;
        }

        var item = MaterialRequest;
        if (AdditionRewardCount > 0)
        {
            item.Count = Random.Next(1, AdditionRewardCount + 1);
        }

        _alreadyCollected = GetAvailable() + item.Count;
        _nodeState?.SetInt(AlreadyCollectedKey, _alreadyCollected);
        _progressUpdated?.OnNext(Unit.Default);
        if (_alreadyCollected >= requested)
        {
            SendSignal("Complete", Unit.Default);
        }

        return item;
    }

    /// <summary>The material found so far; 0 without state.</summary>
    public int GetAvailable() => _nodeState is null ? 0 : (int)_nodeState.GetInt(AlreadyCollectedKey);

    public bool IsCompleted(int count) => count >= MaterialRequest.Count;

    public bool IsCompleted(IQuestModel model) => IsCompleted(GetAvailable());

    public string? GetDescription(IQuestModel model, string customTag)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (string.IsNullOrEmpty(customTag))
        {
            return null;
        }

        var request = MaterialRequest;
        var localization = model.Localization;
        var text = localization.Translate(customTag, [localization.Translate(request.Id), Math.Min(request.Count, GetAvailable()), request.Count]);
        if (MobIdFilter.Length > 0)
        {
            text = text.Replace("{mobId}", localization.LocalizeMobName(MobIdFilter), StringComparison.Ordinal);
        }

        return MultiMapFilter.EditDescription(model, text);
    }

    protected override CollectedMaterialsCounterInCollectablesNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.MultiMapFilter = MultiMapFilter;
        clone.MaterialRequestJson = MaterialRequestJson;
        clone.CollectableTypeFilter = CollectableTypeFilter;
        clone.ProbabilityAdditionReward = ProbabilityAdditionReward;
        clone.AdditionRewardCount = AdditionRewardCount;
        clone.MobIdFilter = MobIdFilter;
        clone.AddRewardInPlayerInventory = AddRewardInPlayerInventory;
        return clone;
    }
}
