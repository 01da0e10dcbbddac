/*
 * Keeps one line of HUD text in step with the chat and opens the chat window from a template
 * loaded in the background. Initialize wires the button first, then, where a
 * GameplayControllersSceneContainer is present, sets a starting text, starts the load and follows
 * the chat controller. The history supplies the first message, at once or when its load is
 * announced, and later messages arrive through OnReceiveMessage; both paths end in
 * OnUpdateLastMessage. Suspend undoes the listener and the subscriptions.
 */
using Chat.Api.Controller;
using Chat.ChatUI.ChatPopupF.ChatTextF;
using Chat.ChatUI.ChatPopupF.ChatTextF.ChatTextF;
using ChatGeneral;
using Core;
using ExtensionsFolder;
using Qs.Client.Hud;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>The HUD's chat preview: the latest chat message, and a press opens the chat window.</summary>
public sealed class HudChat : ManagedMonoBeh
{
    private readonly CompositeDisposableNonAlloc _subscriptions = new();
    private IDisposable? _historyLoaded;
    private ChatController? _chatController;
    private UiViewController? _popups;
    private ILocalizationHelper? _localization;
    private ChatPopup? _chatPopup;

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    /// <summary>The chat window's template; none until it is loaded.</summary>
    public ChatPopup? ChatPopupTemplate => _chatPopup;

    public void LoadAfterInitialize()
    {
        // The history is awaited once: dropping the subscription here keeps a later load event
        // from replacing a newer message. It is null when Initialize calls this directly.
        _historyLoaded?.Dispose();
        _historyLoaded = null;
        if (_chatController?.ChatsHistory.GetLastMessage(MessageType.General) is { } message)
        {
            OnUpdateLastMessage(message);
        }
    }

    public void OnUpdateLastMessage(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        // Received messages come here unfiltered by channel, while the history supplies only the
        // last General one.
        Text?.Text = PreviewOf(message, Translate);
    }

    /// <summary>The preview line of <paramref name="message"/>: its channel's name, ": " and its text as the list shows it.</summary>
    public static string PreviewOf(Message message, Func<string, string> translate)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(translate);
        return translate(ChatTabButton.NameTag(message.Type)) + ": " + ChatTextItem.TextOf(message, translate);
    }

    public void Click()
    {
        // Until the template has loaded, or if it was not found, a press does nothing.
        if (_chatPopup is { } popup)
        {
            _popups?.ScheduleToShowPrefab(popup, new ChatPopupData(false), UiViewController.Mode.After);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _popups = container.Resolve<UiViewController>();
        _localization = container.ResolveLocalization();
        var model = container.Resolve<IModelController>();
        Button?.OnClick.AddListener(Click);
        // Without this container only the button is wired: no template load starts and no messages
        // are followed, so presses have no effect.
        if (container.ResolveOptional<GameplayControllersSceneContainer>() is null)
        {
            return;
        }

        // A missing model or girls manager makes the comparison false, so the line starts empty. A
        // message replaces this text as soon as one is known.
        Text?.Text = model?.User.Model.GirlsManager?.Items.Count > 0 ? Translate(ChatPopup.LoveChatTabTag) : string.Empty;
        if (container.Resolve<AssetStore>() is { } store)
        {
            // Not awaited, so the rest of the setup goes on while the template loads.
            _ = LoadTemplateAsync(store);
        }

        _chatController = ChatLookup.Controller(container);
        if (_chatController is not { } controller)
        {
            return;
        }

        _subscriptions.Add(controller.OnReceiveMessage.Subscribe(OnUpdateLastMessage));
        if (controller.ChatHistoryLoaded)
        {
            LoadAfterInitialize();
        }
        else
        {
            _historyLoaded = controller.OnChatHistoryLoaded.Subscribe(_ => LoadAfterInitialize());
        }
    }

    protected override void Suspend()
    {
        Button?.OnClick.RemoveListener(Click);
        _subscriptions.Dispose();
        _historyLoaded?.Dispose();
        _historyLoaded = null;
        base.Suspend();
    }

    private async Task LoadTemplateAsync(AssetStore store)
    {
        var template = await store.LoadAssetAsync<Entity>(ChatTemplates.ChatPopupKey);
        _chatPopup = template?.GetComponent<ChatPopup>();
        if (_chatPopup is null)
        {
            Engine.Log.For(ChatPopup.LogPrefix).Warning("The chat window template is missing under " + ChatTemplates.ChatPopupKey);
        }
    }

    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;
}
