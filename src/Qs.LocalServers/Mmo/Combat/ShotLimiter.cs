namespace Qs.LocalServers.Mmo.Combat;

/// <summary>
/// The ticks of a player's recent shots of one weapon type, to refuse shots faster than its weapons reload.
/// The packet names no weapon, so the shots are counted, not assigned: a weapon fires at most once within
/// its cooldown, so within any stretch as long as a weapon's cooldown the shots may not outnumber what all
/// the weapons together can fire in it. Weapons of one type and level reload alike, and then the count is exact.
/// </summary>
internal sealed class ShotLimiter
{
    /// <summary>The shots kept; a stretch that allows more than this many is not limited further.</summary>
    public const int Capacity = 32;

    private readonly long[] _ticks = new long[Capacity];
    private int _next;
    private int _count;
    private long _latest;

    /// <summary>
    /// Whether weapons with these cooldowns (seconds) can fire one more shot at <paramref name="tick"/>;
    /// <paramref name="ticksPerSecond"/> turns a second of cooldown into ticks, the allowance for jitter
    /// included. None can without a weapon, and a weapon without a cooldown always can.
    /// </summary>
    public bool Allows(IReadOnlyList<float> cooldowns, float ticksPerSecond, long tick)
    {
        if (cooldowns.Count == 0)
            return false;
        for (var i = 0; i < cooldowns.Count; i++)
        {
            if (!(cooldowns[i] * ticksPerSecond > 0f))
                return true;
        }

        for (var k = 0; k < cooldowns.Count; k++)
        {
            var span = cooldowns[k] * ticksPerSecond;
            var fireable = 0;
            for (var i = 0; i < cooldowns.Count; i++)
                fireable += (int)Math.Min(Capacity + 1, Math.Ceiling(span / (cooldowns[i] * ticksPerSecond)));
            if (MostAround(span, tick) + 1 > fireable)
                return false;
        }

        return true;
    }

    public void Record(long tick)
    {
        _latest = _count == 0 ? tick : Math.Max(_latest, tick);
        _ticks[_next] = tick;
        _next = (_next + 1) % Capacity;
        _count = Math.Min(_count + 1, Capacity);
    }

    public void Clear()
    {
        _next = 0;
        _count = 0;
    }

    /// <summary>
    /// The most kept shots in one stretch <paramref name="span"/> ticks long that holds <paramref name="tick"/>.
    /// A shot judged as it comes has only earlier shots: the fullest stretch ends at it. A held shot judged
    /// late also has later ones; the fullest stretch then starts at one of the shots before it or at it.
    /// </summary>
    private int MostAround(float span, long tick)
    {
        var most = 0;
        for (var i = 0; i < _count; i++)
        {
            if (_ticks[i] > tick - span && _ticks[i] <= tick)
                most++;
        }

        if (_latest <= tick)
            return most;
        most = Math.Max(most, From(tick, span));
        for (var i = 0; i < _count; i++)
        {
            if (_ticks[i] > tick - span && _ticks[i] <= tick)
                most = Math.Max(most, From(_ticks[i], span));
        }

        return most;
    }

    private int From(long start, float span)
    {
        var within = 0;
        for (var i = 0; i < _count; i++)
        {
            if (_ticks[i] >= start && _ticks[i] < start + span)
                within++;
        }

        return within;
    }
}
