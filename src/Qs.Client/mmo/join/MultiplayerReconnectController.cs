using Qs.Client.Mmo.Link;
using Qs.Engine.Objects;

namespace Qs.Client.Mmo.Join;

/// <summary>Closes the MMO link when the application quits.</summary>
public sealed class MultiplayerReconnectController : Behaviour, IApplicationQuitHandler
{
    private MultiplayerNetwork? _multiplayer;

    public void Configure(MultiplayerNetwork multiplayer) => _multiplayer = multiplayer ?? throw new ArgumentNullException(nameof(multiplayer));

    public void OnApplicationQuit() => Disconnect();

    public void Disconnect() => _multiplayer?.Disconnect(DisconnectReason.Reconnect);
}
