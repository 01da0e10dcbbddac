/*
 * Runs one quest graph for a scene entity, from loading its asset to tearing it down.
 * OnStartLoader stores the asset, while the DelayStart routine waits for it, builds the graph and
 * store from the controller's record, subscribes to the graph's changes and only then starts it.
 * From there CoreUpdate and OnLateUpdate drive the graph through Current, and each change of its
 * node sets passes through Report to the transaction controller and to Changed. StartQuestNode and
 * StopQuestNode act on that running graph and do nothing without one. Suspend undoes all this, and
 * subclasses supply the asset address.
 */
using System.Collections;
using Core;
using Generated.Model;
using Qs.Client.Quests.Nodes;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Quests.Story;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Quests.Graph;

/// <summary>
/// Owns a running quest graph in its scene: loads the asset, builds the graph from the quest controller's
/// record, drives it twice a frame and reports every change of its active and completed sets as a graph
/// operation to the transaction controller.
/// </summary>
public abstract class QuestPlayerBase : ManagedMonoBeh, IStartable, ITypeProvider, IUpdatable, IOnStartLoader, ILateUpdate
{
    public const string LogPrefix = "[Scene Quest Player]";
    public const string LoadFailedToast = "Cant load ComputeGraphDataSave addressables. Are you forget to build it?";
    /// <summary>
    /// Serves as the localization key and, when no localized text can be had, as the toast text
    /// itself.
    /// </summary>
    public const string CantGiveMoreQuestsTag = "CantGaveMoreThanXActiveQuests";
    public const string MaxActiveQuestsPlaceholder = "maxActiveQuests";
    public const string NoQuest = "NoQuest";
    public const string MultipleQuests = "MultipleQuests";

    private ReactiveProperty<ResumableGraph?>? _resumableGraph;
    private Subject<ChangeData>? _changed;
    private ModelController? _model;
    private UiToastingService? _toast;
    private ICrashLogs? _crashLogs;
    private AssetStore? _assets;
    /// <summary>
    /// Written only after a successful load, together with GraphAsset and the handle, so a failed
    /// or cancelled attempt cannot pass for a loaded graph.
    /// </summary>
    private string? _lastLoadedGraph;
    /// <summary>
    /// Owned by the player from a successful load until Suspend releases it; the failing and
    /// cancelled paths of OnStartLoader release their own handle instead.
    /// </summary>
    private AssetHandle<ComputeGraphDataSave>? _graphHandle;
    private StateStoreTransactionController? _transactionController;

    /// <summary>
    /// Created on first use, so a caller may subscribe before the graph exists and sees null until
    /// DelayStart publishes it. Suspend disposes the property and the Changed subject; a later read
    /// makes new ones, to which observers have to subscribe again.
    /// </summary>
    public ReadOnlyReactiveProperty<ResumableGraph?> ResumableGraph => _resumableGraph ??= new ReactiveProperty<ResumableGraph?>();

    public Observable<ChangeData> Changed => _changed ??= new Subject<ChangeData>();

    public ComputeGraphDataSave? Graph => GraphAsset;

    public ModelController? Model => _model;

    public NodeStateStore? NodeStateStore => Store;

    public QuestController? QuestController => _model?.QuestController;

    /// <summary>The graph services every node receives; the composition root binds them.</summary>
    protected ComputeGraphServices? Services { get; private set; }

    protected ComputeGraphDataSave? GraphAsset { get; private set; }

    protected IContainer? Container { get; private set; }

    protected NodeStateStore? Store { get; private set; }

    /// <summary>
    /// Reads the field rather than the public property, so the frame methods do not create the
    /// reactive property. Null before DelayStart publishes the graph and again after Suspend.
    /// </summary>
    private ResumableGraph? Current => _resumableGraph?.Value;

    /// <summary>
    /// Compared with the last loaded address on every OnStartLoader: the same address allows reuse
    /// of the asset, a different one leads to a new load.
    /// </summary>
    public abstract string GetAssetAddress();

    /// <summary>
    /// Yields the runtime type, so for a StoryQuestPlayer it is that class and not this base.
    /// </summary>
    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    public void CoreStart() => StartRoutine(DelayStart());

    public void CoreUpdate() => Current?.FrameUpdate(Engine.Time.DeltaTime);

    /// <summary>The second pass of the frame: packets queued by events after the first one are handled in the same frame.</summary>
    public void OnLateUpdate()
    {
        if (!IsSuspended)
        {
            Current?.ProcessData();
        }
    }

    /// <exception cref="InvalidOperationException">The asset could not be loaded; the message begins with "ReconnectNeeded".</exception>
    public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        var address = GetAssetAddress();
        // Suspend releases the handle but leaves the address and GraphAsset set, so these two
        // alone do not show that the asset is still held; the handle has to be valid too.
        if (_lastLoadedGraph == address && GraphAsset is not null && _graphHandle is { IsValid: true })
        {
            return;
        }

