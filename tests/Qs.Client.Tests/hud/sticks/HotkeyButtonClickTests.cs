/*
 * Tests how HotkeyButtonClick turns a key press into a click on its button, and what holds it
 * back: a scheduled popup, a button that is not interactable, a running tutorial or an unknown
 * input name. The constructor defines the input button, links hotkey and button, and counts clicks
 * in _clicks before starting the scene. Each call of Key is one frame of input, so a second press
 * needs a release in between.
 */
using Qs.Client.Hud.Sticks;
using Qs.Client.Tests.Ui;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tests.Hud.Sticks;

public sealed class HotkeyButtonClickTests : IDisposable
{
    private const string HotkeyName = "OpenMenu";

    private readonly UiTestScene _ui = new();
    private readonly HotkeyButtonClick _hotkey;
    private readonly Button _button;
    private readonly TestPopup _popup;
    private readonly Qs.Client.Ui.UiViewController _manager;
    private int _clicks;

    public HotkeyButtonClickTests()
    {
        _ui.Engine.Input.Buttons.Define(HotkeyName, Qs.Engine.Input.Key.M);
        _manager = _ui.AddManager();
        _popup = _ui.Add<TestPopup>("Popup");
        // The popup starts hidden, so it stands in the way only in the test that schedules it.
        _popup.SceneObject.SetActive(false);
        _button = _ui.Add<Button>("Button");
        _button.OnClick.AddListener(() => _clicks++);
        _hotkey = _ui.Add<HotkeyButtonClick>("Hotkey");
        _hotkey.HotkeyName = HotkeyName;
        _hotkey.Button = _button;
        _ui.Play();
        _ui.Engine.RunFrame();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Holding_the_key_presses_the_button_once_on_the_frame_it_went_down()
    {
        // The frames are down, held, up and down again: the first and the last count, the held one
        // does not, which makes 2.
        Key(true);
        Key(true);
        Key(false);
        Key(true);

        Assert.Equal(2, _clicks);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_popup_blocks_the_hotkey_unless_it_ignores_the_busy_manager(bool ignoreBusy, int clicks)
    {
        _hotkey.IgnoreBusyUiViewController = ignoreBusy;
        _manager.ScheduleToShow(_popup, "up", Qs.Client.Ui.UiViewController.Mode.Over);

        Key(true);

        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_a_running_tutorial_takes_no_hotkey()
    {
        _button.Interactable = false;
        Key(true);
        // Without this release the next Key(true) would count as holding, and the zero would say
        // nothing about the tutorial.
        Key(false);
        _button.Interactable = true;
        _ui.Tutorial.IsTutorialActive = true;
        Key(true);

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void One_key_on_an_opener_and_on_the_close_button_of_what_it_opens_opens_on_one_press_and_closes_on_the_next()
    {
        var panel = _ui.Add<Qs.Client.Tests.Ui.TestPopup>("Panel").SceneObject;
        panel.SetActive(false);
        var close = _ui.Add<Button>("Close", panel.Transform);
        // The closing hotkey lives inside the panel, so it wakes up during the very press that
        // opens it and must not take that press for its own.
        var closeKey = _ui.Add<HotkeyButtonClick>("CloseKey", panel.Transform);
        (closeKey.HotkeyName, closeKey.Button) = (HotkeyName, close);
        close.OnClick.AddListener(() => panel.SetActive(false));
        _button.OnClick.AddListener(() => panel.SetActive(true));

        Key(true);
        Assert.True(panel.ActiveSelf);
        Key(false);
        Key(true);

        Assert.False(panel.ActiveSelf);
        // The opener's button is clicked by the second press too, which sets the panel active
        // again; the panel still ends closed because the close button's click comes after it.
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void A_name_no_input_button_has_presses_nothing_and_says_so_once()
    {
        var stray = _ui.Add<HotkeyButtonClick>("Stray");
        (stray.HotkeyName, stray.Button) = ("Undefined", _button);
        // Several frames run so that a warning repeated on each frame would show up as more than
        // one line.
        _ui.Engine.RunFrames(3);

        Assert.Single(_ui.Lines(Qs.Engine.Logging.LogLevel.Warning), l => l.Contains("Undefined", StringComparison.Ordinal));
        Assert.Equal(0, _clicks);
    }

    private void Key(bool down)
    {
        // The key state is queued for the coming frame, so it has to be set before RunFrame.
        _ui.Input.Next(input => input.SetKey(Qs.Engine.Input.Key.M, down));
        _ui.Engine.RunFrame();
    }
}
