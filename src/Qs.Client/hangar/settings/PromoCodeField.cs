using Core;
using Generated.Web;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Settings;

/// <summary>
/// The promo-code input: a code of at least <see cref="MinCodeLength"/> characters is sent upper-cased
/// behind an input-blocking overlay; a failure shows the error box with the status name, a success the
/// reward. Either way the input is emptied.
/// </summary>
public sealed class PromoCodeField : Behaviour
{
    public const string ErrorTag = "Error";
    public const string ErrorDetailTag = "PromoCodeErrorDetail";
    public const string RewardsTag = "REWARDS";

    private IPromoCodes? _model;
    private Entity? _blackFoldout;
    private IMessageBoxViewController? _msgBox;
    private RewardReceivedPopup? _rewardReceivedPopup;
    private UiViewController? _uiViewController;
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public InputField? InputField { get; set; }

    [field: TemplateField]
    public Button? SubmitButton { get; set; }

    /// <summary>The shortest code that can be submitted.</summary>
    [field: TemplateField]
    public int MinCodeLength { get; set; } = 4;

    /// <summary>The activation under way; none when idle.</summary>
    public Task? Submitting { get; private set; }

    private LogChannel Log => Engine.Log.For(string.Empty);

    public void Initialize(IPromoCodes? model, Entity? blackFoldout, IMessageBoxViewController? msgBox, RewardReceivedPopup? rewardReceivedPopup, UiViewController? uiViewController, LocalizationHelper? localization)
    {
        _model = model;
        _blackFoldout = blackFoldout;
        _msgBox = msgBox;
        _rewardReceivedPopup = rewardReceivedPopup;
        _uiViewController = uiViewController;
        _localization = localization;
        InputField?.OnValueChanged.RemoveAllListeners();
        InputField?.OnValueChanged.AddListener(OnChanged);
        InputField?.SetTextWithoutNotify(string.Empty);
        if (SubmitButton is { } submit)
        {
            submit.Interactable = false;
            submit.OnClick.RemoveAllListeners();
            submit.OnClick.AddListener(OnSubmit);
        }
    }

    public void Suspend()
    {
        InputField?.OnValueChanged.RemoveAllListeners();
        SubmitButton?.OnClick.RemoveAllListeners();
    }

    /// <summary>The submit button is active exactly while the input holds a code long enough.</summary>
    public void OnChanged(string text)
    {
        if (SubmitButton is { } submit)
        {
            submit.Interactable = (text?.Length ?? 0) >= MinCodeLength;
        }
    }

    public void OnSubmit()
    {
        if (InputField is not { Text.Length: > 0 } || Submitting is { IsCompleted: false })
        {
            return;
        }

        Submitting = InternalSubmit();
    }

    public async Task InternalSubmit()
    {
        _blackFoldout?.SetActive(true);
        try
        {
            var code = InputField?.Text.ToUpperInvariant() ?? string.Empty;
            var result = _model is null ? null : await _model.PromoCodeActivate(code);
            if (result is null)
            {
                // The call ended with the connection; the reconnect rebuilds the field.
                return;
            }

            if (result.Result != PromoCodeResult.Types.PromoCodeResultType.Success)
            {
                _msgBox?.ShowOk(Translate(ErrorTag), Translate(ErrorDetailTag), "Status: " + result.Result);
            }
            else
            {
                _uiViewController?.ScheduleToShow(_rewardReceivedPopup, new RewardReceivedPopUpData(Translate(RewardsTag), result.Reward), UiViewController.Mode.Over);
            }
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            Log.Exception(ex);
        }
        finally
        {
            if (InputField is { } field)
            {
                field.Text = string.Empty;
            }

            _blackFoldout?.SetActive(false);
        }
    }

    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;
}
