/*
 * Takes a new player through the login map: nickname, corporation, cut scene, then the tutorial
 * map of the corporation chosen. The tests press the real page controls and wait on engine frames,
 * then judge the result by the user's model, the stored record and the log. The variants cover
 * skipping the cut scene, playing it through, a refused nickname, a single corporation and a quit
 * around the room's join. Registration happens only after the last page has been confirmed, so a
 * refusal also arrives at that point and not when the name is entered.
 */
using Core;
using Qs.Client.Mmo.Join;
using Qs.Client.Session.Login;
using Qs.Client.Session.Root;
using Qs.Client.Tutorial.Cutscenes;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Session;

public sealed class FirstLoginEndToEndTests : IAsyncLifetime
{
    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    /// <summary>
    /// Casts and dereferences without a check, so it is meant for moments when a map is playing;
    /// ActiveMap below copes with the gaps between maps.
    /// </summary>
    private RootController Root => (RootController)_rig.Flow.ScenePlayer!.RootController!;

    /// <summary>
    /// Null while there is no scene player, root or active controller, so waits can poll it during
    /// a map change.
    /// </summary>
    private string? ActiveMap => _rig.Flow.ScenePlayer?.RootController?.ActiveController.CurrentValue?.MapName;

    [Fact]
    public void A_new_player_types_a_name_chooses_a_corporation_skips_the_cut_scene_and_lands_on_its_tutorial_start_map()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        _rig.Until(() => Find<LoginNickname>() is { Entity.ActiveInHierarchy: true }, "the nickname page");
        var login = Find<LoginUiController>()!;
        var nickname = Find<LoginNickname>()!;
        Assert.True(nickname.Entity.ActiveSelf);
        // With nothing typed yet, the page must not let the player go on.
        Assert.False(nickname.ButtonOk!.Interactable);

        Type(nickname, "  New   Pilot ");
        _rig.Press(nickname.ButtonOk!);
        // The page trims the ends and reduces inner runs of spaces to one, so "  New   Pilot "
        // becomes "New Pilot".
        Assert.Equal("New Pilot", nickname.InputField!.Text);

        Assert.True(login.CorporationPanel!.ActiveSelf);
        Assert.False(nickname.Entity.ActiveSelf);
        // Confirming the name just turns the page. The model stays without a nickname until a
        // corporation is chosen.
        Assert.Equal(string.Empty, Root.User.Model.Nickname);

        // Button 1 leads to Centaurus and C-Tutor, button 0 to Andromeda and A-Tutor.
        _rig.Press(login.CorporationButtons[1]);
        _rig.Until(() => _rig.CutScenePlaying, "the cut scene");
        _rig.SkipCutScene();
        _rig.Until(() => ActiveMap == "C-Tutor", "the corporation's tutorial start map");
        // A single entry shows that the scene ended by one skip and did not run to its end.
        Assert.Single(_rig.Log.Entries, e => e.Message == "CutSceneManager.SkipClick");

        Assert.Equal("New Pilot", Root.User.Model.Nickname);
        Assert.Equal("Centaurus", Root.User.Model.Corporation);

        // The chat had no nickname to log in with before the registration; it logs in now, in the same session.
        var chat = Root.ChatController;
        _rig.Until(() => chat.IsLoggedIn && chat.ChatHistoryLoaded, "the chat's login after the registration");
        // The log entry proves that the chat had held back its login, and not merely that it is
        // logged in by now.
        Assert.Contains(_rig.Log.Entries, e => e.Message == "The player has no nickname yet: the chat logs in once the record has one");

