/*
 * Connects the settings widgets to the services that carry out each choice. Initialize resolves
 * the services, fills the widgets and adds the listeners that last until Suspend; Show and Hide
 * run once per visit and handle the quality toggles' listeners and the background. Values are put
 * into widgets without notification, so filling the screen does not count as a player's choice.
 * Hide and Suspend both store the display language, while volume and quality go to their
 * controllers as they change.
 */
using Core;
using Qs.Client.Services.Localization;
using Qs.Client.Services.Sound;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Platform;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Settings;

/// <summary>
/// The hangar's settings: volumes, graphics quality, a transparent background, the display language,
/// the ids and addresses support asks for, the promo-code field and, on Android only, the platform logout.
/// </summary>
public sealed class SettingsTab : HangarTab
{
    public const string CopiedTag = "Copied";
    public const string LogoutTitleTag = "TiravoLogoutTitle";
    public const string LogoutTextTag = "TiravoLogoutText";
    public const int LogoutExitDelayMs = 1000;

    private IModelController? _model;
    private ImageQualityController? _qualityController;
    private UiToastingService? _toasting;
    private IMessageBoxViewController? _msgBox;
    private SoundManager? _sound;
    private LocalizationHelper? _localization;
    private SettingsTabServices? _services;

    [field: TemplateField]
    public SpriteImage? Bg { get; set; }

    /// <summary>Toggle i selects graphics quality level i.</summary>
    [field: TemplateField]
    public List<Toggle> QualityToggles { get; set; } = [];

    [field: TemplateField]
    public Toggle? DisableBgToggle { get; set; }

    [field: TemplateField]
    public PromoCodeField? PromoCodeField { get; set; }

    /// <summary>The input-blocking overlay shown while a promo code is activated.</summary>
    [field: TemplateField]
    public Entity? BlackFoldout { get; set; }

    [field: TemplateField]
    public Label? MmoServerUrl { get; set; }

    [field: TemplateField]
    public Label? Version { get; set; }

    [field: TemplateField]
    public Button? LogoutButton { get; set; }

    [field: TemplateField]
    public Slider? MusicSlider { get; set; }

    [field: TemplateField]
    public Slider? EffectsSlider { get; set; }

    [field: TemplateField]
    public Button? CopyUserIdButton { get; set; }

    [field: TemplateField]
    public Button? CopyDeviceIdButton { get; set; }

    [field: TemplateField]
    public Button? SupportButton { get; set; }

    [field: TemplateField]
    public LanguageChooser? LanguageChooser { get; set; }

    /// <summary>The logout under way; none before the first.</summary>
    public Task? LoggingOut { get; private set; }

    private LogChannel Log => Engine.Log.For(string.Empty);

    public override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        _qualityController = container.Resolve<ImageQualityController>();
        _toasting = container.Resolve<UiToastingService>();
        _msgBox = container.Resolve<IMessageBoxViewController>();
        _sound = container.Resolve<SoundManager>();
        _localization = container.Resolve<LocalizationHelper>();
        _services = container.Resolve<SettingsTabServices>();
        DisableBgToggle?.OnValueChanged.AddListener(DisableBgToggleChanged);
        // A model that does not implement IPromoCodes arrives as null; the field then still works
        // as an input, but a submit ends with no message and just empties it.
        PromoCodeField?.Initialize(_model as IPromoCodes, BlackFoldout, _msgBox, container.Resolve<RewardReceivedPopup>(), container.Resolve<UiViewController>(), _localization);
        BlackFoldout?.SetActive(false);
        if (MmoServerUrl is { } url)
        {
            url.Text = _services?.MmoServerUrl() ?? string.Empty;
        }

        if (Version is { } version)
        {
            version.Text = "v" + Engine.Application.Version;
        }

