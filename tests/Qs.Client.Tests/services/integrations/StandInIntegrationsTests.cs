/*
 * Runs the integrations on the local kits, which record their calls in files under the test's data
 * folder, and checks the result through those files, the engine log and the registered crash
 * providers. IntegrationKits is created once per test and shared by the controller and the Lines
 * helper, so a test reads back exactly what the started kits wrote. Controller loads the
 * configuration file when it is called, so a test that needs one must write it beforehand. Two
 * tests use recording kits instead, where a kit's failure or its exact call order matters.
 */
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Integrations;
using Qs.Client.Services.Kits;
using Qs.Engine.Logging;
using Qs.Engine.Platform;
using Qs.Engine.Settings;

namespace Qs.Client.Tests.Services;

public sealed class StandInIntegrationsTests : IDisposable
{
    private readonly ServicesTestEngine _test = new();
    private readonly CrashLogs _crashLogs = new();
    private readonly TiravoIntegrationManager _tiravo = new();
    private readonly IntegrationKits _kits;

    public StandInIntegrationsTests() => _kits = IntegrationKits.CreateLocal(_test.DataFolder, _test.Settings, _test.Engine.TimeProvider);

    [Fact]
    public void The_edition_starts_every_kit_registers_the_crash_providers_and_writes_only_local_files()
    {
        // The app id must travel from here into the custom-event kit's file, where it is checked
        // below as appId.
        File.WriteAllText(Path.Combine(_test.DataFolder, IntegrationsConfig.FileName), """{ "customEventsAndroidAppId": "app-1", "jsonEventsApiKey": "0f8fad5b-d9cb-469f-a165-70867728950e" }""");
        var controller = Controller(RuntimePlatform.Linux);
        // Before the start the manager answers with a fixed marker instead of an account id;
        // afterwards the id begins with "local-" and equals the content of the account file.
        Assert.Equal(TiravoIntegrationManager.NotInitialized, _tiravo.UserId);
        Assert.False(_tiravo.IsLoggedIn);

        Assert.True(_test.Await(Start(controller)).IsNull);
        Assert.True(_test.Await(controller.OnSetUserId("u1")).IsNull);
        _test.Engine.RunFrame();

        Assert.True(_tiravo.IsLoggedIn);
        Assert.StartsWith("local-", _tiravo.UserId, StringComparison.Ordinal);
        Assert.Equal(_tiravo.UserId, File.ReadAllText(Path.Combine(_test.DataFolder, LocalTiravoKit.AccountFileName)));
        // The order is that of registration: the design provider comes last because its
        // integration starts only after the login.
        Assert.Equal(
            [typeof(CrashReportProvider), typeof(JsonEventsCrashProvider), typeof(DesignEventsCrashProvider)],
            _crashLogs.Providers.Select(p => p.GetType()));
        // After a successful start the helper object is gone from the kept scene; the test of a
        // failing design kit finds it still there.
        Assert.DoesNotContain(_test.Engine.Scenes.KeptScene.RootEntities, e => e.Name == nameof(DesignEventsIntegrationComponent));
        Assert.Equal("app-1", Lines(LocalCustomEventsKit.FileName).Single().GetProperty("appId").GetString());
        Assert.Equal("u1", Lines(LocalDesignEventsKit.FileName)[0].GetProperty("userId").GetString());
        Assert.Empty(_test.Lines(LogLevel.Error));
        Assert.Contains("[Tiravo] User is logged in with ID: " + _tiravo.UserId, _test.Lines(LogLevel.Info));
    }

    [Fact]
    public void Error_lines_written_on_the_frame_thread_after_the_start_reach_the_crash_report_but_warnings_do_not()
    {
        Assert.True(_test.Await(Start(Controller(RuntimePlatform.Other))).IsNull);

        _test.Engine.Log.Write(LogLevel.Error, "Net", "Connection lost");
        _test.Engine.Log.Write(LogLevel.Warning, "Net", "Slow");

        // The crash report also holds operations other than log, which may lack a text property,
        // so the lines are filtered by op before text is read.
        var logged = Lines(LocalCrashReporterKit.FileName).Where(l => l.GetProperty("op").GetString() == "log").Select(l => l.GetProperty("text").GetString());
        Assert.Contains("[Net] Connection lost", logged);
        Assert.DoesNotContain("[Net] Slow", logged);
    }

    /// <summary>
    /// The cases are no file, broken JSON, a JSON null, an unknown property and a duplicated
    /// property. In the last two the app id itself is readable, but the configuration is rejected
    /// as a whole, so the kit gets none of it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("""{ "customEventsAndroidAppId": "app-1", "unknownKit": "x" }""")]
    [InlineData("""{ "customEventsAndroidAppId": "app-1", "customEventsAndroidAppId": "app-2" }""")]
    public void Without_a_valid_local_configuration_the_custom_event_kit_is_not_started_and_the_start_still_succeeds(string? file)
    {
        if (file is not null)
        {
            File.WriteAllText(Path.Combine(_test.DataFolder, IntegrationsConfig.FileName), file);
        }

        Assert.True(_test.Await(Start(Controller(RuntimePlatform.Other))).IsNull);

        var errors = _test.Lines(LogLevel.Error);
        Assert.Contains(errors, l => l.StartsWith("[CustomEvents] The kit's configuration", StringComparison.Ordinal));
        // A missing file is not reported as invalid, while each bad file is reported once; the
        // custom-event kit's own error line appears in every case.
        Assert.Equal(file is null ? 0 : 1, errors.Count(l => l.StartsWith("[Integrations] ", StringComparison.Ordinal) && l.Contains("is not a valid integrations configuration", StringComparison.Ordinal)));
        Assert.Empty(Lines(LocalCustomEventsKit.FileName));
    }

