/*
 * Checks how the aggregator built by CreateAnalyticsAggregator passes events on to the design,
 * param, json and custom kits. The recording kits share one RecordingKits object, so its Calls
 * list shows across all of them what was sent and in which order. Until StartIntegrations has run,
 * only the json kit receives events, so most tests call it first. The rest cover the design kit's
 * own gate, the session id of the param receiver, and failing kits.
 */
using Generated.Balance;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Integrations;
using Qs.Client.Services.Kits;
using Qs.Engine.Logging;
using Qs.Engine.Platform;

namespace Qs.Client.Tests.Services;

public sealed class AnalyticsReceiversTests : IDisposable
{
    private readonly ServicesTestEngine _test = new();
    /// <summary>
    /// Shared by the recording kits, which makes the order between kits visible; its Fail switch
    /// makes them fail together.
    /// </summary>
    private readonly RecordingKits _calls = new();
    private readonly RecordingDesignEventsKit _design;
    private readonly RecordingParamEventsKit _param;
    private readonly IntegrationsController _integrations;
    private readonly AnalyticsAggregator _aggregator;

    public AnalyticsReceiversTests()
    {
        // The design receiver has a second gate besides the integrations: this flag on its kit. It
        // is set here so that only the test about that gate has to deal with it.
        _design = new RecordingDesignEventsKit(_calls) { IsInitializeCalled = true };
        _param = new RecordingParamEventsKit(_calls);
        var kits = new IntegrationKits(
            new RecordingCrashReporterKit(_calls), new LocalRemoteConfigKit("none", new JsonLinesFile(Path.Combine(_test.DataFolder, "rc.jsonl"), TimeProvider.System), TimeProvider.System),
            _design, _param, new RecordingJsonEventsKit(_calls), new RecordingCustomEventsKit(_calls), new LocalTiravoKit(_test.DataFolder));
        var activator = new JsonEventsKitActivator(kits.JsonEvents, _test.Settings, null, RuntimePlatform.Other);
        _integrations = new IntegrationsController([], new CrashLogs(), activator, _test.Engine.Frames, _test.Engine.Log);
        _aggregator = AnalyticsAggregator.CreateAnalyticsAggregator(kits, _integrations, _test.Engine.Log);
    }

    [Fact]
    public void Before_the_integrations_have_started_only_the_json_receiver_sees_events()
    {
        _aggregator.MobKill("drone");
        _aggregator.GameStart();

        Assert.Equal(["""json MobKill {"MobId":"drone"}""", "json GameStart"], _calls.Calls);
    }

    [Fact]
    public void Medium_and_high_events_reach_all_four_kits_in_order_and_low_ones_only_the_json_kit()
    {
        StartIntegrations();

        _aggregator.SellResources("iron", 5);
        _aggregator.LowMemory([]);

        // One event takes four shapes. The design kit gets the text folded into the name and 5 as
        // the value, the param kit gets typed parameters with the session id added at the end, and
        // the json and custom kits get the plain pairs. LowMemory has low priority and adds a
        // single json line.
        Assert.Equal(
        [
            "design SellResources:ResourceConfigId:iron = 5",
            "param SellResources ResourceConfigId:Text,SellCount:Integer,QSSessionId:Text",
            """json SellResources {"ResourceConfigId":"iron","SellCount":5}""",
            "custom SellResources ResourceConfigId=iron,SellCount=5",
            "json LowMemory {}",
        ], _calls.Calls);
    }

    /// <summary>
    /// For QuestNodeComplete the duration 90 is the first number and becomes the value, the second
    /// number, 1200, is folded in as text, and the map name is left out. "an_analytics_name" has 17
    /// characters and loses its last. A boolean counts as text, so CutSceneCompleted has no value.
    /// In the last row a third text comes before the number, and neither of them is sent.
    /// </summary>
    [Theory]
    [InlineData("StartOfferPurchase", "design StartOfferPurchase:OfferId:offer_with_a_lon:PriceType:RewardVideo = 25")]
    [InlineData("QuestNodeComplete", "design QuestNodeComplete:Name:an_analytics_nam:Soft:1200 = 90")]
    [InlineData("CutSceneCompleted", "design CutSceneCompleted:MapName:StartCutSceneLon:Skipped:True")]
    [InlineData("Three texts", "design Three:A:1:B:2")]
    public void Design_events_fold_two_texts_cut_to_16_characters_and_take_the_first_number(string which, string sent)
    {
        StartIntegrations();
        _calls.Calls.Clear();

        switch (which)
        {
            case "StartOfferPurchase":
                _aggregator.StartOfferPurchase("offer_with_a_long_id_indeed", Offer.Types.PriceCase.RewardVideo, 25, 1.5f);
                break;
            case "QuestNodeComplete":
                _aggregator.QuestNodeComplete("an_analytics_name", 90, 1200, "A1");
                break;
            case "CutSceneCompleted":
                _aggregator.CutSceneCompleted("StartCutSceneLonger", true);
                break;
            default:
                _aggregator.LogEvent("Three", [new Param("A", "1"), new Param("B", "2"), new Param("C", "3"), new Param("N", 4)]);
                break;
        }

        // The design kit is served first, so its line is at index 0 and the other kits' lines can
        // be ignored.
        Assert.Equal(sent, _calls.Calls[0]);
    }