        ArgumentNullException.ThrowIfNull(container);
        // Resolved here when still unset, so that loading does not depend on Initialize having run
        // first.
        _toast ??= container.Resolve<UiToastingService>();
        _crashLogs ??= container.Resolve<ICrashLogs>();
        var log = Engine.Log.For(LogPrefix);
        var sceneName = SubScene?.Name ?? Entity.Name;
        var store = _assets ?? container.Resolve<AssetStore>()!;
        var handle = store.LoadAssetAsync<ComputeGraphDataSave>(address);
        if (handle is { Status: AsyncOperationStatus.Failed, OperationException: InvalidKeyException refused })
        {
            // The store has no such asset at all: the content was never built into it.
            log.Error("Cant load ComputeGraphDataSave addressables. Exception: " + refused.Message);
            // On the first activation the toasts' own scene may still be on its way.
            if (_toast is { IsSuspended: false } toast)
            {
                toast.MakeToast(LoadFailedToast);
            }

            _crashLogs?.Log("Load graph for: " + sceneName);
            _crashLogs?.Log("Load quest graph failed");
            store.Release(handle);
            throw new InvalidOperationException("ReconnectNeeded Can not load compute graph data", refused);
        }

        var result = await handle;
        // The load may finish after the cancellation. The handle is then given back and no field
        // changes, so a DelayStart that still waits for its first asset keeps waiting.
        if (cancellationToken.IsCancellationRequested)
        {
            store.Release(handle);
            return;
        }

        // The utility's download error takes precedence over the operation's own message. Even
        // without an error a null result counts as a failure, reported below as "Loaded graph is
        // null".
        var error = container.Resolve<AddressablesUtility>()?.GetDownloadError(handle, address) ?? handle.OperationException?.Message;
        if (error is null && result is not null)
        {
            _graphHandle = handle;
            GraphAsset = result;
            _lastLoadedGraph = address;
            return;
        }

