/*
 * Adds up how many units of a requested item the player gains and completes when the total reaches
 * the request. InitCompute parses the request, restores the total and takes the current stock as
 * baseline; from then on inventory events call OnStockChanged, which adds the rise since the last
 * reading and stores the total. SetNodeState must run before InitCompute for a saved total to be
 * restored. IsCompleted and GetDescription read the stored total, not the field, so they work
 * before initialisation but see 0 without a node state.
 */
using Core;
using ExtensionsFolder;
using Generated.Model;
using Qs.Client.Quests.Graph;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>
/// The condition "collect a number of one item": only gains of the stock count, from the stock seen at
/// load; the count lives in the node state under "AlreadyCollected", so it survives unloading and reconnects.
/// </summary>
[Port(PortType.Out, "Complete", typeof(Unit), PortEventType.Event)]
public abstract class CollectedMaterialsCounterBaseNode<T> : QuestConditionBase<T>, IQuestCondition, IRequestMaterialNode, IStatefulNode, IUiProgressNode
    where T : CollectedMaterialsCounterBaseNode<T>, new()
{
    /// <summary>
    /// Totals already saved are found by this key; under another one, counting would start again
    /// from 0.
    /// </summary>
    private const string AlreadyCollectedKey = "AlreadyCollected";
    private readonly CompositeDisposableNonAlloc _subscription = new();
    private INodeState? _nodeState;
    private IQuestModel? _model;
    /// <summary>
    /// Parsed in InitCompute and then kept for counting, while MaterialRequest parses on each read.
    /// A later change of the JSON text therefore reaches the description but not the running count.
    /// </summary>
    private PriceItem _request = new();
    /// <summary>
    /// Stock at the last reading, the baseline for the next difference; it follows the stock down
    /// as well as up.
    /// </summary>
    private int _lastCountMaterial;
    private int _alreadyCollected;
    /// <summary>
    /// Created when ProgressUpdated is first read; while it is null nobody can be listening, so
    /// notifications are skipped.
    /// </summary>
    private Subject<Unit>? _progressUpdated;

    public QuestMapsFilter MultiMapFilter { get; set; } = new();

    /// <summary>The requested item as the JSON text of a price item: id, type, count.</summary>
    public string MaterialRequestJson { get; set; } = "";

    public bool CheckEnoughOnStart { get; set; }

    public override bool DontLoadOnDependency => false;

    /// <summary>The request parsed anew; an empty price item when the text is empty or unreadable.</summary>
    public PriceItem MaterialRequest => ParseRequest();

    public Observable<Unit> ProgressUpdated => _progressUpdated ??= new Subject<Unit>();

    public void SetNodeState(INodeState state) => _nodeState = state;

    public bool IsCompleted(IQuestModel model) => StoredCount() >= MaterialRequest.Count;

    public string? GetDescription(IQuestModel model, string customTag)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (string.IsNullOrEmpty(customTag))
        {
            return null;
        }

        var request = MaterialRequest;
        var localization = model.Localization;
        // The collected number is capped at the goal: 14 stored for a request of 10 is shown as 10
        // of 10.
        return localization.Translate(customTag, [localization.Translate(request.Id), Math.Min(request.Count, StoredCount()), request.Count]);
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    public override void InitCompute(IContainer? container)
    {
        _request = ParseRequest();
        base.InitCompute(container);
        _model = container?.Resolve<IQuestModel>();
        if (_model is null || !MultiMapFilter.IsValidMap(_model.MapName))
        {
            return;
        }

        if (_nodeState is not null && _nodeState.HasKey(AlreadyCollectedKey))
        {
            _alreadyCollected = (int)_nodeState.GetInt(AlreadyCollectedKey);
            _progressUpdated?.OnNext(Unit.Default);
        }

        // Whatever is in stock now is the starting point and not a gain, including items that
        // arrived while the node was unloaded.
        _lastCountMaterial = Available(_model, _request);
        // This compares the stock itself, not the gained total: with 12 in stock and a request of
        // 10 the node completes at once, without subscribing or writing to its state.
        if (CheckEnoughOnStart && _lastCountMaterial >= _request.Count)
        {
            SendSignal("Complete", Unit.Default);
            return;
        }

        var inventory = _model.Inventory;
        // The request's type decides which stock matters, so several change events are watched.
        // One that leaves the requested item's count alone gives a difference of 0 and adds
        // nothing.
        _subscription.Add(inventory.UserChanged.Subscribe(this, static (_, node) => node.OnStockChanged()));
        _subscription.Add(inventory.AmmoChangesCompleted.Subscribe(this, static (_, node) => node.OnStockChanged()));
        _subscription.Add(inventory.CargoChangesCompleted.Subscribe(this, static (_, node) => node.OnStockChanged()));
    }

    public override void Suspend()
    {
        base.Suspend();
        _subscription.Dispose();
    }

    protected override T CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.MultiMapFilter = MultiMapFilter;
        clone.MaterialRequestJson = MaterialRequestJson;
        clone.CheckEnoughOnStart = CheckEnoughOnStart;
        return clone;
    }

    /// <exception cref="ArgumentOutOfRangeException">The request's currency type is outside the enumeration.</exception>
    private static int Available(IQuestModel model, PriceItem request)
    {
        var inventory = model.Inventory;
        // Each stock is looked up by the request's id. None has no stock and stays at 0, so such a
        // request never sees a gain.
        return request.Type switch
        {
            ECurrencyType.None => 0,
            ECurrencyType.Material => inventory.GetCargoCount(request.Id),
            ECurrencyType.Module => inventory.CountModules(request.Id),
            ECurrencyType.Drone => inventory.CountDrones(request.Id),
            ECurrencyType.Ship => inventory.CountShips(request.Id),
            ECurrencyType.Girl => inventory.CountGirls(request.Id),
            ECurrencyType.Ammo => inventory.GetAmmoCount(request.Id),
            ECurrencyType.RewardBox => inventory.GetRewardBoxCount(request.Id),
            _ => throw new ArgumentOutOfRangeException(nameof(request), request.Type, "Unknown currency type."),
        };
    }

    private void OnStockChanged()
    {
        if (_model is null)
        {
            return;
        }

        // Only rises count. With a baseline of 5 and a request of 4, a reading of 8 adds 3, a fall
        // to 6 adds nothing, and a rise to 7 adds 1, which makes 4 and sends "Complete".
        var count = Available(_model, _request);
        if (count > _lastCountMaterial)
        {
            _alreadyCollected += count - _lastCountMaterial;
            // Stored before the notifications, so a listener that calls IsCompleted or
            // GetDescription in response sees the new total.
            _nodeState?.SetInt(AlreadyCollectedKey, _alreadyCollected);
            _progressUpdated?.OnNext(Unit.Default);
            if (_alreadyCollected >= _request.Count)
            {
                SendSignal("Complete", Unit.Default);
            }
        }

        // Also lowered after a loss; otherwise items regained after spending would not count until
        // the stock passed its old height.
        _lastCountMaterial = count;
    }

    private int StoredCount() => _nodeState is not null && _nodeState.HasKey(AlreadyCollectedKey) ? (int)_nodeState.GetInt(AlreadyCollectedKey) : 0;

    private PriceItem ParseRequest() => MaterialRequestText.Parse(MaterialRequestJson, message => Write(LogLevel.Error, message));
}
