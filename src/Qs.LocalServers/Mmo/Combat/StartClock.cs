namespace Qs.LocalServers.Mmo.Combat;

/// <summary>The room's time as a start is judged: its tick, the tick rate, and the server's clock in whole seconds, as the store counts.</summary>
internal readonly record struct StartClock(long Tick, int TicksPerSecond, long NowSeconds)
{
    public long Ticks(long seconds) => seconds * TicksPerSecond;
}