        // The first gameplay map joins its room and brings the background pass over the store's offers, to its end.
        var offerController = Root.OfferController;
        _rig.Until(() => offerController.BackgroundLoader is not null, "the background loader handed to the offers");
        var loader = offerController.BackgroundLoader!;
        Assert.Equal(MapScenePlayer.GameplayControllersSceneName, loader.Entity.Scene.Name);
        var offers = loader.OffersDownloader!;
        // The count has to be above zero as well, because before the pass starts nothing is
        // loading either and the wait would end too soon.
        _rig.Until(() => offers.DownloadCount.Value.Count > 0 && !offers.IsLoading.Value, "the background pass over the offers");
        // The index is zero-based, so a pass over 12 offers must finish at 11.
        Assert.Equal(offers.DownloadCount.Value.Count - 1, offers.DownloadCount.Value.Index);
        Assert.Empty(_rig.Errors());
        Assert.DoesNotContain(_rig.Log.Entries, e => e.Level >= LogLevel.Warning && e.Prefix == "LocalizationHelper");
    }

    [Fact]
    public void A_new_andromeda_player_plays_the_cut_scene_to_its_end_with_a_key_at_its_wait_and_lands_on_the_tutorial_map()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        _rig.Until(() => Find<LoginNickname>() is { Entity.ActiveInHierarchy: true }, "the nickname page");
        Type(Find<LoginNickname>()!, "Story Pilot");
        _rig.Press(Find<LoginNickname>()!.ButtonOk!);
        _rig.Press(Find<LoginUiController>()!.CorporationButtons[0]);
        _rig.Until(() => _rig.CutScenePlaying, "the cut scene");
        var line = _rig.Find<CutSceneDialogUi>()!;
        Assert.Equal(("Commander", "Pilot, the frontier gates are open again. Every corporation is sending ships."), (line.Title!.Text, line.DialogLine!.Text));

        _rig.Until(() => _rig.Find<CutsceneInputWaiter>() is { IsWaiting: true }, "the wait for the player");
        var waiter = _rig.Find<CutsceneInputWaiter>()!;
        Assert.Equal("Ship's computer", _rig.Find<CutSceneDialogUi>()!.Title!.Text);
        // A wait of its own, since the hint need not be visible in the frame in which the waiting
        // starts.
        _rig.Until(() => waiter.ObjectNotify!.ActiveSelf, "the hint");
        Assert.Equal("Press any key to continue", waiter.ObjectNotify!.GetComponentInChildren<Label>()!.Text);
        _rig.PlayCutSceneThrough();
        _rig.Until(() => _rig.InRoomOf("A-Tutor"), "the tutorial map's room");

        // The counterpart of the skipping test: no skip in the log, and exactly one entry for the
        // timeline stopping by itself.
        Assert.DoesNotContain(_rig.Log.Entries, e => e.Message == "CutSceneManager.SkipClick");
        Assert.Single(_rig.Log.Entries, e => e.Message == "CutSceneManager.OnTimelineStopped StartCutScene. Go To MapName: StartCutScene, CorpName: Andromeda, StartMap: A-Tutor");
        Assert.Equal("A-Tutor", _rig.StoredUser.ActiveMap);
        Assert.Empty(_rig.Errors());
    }

    [Fact]
    public void A_nickname_the_server_refuses_brings_the_nickname_page_back_with_the_translated_refusal()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        _rig.Until(() => Find<LoginNickname>() is { Entity.ActiveInHierarchy: true }, "the nickname page");
        var login = Find<LoginUiController>()!;
        var nickname = Find<LoginNickname>()!;

        // The server also refuses control characters, which the page's rule lets through; no key types one, a paste sets it.
        _rig.OnFrame(() =>
        {
            // Setting the text bypasses the keyboard, so the end of the edit is raised by hand for
            // the page to take the name in.
            nickname.InputField!.Text = "Bad\u0001Name";
            nickname.InputField.OnEndEdit.Invoke(nickname.InputField.Text);
        });
        _rig.Press(nickname.ButtonOk!);
        // The name is sent with the choice of corporation, so the refusal can't come before this
        // press.
        _rig.Press(login.CorporationButtons[0]);
        _rig.Until(() => nickname.Entity.ActiveSelf && nickname.ErrorPanel!.ActiveSelf, "the refusal");

        // The refused name has 8 characters, control character included, so this text also answers
        // a refusal that has nothing to do with length.
        Assert.Equal("The nickname must be 3 to 20 characters long", nickname.ErrorText!.Text);
        // The page must be ready for another try: button and field usable, corporation panel
        // hidden, and the player still on the login map.
        Assert.True(nickname.ButtonOk!.Interactable);
        Assert.True(nickname.InputField!.Interactable);
        Assert.False(login.CorporationPanel!.ActiveSelf);
        Assert.Equal(RootController.LoginMapName, ActiveMap);
    }

    [Fact]
    public async Task With_one_corporation_the_nickname_page_registers_the_player_in_it_and_travels_on()
    {
        // The configuration has to be changed before the game starts, so the rig made by
        // InitializeAsync is replaced. The new one takes over the field and is disposed after the
        // test as usual.
        await _rig.DisposeAsync();
        _rig = await GameRig.Start(prepareContent: content => File.WriteAllText(
            Path.Combine(content, "configs", GameRig.VersionKey, "corporations.json"),
            """{"Corporations": [{"Name": "Centaurus", "Description": "CorporationCentaurusDescr", "StartLocation": "C-1"}]}"""));
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        _rig.Until(() => Find<LoginNickname>() is { Entity.ActiveInHierarchy: true }, "the nickname page");
        var login = Find<LoginUiController>()!;
        var nickname = Find<LoginNickname>()!;
        // With one corporation there is nothing to choose, so the nickname page is the only page
        // and its OK button starts the registration directly.
        Assert.Equal([login.NicknamePanel!], login.Pages);

        Type(nickname, "Lone Pilot");
        _rig.Press(nickname.ButtonOk!);
        _rig.SkipCutScene();
        // The player is expected on the tutorial map although the configuration above names C-1 as
        // the start location.
        _rig.Until(() => ActiveMap == "C-Tutor", "the corporation's tutorial start map");

        Assert.False(login.CorporationPanel!.ActiveSelf);
        Assert.Equal("Lone Pilot", Root.User.Model.Nickname);
        Assert.Equal("Centaurus", Root.User.Model.Corporation);
        Assert.Empty(_rig.Errors());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_who_quits_in_the_tutorial_room_or_during_its_join_as_the_window_closes_sees_no_reconnect_nor_a_failure(bool duringJoin)
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        _rig.Until(() => Find<LoginNickname>() is { Entity.ActiveInHierarchy: true }, "the nickname page");
        Type(Find<LoginNickname>()!, "Leaving Pilot");
        _rig.Press(Find<LoginNickname>()!.ButtonOk!);
        _rig.Press(Find<LoginUiController>()!.CorporationButtons[1]);
        _rig.SkipCutScene();
        // The two cases quit at different moments: as soon as the log shows a connection being
        // made, or after the room has been joined.
        if (duringJoin)
        {
            _rig.Until(() => _rig.Log.Entries.Any(e => e.Message.StartsWith("Connect to ", StringComparison.Ordinal)), "the room's join under way");
        }
        else
        {
            _rig.Until(() => _rig.InRoomOf("C-Tutor"), "the tutorial map's room");
        }

        // As the desktop program shuts the engine down when its window closes.
        var mark = _rig.Log.Entries.Count;
        // Counted before the shutdown, so that any new connection attempt during the quit shows as
        // a difference below.
        var connects = _rig.Count("Start connection");

        _rig.Engine.Shutdown();
        // Keeps the frames running after the shutdown, to give a late reconnect or failure the
        // time to show itself.
        _rig.Engine.RunFrames(120);

        var after = _rig.Log.Entries.Skip(mark).ToList();
        // The disconnect reason starts with "Reconnect", which is why the checks below make sure
        // that no reconnect follows from it.
        Assert.Contains(after, e => e.Message.StartsWith("Disconnect reason: Reconnect", StringComparison.Ordinal));
        // Lookups of components made late are the rig's own check; a quit must add no other warning.
        var warnings = after.Where(e => e.Level >= LogLevel.Warning && e.Prefix != "Container").Select(e => e.Format()).ToList();
        Assert.True(warnings.Count == 0, string.Join("\n", warnings));
        Assert.Equal(connects, _rig.Count("Start connection"));
        Assert.False(_rig.Flow.ReconnectInProgress);
    }

    /// <summary>
    /// The field is pressed first to give it the focus; the typed keys go to whatever holds it.
    /// </summary>
    private void Type(LoginNickname page, string text)
    {
        _rig.Press(page.InputField!);
        _rig.Type(text);
    }

    /// <summary>
    /// Searches just the login map's scene, inactive objects included. Hidden pages are therefore
    /// found too, and callers that need a visible page must check ActiveInHierarchy. Gives null
    /// when that scene isn't loaded.
    /// </summary>
    private T? Find<T>()
        where T : Component
    {
        var found = new List<T>();
        foreach (var entity in _rig.Engine.Scenes.LoadedScenes.Where(s => s.Name == RootController.LoginMapName).SelectMany(s => s.RootEntities))
        {
            entity.GetComponentsInChildren(found, includeInactive: true);
        }

        return found.FirstOrDefault();
    }
}
