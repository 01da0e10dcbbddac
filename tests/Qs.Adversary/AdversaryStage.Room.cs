using Qs.Adversary.Room;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;

namespace Qs.Adversary;

/// <summary>The row's raw room clients, closed when the row ends.</summary>
public sealed partial class AdversaryStage
{
    private readonly List<RawMmoClient> _roomClients = [];

    /// <summary>A raw room client, connected and nothing sent.</summary>
    public async Task<RawMmoClient> ConnectAsync()
    {
        var client = await RawMmoClient.ConnectAsync(Servers.Mmo, Servers.Authority.Authority).ConfigureAwait(false);
        _roomClients.Add(client);
        return client;
    }

    /// <summary>The row's player <paramref name="name"/> joins as an honest client would, at <paramref name="position"/>.</summary>
    public Task<RoomPlayer> JoinAsync(string name, string lobby, Vector2 position) =>
        JoinAsync(HonestProperties(name), lobby, position, HonestHealth(name));

    /// <summary>Joins with whatever properties and health the row claims.</summary>
    public async Task<RoomPlayer> JoinAsync(PlayerProperties properties, string lobby, Vector2 position, int health)
    {
        var client = await ConnectAsync().ConfigureAwait(false);
        var (peer, room) = await client.JoinAsync(properties, lobby, position, health).ConfigureAwait(false);
        return new RoomPlayer(peer, client, room, properties);
    }

    private async Task CloseClientsAsync()
    {
        foreach (var client in _roomClients)
        {
            await client.DisposeAsync().ConfigureAwait(false);
        }

        _roomClients.Clear();
    }
}
