using Core;
using Qs.Client.Mmo.Players;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Properties;

namespace Qs.Client.Mmo.Callbacks;

/// <summary>
/// A scene component that receives the room callbacks of the MMO link for its whole life, enabled or
/// not: it registers with the link it finds in its first container and unregisters when destroyed.
/// </summary>
public abstract class ManagedMonoBehMmo : ManagedMonoBeh, IRoomLiteCallbacks, IDestroyHandler
{
    private MultiplayerNetwork? _network;

    /// <summary>The link the component is registered with; setting another moves the registration.</summary>
    public MultiplayerNetwork? Network
    {
        get => _network;
        set
        {
            if (ReferenceEquals(_network, value))
                return;
            _network?.RemoveCallbackTarget(this);
            _network = value;
            _network?.AddCallbackTarget(this);
        }
    }

    public virtual void OnPlayerEnteredRoom(ClientPlayer player)
    {
    }

    public virtual void OnPlayerLeftRoom(ClientPlayer player)
    {
    }

    public virtual void OnJoinedRoom()
    {
    }

    public virtual void OnRoomLeave()
    {
    }

    public virtual void OnPlayerPropChanged(BasePlayer player, PlayerProperties properties)
    {
    }

    void IDestroyHandler.OnDestroyed() => Network = null;

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        Network ??= container.Resolve<MultiplayerNetwork>();
    }
}
