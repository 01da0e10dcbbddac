using Qs.Adversary.Room;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;

namespace Qs.Adversary;

/// <summary>The row's raw room clients, closed when the row ends.</summary>
public sealed partial class AdversaryStage
{
    private readonly List<RawMmoClient> _roomClients = [];
    private readonly List<SemaphoreSlim> _lobbies = [];
    private readonly HashSet<string> _lobbyNames = [];

    /// <summary>How long a row waits for a lobby another row holds.</summary>
    public static TimeSpan LobbyPatience { get; } = TimeSpan.FromSeconds(80);

    /// <summary>A raw room client, connected and nothing sent.</summary>
    public async Task<RawMmoClient> ConnectAsync()
    {
        var client = await RawMmoClient.ConnectAsync(Servers.Mmo, Servers.Authority.Authority).ConfigureAwait(false);
        _roomClients.Add(client);
        return client;
    }

    /// <summary>A raw room client from <paramref name="from"/>, which may hold at most <paramref name="receiveBuffer"/> bytes unread in its socket when given.</summary>
    public async Task<RawMmoClient> ConnectFromAsync(System.Net.IPAddress from, int? receiveBuffer = null)
    {
        var client = await RawMmoClient.ConnectAsync(Servers.Mmo, Servers.Authority.Authority, from, receiveBuffer).ConfigureAwait(false);
        _roomClients.Add(client);
        return client;
    }

    /// <summary>An address of this machine no other row and no game connects from: its unjoined connections are the row's alone.</summary>
    public System.Net.IPAddress OwnAddress() => new([127, 0, 1, (byte)(Interlocked.Increment(ref _rows.Addresses) % 250 + 1)]);

    /// <summary>The row's player <paramref name="name"/> joins as an honest client would, at <paramref name="position"/>.</summary>
    public Task<RoomPlayer> JoinAsync(string name, string lobby, Vector2 position) =>
        JoinAsync(HonestProperties(name), lobby, position, HonestHealth(name));

    /// <summary>Joins with whatever properties and health the row claims.</summary>
    public async Task<RoomPlayer> JoinAsync(PlayerProperties properties, string lobby, Vector2 position, int health)
    {
        await HoldLobbyAsync(lobby).ConfigureAwait(false);
        var client = await ConnectAsync().ConfigureAwait(false);
        var (peer, room) = await client.JoinAsync(properties, lobby, position, health).ConfigureAwait(false);
        return new RoomPlayer(peer, client, room, properties);
    }

    /// <summary>The lobby is the row's alone until it ends: rows side by side never meet in a room. The stage's joins take it by themselves.</summary>
    public async Task HoldLobbyAsync(string lobby)
    {
        if (!_lobbyNames.Add(lobby))
        {
            return;
        }

        var gate = _rows.Lobbies.GetOrAdd(lobby, _ => new SemaphoreSlim(1));
        if (!await gate.WaitAsync(LobbyPatience).ConfigureAwait(false))
        {
            throw new TimeoutException("Another row held the lobby " + lobby + " for " + LobbyPatience.TotalSeconds + " s");
        }

        _lobbies.Add(gate);
    }

    private void LeaveLobbies()
    {
        foreach (var gate in _lobbies)
        {
            gate.Release();
        }

        _lobbies.Clear();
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
