using System.Collections;
using Chat.ChatUI.ChatPopupF.ChatTextF.Chats;
using ChatGeneral;
using Core;
using Qs.Client.Hud;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Text;

namespace Chat.ChatUI.ChatPopupF.ChatTextF.ChatTextF;

/// <summary>
/// One line of the message list: the author's nickname (once for a run of his lines) and the text.
/// A press of <see cref="LongPressSeconds"/> on another player's line opens his information.
/// </summary>
public sealed class ChatTextItem : CellBase, IPopulatable<ChatTextData>, IPointerDownHandler, IPointerUpHandler
{
    public const float LongPressSeconds = 0.2f;

    private Routine? _pressCore;
    private Routine? _fade;

    [field: TemplateField]
    public Label? Nickname { get; set; }

    [field: TemplateField]
    public Label? MessageText { get; set; }

    /// <summary>Fades a new line in; none shows it at once.</summary>
    [field: TemplateField]
    public CanvasGroup? Group { get; set; }

    [field: TemplateField]
    public float FadeOutanimationDuration { get; set; } = 0.5f;

    public ChatTextData Data { get; private set; }

    /// <summary>Whether the line is a system line: only the owner id tells, since anyone may take the nickname "SYSTEM".</summary>
    public static bool IsSystem(Message message) =>
        string.Equals(message?.OwnerId, WelcomeChat<MessagePacket>.SystemId, StringComparison.Ordinal);

    /// <summary>The text a line shows: a system line's "*" tag translated, the rest escaped as a player wrote it.</summary>
    public static string TextOf(Message message, Func<string, string> translate)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(translate);
        var content = message.Content ?? string.Empty;
        if (!IsSystem(message))
        {
            return RichText.Escape(content);
        }

        return content.StartsWith('*') ? translate(content.Replace("*", string.Empty, StringComparison.Ordinal)) : content;
    }

    /// <summary>The nickname a line shows: empty after a line of the same author.</summary>
    public static string NicknameOf(Message message, Message? previous)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (previous is not null && string.Equals(previous.OwnerId, message.OwnerId, StringComparison.Ordinal))
        {
            return string.Empty;
        }

        var name = message.OwnerName ?? string.Empty;
        return IsSystem(message) ? name : RichText.Escape(name);
    }

    public void Populate(ChatTextData data)
    {
        Data = data;
        Nickname?.Text = NicknameOf(data.Message, data.LastMessage?.Data.Message);
        SetText();
        if (data.PlayAnimation && Group is not null)
        {
            Group.Alpha = 0f;
            _fade = StartRoutine(FadeIn());
        }
    }

    public void DePopulate()
    {
    }

    public void SetText()
    {
        var localization = Container?.ResolveLocalization();
        MessageText?.Text = TextOf(Data.Message, tag => localization?.Translate(tag) ?? tag);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Data.IsMyMessage || IsSystem(Data.Message))
        {
            return;
        }

        StopRoutine(_pressCore);
        _pressCore = StartRoutine(Press(Engine.Time.TimeSinceStart));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        StopRoutine(_pressCore);
        _pressCore = null;
    }

    public IEnumerator Press(double startTime)
    {
        while (Engine.Time.TimeSinceStart - startTime < LongPressSeconds)
        {
            yield return null;
        }

        _pressCore = null;
        Data.ShowInfoPopup?.Invoke(Data.Message.OwnerId ?? string.Empty);
    }

    protected override void Suspend()
    {
        StopRoutine(_pressCore);
        StopRoutine(_fade);
        base.Suspend();
    }

    private IEnumerator FadeIn()
    {
        var start = Engine.Time.TimeSinceStart;
        var duration = Math.Max(FadeOutanimationDuration, 0f);
        while (Group is not null && Engine.Time.TimeSinceStart - start < duration)
        {
            Group.Alpha = (float)((Engine.Time.TimeSinceStart - start) / duration);
            yield return null;
        }

        Group?.Alpha = 1f;
    }
}
