/*
 * Drives the start of a headless game against the local servers, from the consent through the
 * configuration download, login and balance loading to the login map. Tests steer it by writing
 * settings or files, setting faults on the file host or interrupting the meta server, then read
 * the log, the settings, the server's store and the message boxes. Each test gets a rig that is
 * already started, and Boot starts the game again on the same rig, with the settings of the
 * earlier run still there. Files and faults must be in place before the step that reads them,
 * which is often the consent or the next Boot.
 */
using ClientServer.SharedClasses;
using Generated.Web;
using Qs.Client.Services.Kits;
using Qs.Client.Session.Startup;
using Qs.Engine.Objects;
using Qs.LocalServers.FileHost;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>The road from the process start to the session against the real local servers, headless; the test answers the boxes.</summary>
public sealed class StartUpEndToEndTests : IAsyncLifetime
{
    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void A_fresh_data_folder_asks_consent_once_logs_in_with_an_empty_id_stores_the_reply_and_fetches_the_story_graph()
    {
        _rig.Until(() => _rig.FindConsent() is not null, "the consent screen");
        Assert.False(_rig.Root.Settings.HasKey(GameFlowController.GdprKey));
        // Downloading the manifest has to wait for the player's consent, so no request for one may
        // have reached the host yet.
        Assert.DoesNotContain(_rig.Servers.FileHost.Requests, r => r.Path.StartsWith("configs/Manifestos/", StringComparison.Ordinal));

        _rig.AcceptConsent();
        Assert.Null(_rig.FindConsent());

        _rig.UntilLoginMapPlaying();
        // The default of -1 tells a stored 0 from a missing key, so this fails if accepting the
        // consent wrote nothing.
        Assert.Equal(0, _rig.Root.Settings.GetInt(GameFlowController.GdprKey, -1));
        // The events are read back from the local kit's file, so the two checks below need that
        // kit; with another one the list is empty and they fail.
        var events = _rig.Root.Kits.ParamEvents is LocalParamEventsKit ? ReadEvents() : [];
        Assert.Contains(GameFlowController.LicenceShowEvent, events);
        Assert.Contains(GameFlowController.LicenceAcceptedEvent, events);
        // Contains compares whole messages here, so a line that goes on with an id after the space
        // does not match.
        Assert.Contains("Starting Login with userID: ", _rig.Log.Entries.Select(e => e.Message));

        var stored = _rig.Root.Settings.GetString(GameFlowController.UserIdKey);
        Assert.NotEmpty(stored);
        // Looking the stored id up in the server's own store shows that it names a real record and
        // not just some text the client kept.
        Assert.NotNull(_rig.Servers.Meta.Store.Run(t => t.LoadUser(stored)));
        Assert.DoesNotContain(_rig.Log.Entries, e => e.Message == "Story GraphState is null");
        Assert.Contains(_rig.Log.Entries, e => e.Message.StartsWith("Balance loaded. Hash: ", StringComparison.Ordinal));
        Assert.DoesNotContain(_rig.Log.Entries, e => e.Message == "Balance hash is not equal with META server");
        Assert.Empty(_rig.Errors());
    }

    [Fact]
    public void A_second_start_logs_in_as_the_same_player_without_asking_consent_again()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        var first = _rig.Root.Settings.GetString(GameFlowController.UserIdKey);

        // The second start reads the settings the first one wrote, among them the consent and the
        // user id.
        _rig.Boot();

