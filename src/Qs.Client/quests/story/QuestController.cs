using Generated.Balance;
using Generated.Model;
using Qs.Client.Meta;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Session.Bases;
using Qs.Client.Session.Clock;
using Qs.Client.Session.Models;
using Qs.Engine.Logging;

namespace Qs.Client.Quests.Story;

/// <summary>
/// The client's copy of the story graph's record for one connection: applies graph operations in order,
/// exactly as the meta server applies the same batch, grants the completion rewards to the local player
/// record, and is the loader the running graph resumes from. Main thread only.
/// </summary>
public sealed class QuestController : BaseController<QuestController>, INodeStateStoreLoader, IQuestNodeActivity, IQuestGraphInfo
{
    public const string LogPrefix = "QuestController";
    public const string AlreadyStartedError = "Starting already started quest";

    private readonly ComputeGraphInfo? _graphInfo;
    private readonly ComputeGraphStateLoader _loader;
    private readonly LogChannel _log;

    public QuestController(ComputeGraphState state, GameplayConfigs configs, IServerContext serverContext, TimeController timeController,
        ComputeGraphInfo? graphInfo, Logger log)
        : base(configs, serverContext, timeController, instantUpdate: false)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(log);
        Model = state;
        _graphInfo = graphInfo;
        _loader = new ComputeGraphStateLoader(state);
        _log = log.For(LogPrefix);
    }

    public ComputeGraphState Model { get; }

    public IEnumerable<ulong> Nodes => _loader.Nodes;

    public IEnumerable<(string Key, object? Data)> Keys(ulong nodeId) => _loader.Keys(nodeId);

    public Node? GetNode(ulong id) => _graphInfo?.GetNode(id);

    public bool IsNodeActive(ulong nodeId) => Model.IsActive(unchecked((long)nodeId));

    /// <summary>
    /// Applies the operations in order and grants the rewards of completed nodes to the map's player
    /// record; false, with nothing more applied and no change notice, when a step is refused. An unknown
    /// step fails with <see cref="ArgumentOutOfRangeException"/>, the steps before it staying applied.
    /// </summary>
    public Task<bool> RunTransaction(IReadOnlyList<ComputeGraphOperation> operations, ModelController modelController, ModelControllerFetcher? fetcher)
    {
        ArgumentNullException.ThrowIfNull(operations);
        ArgumentNullException.ThrowIfNull(modelController);
        if (!ComputeGraphTransaction.Apply(Model, operations, _graphInfo, new Completion(modelController)))
        {
            _log.Error(AlreadyStartedError);
            return Task.FromResult(false);
        }

        Changed?.OnNext(this);
        return Task.FromResult(true);
    }

    /// <summary>The completion side of a transaction on the client: every node is ready, rewards go to the local record only.</summary>
    private sealed class Completion(ModelController modelController) : IQuestNodeCompletion
    {
        public bool IsReadyToComplete(ulong nodeId) => true;

        public void GrantReward(Reward reward) => modelController.User.AddReward(reward);
    }
}
