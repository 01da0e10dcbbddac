namespace Qs.LocalServers.Mmo.Combat;

/// <summary>The ticks of a player's last accepted shots, to refuse shots faster than its weapons reload.</summary>
internal sealed class ShotLimiter(int capacity)
{
    private readonly long[] _ticks = new long[Math.Max(1, capacity)];
    private int _next;
    private int _count;

    /// <summary>Accepts and records the shot unless the pace's number of shots already fell within its window.</summary>
    public bool TryShoot(in ShotPace pace, long tick)
    {
        var allowed = Math.Min(pace.Shots, _ticks.Length);
        if (pace.WindowTicks > 0 && _count >= allowed)
        {
            var oldest = _ticks[(_next - allowed + _ticks.Length) % _ticks.Length];
            if (tick - oldest < pace.WindowTicks)
                return false;
        }

        _ticks[_next] = tick;
        _next = (_next + 1) % _ticks.Length;
        _count = Math.Min(_count + 1, _ticks.Length);
        return true;
    }

    public void Clear()
    {
        _next = 0;
        _count = 0;
    }
}
