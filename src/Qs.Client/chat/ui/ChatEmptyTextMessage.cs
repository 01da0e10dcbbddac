/*
 * Keeps the placeholder of the chat input in step with the login state, which is read afresh on
 * initializing, on enabling and whenever Refresh is called.
 */
using Chat.Api.Controller;
using Core;
using Qs.Client.Hud;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Chat.ChatUI.ChatPopupF.ChatTextF;

/// <summary>The input line's placeholder: a prompt while logged in to the chat, nothing otherwise.</summary>
public sealed class ChatEmptyTextMessage : ManagedMonoBeh
{
    private ChatController? _chatController;
    private ILocalizationHelper? _localization;

    [field: TemplateField]
    public Label? Text { get; set; }

    /// <summary>
    /// Shows the tag itself when there is no localization, and an empty text as long as no
    /// controller has been found.
    /// </summary>
    public void Refresh() => Text?.Text = _chatController is { IsLoggedIn: true } ? _localization?.Translate("EmptyTextMessage") ?? "EmptyTextMessage" : string.Empty;

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _chatController = ChatLookup.Controller(container);
        _localization = container.ResolveLocalization();
        Refresh();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }
}