    [Fact]
    public void The_first_start_of_an_application_version_fetches_past_the_cache_and_later_ones_use_it()
    {
        // The values must be in place before the first fetch, because the second is answered from
        // the cache.
        File.WriteAllText(Path.Combine(_test.DataFolder, LocalRemoteConfigKit.ValuesFileName), """{ "values": { "ShopEnabled": "true" } }""");

        _test.Await(RemoteConfigHelper.InitRemoteConfig(_kits.RemoteConfig, _test.Settings, "1.2.3", _test.Engine.Log));
        _test.Await(RemoteConfigHelper.InitRemoteConfig(_kits.RemoteConfig, _test.Settings, "1.2.3", _test.Engine.Log));

        var fetches = Lines(LocalRemoteConfigKit.FileName).Where(l => l.GetProperty("op").GetString() == "fetch").ToList();
        // On the first call version 1.2.3 is not yet stored under LastVersionKey, so the cache
        // expiration is 0 and the fetch goes past the cache. That call stores the version, and the
        // second therefore uses the default expiration.
        Assert.Equal(0, fetches[0].GetProperty("cacheExpirationSeconds").GetDouble());
        Assert.Equal(_kits.RemoteConfig.DefaultCacheExpiration.TotalSeconds, fetches[1].GetProperty("cacheExpirationSeconds").GetDouble());
        Assert.True(fetches[1].GetProperty("fromCache").GetBoolean());
        Assert.Equal("1.2.3", _test.Settings.GetString(RemoteConfigHelper.LastVersionKey));
        Assert.Equal("true", _kits.RemoteConfig.GetValue("ShopEnabled"));
    }

    [Fact]
    public void FirstLaunch_is_written_once_and_every_later_activation_counts_as_an_update()
    {
        var calls = new RecordingKits();
        var kit = new RecordingJsonEventsKit(calls);

        new JsonEventsKitActivator(kit, _test.Settings, null, RuntimePlatform.Linux).Activate();
        // Opening the settings again from the folder shows that Activate saved the flag to disk
        // itself, since nothing here calls Save. The second activation finds it and passes
        // update=True.
        var reopened = new KeyValueSettings(_test.DataFolder);
        new JsonEventsKitActivator(kit, reopened, null, RuntimePlatform.Linux).Activate();

        Assert.Equal(1, reopened.GetInt(JsonEventsKitActivator.FirstLaunchKey));
        Assert.Equal(["json.activate update=False", "json.activate update=True"], calls.Calls);
    }

    [Fact]
    public void A_design_kit_that_reports_failure_leaves_its_object_and_registers_no_provider()
    {
        var calls = new RecordingKits();
        // The kit returns false rather than throwing, so Initialize completes normally and the
        // failure shows only in the error line, the leftover object and the missing provider.
        var kit = new RecordingDesignEventsKit(calls) { InitializeResult = false };
        var integration = new DesignEventsIntegration(_test.Engine, kit, _crashLogs);

        _test.Run(async () =>
        {
            await integration.Initialize();
            return 0;
        });

        Assert.Empty(_crashLogs.Providers);
        Assert.Single(_test.Engine.Scenes.KeptScene.RootEntities, e => e.Name == nameof(DesignEventsIntegrationComponent));
        Assert.Contains("[DesignEvents] The design-event integration was not initialized", _test.Lines(LogLevel.Error));
        Assert.Equal(["design.build 1.2.3", "design.initialize"], calls.Calls);
    }

    public void Dispose()
    {
        // Closes the kits' files before the engine whose data folder they lie in.
        _kits.Dispose();
        _test.Dispose();
    }

    private IntegrationsController Controller(RuntimePlatform platform)
    {
        var config = IntegrationsConfig.Load(Path.Combine(_test.DataFolder, IntegrationsConfig.FileName), _test.Engine.Log);
        return new(
            IntegrationsController.AndroidIntegrations(_test.Engine, _kits, config, _crashLogs, _test.Settings, _tiravo),
            _crashLogs,
            new JsonEventsKitActivator(_kits.JsonEvents, _test.Settings, config, platform),
            _test.Engine.Frames,
            _test.Engine.Log);
    }

    private Task<IntegrationsError> Start(IntegrationsController controller)
    {
        Task<IntegrationsError>? task = null;
        // The version configuration is a plain 0, as no test here looks at it.
        _test.Engine.Invoke(() => task = controller.Initialize(0));
        return task!;
    }

    /// <summary>
    /// Single requires exactly one kit file of that name, so a misspelt name throws instead of
    /// yielding an empty list.
    /// </summary>
    private IReadOnlyList<System.Text.Json.JsonElement> Lines(string file) =>
        _kits.Files.Single(f => Path.GetFileName(f.Path) == file).ReadAll();
}
