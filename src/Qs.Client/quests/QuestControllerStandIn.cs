using Generated.Model;
using Qs.Client.Session.Models;

namespace Qs.Client.Quests;

/// <summary>Stand-in for the story quest controller until the quest graph exists: keeps the state and records transactions.</summary>
public sealed class QuestControllerStandIn(ComputeGraphState state) : IQuestController
{
    public ComputeGraphState State { get; } = state;

    public List<IReadOnlyList<ComputeGraphOperation>> Transactions { get; } = [];

    public int DisposeCount { get; private set; }

    public Task RunTransaction(IReadOnlyList<ComputeGraphOperation> operations, ModelController mapController, ModelControllerFetcher fetcher)
    {
        Transactions.Add(operations);
        return Task.CompletedTask;
    }

    public void Dispose() => DisposeCount++;
}
