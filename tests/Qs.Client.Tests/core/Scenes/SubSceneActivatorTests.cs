/*
 * Tests SubSceneActivator without a player, as it takes a sequence of scenes and their containers
 * through connecting, preparing, binding, initializing, enabling, starting and playing. Probes and
 * StepRecorder components write their calls to a shared EventLog, and Take empties it, so
 * successive reads show only what is new. Activate begins the run inside the engine's Invoke and
 * hands back a task that may be unfinished. The tests then step frames by hand, because starting,
 * playing and completing each wait for a frame.
 */
using Core;
using Qs.Client.Tests.Core.Components;
using Qs.Client.Tests.Mmo;
using Qs.Client.Tests.Services;
using Qs.Client.Tests.Session;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.TestSupport;

namespace Qs.Client.Tests.Core.Scenes;

public sealed class SubSceneActivatorTests : IDisposable
{
    private readonly GameEngine _engine;
    private readonly MemoryLogSink _log;
    private readonly RecordingCrashLogs _crashLogs = new();
    private readonly RecordingLoadingView _loading = new();
    private readonly EventLog _events = new();

    public SubSceneActivatorTests() => _engine = ClientTestEngine.Create(out _log);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Each_step_runs_over_every_scene_before_the_next_and_the_last_takes_three_frames()
    {
        var first = Scene("first");
        var second = Scene("second");
        foreach (var scene in new[] { first, second })
        {
            // The probe is added before the recorder, and the expected lists show the same order
            // within each scene.
            scene.AddProbe(scene.Scene.Name + " probe", _events);
            new Entity(scene.Transform, scene.Scene.Name).AddComponent<StepRecorder>().Log = _events;
        }

        var activation = Activate(first, second);
        // No frame has run yet: with nothing to wait for, the activation gets from the loaders to
        // initialization inside Invoke. Up to on-start each step covers both scenes before the
        // next begins, and initialization then takes the probe and receiver of one scene before
        // those of the other.
        Assert.Equal(
            ["first:before", "second:before", "first:bind", "second:bind", "first:on-start", "second:on-start",
             "first probe:init", "first:receiver", "second probe:init", "second:receiver"],
            _events.Take());

        _engine.RunFrame();
        Assert.Equal(["first probe:start", "first:start", "second probe:start", "second:start"], _events.Take());
        _engine.RunFrame();
        Assert.Equal(["first probe:play", "first:play", "second probe:play", "second:play"], _events.Take());
        // The play calls are done after two frames, but the task completes only after a third.
        Assert.False(activation.IsCompleted);
        _engine.RunFrame();

        Assert.Null(ResultOf(activation));
        Assert.Equal(SubScene.State.Playing, second.CurrentState);
        Assert.Empty(_crashLogs.Lines);
    }

    [Fact]
    public void The_first_scenes_loaders_all_finish_before_the_second_scenes_start()
    {
        var first = Scene("first");
        var second = Scene("second");
        // The recorder on slow returns this task from its loader, so the first scene cannot finish
        // preparing until the test sets the result.
        var gate = new TaskCompletionSource();
        var slow = new Entity(first.Transform, "slow").AddComponent<StepRecorder>();
        slow.Log = _events;
        slow.BeforePrepare = gate.Task;
        new Entity(first.Transform, "quick").AddComponent<StepRecorder>().Log = _events;
        new Entity(second.Transform, "other").AddComponent<StepRecorder>().Log = _events;

        var activation = Activate(first, second);
        _engine.RunFrames(3);
        // quick has begun although slow is unfinished, so the loaders of one scene overlap, while
        // the second scene's loader waits for both of them.
        Assert.Equal(["slow:before", "quick:before"], _events.Take());

        gate.SetResult();
        _engine.RunFrame();
        // Only the first entry is checked, because the activation may go on to later steps within
        // the same frame.
        Assert.Equal("other:before", _events.Take()[0]);
        Assert.False(activation.IsCompleted);
    }

