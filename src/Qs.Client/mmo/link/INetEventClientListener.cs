using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Link;

/// <summary>The one receiver of the link's events: the MMO client.</summary>
public interface INetEventClientListener
{
    void OnPeerConnected(NetManagerClient link);

    void OnPeerDisconnected(NetManagerClient link, DisconnectInfo info);

    void OnNetworkReceive(NetManagerClient link, PacketReader reader);

    void ConnectionLatencyUpdated(NetManagerClient link, int latency);
}
