/*
 * Takes typed text from the input field to either a slash command or the chat window. CoreStart
 * hooks the field and button, and Suspend unhooks them. Each change passes the paste guard in
 * OnValueChanged before the command popup hears of it; submit and click both end in
 * ClickSendMessage. SetBlock switches between open input and the ban splash, whose remaining time
 * a routine rewrites once a second. The last accepted text and its time are the guard's only
 * state.
 */
using System.Collections;
using Bans;
using Core;
using ExtensionsFolder;
using Qs.Client.Hud;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>
/// The chat window's input line: the ban splash with its countdown, the paste guard, slash
/// commands and the sending rules.
/// </summary>
public sealed class ChatInput : ManagedMonoBeh, IStartable
{
    public const double PasteSeconds = 0.01;

    private ILocalizationHelper? _localization;
    private string _lastInput = string.Empty;
    /// <summary>
    /// Negative infinity makes the first change infinitely late, so the guard cannot reject it.
    /// </summary>
    private double _lastInputTime = double.NegativeInfinity;
    private Routine? _banCountdown;
    private TimeProvider? _time;

    [field: TemplateField]
    public Entity? BanSplash { get; set; }

    [field: TemplateField]
    public Label? BanText { get; set; }

    [field: TemplateField]
    public InputField? Input { get; set; }

    [field: TemplateField]
    public Button? SendButton { get; set; }

    [field: TemplateField]
    public ChatCommandPopup? CommandPopup { get; set; }

    /// <summary>Takes the text to send; set by the chat window.</summary>
    public Action<string>? SendMessageAction { get; set; }

    /// <summary>
    /// Empties the field for either value, so a half-typed draft is lost whenever SetBlock runs.
    /// </summary>
    public bool IsActive
    {
        set
        {
            if (Input is { } input)
            {
                input.Text = string.Empty;
                input.Interactable = value;
            }
        }
    }

    public void CoreStart()
    {
        if (Input is not { } input)
        {
            return;
        }

        input.TextComponent?.Color = Color.Black;
        input.OnSubmit.AddListener(OnSubmit);
        input.OnValueChanged.AddListener(OnValueChanged);
        SendButton?.OnClick.AddListener(ClickSendMessage);
    }

    public void SetBlock(Ban? ban)
    {
        // The old countdown must end first, or two routines would write BanText in turn.
        StopBanCountdown();
        var banned = ban is not null && ban.IsActiveAt(Time);
        BanSplash?.SetActive(banned);
        IsActive = !banned;
        if (!banned)
        {
            return;
        }

        if (ban!.Duration == BanDuration.Permanent)
        {
            BanText?.Text = Translate("YouBlockedInChat");
            return;
        }

        // Unix seconds left by the wall clock; the routine then counts down by engine time.
        _banCountdown = StartRoutine(Countdown(ban.ExpirationDate - Time.GetUtcNow().ToUnixTimeSeconds()));
    }

    public void OnValueChanged(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var now = Engine.Time.TimeSinceStart;
        // Text that did not get shorter within 0.01 s of the last accepted change counts as
        // pasted: "h" at 5.000 passes, "he" at 5.004 is put back to "h". Shorter text passes at
        // any speed, so deleting and clearing work.
        if (text.Length >= _lastInput.Length && now - _lastInputTime < PasteSeconds)
        {
            Engine.Log.For(ChatTextF.ChatPopup.LogPrefix).Warning("PAST TEXT DETECTED!");
            // Set without notifying, so the restored text does not re-enter this handler.
            Input?.SetTextWithoutNotify(_lastInput);
            return;
        }

        _lastInputTime = now;
        _lastInput = text;
        CommandPopup?.OnValueChanged(text);
    }

    public void ClickSendMessage()
    {
        var text = Input?.Text ?? string.Empty;
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        // The blank check above guarantees a first character. A slash after a leading space does
        // not count, and that text goes out as a message.
        if (text[0] == '/')
        {
            CommandPopup?.ExecuteCommand(text);
        }
        else
        {
            var formatted = FormatText(text);
            // Formatting may leave nothing to send; the field then keeps its text.
            if (string.IsNullOrWhiteSpace(formatted))
            {
                return;
            }

            SendMessageAction?.Invoke(formatted);
        }

        Input?.Text = string.Empty;
    }

    /// <summary>Every run of white space made one space, then every web link masked.</summary>
    public static string FormatText(string text) => StringHelpers.ReplaceWebLinks(StringHelpers.ReplaceMultipleSpaces(text));

    public void OnShowPopup()
    {
        Input?.Text = string.Empty;
        CommandPopup?.Hide();
    }

    public void OnHidePopup() => StopBanCountdown();

    public void SetChat(ChatTextF.Chats.IChatBase? chat) => CommandPopup?.SetChat(chat);

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _localization = container.ResolveLocalization();
    }

    protected override void Suspend()
    {
        if (Input is { } input)
        {
            input.OnSubmit.RemoveListener(OnSubmit);
            input.OnValueChanged.RemoveListener(OnValueChanged);
        }

        SendButton?.OnClick.RemoveListener(ClickSendMessage);
        StopBanCountdown();
        base.Suspend();
    }

    private TimeProvider Time => _time ??= Engine.TimeProvider;

    private void OnSubmit(string text) => ClickSendMessage();

    /// <summary>
    /// With t = 3 it shows 3, 2 and 1, a second each, then ends; with zero or less it leaves
    /// BanText untouched.
    /// </summary>
    private IEnumerator Countdown(long t)
    {
        while (t > 0)
        {
            BanText?.Text = Translate("YouBlockedInChatUntil").Replace("{time}", _localization?.FormatTime(t, LocalizationHelper.TimeType.DhHmMs) ?? t.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            t--;
            var until = Engine.Time.TimeSinceStart + 1.0;
            while (Engine.Time.TimeSinceStart < until)
            {
                yield return null;
            }
        }

        _banCountdown = null;
    }

    private void StopBanCountdown()
    {
        StopRoutine(_banCountdown);
        _banCountdown = null;
    }

    /// <summary>
    /// Gives the tag itself while Initialize has not yet supplied the localization.
    /// </summary>
    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;
}
