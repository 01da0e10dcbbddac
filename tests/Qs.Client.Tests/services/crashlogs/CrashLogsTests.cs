/*
 * Checks how CrashLogs passes log lines, exceptions, custom keys and user ids to its registered
 * providers, and what happens when the kit behind a provider fails. Recording kits that share one
 * RecordingKits append to the same Calls list, which makes the order across providers visible, and
 * its Fail flag makes them throw. A test that must tell a failing kit from a working one therefore
 * gives them separate recorders. Two tests also forward the engine log to CrashLogs, where
 * reporting a kit failure could itself set off another crash log call.
 */
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Integrations;
using Qs.Client.Services.Kits;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Services;

public sealed class CrashLogsTests : IDisposable
{
    private readonly ServicesTestEngine _test = new();
    private readonly RecordingKits _kits = new();
    private readonly CrashLogs _crashLogs = new();
    private readonly List<IntegrationKits> _localKits = [];

    [Fact]
    public void Before_any_registration_calls_reach_nobody_and_do_not_fail()
    {
        _crashLogs.Log("x");
        _crashLogs.LogException(new InvalidOperationException("y"));
        _crashLogs.SetCustomKey("k", "v");
        _crashLogs.SetUserId("u");

        Assert.Empty(_crashLogs.Providers);
    }

    [Fact]
    public void One_provider_per_kind_gets_every_call_in_registration_order()
    {
        _crashLogs.RegisterProvider(new CrashReportProvider(new RecordingCrashReporterKit(_kits)));
        _crashLogs.RegisterProvider(new DesignEventsCrashProvider(new RecordingDesignEventsKit(_kits)));
        _crashLogs.RegisterProvider(new JsonEventsCrashProvider(new RecordingJsonEventsKit(_kits), _test.Engine.Log));
        // This second provider of a kind already present has its own recorder: had it replaced the
        // first, the crash lines would be missing from _kits. The count of 3 below shows that
        // neither it nor the null was added.
        _crashLogs.RegisterProvider(new CrashReportProvider(new RecordingCrashReporterKit(new RecordingKits())));
        _crashLogs.RegisterProvider(null);

        _crashLogs.Log("clicked Play");
        _crashLogs.SetUserId("u1");
        _crashLogs.SetCustomKey("LastStartPurchaseOfferId", "offer:1");

        Assert.Equal(3, _crashLogs.Providers.Count);
        // Three calls to three providers give seven entries, not nine, because the design provider
        // passes on only the custom key and drops the log line and the user id.
        Assert.Equal(
        [
            "crash.log clicked Play",
            "json clicked Play",
            "crash.user u1",
            "json.user u1",
            "crash.key LastStartPurchaseOfferId=offer:1",
            "design custom_key:LastStartPurchaseOfferId:offer:1",
            """json custom_key_LastStartPurchaseOfferId {"LastStartPurchaseOfferId":"offer:1"}""",
        ], _kits.Calls);
    }

    [Fact]
    public void Exceptions_go_whole_to_the_design_kit_and_as_their_message_to_the_others()
    {
        _crashLogs.RegisterProvider(new CrashReportProvider(new RecordingCrashReporterKit(_kits)));
        _crashLogs.RegisterProvider(new DesignEventsCrashProvider(new RecordingDesignEventsKit(_kits)));
        _crashLogs.RegisterProvider(new JsonEventsCrashProvider(new RecordingJsonEventsKit(_kits), _test.Engine.Log));

        _crashLogs.LogException(new InvalidOperationException("boom"));

        Assert.Equal("crash.exception boom", _kits.Calls[0]);
        Assert.StartsWith("design.error Error System.InvalidOperationException: boom", _kits.Calls[1], StringComparison.Ordinal);
        Assert.Equal("json.error boom", _kits.Calls[2]);
    }

    [Theory]
    [InlineData(0, "[JsonEvents] Failed to log message: kit down")]
    [InlineData(1, "[JsonEvents] Failed to log exception: kit down")]
    [InlineData(2, "[JsonEvents] Failed to set custom key: kit down")]
    [InlineData(3, "[JsonEvents] Failed to set user ID: kit down")]
    public void A_failing_json_kit_gives_an_error_line_after_the_providers_before_it(int call, string line)
    {
        var report = new RecordingKits();
        _crashLogs.RegisterProvider(new CrashReportProvider(new RecordingCrashReporterKit(report)));
        _crashLogs.RegisterProvider(new JsonEventsCrashProvider(new RecordingJsonEventsKit(_kits), _test.Engine.Log));
        // Set only after registration, and only on the recorder of the JSON kit; the crash report
        // kit writes to report and keeps working.
        _kits.Fail = true;

        Action act = call switch
        {
            0 => () => _crashLogs.Log("x"),
            1 => () => _crashLogs.LogException(new InvalidOperationException("y")),
            2 => () => _crashLogs.SetCustomKey("k", "v"),
            _ => () => _crashLogs.SetUserId("u"),
        };
        act();

        // That act() returned shows the JSON provider caught the exception, and the single entry
        // in report shows the provider registered before it had already received the call.
        Assert.Equal(line, Assert.Single(_test.Lines(LogLevel.Error)));
        Assert.Single(report.Calls);
    }

