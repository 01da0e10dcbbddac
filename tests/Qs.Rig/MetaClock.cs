namespace Qs.Rig;

/// <summary>
/// The meta server's clock in a rig: the rig's clock, which the games' frames move on, plus a lead a
/// test moves forward to take the server to another day without running the games through it.
/// </summary>
public sealed class MetaClock(RigClock clock) : TimeProvider
{
    private long _leadTicks;

    /// <summary>How far the meta server's clock runs ahead of the rig's.</summary>
    public TimeSpan Lead => TimeSpan.FromTicks(Interlocked.Read(ref _leadTicks));

    public override long TimestampFrequency => clock.TimestampFrequency;

    public override long GetTimestamp() => clock.GetTimestamp();

    public override DateTimeOffset GetUtcNow() => clock.GetUtcNow() + Lead;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) => clock.CreateTimer(callback, state, dueTime, period);

    public void MoveOn(TimeSpan step) => Interlocked.Add(ref _leadTicks, step.Ticks);
}