    /// <summary>
    /// Each row names the call that throws and the label it is reported under. The crash logs get
    /// the label alone, while the error log adds the message, as in Error during StartScene: boom.
    /// </summary>
    [Theory]
    [InlineData("connect", "Error during multiplayer connection")]
    [InlineData("before", "Error during FetchBeforePrepare")]
    [InlineData("bind", "Error during PrepareScene")]
    [InlineData("on-start", "Error during FetchAdditionalData")]
    [InlineData("receiver", "Error during InitializeScene")]
    [InlineData("enable", "Error during EnableScene")]
    [InlineData("start", "Error during StartScene")]
    [InlineData("play", "Error during ActivateScene")]
    public void A_failing_step_is_logged_sent_to_the_crash_logs_and_given_as_the_result(string failingCall, string label)
    {
        var scene = Scene("map");
        var saboteur = new Entity(scene.Transform, "saboteur");
        saboteur.AddComponent<StepRecorder>().FailAt = failingCall;
        // The recorder never makes a call named connect, so in this row the failure comes from the
        // connector's faulted task instead.
        if (failingCall == "connect")
        {
            saboteur.AddComponent<FakeMultiplayerConnector>().Connection.SetException(new InvalidOperationException("boom"));
        }

        // Enabling an entity that is already active would not raise OnEnable. In the enable row
        // the scene therefore starts inactive, so that the activator's own enabling makes the
        // failing call.
        scene.Entity.SetActive(failingCall != "enable");
        var activation = Activate(scene);
        _engine.RunUntil(() => activation.IsCompleted, 10);

        Assert.Equal("boom", ResultOf(activation)!.Message);
        Assert.Equal([label + ": boom"], _log.Lines(LogLevel.Error));
        Assert.Equal([label], _crashLogs.Lines);
    }