    [Fact]
    public void A_kit_that_fails_on_every_call_does_not_recurse_through_the_forwarded_error_line()
    {
        var report = new RecordingKits();
        _crashLogs.RegisterProvider(new CrashReportProvider(new RecordingCrashReporterKit(report)));
        _crashLogs.RegisterProvider(new JsonEventsCrashProvider(new RecordingJsonEventsKit(_kits), _test.Engine.Log));
        var integration = new RemoteConfigIntegration(_test.Engine, LocalKits(), _crashLogs, _test.Settings);
        _test.Run(async () =>
        {
            // Starting this integration is what connects the engine log to _crashLogs here;
            // without it the error line would not come back as the second crash.log entry below.
            await integration.Initialize();
            return 0;
        });
        _kits.Fail = true;

        _test.Engine.Invoke(() => _crashLogs.Log("breadcrumb"));

        // The breadcrumb reaches report, then the JSON kit throws and one error line is logged.
        // That line is forwarded to both providers, so report gets a second entry and the JSON kit
        // fails again, but this second failure must not log another line or the cycle would not
        // end.
        Assert.Equal(["[JsonEvents] Failed to log message: kit down"], _test.Lines(LogLevel.Error));
        Assert.Equal(["crash.log breadcrumb", "crash.log [JsonEvents] Failed to log message: kit down"], report.Calls);
    }

    [Fact]
    public void A_throwing_crash_report_kit_reaches_the_caller_and_skips_the_providers_behind_it()
    {
        _crashLogs.RegisterProvider(new CrashReportProvider(new RecordingCrashReporterKit(_kits)));
        var json = new RecordingKits();
        _crashLogs.RegisterProvider(new JsonEventsCrashProvider(new RecordingJsonEventsKit(json), _test.Engine.Log));
        _kits.Fail = true;

        // Unlike the JSON provider, CrashReportProvider lets the kit's IOException through, which
        // ends the pass over the providers before the JSON one is reached.
        Assert.Throws<IOException>(() => _crashLogs.Log("x"));
        Assert.Empty(json.Calls);
    }

    [Fact]
    public void A_crash_report_file_that_cannot_be_written_is_reported_once_and_breadcrumbs_and_error_lines_go_on()
    {
        var path = Path.Combine(_test.DataFolder, LocalCrashReporterKit.FileName);
        // A directory at the report's own path makes opening the file fail until it is deleted
        // further down.
        Directory.CreateDirectory(path);
        using var file = new JsonLinesFile(path, _test.Engine.TimeProvider, LocalCrashReporterKit.ReportWriteFailure(_test.Engine.Log, path));
        _crashLogs.RegisterProvider(new CrashReportProvider(new LocalCrashReporterKit(file)));
        _test.Engine.Log.AddSink(new CrashLogForwarder(_crashLogs, _test.Engine.MainThread));

        _test.Engine.Invoke(() =>
        {
            _test.Engine.Log.Write(LogLevel.Error, "Net", "lost");
            _crashLogs.Log("clicked Play");
        });
        // Forces the two queued lines to fail while the directory still blocks the path; without
        // the flush they could be written after the deletion and show up in the final check.
        file.Flush();
        Directory.Delete(path);
        _crashLogs.Log("clicked Shop");

        // The write failure is logged as a warning, so the error list holds only the line written
        // by the test. Two failed lines yield one warning, and neither is retried: only the
        // breadcrumb logged after the deletion is read back.
        Assert.Equal(["[Net] lost"], _test.Lines(LogLevel.Error));
        var warning = Assert.Single(_test.Lines(LogLevel.Warning));
        Assert.StartsWith("[CrashReporter] Cannot write " + path + ": ", warning, StringComparison.Ordinal);
        Assert.Equal(["clicked Shop"], file.ReadAll().Select(l => l.GetProperty("text").GetString()));
    }

    public void Dispose()
    {
        // The kits go before the engine, since they were built on its data folder, settings and
        // clock.
        _localKits.ForEach(static kits => kits.Dispose());
        _test.Dispose();
    }

    private IntegrationKits LocalKits()
    {
        var kits = IntegrationKits.CreateLocal(_test.DataFolder, _test.Settings, _test.Engine.TimeProvider);
        _localKits.Add(kits);
        return kits;
    }
}
