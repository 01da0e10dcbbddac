/*
 * Moves a RigClock by hand and checks when its timers fire and on which thread. Callbacks run on
 * the thread pool, so the tests receive them through a task or a semaphore.
 */
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Rig;

public sealed class RigClockTests
{
    /// <summary>
    /// A limit in real time, as the pool and not the rig's clock decides when a callback runs.
    /// </summary>
    private static readonly TimeSpan Within = TimeSpan.FromSeconds(10);
    private static readonly DateTimeOffset Start = new(2026, 12, 28, 6, 0, 0, TimeSpan.Zero);

    [Fact]
    public async Task A_timer_comes_due_only_as_the_clock_is_moved_on_and_fires_on_the_pool_not_under_the_movers_context()
    {
        var clock = new RigClock(Start);
        var fired = new TaskCompletionSource<(bool Pool, SynchronizationContext? Context, DateTimeOffset At)>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var timer = clock.CreateTimer(_ => fired.TrySetResult((Thread.CurrentThread.IsThreadPoolThread, SynchronizationContext.Current, clock.GetUtcNow())), null, TimeSpan.FromSeconds(2), Timeout.InfiniteTimeSpan);
        var frameThread = SynchronizationContext.Current;
        // Gives the moving thread a context of its own, so that a callback run under it would
        // report one instead of null.
        SynchronizationContext.SetSynchronizationContext(new SynchronizationContext());
        try
        {
            clock.AdvanceTo(TimeSpan.FromSeconds(1.5));
            Assert.False(fired.Task.IsCompleted);
            // A move back to 1 second is ignored: the clock stays at 1.5.
            clock.AdvanceTo(TimeSpan.FromSeconds(1));
            Assert.Equal(TimeSpan.FromSeconds(1.5), clock.Elapsed);

            clock.AdvanceTo(TimeSpan.FromSeconds(2.5));
        }
        finally
        {
            // Put back before the await below, which would otherwise resume on the temporary
            // context.
            SynchronizationContext.SetSynchronizationContext(frameThread);
        }

        var (pool, context, at) = await fired.Task.WaitAsync(Within);
        Assert.True(pool);
        Assert.Null(context);
        Assert.Equal(Start.AddSeconds(2.5), at);
    }

    [Fact]
    public async Task A_periodic_timer_passed_by_several_periods_fires_once_for_them_and_again_at_its_next_period()
    {
        var clock = new RigClock(Start);
        var fires = new SemaphoreSlim(0);
        using var timer = clock.CreateTimer(_ => fires.Release(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));

        // Passes the periods at 1, 2 and 3 seconds but releases once. The next is due at 4, so the
        // move to 3.9 adds nothing.
        clock.AdvanceTo(TimeSpan.FromSeconds(3.5));
        Assert.True(await fires.WaitAsync(Within));
        clock.AdvanceTo(TimeSpan.FromSeconds(3.9));
        clock.AdvanceTo(TimeSpan.FromSeconds(4));
        Assert.True(await fires.WaitAsync(Within));
        Assert.Equal(0, fires.CurrentCount);
    }
}
