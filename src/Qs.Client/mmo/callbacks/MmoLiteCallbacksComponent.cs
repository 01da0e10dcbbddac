/*
 * Ties a scene component's registration with the link to its enabled state. Both setting Network
 * and OnEnable lead to Register, so the link and the enabling may come in either order. OnDisable
 * takes the registration back, and the callbacks reach subclasses through protected virtual
 * methods with empty bodies.
 */
using Qs.Client.Mmo.Link;
using Qs.Client.Mmo.Players;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Properties;

namespace Qs.Client.Mmo.Callbacks;

/// <summary>A scene component that receives the link's connection and room callbacks while it is enabled.</summary>
public abstract class MmoLiteCallbacksComponent : Behaviour, IConnectCallbacks, IRoomLiteCallbacks
{
    private IMultiplayerNetwork? _network;
    /// <summary>
    /// True between AddCallbackTarget and the removal in OnDisable; it keeps a second Register from
    /// adding the component twice.
    /// </summary>
    private bool _registered;

    /// <summary>The link it registers with; set once, right after the component is added.</summary>
    public IMultiplayerNetwork? Network
    {
        get => _network;
        set
        {
            // While the component is disabled the link is only stored, and the next OnEnable
            // registers with it.
            _network = value;
            if (IsActiveAndEnabled)
                Register();
        }
    }

    /// <summary>
    /// The explicit implementations forward to protected methods, so subclasses override them
    /// without making the callbacks part of their public surface.
    /// </summary>
    void IConnectCallbacks.OnConnected(string balanceHash) => OnConnected(balanceHash);

    void IConnectCallbacks.OnDisconnected(DisconnectInfo info) => OnDisconnected(info);

    void IRoomLiteCallbacks.OnPlayerEnteredRoom(ClientPlayer player) => OnPlayerEnteredRoom(player);

    void IRoomLiteCallbacks.OnPlayerLeftRoom(ClientPlayer player) => OnPlayerLeftRoom(player);

    void IRoomLiteCallbacks.OnJoinedRoom() => OnJoinedRoom();

    void IRoomLiteCallbacks.OnRoomLeave() => OnRoomLeave();

    void IRoomLiteCallbacks.OnPlayerPropChanged(BasePlayer player, PlayerProperties properties) => OnPlayerPropChanged(player, properties);

    protected override void OnEnable() => Register();

    protected override void OnDisable()
    {
        // A component enabled without a link was not added anywhere, so there is nothing to
        // remove.
        if (_registered)
            _network?.RemoveCallbackTarget(this);
        _registered = false;
    }

    protected virtual void OnConnected(string balanceHash)
    {
    }

    protected virtual void OnJoinedRoom()
    {
    }

    protected virtual void OnDisconnected(DisconnectInfo info)
    {
    }

    protected virtual void OnCreateRoomFailed(short returnCode, string message)
    {
    }

    protected virtual void OnJoinRoomFailed(short returnCode, string message)
    {
    }

    protected virtual void OnRoomLeave()
    {
    }

    protected virtual void OnPlayerPropChanged(BasePlayer player, PlayerProperties properties)
    {
    }

    protected virtual void OnPlayerEnteredRoom(ClientPlayer player)
    {
    }

    protected virtual void OnPlayerLeftRoom(ClientPlayer player)
    {
    }

    private void Register()
    {
        if (_registered || _network is null)
            return;
        _network.AddCallbackTarget(this);
        _registered = true;
    }
}
