/*
 * Keeps one PlayerHandler per peer id in collections that change together: two dictionaries for
 * lookup and a list that fixes the update order. AddPlayer fills them and then raises
 * OnPlayerAdded; RemovePlayer and Clear take players out and destroy their views.
 * ApplyServerStatePlayers hands snapshot entries to the players they name, and LogicUpdate then
 * steps the players by a fixed delta.
 */
using System.Globalization;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.States;

namespace Qs.Client.Mmo.Players;

/// <summary>The players of the room by peer id and by actor number, each with its ship view, in order of arrival.</summary>
public sealed class ClientPlayerManager(LogChannel log)
{
    private readonly Dictionary<int, PlayerHandler> _byId = [];
    private readonly Dictionary<short, PlayerHandler> _byActor = [];
    private readonly List<PlayerHandler> _players = [];

    public event Action<PlayerHandler>? OnPlayerAdded;

    public ClientPlayer? LocalPlayer { get; private set; }

    public IReadOnlyList<PlayerHandler> Players => _players;

    public int Count => _byId.Count;

    public BasePlayer? GetById(int peerId) => GetHandleById(peerId)?.Player;

    public PlayerHandler? GetHandleById(int peerId) => _byId.GetValueOrDefault(peerId);

    public BasePlayer? GetByActorNum(short actorNumber) => GetHandleByActorNum(actorNumber)?.Player;

    public PlayerHandler? GetHandleByActorNum(short actorNumber) => _byActor.GetValueOrDefault(actorNumber);

    public void AddPlayer(ClientPlayer player, IPlayerView? view)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.IsLocal)
            LocalPlayer = player;
        log.Info(string.Format(CultureInfo.InvariantCulture, "Add player with id:{0}, Name:{1}, ActNum:{2}", player.Id, player.UserName, player.ActorNumber));
        var handler = new PlayerHandler(player, view);
        // Read before _byId is written, since afterwards the id is always present. A known id gets
        // its list slot overwritten: after arrivals 5, 7 and 9, a second player 7 stays in the
        // middle and is updated once per step.
        var known = _byId.ContainsKey(player.Id);
        _byId[player.Id] = handler;
        _byActor[player.ActorNumber] = handler;
        if (known)
            _players[_players.FindIndex(h => h.Player.Id == player.Id)] = handler;
        else
            _players.Add(handler);
        // Raised last, so a subscriber that looks the player up by id or actor number already
        // finds the new handler.
        OnPlayerAdded?.Invoke(handler);
    }

    public BasePlayer? RemovePlayer(int peerId)
    {
        if (!_byId.TryGetValue(peerId, out var handler))
            return null;
        try
        {
            _byId.Remove(peerId);
            // AddPlayer may have given this actor number to another handler since; comparing
            // references leaves that newer entry in place.
            if (_byActor.TryGetValue(handler.Player.ActorNumber, out var byActor) && ReferenceEquals(byActor, handler))
                _byActor.Remove(handler.Player.ActorNumber);
            _players.RemoveAll(h => h.Player.Id == peerId);
            handler.View?.Destroy();
            return handler.Player;
        }
        catch (Exception ex)
        {
            // The player may already be out of the collections when Destroy throws, so a null
            // result can mean a failure as well as an unknown id.
            log.Exception(ex);
            return null;
        }
    }

    public void Clear()
    {
        foreach (var handler in _players)
        {
            if (handler.View is { Exists: true } view)
                view.Destroy();
        }

        _byId.Clear();
        _byActor.Clear();
        _players.Clear();
    }

    public void LogicUpdate()
    {
        for (var i = 0; i < _players.Count; i++)
        {
            var handler = _players[i];
            // A player that has no view still advances; one whose view is gone is skipped.
            if (handler.View is null or { Exists: true })
                handler.Update(LogicTimer.FixedDelta);
        }
    }

    public void ApplyServerStatePlayers(RoomStatePlayers snapshot, ushort serverTick)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        var states = snapshot.DeserializedPlayerStates;
        for (var i = 0; i < snapshot.DeserializedCount && states is not null; i++)
        {
            ref var state = ref states[i];
            // RemotePlayer is itself a ClientPlayer, so its case has to come first. An id with no
            // player gives null, matches neither case and is skipped.
            switch (GetById(state.Id))
            {
                case RemotePlayer remote:
                    remote.OnPlayerState(state, serverTick);
                    break;
                case ClientPlayer local:
                    LocalPlayer = local;
                    local.ReceiveServerState(snapshot, state);
                    break;
            }
        }
    }
}
