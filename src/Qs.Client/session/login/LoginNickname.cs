using System.Text.RegularExpressions;
using Qs.Client.Services;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Session.Login;

/// <summary>
/// The nickname page: keeps the nickname within its rules while the player types, sends the
/// registration and shows the refusal. Field and OK stay locked while a registration runs.
/// </summary>
public sealed partial class LoginNickname : Behaviour, IStartHandler
{
    public const string NicknameConditionTag = "NicknameCondition";
    public const int MinLength = 3;
    public const int MaxLength = 20;

    private string _nick = string.Empty;
    private bool _registering;

    [field: TemplateField]
    public Button? ButtonOk { get; set; }

    [field: TemplateField]
    public LoginUiController? LoginController { get; set; }

    [field: TemplateField]
    public Entity? LoadingIcon { get; set; }

    [field: TemplateField]
    public Entity? TextButton { get; set; }

    [field: TemplateField]
    public Entity? ErrorPanel { get; set; }

    [field: TemplateField]
    public Label? ErrorText { get; set; }

    [field: TemplateField]
    public InputField? InputField { get; set; }

    /// <summary>Translates the rule's text; set by whoever builds the page.</summary>
    public ILocalizationHelper? Localization { get; set; }

    /// <summary>The cleaned nickname of the last end of editing.</summary>
    public string Nick => _nick;

    public static bool IsNickValid(string? nick) => !string.IsNullOrEmpty(nick) && nick.Length is >= MinLength and <= MaxLength;

    /// <summary>Runs of white space become one space and both ends are trimmed.</summary>
    public static string Clean(string nick) => WhiteSpaceRun().Replace(nick, " ").Trim();

    /// <summary>A typed space is refused in an empty field and in one that already holds a space.</summary>
    public static char ValidateCharacter(string text, int position, char typed) =>
        typed == ' ' && (text.Length == 0 || text.Contains(' ', StringComparison.Ordinal)) ? '\0' : typed;

    public void OnStart()
    {
        SetOkInteractable(false);
        LoadingIcon?.SetActive(false);
        ErrorPanel?.SetActive(false);
        if (InputField is { } field)
        {
            field.OnSubmit.RemoveAllListeners();
            field.OnSubmit.AddListener(nick =>
            {
                OnEndEditNickname(nick);
                ClickOk();
            });
            field.OnValidateInput = ValidateCharacter;
        }
    }

    public void OnChangeValue(string nick)
    {
        var valid = IsNickValid(nick);
        if (valid)
        {
            ErrorPanel?.SetActive(false);
        }
        else
        {
            ShowError(Localization?.Translate(NicknameConditionTag) ?? NicknameConditionTag);
        }

        SetOkInteractable(valid);
    }

    public void OnEndEditNickname(string nick)
    {
        // Enter ends the editing before the field lets go of the selection; the second end changes nothing.
        if (_registering)
        {
            return;
        }

        SetOkInteractable(IsNickValid(nick));
        _nick = Clean(nick);
        InputField?.SetTextWithoutNotify(_nick);
    }

    public async void ClickOk()
    {
        if (_registering || !IsNickValid(_nick) || LoginController is null)
        {
            return;
        }

        _registering = true;
        SetLocked(true);
        LoadingIcon?.SetActive(true);
        TextButton?.SetActive(false);
        ErrorPanel?.SetActive(false);
        var answer = await LoginController.RegistrationNick(_nick);
        _registering = false;
        LoadingIcon?.SetActive(false);
        TextButton?.SetActive(true);
        if (answer.Length > 0)
        {
            SetLocked(false);
            ShowError(answer);
        }
        else if (Entity.ActiveSelf)
        {
            // Still on this page with no refusal: the wait was cancelled, so the player may send again.
            SetLocked(false);
        }
    }

    protected override void OnAttached()
    {
        if (InputField is { } field)
        {
            field.OnValueChanged.AddListener(OnChangeValue);
            field.OnEndEdit.AddListener(OnEndEditNickname);
        }

        ButtonOk?.OnClick.AddListener(ClickOk);
    }

    [GeneratedRegex("\\s{2,}", RegexOptions.CultureInvariant)]
    private static partial Regex WhiteSpaceRun();

    private void SetLocked(bool locked)
    {
        SetOkInteractable(!locked);
        if (InputField is { } field)
        {
            field.Interactable = !locked;
        }
    }

    private void ShowError(string text)
    {
        if (ErrorText is { } label)
        {
            label.Text = text;
        }

        ErrorPanel?.SetActive(true);
    }

    private void SetOkInteractable(bool interactable)
    {
        if (ButtonOk is { } button)
        {
            button.Interactable = interactable;
        }
    }
}
