using Qs.Client.Mmo.Link;

namespace Qs.Client.Mmo.Callbacks;

public interface IConnectCallbacks
{
    /// <summary>The server accepted the connection; its balance hash.</summary>
    void OnConnected(string balanceHash);

    void OnDisconnected(DisconnectInfo info);
}
