using System.Diagnostics;
using System.Numerics;
using Qs.Client.Play;
using Qs.Client.Play.Movement;

namespace Qs.Rig;

/// <summary>
/// Several players' games against the same servers, run a frame each at a time in step with the real
/// clock, so no game's clock runs ahead of the servers, none falls behind them on a loaded machine (a
/// fight would then be lost to mobs firing on the server's time) and none goes quiet while another waits.
/// </summary>
public sealed class RigGroup(params GameRig[] rigs)
{
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60.0);

    // Further behind than this (a wait outside the group), the pace starts again rather than rushing.
    private static readonly TimeSpan MostBehind = TimeSpan.FromSeconds(0.25);

    private readonly List<GameRig> _rigs = [.. rigs];
    private readonly Stopwatch _clock = new();
    private TimeSpan _due;

    /// <summary>How long of real time a wait may take before it fails.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(30);

    public void Add(GameRig rig) => _rigs.Add(rig);

    public void Frame()
    {
        _due += FrameLength;
        if (!_clock.IsRunning || _clock.Elapsed - _due > MostBehind)
        {
            _clock.Restart();
            _due = FrameLength;
        }

        var wait = _due - _clock.Elapsed;
        if (wait > TimeSpan.Zero)
        {
            Thread.Sleep(wait);
        }

        foreach (var rig in _rigs)
        {
            rig.Engine.RunFrame();
        }
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; a failure tells <paramref name="state"/> and every game's log.</summary>
    public void Until(Func<bool> condition, string what, Func<string>? state = null)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
            {
                var logs = string.Concat(_rigs.Select((r, i) => "\nGame " + (i + 1) + ":\n" + r.LogText()));
                throw new TimeoutException("Waited in vain for " + what + (state is null ? string.Empty : "; " + state()) + "." + logs);
            }

            Frame();
        }
    }

    /// <summary>Takes <paramref name="rig"/> past the consent and the login map into the room of <paramref name="map"/>.</summary>
    public void Enter(GameRig rig, string map)
    {
        ArgumentNullException.ThrowIfNull(rig);
        rig.AcceptConsent();
        rig.UntilLoginMapPlaying();
        var root = rig.Flow.Root!;
        rig.OnFrame(() => root.GoToMap(map));
        Until(() => rig.InRoomOf(map), "the room of " + map + " joined");
    }

    /// <summary>
    /// Flies well within the shortest range of <paramref name="pilot"/>'s weapons of <paramref name="target"/>, where the camera
    /// sees it (an unseen target is soon dropped), targets it and keeps close until <paramref name="done"/>.
    /// </summary>
    public void Attack(GameRig pilot, IBulletTarget target, Func<bool> done, string what)
    {
        ArgumentNullException.ThrowIfNull(pilot);
        ArgumentNullException.ThrowIfNull(target);
        var mine = pilot.LocalShip!;
        var calculator = mine.ShipPerformanceCalculator!;
        var ranges = mine.WeaponController!.Weapons.Select(w => calculator.CalcWeaponDistance(w.WeaponUniqueId)).Where(r => r > 0f).ToList();
        Assert.True(ranges.Count > 0, "the sample player's ship has a weapon with ammunition");
        var range = ranges.Min();
        var movement = pilot.Find<PlayerMovementController>()!;
        var frames = 0;

        // A mob wanders: the course is set again toward where it is now.
        bool Chase(Func<bool> until)
        {
            if (frames++ % 30 == 0 && target.Transform is { IsAlive: true })
            {
                pilot.Engine.Invoke(() => movement.GoTo(target.Position, range / 4f));
            }

            return until();
        }

        string State() => Vector3.Distance(mine.Position, target.Position) + " apart at last, weapon range " + range
            + ", target health " + target.GetHealth?.CurrentValue + ", own health " + mine.Owner?.Health;

        Until(() => Chase(() => Vector3.Distance(mine.Position, target.Position) < range / 2f), "the ship close to its target", State);
        pilot.OnFrame(() => mine.Target = target);
        Assert.Same(target, mine.Target);
        Until(() => Chase(done), what, State);
    }
}