    [Fact]
    public void An_initialize_failure_leaves_the_earlier_scenes_initialized_the_later_ones_not_and_none_enabled()
    {
        // The array order is the activation order, which puts one scene before the failing one and
        // one after it.
        var scenes = new[] { Scene("ui"), Scene("map"), Scene("gameplay") };
        foreach (var scene in scenes)
        {
            scene.AddProbe(scene.Scene.Name, _events);
            scene.Entity.SetActive(false);
        }

        // The scene has just been made inactive, so the search finds the probe only with
        // includeInactive.
        scenes[1].GetComponentInChildren<Probe>(includeInactive: true)!.OnInitialize = _ => throw new InvalidOperationException("no model");

        var activation = Activate(scenes);

        Assert.Equal("no model", ResultOf(activation)!.Message);
        // map:init is there although that scene failed, so the probe records the call before it
        // runs OnInitialize.
        Assert.Equal(["ui:init", "map:init"], _events.Take());
        // map stays at Initializing because the exception cut its step short, and gameplay was not
        // reached at all.
        Assert.Equal([SubScene.State.Initialized, SubScene.State.Initializing, SubScene.State.Suspended], scenes.Select(s => s.CurrentState));
        Assert.All(scenes, scene => Assert.False(scene.Entity.ActiveSelf));
        Assert.Equal(["Error during InitializeScene: no model"], _log.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_connection_that_gives_an_error_ends_the_activation_with_it_before_anything_is_prepared()
    {
        var map = Scene("Map01");
        var connector = new Entity(map.Transform, "connector").AddComponent<FakeMultiplayerConnector>();
        var error = new InvalidOperationException("MmoConnectionError");

        var activation = Activate(map);
        Assert.Equal([("text of ConnectToGameServer", "mmo.test:9000")], _loading.StatusTexts);
        // The error is the value of the connection task here, not a fault of it, and the
        // activation has to pass on that same instance. A faulted task is reported under another
        // label, as the connect row above shows.
        connector.Connection.SetResult(error);
        _engine.RunFrame();

        Assert.Same(error, ResultOf(activation));
        Assert.Equal(["Error connecting to multiplayer for scene Map01: MmoConnectionError"], _log.Lines(LogLevel.Error));
        Assert.Equal(["Error connecting to multiplayer for scene Map01"], _crashLogs.Lines);
        // A scene without a container shows that the activation ended before preparing it.
        Assert.Null(map.Container);
    }

    [Fact]
    public void Cancelling_while_connecting_gives_none_whatever_the_connection_gave_and_prepares_nothing()
    {
        var map = Scene("Map01");
        var connector = new Entity(map.Transform, "connector").AddComponent<FakeMultiplayerConnector>();
        using var cancellation = new CancellationTokenSource();

        var activation = Activate(cancellation.Token, map);
        // The token is cancelled before the connection gives its error, so the resumed activation
        // meets both. Cancellation wins: the result is null and nothing is logged.
        cancellation.Cancel();
        connector.Connection.SetResult(new InvalidOperationException("MmoConnectionError"));
        _engine.RunFrame();

        Assert.Null(ResultOf(activation));
        Assert.Null(map.Container);
        Assert.Empty(_log.Errors);
        Assert.Empty(_crashLogs.Lines);
    }

    [Fact]
    public void An_empty_or_destroyed_sequence_activates_nothing_and_ends_after_three_frames()
    {
        var gone = Scene("gone");
        // The frame after Destroy lets the destruction take effect, so the activator is handed a
        // reference to a scene that is already gone.
        gone.Entity.Destroy();
        _engine.RunFrame();

        var activation = Activate(gone);
        // The frame waits do not depend on the scenes, so even with nothing to activate the task
        // completes only on the third frame.
        _engine.RunFrames(2);
        Assert.False(activation.IsCompleted);
        _engine.RunFrame();

        Assert.Null(ResultOf(activation));
    }

    /// <summary>The result of an activation that has ended without failing itself.</summary>
    private static Exception? ResultOf(Task<Exception?> activation)
    {
        // Checked first, because GetResult would block on a task that still needs frames to
        // finish. A failing step also passes this check, as its exception is the value of the task
        // and not a fault.
        Assert.True(activation.IsCompletedSuccessfully);
        return activation.GetAwaiter().GetResult();
    }

    private SubScene Scene(string name) => TestScene.CreateInScene(_engine, name);

    private Task<Exception?> Activate(params SubScene[] scenes) => Activate(CancellationToken.None, scenes);

    private Task<Exception?> Activate(CancellationToken cancellationToken, params SubScene[] scenes)
    {
        // Pairs each scene with a new, empty container of its own, in the order the scenes were
        // passed.
        var activator = new SubSceneActivator(
            _engine,
            [.. scenes.Select(scene => new SubSceneActivator.SceneContainerPair(scene, new Container()))],
            _crashLogs,
            new FakeLocalization());
        Task<Exception?>? activation = null;
        // Invoke has run the lambda by the time it returns, which the null-forgiving return below
        // relies on. The task itself may still need frames to complete.
        _engine.Invoke(() => activation = activator.Activate(cancellationToken, _loading, new FakeRootController()));
        return activation!;
    }

    /// <summary>Records (or fails, at <see cref="FailAt"/>) the loader, binding, receiver, enable, start and play calls.</summary>
    private sealed class StepRecorder : Behaviour, IBeforePrepareLoader, IOnStartLoader, IContainerReceiver, ITypeProvider, IStartable, IPlayable
    {
        /// <summary>
        /// Starts as a log of its own, so a recorder that is given none, as in the failing-step
        /// test, can still write its calls.
        /// </summary>
        public EventLog Log { get; set; } = new();

        /// <summary>
        /// The empty default matches none of the call names, so a recorder fails only where a test
        /// tells it to.
        /// </summary>
        public string FailAt { get; set; } = "";

        /// <summary>
        /// What the before-prepare loader returns. Completed by default, so it holds nothing up; a
        /// pending task keeps the scene's preparation open.
        /// </summary>
        public Task BeforePrepare { get; set; } = Task.CompletedTask;

        public Task OnBeforePrepareLoader(CancellationToken cancellationToken)
        {
            Call("before");
            return BeforePrepare;
        }

        public Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
        {
            Call("on-start");
            return Task.CompletedTask;
        }

        /// <summary>
        /// Offers no types to bind. Being asked for them is what gets recorded, under the name
        /// bind.
        /// </summary>
        public IEnumerable<Type> GetTypes()
        {
            Call("bind");
            return [];
        }

        public void Initialize(IContainer container) => Call("receiver");

        public void Suspend() => Call("receiver suspend");

        public void CoreStart() => Call("start");

        public void Play() => Call("play");

        /// <summary>
        /// Goes to Call only when it has to fail, so enabling leaves no entry and the expected
        /// event lists need none.
        /// </summary>
        protected override void OnEnable()
        {
            if (FailAt == "enable")
            {
                Call("enable");
            }
        }

        /// <summary>
        /// Throws before it logs, so a failing call leaves no entry. Otherwise it adds the entity
        /// name and the call, such as slow:before.
        /// </summary>
        private void Call(string call)
        {
            if (call == FailAt)
            {
                throw new InvalidOperationException("boom");
            }

            Log.Add(Entity.Name + ":" + call);
        }
    }
}
