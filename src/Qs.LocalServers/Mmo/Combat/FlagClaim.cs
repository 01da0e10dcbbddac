namespace Qs.LocalServers.Mmo.Combat;

/// <summary>What a client claims of one of its ability flags, and until which tick the room lets it hold.</summary>
internal sealed class FlagClaim
{
    private long _untilTick;

    public bool Claimed { get; private set; }

    /// <summary>Grows with each change of the claim: a held start belongs to the claim it was made for.</summary>
    public int Generation { get; private set; }

    /// <summary>Takes the claim; true when it changed. A change withdraws what the room granted.</summary>
    public bool Claim(bool claimed)
    {
        if (claimed == Claimed)
            return false;
        Claimed = claimed;
        Generation++;
        _untilTick = 0;
        return true;
    }

    public void Grant(long untilTick) => _untilTick = untilTick;

    /// <summary>The flag as the room counts it at the tick.</summary>
    public bool Holds(long tick) => Claimed && tick < _untilTick;
}