        // Only the button's visibility depends on the platform; the listener below is added
        // everywhere.
        LogoutButton?.Entity.SetActive(Engine.Application.Platform == RuntimePlatform.Android);
        LogoutButton?.OnClick.AddListener(ClickTiravoLogout);
        CopyUserIdButton?.OnClick.AddListener(ClickCopyUserId);
        CopyDeviceIdButton?.OnClick.AddListener(ClickCopyDeviceId);
        SupportButton?.OnClick.AddListener(SendMailSupport);
        LanguageChooser?.Initialize(_localization);
        if (_sound is { } sound)
        {
            // Stored volumes run from 0 to 100 and the sliders from 0 to 1, so a stored 70 puts
            // the slider at 0.7. Convert01To0100 is the way back.
            MusicSlider?.SetValueWithoutNotify(sound.GetMusicVolumePrefs() * 0.01f);
            EffectsSlider?.SetValueWithoutNotify(sound.GetEffectVolumePrefs() * 0.01f);
        }

        MusicSlider?.OnValueChanged.AddListener(OnMusicChanged);
        EffectsSlider?.OnValueChanged.AddListener(OnEffectsChanged);
    }

    public override void Show()
    {
        Entity.SetActive(true);
        DisableBgToggle?.SetIsOnWithoutNotify(false);
        // Setting the toggle silently does not run its handler, so the handler is called by hand
        // to make the background opaque again. Each visit therefore starts with a solid
        // background.
        DisableBgToggleChanged(false);
        // Without a controller the level is -1, which matches no toggle, so all of them are shown
        // off.
        var level = _qualityController?.GetQualityLevel() ?? -1;
        for (var i = 0; i < QualityToggles.Count; i++)
        {
            QualityToggles[i].SetIsOnWithoutNotify(i == level);
        }

        // Clearing first keeps one listener per toggle even when Show runs twice without a Hide
        // between; otherwise one click would apply the level twice.
        RemoveQualityListeners();
        for (var i = 0; i < QualityToggles.Count; i++)
        {
            // The lambda needs its own copy: a for loop has a single i, which would equal the
            // toggle count by the time a click comes.
            var index = i;
            QualityToggles[i].OnValueChanged.AddListener(on => OnInstantToggleOnCallback(index, on));
        }
    }

    public override void Hide()
    {
        // Undoes a transparent background before the tab goes away, whatever the toggle says; 255
        // is fully opaque.
        SetBgAlpha(255);
        SaveLanguage();
        Entity.SetActive(false);
        RemoveQualityListeners();
    }

    public override void Suspend()
    {
        // Takes off what Initialize and Show added. The resolved services stay in their fields,
        // but the widgets react again only after another Initialize.
        DisableBgToggle?.OnValueChanged.RemoveAllListeners();
        RemoveQualityListeners();
        PromoCodeField?.Suspend();
        LogoutButton?.OnClick.RemoveListener(ClickTiravoLogout);
        CopyUserIdButton?.OnClick.RemoveListener(ClickCopyUserId);
        CopyDeviceIdButton?.OnClick.RemoveListener(ClickCopyDeviceId);
        SupportButton?.OnClick.RemoveListener(SendMailSupport);
        MusicSlider?.OnValueChanged.RemoveListener(OnMusicChanged);
        EffectsSlider?.OnValueChanged.RemoveListener(OnEffectsChanged);
        LanguageChooser?.Suspend();
        SaveLanguage();
    }

    /// <summary>The chosen level cannot be unselected; choosing one switches the others off and applies it.</summary>
    public void OnInstantToggleOnCallback(int index, bool on)
    {
        if (!on)
        {
            // A click on the chosen toggle has already switched it off, so it is switched back on
            // and the quality stays unchanged.
            QualityToggles[index].SetIsOnWithoutNotify(true);
            return;
        }

        for (var i = 0; i < QualityToggles.Count; i++)
        {
            if (i != index)
            {
                // This must stay silent: a notification would run this method with on false for
                // the other toggle, and the branch above would switch it on again.
                QualityToggles[i].SetIsOnWithoutNotify(false);
            }
        }

        _qualityController?.ChangeQualityLevel(index);
    }

    public void DisableBgToggleChanged(bool on) => SetBgAlpha(on ? (byte)0 : (byte)255);

    public void ClickCopyUserId() => Copy(_model?.User.Model.UserId ?? string.Empty);

    public void ClickCopyDeviceId() => Copy(_services?.DeviceId() ?? string.Empty);

    public void SendMailSupport() => _services?.Support.OpenSupport();

    /// <summary>Stores the display language when it is not the device's own; an equal one stores nothing.</summary>
    public void SaveLanguage()
    {
        if (_localization is null || _services is null)
        {
            return;
        }

        // The name in the table is compared with the text of the system language, case included,
        // so the two must be spelled alike to count as equal.
        var current = _localization.Table.CurrentLanguage.CurrentValue.Name;
        if (string.Equals(current, LocalizationHelper.SystemLang().ToString(), StringComparison.Ordinal))
        {
            return;
        }

        _services.Settings.SetString(Session.Startup.GameFlowController.CurrentAppLanguageKey, current);
        _services.Settings.Save();
    }

    /// <summary>
    /// The task is kept so that the logout can be awaited. Its failures are logged inside it,
    /// except a cancellation, which stays on the task.
    /// </summary>
    public void ClickTiravoLogout() => LoggingOut = TiravoLogout();

    /// <summary>After the player's OK, every setting goes, a blocking box shows and the platform logs out and ends the program.</summary>
    public async Task TiravoLogout()
    {
        try
        {
            if (_msgBox is null || _services is null)
            {
                return;
            }

            var title = Translate(LogoutTitleTag);
            // Translations carry line breaks as markup, while the message box is given real
            // newlines.
            var text = Translate(LogoutTextTag).Replace("<br>", "\n", StringComparison.Ordinal);
            // The wait ends with the player's answer; anything but OK leaves settings and session
            // untouched.
            if (!await _msgBox.ShowOkCancelForResult(title, networkError: false, text))
            {
                return;
            }

            Log.Info("TiravoLogout");
            // The settings are emptied and written out before the program ends, and that includes
            // a display language stored by SaveLanguage.
            _services.Settings.DeleteAll();
            _services.Settings.Save();
            _msgBox.ShowBlockPopup(title, string.Empty);
            // The delay is in seconds: 1000 / 1000.0 gives 1. The .0 keeps fractions, as 1500
            // would otherwise give 1 instead of 1.5. Meanwhile the blocking box stays up.
            await Engine.Frames.Delay(LogoutExitDelayMs / 1000.0);
            _services.Tiravo.LogoutAndExit();
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            Log.Exception(ex);
        }
    }

    /// <summary>
    /// The cast cuts the fraction off and does not round: 0.5 gives 50 and 0.258 gives 25.
    /// </summary>
    private static int Convert01To0100(float value) => (int)(value * 100f);

    private void OnMusicChanged(float value) => _sound?.ChangeMusicVolume(Convert01To0100(value));

    private void OnEffectsChanged(float value) => _sound?.ChangeSoundFxVolume(Convert01To0100(value));

    private void Copy(string text)
    {
        _toasting?.MakeToast(Translate(CopiedTag));
        Clipboard.CopyToClipboard(Engine.Application, text);
    }

    private void SetBgAlpha(byte alpha)
    {
        if (Bg is { } bg)
        {
            // Replaces the alpha alone, so the panel keeps its colour.
            bg.Color = bg.Color with { A = alpha };
        }
    }

    private void RemoveQualityListeners()
    {
        foreach (var toggle in QualityToggles)
        {
            toggle.OnValueChanged.RemoveAllListeners();
        }
    }

    /// <summary>
    /// Falls back to the tag itself when there is no localization or no translation comes back, so
    /// a caption is never null.
    /// </summary>
    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;
}
