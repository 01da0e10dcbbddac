using Qs.Client.Mmo.Link;
using Qs.Engine;
using Qs.Engine.Objects;

namespace Qs.Client.Mmo.Join;

/// <summary>Closes the MMO link when the application quits.</summary>
public sealed class MultiplayerReconnectController : Behaviour, IApplicationQuitHandler
{
    /// <summary>
    /// Puts the controller on an object kept across scene loads: a map's play suspends the session's
    /// scenes, and a quit then, during a join, must still close the link.
    /// </summary>
    public static MultiplayerReconnectController KeepFor(GameEngine engine, MultiplayerNetwork multiplayer)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var entity = engine.CreateEntity(nameof(MultiplayerReconnectController));
        engine.Scenes.KeepAcrossLoads(entity);
        var controller = entity.AddComponent<MultiplayerReconnectController>();
        controller.Configure(multiplayer);
        return controller;
    }

    private MultiplayerNetwork? _multiplayer;

    public void Configure(MultiplayerNetwork multiplayer) => _multiplayer = multiplayer ?? throw new ArgumentNullException(nameof(multiplayer));

    public void OnApplicationQuit() => Disconnect();

    public void Disconnect() => _multiplayer?.Disconnect(DisconnectReason.Reconnect);
}
