/*
 * Clicks an ExtendedButton through simulated pointer events and checks three effects: the listener
 * call, the crash log breadcrumb and the sound that plays. The constructor binds the sound
 * service, builds a button inside a panel, starts the scene and runs one frame, so each test only
 * changes the button's state and calls Click. A click the button refuses must leave none of the
 * three effects.
 */
using System.Numerics;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Sound;
using Qs.Client.Ui;
using Qs.Engine.Audio;
using Qs.Engine.Objects;
using Qs.Engine.Settings;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tests.Ui;

public sealed class ExtendedButtonTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("qs-ui-tests-").FullName;
    private readonly ExtendedButton _button;
    private int _clicks;

    public ExtendedButtonTests()
    {
        // The group offers only Glitch and Beep, so the name None used below matches neither.
        var sounds = TestSounds.With(_ui, _dataFolder, ExtendedButton.SoundGroupName, "Glitch", "Beep");
        _ui.Container.Bind(sounds);
        var panel = UiParts.Element(_ui.Root, "Panel", Vector2.Zero, Vector2.Zero, new Vector2(400, 400));
        var rect = UiParts.Element(panel.Transform, "Buy", Vector2.Zero, new Vector2(100, 100), new Vector2(100, 60));
        rect.Entity.AddComponent<SpriteImage>();
        _button = rect.Entity.AddComponent<ExtendedButton>();
        _button.OnClick.AddListener(() => _clicks++);
        _ui.Play();
        _ui.Engine.RunFrame();
    }

    public void Dispose()
    {
        // The scene was given sounds built on this folder, so it ends before the folder is
        // deleted.
        _ui.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    /// <summary>
    /// With None the button falls back to Glitch, and its Sound property then reads Glitch too, as
    /// the last assertion shows.
    /// </summary>
    [Theory]
    [InlineData("Beep", "Beep")]
    [InlineData("None", "Glitch")]
    public void A_click_leaves_a_breadcrumb_clicks_and_plays_the_buttons_sound_in_the_UI_group(string sound, string played)
    {
        _button.Sound = sound;

        Click();

        // The path runs from the button up through its parents, so renaming the panel or the root
        // changes this text.
        Assert.Equal(["Button Clicked.Scene:Buy/Panel/UIController"], _ui.CrashLogs.Lines);
        Assert.Equal(1, _clicks);
        Assert.Equal([played], Sounding());
        Assert.Equal(played, _button.Sound);
    }

    [Fact]
    public void An_empty_sound_plays_nothing_but_the_breadcrumb_is_left()
    {
        _button.Sound = "";

        Click();

        Assert.Single(_ui.CrashLogs.Lines);
        Assert.Empty(Sounding());
    }

    [Theory]
    [InlineData("flag")]
    [InlineData("canvas group")]
    [InlineData("disabled")]
    public void A_click_the_button_does_not_take_leaves_no_breadcrumb_and_plays_no_sound(string how)
    {
        switch (how)
        {
            case "flag":
                _button.Interactable = false;
                break;
            case "canvas group":
                // The group sits on the parent panel, so the button's own Interactable flag stays
                // untouched and the block has to come from above.
                _button.Transform.Parent!.Entity.AddComponent<CanvasGroup>().Interactable = false;
                break;
            default:
                _button.Enabled = false;
                break;
        }

        Click();

        Assert.Empty(_ui.CrashLogs.Lines);
        Assert.Equal(0, _clicks);
        Assert.Empty(Sounding());
    }

    private void Click()
    {
        // The point is the middle of the 100 by 60 button placed at 100, 100; moving the button
        // means moving this too.
        _ui.Events.SimulateClick(new Vector2(150, 130));
        _ui.Engine.RunFrame();
    }

    private string[] Sounding() => TestSounds.Sounding(_ui);
}
