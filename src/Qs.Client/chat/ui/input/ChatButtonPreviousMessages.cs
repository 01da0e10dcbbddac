/*
 * Shows itself when the message list is scrolled to its top and passes a press on to the chat
 * window. Init must be called to give it the window and to attach the scroll and click listeners.
 * Each scroll goes through UpdateView, which on becoming visible asks the window for the number of
 * earlier messages and picks either the button or the NoMessages mark.
 */
using System.Numerics;
using Chat.ChatUI.ChatPopupF.ChatTextF;
using Core;
using Qs.Client.Hud;
using Qs.Client.Services;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>The button over the top of the message list that loads earlier messages; shown only at the top.</summary>
public sealed class ChatButtonPreviousMessages : ManagedMonoBeh
{
    public const float TopPosition = 0.99f;

    private ChatPopup? _chatPopup;
    private ILocalizationHelper? _localization;

    [field: TemplateField]
    public ScrollView? ScrollRect { get; set; }

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    /// <summary>Shown at the top instead of the button when the server holds no earlier messages.</summary>
    [field: TemplateField]
    public Entity? NoMessages { get; set; }

    public void Init(ChatPopup chatPopup)
    {
        _chatPopup = chatPopup;
        ScrollRect?.OnValueChanged.AddListener(OnScroll);
        Button?.OnClick.AddListener(Click);
    }

    public void UpdateView(bool shown)
    {
        // Scrolling reports many positions, so work is done only when visibility changes. The
        // count is therefore read once per appearance.
        if (Entity.ActiveSelf == shown)
        {
            return;
        }

        Entity.SetActive(shown);
        if (!shown)
        {
            return;
        }

        var count = _chatPopup?.CountPreviousMessages() ?? 0;
        NoMessages?.SetActive(count == 0);
        Button?.Entity.SetActive(count != 0);
        if (count != 0)
        {
            // The label names at most one load's worth: a count above LimitLoadMessages shows the
            // limit, a smaller one shows itself.
            Text?.Text = (_localization?.Translate("PreviewChatMessagesButton") ?? "PreviewChatMessagesButton")
                .Replace("{Count}", Math.Min(count, Chat.Api.Controller.ChatController.LimitLoadMessages).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    public void Click() => _chatPopup?.GetLastMessages();

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _localization = container.ResolveLocalization();
    }

    protected override void Suspend()
    {
        ScrollRect?.OnValueChanged.RemoveListener(OnScroll);
        Button?.OnClick.RemoveListener(Click);
        base.Suspend();
    }

    /// <summary>
    /// The comparison is strict: 0.995 shows the button, 0.99 hides it. The listener sits on the
    /// scroll view, so it can bring this entity back after it was deactivated.
    /// </summary>
    private void OnScroll(Vector2 position) => UpdateView(position.Y > TopPosition);
}
