/*
 * Drives the game's connect through its branches: operator messages, time-outs, failed logins,
 * missing templates, restarts and reconnects. Each test starts its own rig, often with a callback
 * that publishes a version config or plants a fault before the connect gets there. It then answers
 * the boxes in the order they appear and reads the outcome from the flow, the log, the opened
 * pages and the recorded exits and restarts. The counts of two log messages tell how many connects
 * were begun and how many of them reached a session root.
 */
using ClientServer.SharedClasses;
using Qs.Client.Meta;
using Qs.Client.Session.Screens;
using Qs.Client.Session.Startup;
using Qs.Engine.Assets;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>The connect's branches and the reconnect, on the whole game against the local servers; the test answers the boxes.</summary>
public sealed class ConnectFlowEndToEndTests : IAsyncLifetime
{
    /// <summary>
    /// Counted in the log: one for each connect, the first included.
    /// </summary>
    private const string StartConnection = "Start connection";
    /// <summary>
    /// Counted in the log: one for each session attempt. A connect stopped before that point adds
    /// to StartConnection only.
    /// </summary>
    private const string CreateRootController = "[Qs-Init] CreateRootController";
    private GameRig? _rig;

    /// <summary>
    /// Valid only after the test has set _rig, which each does in its first statement.
    /// </summary>
    private GameRig Rig => _rig!;

