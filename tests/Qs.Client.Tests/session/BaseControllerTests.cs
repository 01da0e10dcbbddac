/*
 * Pins when a controller built on BaseController tells its observers about a change. Each test
 * subscribes to OnChange of a small Probe, pushes inside Invoke on a test engine, and counts what
 * arrives as frames run. Without instant update the pushes of one step are merged and delivered by
 * the next frame; with it, each push is delivered at once.
 */
using Qs.Client.Session.Bases;
using R3;

namespace Qs.Client.Tests.Session;

public sealed class BaseControllerTests : IDisposable
{
    private readonly Qs.Engine.GameEngine _engine = ClientTestEngine.Create(out _);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Three_pushes_in_one_step_reach_observers_once_after_one_scheduler_pass()
    {
        using var probe = new Probe(instantUpdate: false);
        var seen = new List<Probe>();
        probe.OnChange.Subscribe(seen.Add);

        _engine.Invoke(() =>
        {
            probe.Push();
            probe.Push();
            probe.Push();
        });

        Assert.Empty(seen);
        _engine.RunFrame();
        Assert.Same(probe, Assert.Single(seen));
        // The extra frames show that the two merged pushes were dropped and not held back for
        // later passes.
        _engine.RunFrames(3);
        Assert.Single(seen);
    }

    [Fact]
    public void A_push_by_an_observer_is_told_on_the_next_pass_not_recursively()
    {
        using var probe = new Probe(instantUpdate: false);
        var seen = 0;
        probe.OnChange.Subscribe(p =>
        {
            // Pushing on the first notification alone keeps the chain finite: the first frame
            // gives 1, the second delivers the nested push and gives 2, and later frames add
            // nothing.
            seen++;
            if (seen == 1)
            {
                p.Push();
            }
        });

        _engine.Invoke(probe.Push);
        _engine.RunFrame();
        Assert.Equal(1, seen);
        _engine.RunFrame();
        Assert.Equal(2, seen);
        _engine.RunFrames(3);
        Assert.Equal(2, seen);
    }

    [Fact]
    public void A_dispose_before_the_pass_drops_the_pending_notification_and_later_pushes_do_nothing()
    {
        var probe = new Probe(instantUpdate: false);
        var seen = 0;
        probe.OnChange.Subscribe(_ => seen++);

        _engine.Invoke(probe.Push);
        probe.Dispose();
        _engine.RunFrames(3);
        _engine.Invoke(probe.Push);
        _engine.RunFrames(3);

        Assert.Equal(0, seen);
        Assert.Null(probe.Changed);
    }

    [Fact]
    public void With_instant_update_every_push_is_repeated_at_once()
    {
        using var probe = new Probe(instantUpdate: true);
        var seen = 0;
        probe.OnChange.Subscribe(_ => seen++);

        _engine.Invoke(() =>
        {
            probe.Push();
            probe.Push();
            probe.Push();
        });

        Assert.Equal(3, seen);
    }

    private sealed class Probe(bool instantUpdate) : BaseController<Probe>(null!, null!, null!, instantUpdate)
    {
        /// <summary>
        /// Changed is null once the probe is disposed, so a late push falls through without an
        /// exception.
        /// </summary>
        public void Push() => Changed?.OnNext(this);
    }
}
