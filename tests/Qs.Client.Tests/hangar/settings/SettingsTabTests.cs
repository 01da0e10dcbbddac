/*
 * Exercises the settings tab through its own controls: promo codes, volume, quality, language,
 * copy buttons and logout. Each test starts from a SettingsScene with a music level of 50 stored,
 * acts on the tab and checks the recorded message boxes, the fake model or the settings read back
 * from disk. Work that takes frames is run on the scene's engine until its task completes. The
 * Android test swaps the shared scene for a new one, so helpers read it through the field each
 * time.
 */
using System.Globalization;
using Generated.Model;
using Generated.Web;
using Qs.Client.Hangar.Settings;
using Qs.Client.Services.Sound;
using Qs.Client.Session.Startup;
using Qs.Client.Ui;
using Qs.Engine.Platform;
using ResultType = Generated.Web.PromoCodeResult.Types.PromoCodeResultType;

namespace Qs.Client.Tests.Hangar.Settings;

public sealed class SettingsTabTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the Android test disposes this scene and puts another in its place.
    /// Dispose then releases whichever one is current.
    /// </summary>
    private SettingsScene _s = new(stored: settings => settings.SetInt(SoundManager.MusicVolumePrefKey, 50));

    private PromoCodeField Field => _s.Tab.PromoCodeField!;

    public void Dispose() => _s.Dispose();

    [Fact]
    public void A_code_shorter_than_four_cannot_be_submitted_and_a_lower_case_one_is_sent_upper_case_behind_the_overlay()
    {
        _s.Tab.Show();
        // The answer is held back so that the overlay can be seen while the request is still open.
        // It is released further down with SetResult.
        var answer = new TaskCompletionSource<PromoCodeResult?>();
        _s.Model.PromoCodeAnswer = _ => answer.Task;

        // Three characters are one too few. The seven of the next code enable the button.
        Field.InputField!.Text = "abc";
        Assert.False(Field.SubmitButton!.Interactable);
        Field.InputField.Text = "welcome";
        Assert.True(Field.SubmitButton.Interactable);

        _s.Ui.Do(() =>
        {
            Field.SubmitButton.OnClick.Invoke();
            return 0;
        });
        Assert.Equal(["WELCOME"], _s.Model.PromoCodesSent);
        Assert.True(_s.Tab.BlackFoldout!.ActiveSelf);

        answer.SetResult(new PromoCodeResult { Result = ResultType.Success, Reward = new Reward { Xp = 5 } });
        // Frames must run for the submission to finish after the answer arrives. Submitting is its
        // task, and the limit of 10 keeps a hang from blocking the test.
        Assert.True(_s.Ui.Engine.RunUntil(() => Field.Submitting!.IsCompleted, 10));
        Assert.False(_s.Tab.BlackFoldout.ActiveSelf);
        Assert.Equal("", Field.InputField.Text);
        // Emptying the input brings it below four characters again, which disables the button.
        Assert.False(Field.SubmitButton.Interactable);
        Assert.Empty(_s.Box.Shown);
    }

    [Theory]
    [InlineData(ResultType.AlreadyUsed, "Status: AlreadyUsed")]
    [InlineData(ResultType.CodeNotFound, "Status: CodeNotFound")]
    [InlineData(ResultType.Invalid, "Status: Invalid")]
    [InlineData(ResultType.RewardInvalid, "Status: RewardInvalid")]
    [InlineData(ResultType.AddRewardFailed, "Status: AddRewardFailed")]
    public void A_refused_code_shows_the_error_box_with_the_status_name_and_empties_the_input(ResultType result, string status)
    {
        _s.Tab.Show();
        _s.Model.PromoCodeAnswer = _ => Task.FromResult<PromoCodeResult?>(new PromoCodeResult { Result = result });
        Field.InputField!.Text = "GOLD";

        // Calls the submission directly to get its task, so the test can wait for it without going
        // through the button.
        var submit = _s.Ui.Do(Field.InternalSubmit);
        Assert.True(_s.Ui.Engine.RunUntil(() => submit.IsCompleted, 10));

        // The title and the detail are the translated texts, while the status line carries the
        // plain name of the result.
        Assert.Equal([("Error", false, "The code did not work.", status)], _s.Box.Shown);
        Assert.Equal("", Field.InputField.Text);
        Assert.False(_s.Tab.BlackFoldout!.ActiveSelf);
    }

    [Fact]
    public void The_sliders_show_the_stored_levels_and_a_move_stores_the_whole_percent()
    {
        Assert.Equal(0.5f, _s.Tab.MusicSlider!.Value, 3);
        // No effects level was stored, so the slider shows full volume.
        Assert.Equal(1f, _s.Tab.EffectsSlider!.Value, 3);

        // The fraction is cut off and not rounded: 0.757 is 75.7 percent and is stored as 75,
        // where rounding would give 76.
        _s.Tab.MusicSlider.Value = 0.757f;
        _s.Tab.EffectsSlider.Value = 0.2f;

        Assert.Equal(75, _s.Sound.GetMusicVolumePrefs());
        Assert.Equal(20, _s.Sound.GetEffectVolumePrefs());
    }

    [Fact]
    public void Choosing_a_quality_switches_the_others_off_and_stores_it_and_the_chosen_one_stays_on()
    {
        // Set before the tab is shown, so that the toggles have a known first choice to display.
        _s.Quality.ChangeQualityLevel(0);
        _s.Tab.Show();
        Assert.Equal([true, false, false], _s.Tab.QualityToggles.Select(t => t.IsOn));

        _s.Tab.QualityToggles[2].IsOn = true;

        Assert.Equal([false, false, true], _s.Tab.QualityToggles.Select(t => t.IsOn));
        // Read from the file, so the choice is saved right away and not only when the tab is
        // hidden.
        Assert.Equal(2, _s.StoredSettings().GetInt(global::Core.ImageQualityController.QualityLevelKey));
        Assert.Equal(2, _s.Quality.GetQualityLevel());

        // Turning the chosen toggle off would leave no quality selected, so the tab turns it back
        // on and keeps level 2.
        _s.Tab.QualityToggles[2].IsOn = false;

        Assert.True(_s.Tab.QualityToggles[2].IsOn);
        Assert.Equal(2, _s.Quality.GetQualityLevel());
    }

    /// <summary>
    /// A null in the last column means that the key is absent. English on an English device stores
    /// nothing, while the other two pairs differ and are stored by name.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English", null)]
    [InlineData("en-US", "Russian", "Russian")]
    [InlineData("ru-RU", "English", "English")]
    public void Hiding_stores_the_chosen_language_only_when_it_is_not_the_devices(string device, string chosen, string? stored)
    {
        // The UI culture plays the part of the device language here. It is ambient state, so the
        // finally block restores it even when the test fails.
        var culture = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = new CultureInfo(device);
        try
        {
            _s.Tab.Show();
            // Choose takes a position, so the name is looked up in the chooser's own list.
            _s.Tab.LanguageChooser!.Choose(_s.Tab.LanguageChooser.Names.ToList().IndexOf(chosen));
            _s.Tab.Hide();
        }
        finally
        {
            CultureInfo.CurrentUICulture = culture;
        }

        var settings = _s.StoredSettings();
        // HasKey keeps an absent key apart from a stored value.
        Assert.Equal(stored, settings.HasKey(GameFlowController.CurrentAppLanguageKey) ? settings.GetString(GameFlowController.CurrentAppLanguageKey) : null);
    }

    [Fact]
    public void The_chooser_lists_the_enabled_languages_and_a_choice_translates_the_open_captions_again()
    {
        _s.Tab.Show();
        var captions = new List<TranslatedCaption>();
        // Captions on inactive objects are included, so the search does not depend on which parts
        // of the tab are open.
        _s.Tab.Entity.GetComponentsInChildren(captions, includeInactive: true);
        var caption = captions.First(c => c.Tag == SettingsTemplates.MusicTag).GetComponent<Qs.Engine.UI.Text.Label>()!;
        Assert.Equal(["English", "Russian"], _s.Tab.LanguageChooser!.Names);
        Assert.Equal("Music", caption.Text);

        // Position 1 is Russian in the list checked above. The label found earlier is kept, so the
        // changed text proves that the open tab was translated in place.
        _s.Tab.LanguageChooser.Dropdown!.Value = 1;

        Assert.Equal("Russian", _s.Ui.Localization.Table.CurrentLanguage.CurrentValue.Name);
        Assert.Equal("Музыка", caption.Text);
    }

    [Fact]
    public void The_copy_buttons_put_the_ids_on_the_copy_buffer_and_toast_the_translated_copied()
    {
        // The id is set after the tab was initialized, so the copy button has to read it at the
        // click.
        _s.Model.Front.Model.UserId = "player-42";

        _s.Tab.CopyUserIdButton!.OnClick.Invoke();
        Assert.Equal("player-42", _s.Ui.Engine.Application.ClipboardText);
        // The toast is looked for only after a frame has run.
        _s.Ui.Engine.RunFrames(1);
        Assert.Equal("Copied!", _s.Ui.Root.Entity.GetComponentInChildren<UiToast>()?.Text?.Text);

        _s.Tab.CopyDeviceIdButton!.OnClick.Invoke();
        Assert.Equal("device-7", _s.Ui.Engine.Application.ClipboardText);
    }

    [Fact]
    public void The_tab_shows_the_server_the_version_and_a_transparent_background_on_demand()
    {
        _s.Tab.Show();
        Assert.Equal("wss://127.0.0.1:5055", _s.Tab.MmoServerUrl!.Text);
        Assert.Equal("v1.0.0", _s.Tab.Version!.Text);

        _s.Tab.DisableBgToggle!.IsOn = true;
        // Alpha 0 makes the background fully transparent, and hiding the tab brings it back to the
        // opaque 255.
        Assert.Equal(0, _s.Tab.Bg!.Color.A);
        _s.Tab.Hide();
        Assert.Equal(255, _s.Tab.Bg.Color.A);
    }

    [Fact]
    public void The_desktop_hides_the_logout()
    {
        // Guards the premise: the scene was created without a platform, and the check on the
        // button only means something if that is not Android.
        Assert.NotEqual(RuntimePlatform.Android, _s.Ui.Engine.Application.Platform);
        Assert.False(_s.Tab.LogoutButton!.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_android_a_declined_logout_changes_nothing_and_an_accepted_one_deletes_every_setting_before_the_kits_logout(bool accept)
    {
        // The platform and the stored values are fixed when a scene is created, so the default
        // scene has to be replaced by one for Android.
        _s.Dispose();
        _s = new SettingsScene(RuntimePlatform.Android, settings => settings.SetString("userId", "u-1"));
        // Runs inside the kit's logout call and looks at the file on disk, which tells whether the
        // deletion came first.
        _s.Kit.HeldSettings = () => _s.StoredSettings().HasKey("userId");
        _s.Box.Answer = accept;
        Assert.True(_s.Tab.LogoutButton!.Entity.ActiveSelf);

        _s.Ui.Do(() =>
        {
            _s.Tab.LogoutButton.OnClick.Invoke();
            return 0;
        });
        // The logout takes time after the answer, so the scene runs for 1.5 seconds before its
        // task is expected to be complete.
        _s.Ui.RunSeconds(1.5);

        Assert.True(_s.Tab.LoggingOut!.IsCompleted);
        // The break tag in the translated text arrives in the box as a line break.
        Assert.Equal(("Log out", false, "Sure?\nReally?", ""), _s.Box.Shown[0]);
        if (accept)
        {
            // One entry means one logout, and false means that the user id was already gone from
            // the file when it happened.
            Assert.Equal([false], _s.Kit.LogoutsWithSettings);
            // Accepting brings up a second box with the same title and no text, whereas declining
            // leaves only the question.
            Assert.Equal(("Log out", false, "", ""), _s.Box.Shown[1]);
        }
        else
        {
            Assert.Empty(_s.Kit.LogoutsWithSettings);
            Assert.Single(_s.Box.Shown);
            Assert.Equal("u-1", _s.StoredSettings().GetString("userId"));
        }
    }
}
