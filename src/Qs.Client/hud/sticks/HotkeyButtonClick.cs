using Core;
using ExtensionsFolder;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Sticks;

/// <summary>
/// Presses a HUD button when a named input button goes down, unless a tutorial runs or a popup is up
/// (when not told to ignore that). A hotkey that came on screen in this frame waits for the next press,
/// so that one press opening a panel does not also press the panel's own button of the same key.
/// </summary>
public sealed class HotkeyButtonClick : ManagedMonoBeh, IUpdatable
{
    private UiViewController? _uiViewController;
    private ITutorialController? _tutorial;
    private long _enabledFrame = -1;
    private bool _warned;

    /// <summary>The name of an input button of the engine's input settings.</summary>
    [field: TemplateField]
    public string HotkeyName { get; set; } = "";

    [field: TemplateField]
    public Button? Button { get; set; }

    [field: TemplateField]
    public bool IgnoreBusyUiViewController { get; set; }

    public void CoreUpdate()
    {
        if (_tutorial is { IsTutorialActive: true }
            || (!IgnoreBusyUiViewController && _uiViewController is { Busy.CurrentValue: true })
            || !IsDefined()
            || _enabledFrame == Engine.Time.FrameCount
            || !Engine.Input.IsButtonPressed(HotkeyName)
            || Button is not { } button)
        {
            return;
        }

        if (button.IsActiveAndEnabled && button.IsInteractable())
        {
            button.OnClick.Invoke();
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _tutorial = container.Resolve<ITutorialController>();
        _uiViewController = container.Resolve<UiViewController>();
    }

    protected override void OnEnable() => _enabledFrame = Engine.Time.FrameCount;

    /// <summary>Whether the engine's input settings know the name; an unknown one is reported once.</summary>
    private bool IsDefined()
    {
        if (HotkeyName.Length == 0)
        {
            return false;
        }

        if (Engine.Input.Buttons.IsDefined(HotkeyName))
        {
            return true;
        }

        if (!_warned)
        {
            _warned = true;
            Engine.Log.For(nameof(HotkeyButtonClick)).Warning("No input button is named " + HotkeyName + " for " + Transform.GetPath());
        }

        return false;
    }
}
