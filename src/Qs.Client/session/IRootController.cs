using Qs.Client.Meta;
using R3;

namespace Qs.Client.Session;

/// <summary>The session root of one connection, as far as scene activation and the map scene player use it.</summary>
public interface IRootController : IAsyncDisposable
{
    /// <summary>The version configuration of the current connection.</summary>
    IVersionConfig VersionConfig { get; }

    /// <summary>The model controller of the map the player is on; none before the first one is fetched.</summary>
    ReadOnlyReactiveProperty<IModelController?> ActiveController { get; }

    /// <summary>The gifts the login brought that were not shown yet, in the order given.</summary>
    IList<Generated.Model.UserGift> Gifts { get; }

    /// <summary>False until <see cref="RequestReconnect"/> is called.</summary>
    bool IsRequestedReconnect { get; }

    /// <summary>Asks the session flow for a full reconnect with <paramref name="error"/> as its reason.</summary>
    void RequestReconnect(ServerContext.NetworkError error);
}
