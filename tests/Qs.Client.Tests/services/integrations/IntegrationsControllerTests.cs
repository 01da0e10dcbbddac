/*
 * Checks the order in which IntegrationsController starts its integrations and the errors it
 * returns, using Step fakes that write each start to the shared _events list. Plain steps start
 * together, steps marked IIntegrationQueue follow one at a time, and steps marked
 * IIntegrationAfterSetUserId wait for OnSetUserId, which has an effect only after a start. A Step
 * stays pending until Finish is called unless it was built as done or failing, so a test can stop
 * the start halfway and look at its state. Start hands back the unfinished task, and Await drives
 * the engine until it ends.
 */
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Integrations;
using Qs.Engine.Logging;
using Qs.Engine.Platform;

namespace Qs.Client.Tests.Services;

public sealed class IntegrationsControllerTests : IDisposable
{
    private readonly ServicesTestEngine _test = new();
    private readonly List<string> _events = [];
    private readonly CrashLogs _crashLogs = new();
    private readonly RecordingKits _jsonCalls = new();

    [Fact]
    public void Plain_integrations_start_together_in_order_then_queued_ones_alone_with_the_gap()
    {
        var remote = new Step("remote", 0, _events);
        var custom = new Step("custom", 2, _events);
        var tiravo = new QueuedStep("tiravo", 0, _events);
        var design = new AfterUserStep("design", 1, _events);
        // The steps are passed out of order on purpose: the expected sequence follows from Order,
        // with remote at 0 before custom at 2. The design step has Order 1 yet does not come
        // between them, because its interface puts it in the after-login group.
        var controller = Controller(custom, tiravo, design, remote);

        var task = Start(controller);

        // Both have started although neither is finished, so the plain steps do not wait for each
        // other, and the queued step has not begun.
        Assert.Equal(["remote start", "custom start"], _events);
        remote.Finish();
        custom.Finish();
        _test.Engine.RunUntil(() => _events.Count == 3);
        Assert.Equal("tiravo start", _events[2]);
        tiravo.Finish();
        // One frame lets the controller notice that tiravo is done, so the time taken next marks
        // the beginning of the gap. Inited stays false until the gap has passed.
        _test.Engine.RunFrame();
        var finished = _test.Engine.Time.ScaledTime;
        Assert.False(controller.Inited);

        Assert.True(_test.Await(task).IsNull);
        // The gap can only end on a frame, so the measured time may differ from QueueGapSeconds by
        // up to 0.02 seconds either way.
        Assert.InRange(_test.Engine.Time.ScaledTime - finished, IntegrationsController.QueueGapSeconds - 0.02, IntegrationsController.QueueGapSeconds + 0.02);
        Assert.True(controller.Inited);
        Assert.DoesNotContain("design start", _events);
        Assert.Contains("[Qs-Init] Integrations initialized", _test.Lines(LogLevel.Info));
        // None of the steps registers a provider, so this one comes from the controller's own
        // activation of the JSON kit.
        Assert.IsType<JsonEventsCrashProvider>(Assert.Single(_crashLogs.Providers));
    }

    [Fact]
    public void Without_queued_integrations_no_gap_is_waited()
    {
        var controller = Controller(new Step("remote", 0, _events, done: true));

        // The task must be complete without a single further frame; waiting for any gap would
        // leave it pending here.
        Assert.True(Start(controller).IsCompletedSuccessfully);
        Assert.True(controller.Inited);
    }

    [Fact]
    public void A_second_connect_after_success_touches_no_kit_but_each_login_starts_the_after_login_kits_again()
    {
        var design = new AfterUserStep("design", 1, _events, done: true);
        var controller = Controller(new Step("remote", 0, _events, done: true), design);
        Assert.True(_test.Await(Start(controller)).IsNull);
        _events.Clear();

        Assert.True(_test.Await(Start(controller)).IsNull);
        Assert.Empty(_events);

        Assert.True(_test.Await(controller.OnSetUserId("u1")).IsNull);
        Assert.True(_test.Await(controller.OnSetUserId("u1")).IsNull);
        // The user id is handed over before the kit starts, and a repeated login with the same id
        // is not skipped.
        Assert.Equal(["design user u1", "design start", "design user u1", "design start"], _events);
    }