        _rig.UntilLoginMapPlaying("the login map playing after the second start");
        Assert.Null(_rig.FindConsent());
        // The first login had no stored id to send, so a line that ends in this id comes from the
        // second start.
        Assert.Contains("Starting Login with userID: " + first, _rig.Log.Entries.Select(e => e.Message));
        Assert.Equal(first, _rig.Root.Settings.GetString(GameFlowController.UserIdKey));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a-player-the-server-no-longer-has")]
    public async Task Later_calls_name_the_player_of_the_login_reply_not_the_id_the_login_sent(string sentId)
    {
        // The id must be in the settings before the game starts, so the rig from InitializeAsync
        // is replaced by one whose callback writes it. The new rig goes into the same field, so
        // DisposeAsync releases it.
        await _rig.DisposeAsync();
        _rig = await GameRig.Start(rig => rig.Root.Settings.SetString(GameFlowController.UserIdKey, sentId));
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        Assert.Contains("Starting Login with userID: " + sentId, _rig.Log.Entries.Select(e => e.Message));
        var replied = _rig.Root.Settings.GetString(GameFlowController.UserIdKey);
        // The ids have to differ, or the rest of the test could not tell which of them the later
        // call carried.
        Assert.NotEqual(sentId, replied);

        // The server applies a call to the player its "X-User-Id" names and refuses an unknown one.
        Task<RegistrationResult?>? call = null;
        // The request is queued inside a frame and its task kept in a local, so that Until can
        // poll it while the game runs; the await further down then finds it completed.
        _rig.OnFrame(() => call = _rig.Flow.CurrentServerContext!.EnqueueRequest(
            QsMetaServer.RegistrationMethodInfo, new RegistrationParam { Nickname = "Courier", Corporation = "Centaurus" }));
        _rig.Until(() => call!.IsCompleted, "the registration");

        Assert.Equal(string.Empty, (await call!)!.ErrorMessageTag);
        // Loading the record by the replied id shows whom the call reached: had it named the sent
        // id, this nickname would not have become "Courier".
        Assert.Equal("Courier", _rig.Servers.Meta.Store.Run(t => t.LoadUser(replied))!.Nickname);
        Assert.False(_rig.Box.IsShown);
    }

    [Fact]
    public void The_graphics_quality_chosen_in_one_session_is_restored_in_the_next()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        var quality = FindQualityController();
        // Picks a level other than the current one, 0 becoming 1 and any other becoming 0, so that
        // a default level cannot pass for a restored one.
        var chosen = quality.GetQualityLevel() == 0 ? 1 : 0;
        _rig.OnFrame(() => quality.ChangeQualityLevel(chosen));

        _rig.Boot();

        _rig.UntilLoginMapPlaying("the login map playing after the second start");
        // The controller is looked up again, because the one found earlier belongs to the session
        // before the second start.
        Assert.Equal(chosen, FindQualityController().GetQualityLevel());
        Assert.Contains("Restore QualityLevel lvl:" + chosen, _rig.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void The_connect_stages_show_their_status_and_progress_in_order()
    {
        // Read at the end of every frame, the frames of the consent's press too: a stage may pass within them.
        var watch = _rig.Engine.CreateEntity(nameof(LoadingLines));
        // Scene loads happen during the stages being watched, so the watcher has to outlive them
        // to record the whole sequence.
        _rig.Engine.Scenes.KeepAcrossLoads(watch);
        var lines = watch.AddComponent<LoadingLines>();
        // Gives "status | debug text" while a loading screen exists and an empty string otherwise,
        // which the watcher skips.
        lines.Read = () => _rig.Flow?.Loading is { } l ? l.LoadingStatusText!.Text + " | " + l.DebugLoading!.Text : string.Empty;
        var seen = lines.Seen;
        _rig.Until(
            () =>
            {
                // The condition answers the consent itself when the screen appears, so a single
                // wait covers the road from the start to the login map.
                if (_rig.FindConsent() is not null)
                {
                    _rig.AcceptConsent();
                }

                return _rig.LoginMapPlaying;
            },
            "the login map playing");

        var connecting = _rig.Root.Localization.Translate(GameFlowController.ConnectingTag);
        var start = seen.IndexOf(connecting + " | Load Start Scene");
        var block = seen.IndexOf(connecting + " | CreateRootController");
        // IndexOf gives -1 for a missing line. With start at 0 or more, block > start therefore
        // proves both that the second line was seen and that it first came after the first one. A
        // failure prints the recorded lines.
        Assert.True(start >= 0 && block > start, string.Join("\n", seen));
        Assert.Contains(seen.Skip(start), s => s.StartsWith(_rig.Root.Localization.Translate(Controllers.BalanceManager.LoadBalanceTag), StringComparison.Ordinal));
        var progress = _rig.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("loading...progress: ", StringComparison.Ordinal)).ToList();
        Assert.Equal("loading...progress: 0.1", progress[0]);
        Assert.Contains("loading...progress: 0.35", progress);
        Assert.True(progress.IndexOf("loading...progress: 0.35") > 0);
        // Takes the status part before the separator and checks that none is left as a
        // localization marker. Read puts the separator into each non-empty line, so IndexOf finds
        // it in every recorded entry.
        Assert.DoesNotContain(seen, s => Qs.Client.Services.Localization.LocalizationHelper.IsMarker(s[..s.IndexOf(" | ", StringComparison.Ordinal)]));
        Assert.DoesNotContain(_rig.Log.Entries, e => e.Prefix == "LocalizationHelper");
    }

