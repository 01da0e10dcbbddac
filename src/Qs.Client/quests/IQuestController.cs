using Generated.Model;
using Qs.Client.Session.Models;

namespace Qs.Client.Quests;

/// <summary>The owner of the story graph's server state, shared by every map of a session.</summary>
public interface IQuestController : IDisposable
{
    ComputeGraphState State { get; }

    /// <summary>Applies the operations to the local graph state; <paramref name="mapController"/> and <paramref name="fetcher"/> reach the maps they touch.</summary>
    Task RunTransaction(IReadOnlyList<ComputeGraphOperation> operations, ModelController mapController, ModelControllerFetcher fetcher);
}