    [Fact]
    public void A_failed_start_does_not_append_the_after_login_integrations_again_so_none_starts_twice()
    {
        var remote = new Step("remote", 0, _events, fail: true);
        var design = new AfterUserStep("design", 1, _events, done: true);
        var controller = Controller(remote, design);

        var first = _test.Await(Start(controller));
        var second = _test.Await(Start(controller));
        // Drops whatever the two failed starts recorded, so that the last check sees only the
        // login. Had the second start added design to the list again, its two entries would appear
        // twice.
        _events.Clear();
        _test.Await(controller.OnSetUserId("u1"));

        // Compared by value: the message names the phase that failed, and the detail is the text
        // of the exception thrown by the step.
        Assert.Equal(new IntegrationsError("Integrations initialization error", "ConnectionError", "remote failed"), first);
        Assert.Equal(first, second);
        Assert.False(controller.Inited);
        Assert.Empty(_crashLogs.Providers);
        Assert.Single(controller.IntegrationsAfterSetUserIds);
        Assert.Equal(["design user u1", "design start"], _events);
    }

    [Theory]
    [InlineData("queued", "Integrations with popup initialization error")]
    [InlineData("after", "Integrations AfterSetUserIds initialization error")]
    public void Failed_queued_and_after_login_starts_give_their_errors(string which, string message)
    {
        var controller = which == "queued"
            ? Controller(new QueuedStep("tiravo", 0, _events, fail: true))
            : Controller(new AfterUserStep("design", 1, _events, fail: true));

        var error = _test.Await(Start(controller));
        if (which == "after")
        {
            // The start before this succeeds, since an after-login step is not run by it, but it
            // is needed: OnSetUserId before any start does nothing and would return no error.
            error = _test.Await(controller.OnSetUserId("u1"));
        }

        Assert.Equal(message, error.Message);
        Assert.Equal("ConnectionError", error.Status);
        Assert.EndsWith("failed", error.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public void OnSetUserId_before_any_start_returns_at_once_and_starts_nothing()
    {
        var controller = Controller(new AfterUserStep("design", 1, _events, done: true));

        Assert.True(controller.OnSetUserId("u1").IsCompletedSuccessfully);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_configurable_integration_gets_the_version_configuration_first()
    {
        var step = new ConfigurableStep(_events);
        var controller = Controller(step);

        _test.Await(Start(controller, "config-1"));

        Assert.Equal(["config config-1", "configurable start"], _events);
    }

    public void Dispose() => _test.Dispose();

    private IntegrationsController Controller(params IIntegration[] integrations) =>
        new(integrations, _crashLogs, new JsonEventsKitActivator(new RecordingJsonEventsKit(_jsonCalls), _test.Settings, null, RuntimePlatform.Linux), _test.Engine.Frames, _test.Engine.Log);

    /// <summary>
    /// The task is assigned inside Invoke, which has run the delegate by the time it returns, so
    /// the result is not null. It is deliberately not awaited, which lets tests examine a start in
    /// progress.
    /// </summary>
    private Task<IntegrationsError> Start(IntegrationsController controller, string config = "config")
    {
        Task<IntegrationsError>? task = null;
        _test.Engine.Invoke(() => task = controller.Initialize(config));
        return task!;
    }

    /// <summary>
    /// Each Initialize creates a new completion source, so a step can be started repeatedly. fail
    /// takes precedence over done and leaves _running unset, so Finish is valid only once per
    /// start, on a step that is neither failing nor already done.
    /// </summary>
    private class Step(string name, int order, List<string> events, bool done = false, bool fail = false) : IIntegration
    {
        private TaskCompletionSource? _running;

        protected string Name => name;

        protected List<string> Events => events;

        public int Order => order;

        public Task Initialize()
        {
            events.Add(name + " start");
            if (fail)
            {
                return Task.FromException(new InvalidOperationException(name + " failed"));
            }

            _running = new TaskCompletionSource();
            if (done)
            {
                _running.SetResult();
            }

            return _running.Task;
        }

        public void Finish() => _running!.SetResult();
    }

    /// <summary>
    /// Adds no behaviour to Step; the interface alone moves it into the queued group.
    /// </summary>
    private sealed class QueuedStep(string name, int order, List<string> events, bool fail = false) : Step(name, order, events, fail: fail), IIntegrationQueue;

    private sealed class AfterUserStep(string name, int order, List<string> events, bool done = false, bool fail = false)
        : Step(name, order, events, done, fail), IIntegrationAfterSetUserId
    {
        public void SetUserId(string userId) => Events.Add(Name + " user " + userId);
    }

    private sealed class ConfigurableStep(List<string> events) : Step("configurable", 0, events, done: true), IVersionConfigurable<string>
    {
        public void SetVersionConfig(string versionConfig) => Events.Add("config " + versionConfig);
    }
}
