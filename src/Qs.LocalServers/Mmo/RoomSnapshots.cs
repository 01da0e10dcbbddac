namespace Qs.LocalServers.Mmo;

/// <summary>
/// What the room server held of each ship of one room at the snapshots it made, by the snapshot's
/// tick: the record a test compares the games' health and shield with. Keeps the latest
/// <see cref="Capacity"/> snapshots; safe from any thread.
/// </summary>
public sealed class RoomSnapshots
{
    public const int Capacity = 4096;

    private readonly Lock _gate = new();
    private readonly Dictionary<ushort, Dictionary<int, (int Health, int Shield)>> _byTick = [];
    private readonly Queue<ushort> _order = new();

    /// <summary>The snapshots recorded so far, at most <see cref="Capacity"/>.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _byTick.Count;
            }
        }
    }

    /// <summary>The health and shield of the ship of <paramref name="peerId"/> in the snapshot of <paramref name="tick"/>; false when that snapshot or that ship is not recorded.</summary>
    public bool TryGet(ushort tick, int peerId, out int health, out int shield)
    {
        lock (_gate)
        {
            if (_byTick.TryGetValue(tick, out var ships) && ships.TryGetValue(peerId, out var hull))
            {
                (health, shield) = hull;
                return true;
            }
        }

        health = shield = 0;
        return false;
    }

    internal void Record(ushort tick, List<MmoConnection> members)
    {
        var ships = new Dictionary<int, (int Health, int Shield)>(members.Count);
        foreach (var member in members)
        {
            ships[member.PeerId] = (member.Health, member.Shield);
        }

        lock (_gate)
        {
            if (_byTick.Count >= Capacity && _order.TryDequeue(out var oldest))
            {
                _byTick.Remove(oldest);
            }

            if (_byTick.TryAdd(tick, ships))
            {
                _order.Enqueue(tick);
            }
            else
            {
                _byTick[tick] = ships;
            }
        }
    }
}
