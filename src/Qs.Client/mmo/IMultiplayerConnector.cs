using Qs.Client.Session;
using Qs.Engine.Objects;

namespace Qs.Client.Mmo;

/// <summary>A scene component that joins the MMO room of its map while its scene is activated.</summary>
public interface IMultiplayerConnector
{
    /// <summary>Connects; the task gives none on success and the error (for example "MmoConnectionError") on failure.</summary>
    Task<Exception?> ConnectToMultiplayer(CancellationToken cancellationToken, Transform sceneRoot, IRootController rootController);
}