    /// <summary>
    /// The first text is not JSON at all; the second is well-formed, so the refusal is shown to
    /// cover content as well as syntax.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "jsonEventsApiKey": "k", "someKit": "x" }""")]
    public void An_invalid_kit_configuration_is_an_error_line_and_the_game_starts_as_without_one(string file)
    {
        // The rig has already started without this file, so it takes the Boot below to read it.
        File.WriteAllText(Path.Combine(_rig.DataFolder, IntegrationsConfig.FileName), file);

        _rig.Boot();

        _rig.Until(() => _rig.FindConsent() is not null, "the consent screen");
        // Single also requires that the bad file causes exactly one error line, and reaching the
        // consent screen shows that the start went on.
        var error = Assert.Single(_rig.Errors());
        Assert.Contains("is not a valid integrations configuration; the kits start without one", error, StringComparison.Ordinal);
        Assert.Contains(_rig.Log.Entries, e => e.Prefix == "CustomEvents" && e.Message.Contains(IntegrationsConfig.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_version_configuration_shows_its_box_and_the_next_connect_fetches_it_again()
    {
        var path = FileHostLayout.VersionConfigPath(GameRig.VersionKey);
        _rig.Servers.FileHost.SetFault(path, FileFault.NotFound);

        var box = _rig.NextBox();
        Assert.Equal("ServerResolveFailed", box.Title);
        Assert.Equal("(hidden)", box.Detail);
        // Counted before OK is pressed, so only a fetch by the next connect can end the wait. The
        // fault stays set, which is why the same box comes back.
        var fetches = _rig.Servers.FileHost.Requests.Count(r => r.Path == path);
        _rig.PressOk();

        _rig.Until(() => _rig.Servers.FileHost.Requests.Count(r => r.Path == path) > fetches, "the next fetch");
        Assert.Equal("ServerResolveFailed", _rig.NextBox().Title);
    }

    [Fact]
    public void A_manifest_missing_on_the_host_ends_in_the_network_error_box_of_the_update()
    {
        // The manifest is requested only after the consent, so a fault set before accepting it
        // meets the first request.
        _rig.Servers.FileHost.SetFault("configs/Manifestos/" + GameRig.VersionKey + ".json", FileFault.NotFound);
        _rig.AcceptConsent();

        var box = _rig.NextBox();

        Assert.Equal(_rig.Root.Localization.Translate("ConnectionError"), box.Title);
        Assert.Equal(_rig.Root.Localization.Translate("Update Configs failed"), box.Detail);
        Assert.Equal("RequestName:\nStatus:Update Configs failed\nDetail:ManifestJsonCouldNotBeLoaded\nMessage:", box.MoreInfo);
        Assert.Contains(_rig.Log.Entries, e => e.Message == "Reconnect Start: : ManifestJsonCouldNotBeLoaded : ");
    }

    [Fact]
    public void A_broken_balance_file_shows_the_loading_failed_box_and_tries_again()
    {
        // The file is broken before the consent lets the start go on, so the balance load finds
        // the invalid text.
        File.WriteAllText(Path.Combine(_rig.ContentCopy, "configs", GameRig.VersionKey, "ships.json"), "{ not json");
        _rig.AcceptConsent();

        var box = _rig.NextBox();
        Assert.Equal(_rig.Root.Localization.Translate("ConnectionError"), box.Title);
        Assert.Equal(_rig.Root.Localization.Translate(GameFlowController.LoadingFailedTag), box.Detail);
        Assert.Equal("Balance is null", box.MoreInfo);
        // A baseline taken while the box is open: if 1 attempt is logged now, the wait below ends
        // at 2. The file is still broken, so that attempt ends in the same box.
        var attempts = _rig.Log.Entries.Count(e => e.Message == "[Qs-Init] CreateRootController");
        _rig.PressOk();

        _rig.Until(() => _rig.Log.Entries.Count(e => e.Message == "[Qs-Init] CreateRootController") > attempts, "another attempt");
        Assert.Equal(_rig.Root.Localization.Translate(GameFlowController.LoadingFailedTag), _rig.NextBox().Detail);
    }

    [Fact]
    public void A_fresh_start_reaches_the_first_playable_frame_of_the_login_map()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        Assert.Empty(_rig.Errors());
    }

    [Fact]
    public void The_meta_server_stopped_mid_session_shows_the_connection_error_and_the_reconnect_reloads_the_same_record()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        // A clone, so that later changes to the session's model cannot alter the value compared
        // after the reconnect.
        var before = ((Qs.Client.Session.Root.RootController)_rig.Flow.ScenePlayer!.RootController!).User.Model.Clone();

        _rig.OffFrameThread(_rig.Servers.StopMetaAsync);
        // The reply is of no interest and is discarded; the request only makes the client call the
        // stopped server, which brings up the box.
        _ = _rig.Flow.CurrentServerContext!.EnqueueRequest(Generated.Web.QsMetaServer.GetGraphStateMethodInfo, new Generated.Web.GetGraphStateParams { QuestComputeGraphId = GameFlowController.StoryGraphId });
        var box = _rig.NextBox();
        Assert.Equal(_rig.Root.Localization.Translate("ConnectionError"), box.Title);
        // The server has to be back before OK is pressed, because the press starts the reconnect.
        _rig.OffFrameThread(_rig.Servers.StartMetaAsync);
        _rig.PressOk();

        _rig.UntilLoginMapPlaying("the login map playing again");
        var after = ((Qs.Client.Session.Root.RootController)_rig.Flow.ScenePlayer!.RootController!).User.Model;
        Assert.Equal(before, after);
    }

    [Fact]
    public void The_meta_server_cut_off_shows_the_connection_error_and_the_session_comes_back_once_it_answers()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();

        _rig.Servers.Meta.Drop.Cut();
        _ = _rig.Flow.CurrentServerContext!.EnqueueRequest(Generated.Web.QsMetaServer.GetGraphStateMethodInfo, new Generated.Web.GetGraphStateParams { QuestComputeGraphId = GameFlowController.StoryGraphId });
        Assert.Equal(_rig.Root.Localization.Translate("ConnectionError"), _rig.NextBox().Title);
        // Restored while the box is still open, so that the reconnect started by OK can get its
        // answers.
        _rig.Servers.Meta.Drop.Restore();
        _rig.PressOk();

        _rig.UntilLoginMapPlaying("the login map playing again");
    }