    /// <summary>
    /// Starts nothing, because the tests need different preparations passed to GameRig.Start.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        if (_rig is not null)
        {
            await _rig.DisposeAsync();
        }
    }

    [Fact]
    public async Task The_operator_message_is_translated_its_page_opened_after_ok_and_the_connect_goes_on()
    {
        _rig = await GameRig.Start(rig => rig.PublishVersionConfig(
            """{"requestTimeOut": 12, "message": {"textTitle": "Connecting", "textMessage": "Servers restart at noon.", "messageUrl": "https://qs.example/news"}}"""));

        var box = Rig.NextBox();
        // The title goes through the localization, while the detail is shown as it was published.
        Assert.Equal(Rig.Root.Localization.Translate("Connecting"), box.Title);
        Assert.Equal("Servers restart at noon.", box.Detail);
        // Nothing is opened and no consent is asked while the box waits, so the page can only come
        // from the OK below.
        Assert.Empty(Rig.OpenedUrls);
        Assert.Null(Rig.FindConsent());

        Rig.PressOk();

        Assert.Equal(["https://qs.example/news"], Rig.OpenedUrls);
        Rig.AcceptConsent();
        Rig.UntilLoginMapPlaying();
        Assert.Equal(12, Rig.Flow.RequestTimeout);
        // The config names no connection time-out, so that one keeps the default while the request
        // time-out takes the 12.
        Assert.Equal(GameFlowController.DefaultTimeoutSeconds, Rig.Flow.ConnectionTimeout);
    }

    /// <summary>
    /// One address has no scheme and the other has ftp; neither is opened, and the connect goes on
    /// as if there were no page.
    /// </summary>
    [Theory]
    [InlineData("qs.example/news")]
    [InlineData("ftp://qs.example/news")]
    public async Task An_operator_page_the_browser_would_not_open_is_left_after_ok_and_the_connect_goes_on(string url)
    {
        _rig = await GameRig.Start(rig => rig.PublishVersionConfig("{\"message\": {\"textTitle\": \"Notice\", \"messageUrl\": \"" + url + "\"}}"));

        Assert.Equal("Notice", Rig.NextBox().Title);
        Rig.PressOk();
        Rig.AcceptConsent();
        Rig.UntilLoginMapPlaying();

        Assert.Empty(Rig.OpenedUrls);
        // Still the first connect: the refused page neither restarted nor repeated it.
        Assert.Equal(1, Rig.Count(StartConnection));
    }

    /// <summary>
    /// The limit lies between the last two rows: 2147483 is used as given, while 2147484, here
    /// written as a string, falls back to the default, as does the largest 64-bit number.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775807", GameFlowController.DefaultTimeoutSeconds)]
    [InlineData("\"2147484\"", GameFlowController.DefaultTimeoutSeconds)]
    [InlineData("2147483", 2147483)]
    public async Task A_time_out_too_long_for_the_client_reads_as_absent_and_the_clock_keeps_the_flows(string configured, long used)
    {
        _rig = await GameRig.Start(rig => rig.PublishVersionConfig("{\"requestTimeOut\": " + configured + ", \"connectionTimeOut\": " + configured + "}"));

        Rig.AcceptConsent();
        Rig.UntilLoginMapPlaying();

        Assert.Equal(used, Rig.Flow.RequestTimeout);
        Assert.Equal(used, Rig.Flow.ConnectionTimeout);
        // The session's clock takes over the flow's value, so the limit has to hold for it too.
        Assert.Equal(used, Rig.Flow.Root!.TimeController.LongFrameTimeout);
        Assert.Equal(1, Rig.Count(CreateRootController));
    }

    [Fact]
    public async Task A_failed_session_attempt_cancels_its_meta_channel_before_the_next_attempt_makes_its_own()
    {
        _rig = await GameRig.Start();
        // Set while the consent still holds the connect back, so the first login meets the fault.
        Rig.Servers.Meta.Faults.FailWithStatus("Login", Grpc.Core.StatusCode.Unavailable, "down for a moment");
        Rig.AcceptConsent();

        Assert.Equal(Rig.Root.Localization.Translate(GameFlowController.LoadingFailedTag), Rig.NextBox().Detail);
        var failed = Rig.Flow.CurrentServerContext!;
        // The failed channel is still there while the box is open and is torn down only on the way
        // to the next attempt.
        Assert.False(failed.IsTornDown);
        Rig.PressOk();
        Rig.UntilLoginMapPlaying();

        Assert.True(failed.IsTornDown);
        Assert.NotSame(failed, Rig.Flow.CurrentServerContext);
        // One attempt that failed and one that played.
        Assert.Equal(2, Rig.Count(CreateRootController));
    }

    [Fact]
    public async Task A_reconnect_while_the_session_root_prepares_disposes_that_root_and_the_next_connect_plays()
    {
        _rig = await GameRig.Start();
        Rig.AcceptConsent();
        // This log line marks the moment when the root exists but is not ready, which is when the
        // reconnect has to strike.
        Rig.Until(() => Rig.Count("[QS-Init] Fetching model controller ") == 1, "the session root's preparation");
        // Held here because the flow replaces its root, and the old one is examined afterwards.
        var superseded = Rig.Flow.Root!;

        Rig.OnFrame(() => Rig.Flow.Reconnect(ServerContext.NullError));
        Rig.Until(() => Rig.Count(CreateRootController) == 2, "the next session attempt");
        Rig.UntilLoginMapPlaying();

        Assert.True(superseded.IsDisposed);
        Assert.NotSame(superseded, Rig.Flow.Root);
        Assert.Null(superseded.ChatController.ChatClient);
        // The preparation that was cut off must end quietly, without reporting its models as
        // errors.
        Assert.DoesNotContain(Rig.Log.Entries, e => e.Message.StartsWith("model ", StringComparison.Ordinal) && e.Level == Qs.Engine.Logging.LogLevel.Error);
    }

    [Fact]
    public async Task A_blocking_operator_message_quits_after_ok()
    {
        _rig = await GameRig.Start(rig => rig.PublishVersionConfig("""{"message": {"textTitle": "Update the game", "messageUrl": "market://details?id=qs", "blockGame": true}}"""));

        Assert.Equal("Update the game", Rig.NextBox().Title);
        Rig.PressOk();
        // A fixed number of frames, as nothing more is expected to happen that a wait could look
        // for.
        Rig.Engine.RunFrames(5);

        // Exactly one exit, with code 0.
        Assert.Equal([0], Rig.Process.Exits);
        // The message does carry an address, but blocking the game takes precedence over opening
        // it.
        Assert.Empty(Rig.OpenedUrls);
        Assert.Null(Rig.FindConsent());
    }

    [Fact]
    public async Task A_consent_template_that_cannot_load_lets_the_connect_go_on_and_the_next_start_asks_again()
    {
        _rig = await GameRig.Start(rig => rig.Root.Assets.SimulateDownload(SessionTemplates.GdprAgreementKey, new SimulatedDownload(1, 1, Fails: true)));

        Rig.UntilLoginMapPlaying();
        // No answer is stored when the question could not be shown; the missing key is what makes
        // the next boot ask.
        Assert.False(Rig.Root.Settings.HasKey(GameFlowController.GdprKey));
        Assert.Contains(Rig.Log.Entries, e => e.Message == "The consent template could not be loaded");

        Rig.Boot();

        Rig.AcceptConsent();
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Rig.Root.Settings.GetInt(GameFlowController.GdprKey, -1));
    }

    [Fact]
    public async Task A_missing_message_box_template_restarts_without_a_box()
    {
        _rig = await GameRig.Start(rig => rig.Root.Assets.SimulateDownload(SessionTemplates.MessageBoxKey, new SimulatedDownload(1, 1, Fails: true)));

        // With no template there is no box to wait for, so the restart comes without a press.
        Rig.Until(() => Rig.Process.Restarts == 1, "the restart");

        Assert.Null(Rig.Flow.MessageBox);
        // The restart comes before the first connect begins.
        Assert.Equal(0, Rig.Count(StartConnection));
    }

    [Fact]
    public async Task A_missing_sound_manager_template_removes_the_pause_controller_and_restarts_after_the_box()
    {
        _rig = await GameRig.Start(rig => rig.Root.Assets.SimulateDownload(Qs.Client.GameRoot.SoundManagerKey, new SimulatedDownload(1, 1, Fails: true)));
        Rig.AcceptConsent();

        Assert.Equal(GameFlowController.RestartText, Rig.NextBox().Title);
        // The restart waits for the player's OK, and the controller is gone after it.
        Assert.Equal(0, Rig.Process.Restarts);
        Rig.PressOk();

        Assert.Equal(1, Rig.Process.Restarts);
        // An entity marked for destruction may still be listed among the roots, so those pending
        // or dead are not counted as left over.
        Assert.DoesNotContain(Rig.Engine.Scenes.KeptScene.RootEntities, e => e.GetComponent<Core.ApplicationPauseController>() is not null && e.IsAlive && !e.IsDestroyPending);
    }

    [Fact]
    public async Task A_reconnect_while_the_connect_waits_in_a_box_stops_that_connect_and_its_own_connect_carries_on()
    {
        _rig = await GameRig.Start(rig => rig.PublishVersionConfig("""{"message": {"textTitle": "Notice"}}"""));
        Assert.Equal("Notice", Rig.NextBox().Title);

        // Called while the notice is open, so the first connect is still waiting for its answer.
        Rig.OnFrame(() => Rig.Flow.Reconnect(new ServerContext.NetworkError("lost", "Unavailable", "peer gone", "Login", ServerContext.NetworkError.Reason.None, false)));
        // Answers the notice and not the error, whose box has to wait its turn.
        Rig.PressOk();

        // The network-error box waited for the open one; the superseded connect asks no consent.
        var error = Rig.NextBox();
        Assert.Equal(Rig.Root.Localization.Translate("ConnectionError"), error.Title);
        Assert.Equal("RequestName:Login\nStatus:Unavailable\nDetail:peer gone\nMessage:lost", error.MoreInfo);
        Assert.Null(Rig.FindConsent());
        Rig.PressOk();

        Assert.Equal("Notice", Rig.NextBox().Title);
        Rig.PressOk();
        Rig.AcceptConsent();
        Rig.UntilLoginMapPlaying();
        // Two connects but one session root: the first connect was stopped in its box before it
        // could create one.
        Assert.Equal(2, Rig.Count(StartConnection));
        Assert.Equal(1, Rig.Count(CreateRootController));
    }

    [Fact]
    public async Task Only_one_reconnect_runs_and_the_network_error_box_comes_after_a_second_of_pause()
    {
        _rig = await GameRig.Start();
        Rig.Until(() => Rig.FindConsent() is not null, "the consent screen");

        // Unscaled time is used to measure the pause, so a change of the game's time scale cannot
        // distort it.
        var start = Rig.Engine.Time.UnscaledTime;
        // Both calls fall in one frame, so the second finds the first still running.
        Rig.OnFrame(() =>
        {
            Rig.Flow.Reconnect(new ServerContext.NetworkError("first", "", "", "GetMapState", ServerContext.NetworkError.Reason.Grpc, false));
            Rig.Flow.Reconnect(new ServerContext.NetworkError("second", "", "", "GoToMap", ServerContext.NetworkError.Reason.Grpc, false));
        });
        var box = Rig.NextBox();

        Assert.True(Rig.Engine.Time.UnscaledTime - start >= GameFlowController.ReconnectPauseSeconds);
        Assert.Equal(Rig.Root.Localization.Translate("Error"), box.Detail);
        // The box shows the first error. The second call leaves only its log line, checked next,
        // and starts no connect of its own.
        Assert.Equal("RequestName:GetMapState\nStatus:\nDetail:\nMessage:first", box.MoreInfo);
        Assert.Equal(1, Rig.Count("Reconnect Start:second :  : GoToMap"));
        Rig.PressOk();
        Rig.AcceptConsent();
        Rig.UntilLoginMapPlaying();
        Assert.Equal(2, Rig.Count(StartConnection));
        Assert.Equal(1, Rig.Count(CreateRootController));
    }

    /// <summary>
    /// Two ways to a reconnect without a box: the empty NullError, and a real error whose last
    /// argument marks it as silent.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task An_empty_or_silent_error_reconnects_without_a_box(bool silent)
    {
        _rig = await GameRig.Start();
        Rig.Until(() => Rig.FindConsent() is not null, "the consent screen");
        var error = silent ? new ServerContext.NetworkError("cancelled", "Cancelled", "", "GoToMap", ServerContext.NetworkError.Reason.Grpc, true) : ServerContext.NullError;

        Rig.OnFrame(() => Rig.Flow.Reconnect(error));
        Rig.Until(() => Rig.Count(StartConnection) == 2, "the next connect");

        Assert.False(Rig.Box.IsShown);
        Assert.False(Rig.Flow.ReconnectInProgress);
    }

    [Fact]
    public async Task A_teardown_step_that_throws_leaves_no_reconnect_in_progress_and_the_next_one_runs()
    {
        _rig = await GameRig.Start();
        Rig.AcceptConsent();
        Rig.UntilLoginMapPlaying();
        // Single also requires that exactly one map is active, so the failing component cannot
        // land on the wrong one.
        var map = Rig.Engine.Scenes.ActiveScene.RootEntities.Select(e => e.GetComponent<Core.SubScene>()).Single(s => s is not null)!;
        map.Entity.AddComponent<FailingSuspension>();

        // The teardown suspends the map's components and runs into the planted exception, yet it
        // must clear the reconnect flag and let the next connect start.
        Rig.OnFrame(() => Rig.Flow.Reconnect(ServerContext.NullError));
        Rig.Until(() => Rig.Count(StartConnection) == 2, "the connect after the failed teardown");

        Assert.False(Rig.Flow.ReconnectInProgress);
        Assert.Contains(Rig.Log.Entries, e => e.Message == "The reconnect's teardown failed: " + FailingSuspension.Text);
        Rig.UntilLoginMapPlaying("the login map playing after the failed teardown");

        Rig.OnFrame(() => Rig.Flow.Reconnect(ServerContext.NullError));
        Rig.Until(() => Rig.Count(StartConnection) == 3, "the next reconnect's connect");
        Rig.UntilLoginMapPlaying("the login map playing after the next reconnect");
        // Still one after the second reconnect, since the failing component sat on the first map
        // and went with it.
        Assert.Equal(1, Rig.Count("The reconnect's teardown failed: " + FailingSuspension.Text));
        // The first connect and the two reconnects each reached a session root.
        Assert.Equal(3, Rig.Count(CreateRootController));
    }

    [Fact]
    public async Task A_connect_step_that_throws_ends_in_a_reconnect_whose_box_tells_why()
    {
        // The connect meets the exception at its first request through this client, which lies
        // outside the errors a server would report.
        _rig = await GameRig.Start(rig => rig.Root.Downloader.OverridenHttpClient = new ThrowingHttpClient());

        var box = Rig.NextBox();

        // An exception has no request name, status or detail, so only the message line is filled.
        Assert.Equal("RequestName:\nStatus:\nDetail:\nMessage:" + ThrowingHttpClient.Text, box.MoreInfo);
        Assert.Contains(Rig.Log.Entries, e => e.Message == "The connect failed: " + ThrowingHttpClient.Text);
    }

    [Fact]
    public async Task Overlapping_loads_of_the_additional_services_share_one_load()
    {
        _rig = await GameRig.Start();
        Rig.Until(() => Rig.FindConsent() is not null, "the consent screen");
        // Counted beforehand, so that the last assertion measures only what the two calls add.
        var controllers = PauseControllers();

        Task<bool>? first = null;
        Task<bool>? second = null;
        // Both calls are made in one go, with no frame between them, so the second comes while the
        // first is still loading.
        Rig.Engine.Invoke(() =>
        {
            first = Rig.Flow.LoadAndInstantiateAdditionalServices();
            second = Rig.Flow.LoadAndInstantiateAdditionalServices();
        });
        Rig.Until(() => first is { IsCompleted: true }, "the load");

        // The same task object, not merely an equal result, shows that the second call joined the
        // first.
        Assert.Same(first, second);
        Assert.True(await first!);
        // One controller more and not two, so the shared load also created its objects once.
        Assert.Equal(controllers + 1, PauseControllers());
    }

    [Fact]
    public async Task A_failed_map_download_shows_the_failure_then_reconnects_with_its_own_box()
    {
        _rig = await GameRig.Start();
        Rig.Until(() => Rig.FindConsent() is not null, "the consent screen");
        var failed = Rig.Root.Localization.Translate(GameFlowController.LoadingFailedTag);

        Rig.OnFrame(() => Rig.Flow.OnAddressablesLoadError(false));
        Rig.Until(() => Rig.Flow.Loading!.LoadingStatusText!.Text == failed, "the failure on the loading screen");
        // Read at the frame the text appears, so the three seconds below are the time the player
        // has to read it.
        var shown = Rig.Engine.Time.ScaledTime;
        var box = Rig.NextBox();

        Assert.True(Rig.Engine.Time.ScaledTime - shown >= 3.0);
        Assert.Equal("RequestName:\nStatus:\nDetail:" + GameFlowController.LoadFilesFailedDetail + "\nMessage:" + GameFlowController.LoadFilesFailedMessage, box.MoreInfo);
        // The false passed above asks for no restart, so the failure ends in the reconnect's box
        // alone.
        Assert.Equal(0, Rig.Process.Restarts);
    }

    [Fact]
    public async Task A_failed_download_that_asks_for_a_restart_restarts_after_its_box()
    {
        _rig = await GameRig.Start();
        Rig.Until(() => Rig.FindConsent() is not null, "the consent screen");

        // The true asks for a restart: the box carries the restart text, and only its OK sets the
        // restart off.
        Rig.OnFrame(() => Rig.Flow.OnAddressablesLoadError(true));

        Assert.Equal(GameFlowController.LoadFilesRestartText, Rig.NextBox().Title);
        Assert.Equal(0, Rig.Process.Restarts);
        Rig.PressOk();
        Assert.Equal(1, Rig.Process.Restarts);
        // Restarting is left to the process, so the flow begins no second connect here.
        Assert.Equal(1, Rig.Count("Start connection"));
    }

    /// <summary>
    /// Looks at root entities of the kept scene only, not at their children or other scenes.
    /// </summary>
    private int PauseControllers() =>
        Rig.Engine.Scenes.KeptScene.RootEntities.Count(e => e.GetComponent<Core.ApplicationPauseController>() is not null);

    /// <summary>A scene component whose suspension fails, as a broken map controller would while the player releases its scenes.</summary>
    private sealed class FailingSuspension : Qs.Engine.Objects.Component, Core.IContainerReceiver
    {
        public const string Text = "The map controller could not let go";

        public void Initialize(Core.IContainer container)
        {
        }

        /// <summary>
        /// The text ends up in the flow's log line, which the test looks for.
        /// </summary>
        public void Suspend() => throw new InvalidOperationException(Text);
    }

    private sealed class ThrowingHttpClient : IHttpClient
    {
        public const string Text = "The network stack broke";

        /// <summary>
        /// Throws at the call itself and not through a returned task, so the caller fails before it
        /// has anything to await.
        /// </summary>
        public Task<byte[]?> GetAsync(Uri address) => throw new InvalidOperationException(Text);
    }
}
