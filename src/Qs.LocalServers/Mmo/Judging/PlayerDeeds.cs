namespace Qs.LocalServers.Mmo.Judging;

/// <summary>What the rooms did to and for one player within the record window: its deaths and the collects it was given.</summary>
internal sealed class PlayerDeeds
{
    private readonly List<RecordedDeath> _deaths = [];
    private readonly List<RecordedCollect> _collects = [];

    public IReadOnlyList<RecordedDeath> Deaths => _deaths;

    public IReadOnlyList<RecordedCollect> Collects => _collects;

    public RecordedDeath? LatestDeath => _deaths.Count == 0 ? null : _deaths[^1];

    public void Add(RecordedDeath death, long oldestTick)
    {
        _deaths.Add(death);
        Trim(oldestTick);
    }

    public void Add(RecordedCollect collect, long oldestTick)
    {
        _collects.Add(collect);
        Trim(oldestTick);
    }

    /// <summary>Forgets what is older than the window, but never the latest death: a repair may come long after it.</summary>
    private void Trim(long oldestTick)
    {
        while (_deaths.Count > 1 && _deaths[0].Tick < oldestTick)
            _deaths.RemoveAt(0);
        while (_collects.Count > 0 && _collects[0].Tick < oldestTick)
            _collects.RemoveAt(0);
    }
}