    private string[] ReadEvents() =>
        [.. new JsonLinesFile(Path.Combine(_rig.DataFolder, LocalParamEventsKit.FileName), TimeProvider.System).ReadAll()
            .Where(e => e.TryGetProperty("name", out _)).Select(e => e.GetProperty("name").GetString()!)];

    private Core.ImageQualityController FindQualityController()
    {
        var found = new List<Core.ImageQualityController>();
        // Searches from the root entities of each loaded scene, inactive objects included, and
        // fails unless the search ends with exactly one controller.
        foreach (var root in _rig.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootEntities))
        {
            root.GetComponentsInChildren(found, includeInactive: true);
        }

        return Assert.Single(found);
    }

    /// <summary>The loading screen's lines as they change, one entry per change.</summary>
    private sealed class LoadingLines : Behaviour, ILateUpdate
    {
        /// <summary>
        /// The default gives an empty string, so a frame that runs before a reader is assigned
        /// records nothing.
        /// </summary>
        public Func<string> Read { get; set; } = () => string.Empty;

        public List<string> Seen { get; } = [];

        public void OnLateUpdate()
        {
            var now = Read();
            // Only the last entry is compared, so a line that returns later is recorded again:
            // readings A, A, B, A give A, B, A. An empty reading does not end a run: A, empty, A
            // gives a single A.
            if (now.Length > 0 && (Seen.Count == 0 || Seen[^1] != now))
            {
                Seen.Add(now);
            }
        }
    }
}