    [Fact]
    public void The_design_receiver_waits_for_its_kit_and_tracks_logins_only_once_the_kit_was_started()
    {
        StartIntegrations();
        // Closes only the kit's own gate while the integrations stay started, so the missing
        // design lines can have no other cause.
        _design.IsInitializeCalled = false;
        _aggregator.TrackRegistrationEvent("u1");
        _aggregator.GameStart();
        Assert.DoesNotContain(_calls.Calls, c => c.StartsWith("design", StringComparison.Ordinal));

        _design.IsInitializeCalled = true;
        _aggregator.TrackRegistrationEvent("u1");

        // One registration call sends two events, registration and then login. What came while the
        // gate was closed is dropped, not kept for later: neither GameStart nor a second
        // registration appears.
        Assert.Equal(["design user_registration", "design user_login"], _calls.Calls.Where(c => c.StartsWith("design", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_session_id_changes_at_login_and_once_more_at_the_first_event_and_is_absent_from_plain_events()
    {
        StartIntegrations();
        var receiver = _aggregator.Receivers.OfType<ParamEventsReceiver>().Single();

        _aggregator.TrackLoginEvent("u1");
        var atLogin = receiver.SessionId;
        _aggregator.MobKill("a");
        var first = receiver.SessionId;
        _aggregator.MobKill("b");
        _aggregator.GameStart();

        Assert.NotNull(atLogin);
        Assert.NotEqual(atLogin, first);
        Assert.Equal(first, receiver.SessionId);
        // GameStart carries no parameters and adds no entry, so the last entry is the second
        // MobKill and its last parameter is the session id.
        Assert.Equal(first, _param.Parameters[^1][^1].Text);
        Assert.Equal(36, first!.Length);
        // GameStart leaves one line for each of the four kits in the order design, param, json,
        // custom, which puts the param line third from the end. It has no session id after the
        // name.
        Assert.Equal("param GameStart", _calls.Calls[^3]);
        Assert.Contains("param.user u1", _calls.Calls);
    }

    [Fact]
    public void Failing_kits_leave_one_error_line_each_and_the_json_failure_is_caught_by_the_aggregator()
    {
        StartIntegrations();
        // Set only after the start, so the errors below come from the one event and not from
        // starting up.
        _calls.Fail = true;

        _aggregator.MobKill("drone");

        // Three receivers catch their kit's exception and log it under their own name. The json
        // receiver lets it through, so the aggregator logs it and still goes on to the custom kit.
        Assert.Equal(
        [
            "[DesignEvents] Event logging failed: kit down",
            "[ParamEvents] Event logging failed: kit down",
            "[Analytics] JsonEventsReceiver failed on MobKill: kit down",
            "[CustomEvents] Event logging failed: kit down",
        ], _test.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_safe_typed_events_bypass_gate_and_session_and_swallow_failures()
    {
        // These static calls go straight to the kit. The integrations were not started, yet the
        // events arrive, and no session id is added to them.
        ParamEventsReceiver.LogEventSafe(_param, "LicenceShow");
        ParamEventsReceiver.LogEventSafe(_param, "LoginTime", "Sec", 2.5f);
        _calls.Fail = true;
        // The kit now fails, but the exception must neither reach the test nor leave an error
        // line, and the call adds nothing to the list.
        ParamEventsReceiver.LogEventSafe(_param, "LicenceAccepted");

        Assert.Equal(["param LicenceShow", "param LoginTime Sec:Floating"], _calls.Calls);
        Assert.Equal(2.5, _param.Parameters[0][0].Floating);
        Assert.Empty(_test.Lines(LogLevel.Error));
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Opens the gate for the design, param and custom receivers. It checks the result itself, so a
    /// failed start is reported here and not as missing events later in the test.
    /// </summary>
    private void StartIntegrations()
    {
        Assert.True(_test.Run(() => _integrations.Initialize<object?>(null)).IsNull);
        Assert.True(_integrations.Inited);
    }
}