        var isNull = (result is null) ? "True" : "False";
        log.Error("Load status: " + handle.Status);
        log.Error("Result is null: " + isNull);
        log.Error("ERROR!\n" + error);
        log.Error("Addressable load quest graph failed for: " + sceneName);
        _crashLogs?.Log("Addressable load quest graph failed for: " + sceneName + "\nLoad status: " + handle.Status + "Result is null: " + isNull);
        _crashLogs?.Log("Load quest graph failed");
        store.Release(handle);
        throw new InvalidOperationException("ReconnectNeeded " + (error ?? "Loaded graph is null"));
    }

    /// <summary>Accepts the quest of that quest node id, unless the player already runs as many quests as the balance allows.</summary>
    public void StartQuestNode(ulong id)
    {
        if (Current is not { } graph)
        {
            return;
        }

        // The quest to be started is counted in: with a limit of 3 and 2 active quests, 3 > 3 is
        // false and the start goes on; with 3 active, 4 > 3 refuses it. Without a model the limit
        // is 0, which refuses every start.
        var limit = _model?.GamePlaySettings.MaxActiveQuests ?? 0;
        if (QuestGraphHelper.GetCountActiveQuests(graph) + 1 > limit)
        {
            var localization = Container?.Resolve<LocalizationHelper>();
            var text = localization?.Translate(CantGiveMoreQuestsTag, MaxActiveQuestsPlaceholder, limit) ?? CantGiveMoreQuestsTag;
            _toast?.MakeToast(text);
            return;
        }

        // The first lookup also accepts a node that is not loaded, PrepareNodeData then loads it,
        // and the second lookup must find the loaded one. Started state is set on that second
        // result only; if either lookup fails, the call ends without starting the quest.
        if (graph.GetNode<QuestNode>(id, notLoaded: true) is not { } template)
        {
            return;
        }

        graph.PrepareNodeData(template);
        if (graph.GetNode<QuestNode>(id, notLoaded: false) is not { } quest)
        {
            return;
        }

        quest.SetStartedBool(true);
        quest.Resume();
        // ToList completes the search before the loop begins to load nodes into the same graph.
        // Each join is prepared like the quest, and the loaded instance is preferred over the one
        // the search returned.
        foreach (var join in QuestGraphHelper.GetResumableWhenAlls(graph, id).ToList())
        {
            graph.PrepareNodeData(join);
            (graph.GetNode<ResumableWhenAll>(join.Id, notLoaded: false) ?? join).SetStopped(false);
        }
    }

    /// <summary>Aborts the quest: it becomes available again, and its joined conditions stop counting.</summary>
    public void StopQuestNode(ulong id)
    {
        if (Current is not { } graph)
        {
            return;
        }

        // Only a loaded quest is stopped, but the joins found for the id are marked stopped either
        // way. They are not prepared first, unlike in StartQuestNode.
        graph.GetNode<QuestNode>(id, notLoaded: false)?.Stop();
        foreach (var join in QuestGraphHelper.GetResumableWhenAlls(graph, id).ToList())
        {
            join.SetStopped(true);
        }

        graph.ForceGC();
    }

    /// <summary>The analytics name of the one loaded active quest; "NoQuest" or "MultipleQuests" otherwise.</summary>
    public string GetAnalyticsQuestName()
    {
        if (Current is not { } graph)
        {
            return NoQuest;
        }

        // The active set holds ids of all kinds of resumable nodes, so the typed lookup picks out
        // the quests. A second named quest settles the answer and ends the scan.
        string? name = null;
        for (var i = 0; i < graph.ActiveNodes.Count; i++)
        {
            if (graph.GetNode<QuestNode>(graph.ActiveNodes[i], notLoaded: false) is { } quest)
            {
                if (name is not null)
                {
                    return MultipleQuests;
                }

                name = quest.AnalyticsName;
            }
        }

        return name ?? NoQuest;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        Container = container;
        // Another implementation of IModelController leaves the model null; DelayStart then builds
        // no graph.
        _model = container.Resolve<IModelController>() as ModelController;
        _toast = container.Resolve<UiToastingService>();
        _transactionController = container.Resolve<StateStoreTransactionController>();
        _crashLogs = container.Resolve<ICrashLogs>();
        _assets = container.Resolve<AssetStore>();
        Services = container.Resolve<ComputeGraphServices>();
    }

    /// <summary>
    /// Lets a subclass supply its own graph type. DelayStart calls it before anything is subscribed
    /// or started, and the record's two id lists become the initial active and completed sets from
    /// which Start resumes.
    /// </summary>
    protected virtual ResumableGraph GetResumableGraph(ComputeGraphDataSave asset, NodeStateStore store, ComputeGraphState record, ComputeGraphServices services) =>
        new(asset.Data, store, services, record.ActiveNodes, record.CompletedNodes);

    protected override void Suspend()
    {
        base.Suspend();
        // The order matters: subscriptions end before the graph is suspended, so changes during
        // its teardown are not reported as quest progress. The store is disposed only after the
        // graph that uses it.
        LifetimeDisposable.Dispose();
        Current?.Suspend();
        Container = null;
        if (_resumableGraph is { } property)
        {
            // Observers receive null before the property is disposed, which tells them that the
            // graph is gone.
            property.Value = null;
            property.Dispose();
            _resumableGraph = null;
        }

        Store?.Dispose();
        Store = null;
        if (_graphHandle is { IsValid: true } handle)
        {
            _assets?.Release(handle);
        }

        _changed?.Dispose();
        _changed = null;
    }

    private IEnumerator DelayStart()
    {
        yield return null;
        yield return null;
        // Asset loading runs separately in OnStartLoader, so the routine polls until that method
        // has stored a graph.
        while (GraphAsset is null)
        {
            yield return null;
        }

        // Suspension may have come during the wait; building a graph then would leave it running
        // without a later teardown.
        if (_model?.QuestController is not { } controller || Services is not { } services || IsSuspended)
        {
            yield break;
        }

        // Keeps a property already created by an early reader, whose subscribers would otherwise
        // miss the graph.
        _resumableGraph ??= new ReactiveProperty<ResumableGraph?>();
        Store = new NodeStateStore(controller);
        var graph = GetResumableGraph(GraphAsset, Store, controller.Model, services);
        _resumableGraph.Value = graph;
        // Nodes that perform server actions need their balance descriptions before Start can run
        // them.
        graph.SyncWithGraphInfo(controller);
        var lifetime = LifetimeDisposable;
        // Subscribed after the sets were filled from the record and before Start, so nodes loaded
        // by the start are reported. If node 7 leaves the active set, for example, Report gets
        // (Rcomplete, 7); if it enters the completed set, (Ccomplete, 7).
        lifetime.Add(graph.ActiveNodes.Added.Subscribe(this, static (id, player) => player.Report(Operation.Rstart, id)));
        lifetime.Add(graph.ActiveNodes.Removed.Subscribe(this, static (id, player) => player.Report(Operation.Rcomplete, id)));
        lifetime.Add(graph.CompletedNodes.Added.Subscribe(this, static (id, player) => player.Report(Operation.Ccomplete, id)));
        lifetime.Add(graph.CompletedNodes.Removed.Subscribe(this, static (id, player) => player.Report(Operation.Crestart, id)));
        if (_transactionController is { } transactions)
        {
            // State changes go to the same controller as the operations from Report, and the end
            // of the graph's queue commits what has been gathered.
            lifetime.Add(Store.Change.Subscribe(transactions, static (change, t) => t.OnStateChange(change)));
            lifetime.Add(graph.QueueFinished.Subscribe(transactions, static (_, t) => t.CommitTransaction()));
        }

        graph.InitCompute(Container);
        graph.Start();
        graph.ForceGC();
        // Sent after Start, so listeners may see changes of single nodes before this ready signal.
        // It goes to Changed alone and adds no operation to the transaction.
        _changed?.OnNext(new ChangeData(Operation.Rstart, 0));
    }

    /// <summary>
    /// The operation is queued before observers hear of it, so whatever they trigger in response
    /// comes after it.
    /// </summary>
    private void Report(Operation operation, ulong id)
    {
        _transactionController?.AddPendingTransaction(new ComputeGraphOperation { NodeId = id, Operation = operation });
        _changed?.OnNext(new ChangeData(operation, id));
    }

    /// <summary>One reported change: the operation and the node id; (RSTART, 0) signals a graph ready.</summary>
    public readonly record struct ChangeData(Operation Operation, ulong NodeId);
}
