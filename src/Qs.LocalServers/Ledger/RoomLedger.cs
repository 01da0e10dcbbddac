using Generated.Balance;
using Generated.Model;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.LocalServers.Ledger;

/// <summary>
/// The ledger the room server writes in its process (or a receiver of a remote room server fills). The
/// room writes under its own lock and the meta server reads under this one, which is held only to copy
/// or change a list, so a read never waits for a tick.
/// </summary>
public sealed class RoomLedger : IRoomLedger
{
    /// <summary>The most entries of one kind kept per player: a client sends its calls within seconds, so only a flood reaches it.</summary>
    public const int MaxEntriesPerKind = 256;

    private readonly Lock _gate = new();
    private readonly Dictionary<string, PlayerLedger> _players = new(StringComparer.Ordinal);
    private long _lastId;

    public IReadOnlyList<LedgerCollect> Collects(string userId)
    {
        lock (_gate)
            return _players.TryGetValue(userId, out var player) ? player.Collects.Copy() : [];
    }

    public IReadOnlyList<LedgerKill> Kills(string userId)
    {
        lock (_gate)
            return _players.TryGetValue(userId, out var player) ? player.Kills.Copy() : [];
    }

    public IReadOnlyList<LedgerDeath> Deaths(string userId)
    {
        lock (_gate)
            return _players.TryGetValue(userId, out var player) ? player.Deaths.Copy() : [];
    }

    /// <summary>Whether the user has a death not yet taken by a repair.</summary>
    public bool HasDeath(string userId)
    {
        lock (_gate)
            return _players.TryGetValue(userId, out var player) && player.Deaths.Count > 0;
    }

    public bool IsInvited(string userId, string mapName)
    {
        lock (_gate)
            return _players.TryGetValue(userId, out var player) && player.Invitations.Contains(mapName);
    }

    public bool Take(string userId, long entryId)
    {
        lock (_gate)
            return _players.TryGetValue(userId, out var player) && player.Take(entryId);
    }

    public void Collected(string userId, Reward reward, CollectableType type, string fromMobId)
    {
        lock (_gate)
            Player(userId).Collects.Add(new LedgerCollect(++_lastId, reward.Clone(), type, fromMobId));
    }

    public void Killed(string userId, string victimConfigId, bool isPlayer, float rewardPart, Reward? instantReward)
    {
        lock (_gate)
        {
            var player = Player(userId);
            player.Kills.Add(new LedgerKill(++_lastId, victimConfigId, isPlayer, rewardPart, instantReward?.Clone()));
            player.KillsCredited++;
        }
    }

    /// <summary>How many kills the user was ever credited with, whether a meta call took them or not.</summary>
    public long KillsCredited(string userId)
    {
        lock (_gate)
            return _players.TryGetValue(userId, out var player) ? player.KillsCredited : 0;
    }

    public void Died(string userId, CauseOfDeath cause, string killerUserId)
    {
        lock (_gate)
            Player(userId).Deaths.Add(new LedgerDeath(++_lastId, cause, killerUserId));
    }

    public void Invited(string userId, string mapName)
    {
        lock (_gate)
            Player(userId).Invitations.Add(mapName);
    }

    /// <summary>The tournament of the map ended: its invitations end with it.</summary>
    public void InvitationsEnded(string mapName)
    {
        lock (_gate)
        {
            foreach (var player in _players.Values)
                player.Invitations.Remove(mapName);
        }
    }

    private PlayerLedger Player(string userId)
    {
        if (!_players.TryGetValue(userId, out var player))
            _players[userId] = player = new PlayerLedger();
        return player;
    }
}
