using Qs.Shared.Mmo.Movement;

namespace Qs.LocalServers.Mmo.Combat;

/// <summary>
/// What a ship's params may raise its hull to and where it may warp: the join's health for the
/// first params after a join, the recorded repair after a death, one warp after an accepted revival.
/// </summary>
internal sealed class Revival
{
    /// <summary>The health the first params after the join may raise the hull to; -1 once they came.</summary>
    public int JoinHealth { get; private set; } = -1;

    /// <summary>The tick the ship died, or joined dead; a repair counts from a record read after it.</summary>
    public long DeathTick { get; private set; } = long.MinValue;

    /// <summary>Dead by the room's account (killed, or joined dead) and not revived since.</summary>
    public bool Dead => DeathTick != long.MinValue;

    /// <summary>The values of the params held until the store has the repair; the latest claim wins.</summary>
    public int ClaimedHealth { get; set; }

    public int ClaimedShield { get; set; }

    public bool Held { get; set; }

    /// <summary>Where the warp after the accepted revival may go, until the tick it lapses.</summary>
    public RepairWarp Warp { get; private set; }

    public long WarpUntilTick { get; private set; }

    public Vector2 ClaimedWarp { get; set; }

    public bool WarpHeld { get; set; }

    /// <summary>A join: dead since <paramref name="deathTick"/> when without health, which may be a death before the join.</summary>
    public void Joined(int health, long deathTick)
    {
        JoinHealth = health;
        DeathTick = health > 0 ? long.MinValue : deathTick;
        Held = false;
        WarpHeld = false;
        Warp = RepairWarp.None;
    }

    public int TakeJoinHealth()
    {
        var health = JoinHealth;
        JoinHealth = -1;
        return health;
    }

    public void Died(long tick)
    {
        DeathTick = tick;
        JoinHealth = -1;
        Warp = RepairWarp.None;
    }

    public void Revived(RepairWarp warp, long warpUntilTick)
    {
        DeathTick = long.MinValue;
        JoinHealth = -1;
        Held = false;
        Warp = warp;
        WarpUntilTick = warpUntilTick;
    }

    /// <summary>The warp the accepted revival allows now; it is spent by this call.</summary>
    public RepairWarp TakeWarp(long tick)
    {
        var warp = tick <= WarpUntilTick ? Warp : RepairWarp.None;
        Warp = RepairWarp.None;
        return warp;
    }
}
