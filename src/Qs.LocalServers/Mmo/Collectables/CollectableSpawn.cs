using Generated.Balance;

namespace Qs.LocalServers.Mmo.Collectables;

/// <summary>One collectables entry of a map: how many of it lie in the room and when the taken ones come back.</summary>
internal sealed class CollectableSpawn(MapCollectable config)
{
    private readonly Queue<long> _returns = new();

    public MapCollectable Config { get; } = config;

    public int Count { get; set; }

    /// <summary>A taken or expired one comes back at that tick.</summary>
    public void Replace(long tick) => _returns.Enqueue(tick);

    /// <summary>True, and the return consumed, when one is due: at the start while short of the maximum, later when its delay has passed.</summary>
    public bool Due(long tick)
    {
        if (Count >= Config.MaxCountOnMap)
            return false;
        if (Count + _returns.Count < Config.MaxCountOnMap)
            return true;
        if (_returns.Count == 0 || _returns.Peek() > tick)
            return false;
        _returns.Dequeue();
        return true;
    }
}
