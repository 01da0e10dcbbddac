/*
 * Drives a MainPlayerActionController on a running GameEngine and checks when queued actions
 * start, close, cancel and leave the queue. Tests build actions with Of, let Watched log their
 * close and cancel streams into _events, schedule them and then run frames, because scheduling on
 * an idle queue only carries an action as far as its first wait. FakeActionShip records each
 * steering order, so movement can be judged from the list of directions, and _changes counts the
 * queue's OnChanged notifications.
 */
using System.Collections;
using System.Numerics;
using Core;
using Qs.Client.Play.Actions;
using Qs.Client.Tests.Core.Components;
using Qs.Client.Tests.Core.Scenes;
using Qs.Engine;
using R3;

namespace Qs.Client.Tests.Play.Actions;

public sealed class MainPlayerActionControllerTests : IDisposable
{
    private readonly GameEngine _engine;
    private readonly Probe _owner;
    private readonly MainPlayerActionController _queue;
    private readonly List<string> _events = [];
    private int _changes;

    /// <summary>
    /// The owner already sits in a playing scene that has run one frame when the queue is built on
    /// it. OnChanged is subscribed before anything is scheduled, so _changes misses no
    /// notification.
    /// </summary>
    public MainPlayerActionControllerTests()
    {
        _engine = ClientTestEngine.Create(out _);
        var scene = TestScene.Create(_engine);
        _owner = scene.AddProbe("controller", new EventLog());
        scene.Play(new Container());
        _engine.RunFrame();
        _queue = new MainPlayerActionController(_owner);
        _queue.OnChanged.Subscribe(_ => _changes++);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Call this before scheduling: an empty action closes inside ScheduleAction, and a later
    /// subscription would miss it. The same action is returned so the call can wrap an argument.
    /// </summary>
    private MainPlayerAction Watched(MainPlayerAction action, string name)
    {
        action.CloseAction.Subscribe(_ => _events.Add(name + " closed"));
        action.CancelAction.Subscribe(_ => _events.Add(name + " cancelled"));
        return action;
    }

    private static MainPlayerAction Of(params IMainPlayerSubAction[] steps)
    {
        var action = new MainPlayerAction();
        foreach (var step in steps)
        {
            action.AddAction(step);
        }

        return action;
    }

    /// <summary>
    /// Returns the number of frames it took, 0 if the queue was already empty. The limit turns an
    /// action that never ends into a failed assertion instead of an endless loop.
    /// </summary>
    private int RunUntilEmpty(int maxFrames = 100)
    {
        var frames = 0;
        while (_queue.CountTasks > 0 && frames < maxFrames)
        {
            _engine.RunFrame();
            frames++;
        }

        Assert.Equal(0, _queue.CountTasks);
        return frames;
    }

    [Fact]
    public void An_empty_action_closes_and_leaves_the_queue_in_the_frame_it_is_scheduled()
    {
        _queue.ScheduleAction(Watched(new MainPlayerAction(), "empty"), cancelAll: false);

        Assert.Equal(["empty closed"], _events);
        Assert.Equal(0, _queue.CountTasks);
        // Both notifications arrive within the single call, which fits one for joining the queue
        // and one for leaving it.
        Assert.Equal(2, _changes);
        Assert.True(_queue.IsIdle);
    }

    [Fact]
    public void The_first_step_has_begun_when_scheduling_returns_and_steps_run_one_after_another()
    {
        var ship = new FakeActionShip(Vector2.Zero, speed: 1f);
        var action = Watched(Of(new MethodInvoke(() => _events.Add("first"), null), new MoveToAction(new Vector2(3, 0), 1, ship), new MethodInvoke(() => _events.Add("last"), null)), "go");

        _queue.ScheduleAction(action, cancelAll: true);

        Assert.Equal(["first"], _events);
        // The move step has already steered once, without a frame having run, and its order is the
        // unit vector towards (3, 0).
        Assert.Equal(new Vector2(1, 0), ship.LastDirection);
        Assert.Equal(1, _queue.CountTasks);
        RunUntilEmpty();
        Assert.Equal(["first", "last", "go closed"], _events);
        // The move step finishes with a zero direction, so the ship is not left on its last
        // heading.
        Assert.Equal(Vector2.Zero, ship.LastDirection);
    }

    /// <summary>
    /// The stop distance is measured against the squared distance, so 5 means about 2.236 units. In
    /// steps of 0.25 the ship is still outside at 2.25 and ends at 2.0, which lies between 1.986
    /// and 2.236.
    /// </summary>
    [Fact]
    public void A_go_to_with_stop_distance_5_ends_within_the_square_root_of_5()
    {
        var ship = new FakeActionShip(Vector2.Zero, speed: 0.25f);
        _queue.ScheduleAction(Of(new MoveToAction(new Vector2(10, 0), 5, ship)), cancelAll: true);

        RunUntilEmpty();

        var left = Vector2.Distance(ship.LocalPosition, new Vector2(10, 0));
        Assert.InRange(left, MathF.Sqrt(5) - 0.25f, MathF.Sqrt(5));
        Assert.Equal(Vector2.Zero, ship.LastDirection);
    }

    [Theory]
    [InlineData(-3f, 1f)]
    [InlineData(0.2f, 1f)]
    [InlineData(4f, 4f)]
    public void A_stop_distance_below_1_is_raised_to_1(float given, float used)
    {
        // The step is never started, so it can do without a ship.
        Assert.Equal(used, new MoveToAction(Vector2.Zero, given, (IActionShip?)null).StopDistance);
    }

    [Fact]
    public void A_destination_within_a_hundred_thousandth_steers_with_zero_and_stops_after_the_first_check()
    {
        var ship = new FakeActionShip(new Vector2(4, 4));
        var step = new MoveToAction(new Vector2(4.000005f, 4), 1, ship);
        _queue.ScheduleAction(Of(step), cancelAll: true);

        var frames = RunUntilEmpty();

        // The first zero is the steering order given during scheduling, since the offset is too
        // short to yield a direction. The second is the stop order after the check one frame
        // later.
        Assert.Equal([Vector2.Zero, Vector2.Zero], ship.Directions);
        Assert.Equal(1, frames);
        Assert.True(step.Success());
    }

    [Fact]
    public void Cancelling_all_while_an_action_runs_stops_its_routine_at_once_and_cancels_every_step()
    {
        var ship = new FakeActionShip(Vector2.Zero);
        var hidden = 0;
        // The second delegate of MethodInvoke runs on cancel. The first step here has already
        // finished when the queue is cancelled, yet its delegate still runs once.
        var action = Watched(Of(new MethodInvoke(null, () => hidden++), new MoveToAction(new Vector2(50, 0), 1, ship), new MethodInvoke(() => _events.Add("arrived"), null)), "go");
        _queue.ScheduleAction(action, cancelAll: false);
        _engine.RunFrames(3);
        var steered = ship.Directions.Count;
        _changes = 0;

        _queue.CancelAll();
        _engine.RunFrames(3);

        Assert.Empty(_owner.ActiveRoutines);
        Assert.Equal(0, _queue.CountTasks);
        Assert.Equal(1, hidden);
        Assert.Equal(["go cancelled"], _events);
        // No further order reaches the ship, not even a zero one: the routine is stopped outright
        // and gets no chance to steer again.
        Assert.Equal(steered, ship.Directions.Count);
        Assert.Equal(1, _changes);

        _queue.ScheduleAction(new MainPlayerAction(), cancelAll: false);
        // The queue stays usable after CancelAll: its one notification plus the two of an empty
        // action make 3.
        Assert.Equal(3, _changes);
    }

    [Fact]
    public void Cancelling_a_running_collect_action_stops_the_ship_next_frame_and_sends_no_request()
    {
        var ship = new FakeActionShip(Vector2.Zero);
        var requests = 0;
        var collect = new CollectCollectableAction(12);
        collect.AddAction(new MoveToAction(new Vector2(50, 0), 1, ship));
        collect.AddAction(new MethodInvoke(() => requests++, null));
        _queue.ScheduleAction(Watched(collect, "collect"), cancelAll: true);
        _engine.RunFrames(2);

        // Cancelling the action instead of the queue leaves the routine alive. The action
        // therefore still counts as a task until the next frame, when the move step sends its zero
        // direction and ends before the request step is reached.
        collect.Cancel();
        Assert.Equal(1, _queue.CountTasks);
        _engine.RunFrame();

        Assert.Equal(Vector2.Zero, ship.LastDirection);
        Assert.Equal(0, requests);
        Assert.Equal(0, _queue.CountTasks);
        Assert.Equal(["collect cancelled"], _events);
    }

    [Fact]
    public void A_failed_step_ends_its_action_without_closing_and_the_queue_goes_on()
    {
        var action = Watched(Of(new Failing(), new MethodInvoke(() => _events.Add("skipped"), null)), "first");
        _queue.ScheduleAction(action, cancelAll: false);
        _queue.ScheduleAction(Watched(new MainPlayerAction(), "second"), cancelAll: false);

        RunUntilEmpty();

        // The failed action reports neither closed nor cancelled and its second step is skipped,
        // so the only event comes from the action queued behind it.
        Assert.Equal(["second closed"], _events);
    }

    [Fact]
    public void Steps_added_after_the_start_are_ignored()
    {
        var ship = new FakeActionShip(Vector2.Zero);
        // A direction step does not end by itself, so the action is sure to be still running when
        // the late step is added.
        var action = Of(new MoveToDirectionAction(new Vector2(0, 1), ship));
        _queue.ScheduleAction(action, cancelAll: true);

        action.AddAction(new MethodInvoke(() => _events.Add("late"), null));

        Assert.Single(action.GetSubActions());
    }

    [Fact]
    public void A_direction_order_follows_a_new_direction_until_cancelled()
    {
        var ship = new FakeActionShip(Vector2.Zero);
        var step = new MoveToDirectionAction(new Vector2(1, 0), ship);
        _queue.ScheduleAction(Of(step), cancelAll: true);
        _engine.RunFrames(5);
        Assert.Equal(1, _queue.CountTasks);

        step.SetNewDir(new Vector2(0, -1));
        _engine.RunFrame();
        Assert.Equal(new Vector2(0, -1), ship.LastDirection);

        // Cancel is the normal end of a direction step: the ship gets its zero direction on the
        // next frame, and Success then reports true.
        step.Cancel();
        _engine.RunFrame();
        Assert.Equal(Vector2.Zero, ship.LastDirection);
        Assert.True(step.Success());
        Assert.Equal(0, _queue.CountTasks);
    }

    /// <summary>
    /// Waits one frame and then reports failure, so the failure shows up after scheduling has
    /// returned and while a second action is already waiting.
    /// </summary>
    private sealed class Failing : IMainPlayerSubAction
    {
        public IEnumerator Start(MainPlayerActionController controller)
        {
            yield return null;
        }

        public bool Success() => false;

        public void Cancel()
        {
        }
    }
}
