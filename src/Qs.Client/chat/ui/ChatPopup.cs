/*
 * Runs the chat window on top of the chat controller and its history. Initialize wires the current
 * layout once; each OnShow rebuilds the channel views and tabs through InitChats, then follows new
 * direct chats and ban changes until OnHide. The tab list's Selected leads to SelectChat, which
 * hides the other views, shows the chosen one and points the input line at it. The girl tab is no
 * channel: SetActiveLoveChat swaps its panel with the input line. Off a gameplay map the chat
 * services stay null, and InitChats stops before adding a channel.
 */
using Chat.Api.Controller;
using Chat.ChatUI.ChatPopupF.ChatTextF.Chats;
using ChatGeneral;
using Core;
using ExtensionsFolder;
using Qs.Client.Hud;
using Qs.Client.Mmo;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Settings;
using Qs.Engine.UI.Widgets;
using R3;

namespace Chat.ChatUI.ChatPopupF.ChatTextF;

/// <summary>
/// The chat window: a tab per channel and direct chat, the message list, the input line, the
/// earlier-messages button, the user information, and the girl-conversation tab. Bound to the chat
/// once, when initialized on a gameplay map; each showing rebuilds its tabs from the history.
/// </summary>
public sealed class ChatPopup : ShowableUi<ChatPopupData>, ITypeProvider
{
    public const string LogPrefix = "Chat";
    /// <summary>
    /// The message limit GetLastMessages passes with each request for an older batch.
    /// </summary>
    public const int LimitPreviousMessages = 25;
    public const string LoveChatTabTag = "LoveChatButton";

    private readonly List<IChatBase> _chats = [];
    /// <summary>
    /// Holds what Initialize subscribes, until Suspend.
    /// </summary>
    private readonly CompositeDisposableNonAlloc _initializeDisposables = new();
    /// <summary>
    /// Holds what OnShow subscribes, until the window is hidden or suspended.
    /// </summary>
    private readonly CompositeDisposableNonAlloc _showDisposables = new();
    /// <summary>
    /// Stays null off a gameplay map; the methods that need the chat then return early.
    /// </summary>
    private ChatController? _chatController;
    private IModelController? _modelController;
    private UiToastingService? _toasting;
    private ChatViewServices? _services;
    private IChatBase? _selectedChat;
    private bool _mobile;

    [field: TemplateField]
    public ChatVariantData? MobileVariant { get; set; }

    [field: TemplateField]
    public ChatVariantData? DesktopVariant { get; set; }

    [field: TemplateField]
    public ILoveChatFullScreenImage? FullScreenImageView { get; set; }

    /// <summary>The channel views of this showing, in tab order.</summary>
    public IReadOnlyList<IChatBase> Chats => _chats;

    public IChatBase? SelectedChat => _selectedChat;

    /// <summary>The layout of this platform, made the active one.</summary>
    public ChatVariantData? CurrentVariantData
    {
        get
        {
            // Each read also switches the other layout off and this one on, so reading the
            // property changes the screen.
            var current = _mobile ? MobileVariant : DesktopVariant;
            (_mobile ? DesktopVariant : MobileVariant)?.SetActive(false);
            current?.SetActive(true);
            return current;
        }
    }

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    /// <summary>
    /// Gives 0 until the history is loaded and a channel is selected. Direct chats are looked up by
    /// id, because they share one message type.
    /// </summary>
    public int CountPreviousMessages()
    {
        if (_chatController is not { ChatHistoryLoaded: true } controller || _selectedChat is not { } chat)
        {
            return 0;
        }

        return chat is DirectChat direct
            ? controller.ChatsHistory.GetCountPreviousMessagesDirect(direct.DirectChatId)
            : controller.ChatsHistory.GetCountPreviousMessages(chat.MessageType);
    }

    /// <summary>
    /// Loads one older batch for the selected channel and returns to the message that was held
    /// before. Does nothing when the server holds no earlier messages or the view has no message id
    /// to start from.
    /// </summary>
    public async void GetLastMessages()
    {
        if (CountPreviousMessages() == 0 || _selectedChat is not { } chat || _chatController is not { ChatClient: not null } controller)
        {
            return;
        }

        var id = chat.GetLastMessageId();
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        await controller.GetLastMessagesAsync(chat.MessageType, LimitPreviousMessages, id, (chat as DirectChat)?.DirectChatId);
        // The user may have left this channel during the request; showing it now would put it over
        // the one on screen.
        if (!chat.ActiveSelf)
        {
            return;
        }

        chat.Show();
        // Showing again brings in the older messages, so the scroll waits a frame before it goes
        // back to the remembered message.
        await Engine.Frames.NextFrame();
        chat.ScrollToMessage(id);
    }

    public void ShowInfoPopup(string userId) => CurrentVariantData?.ChatInfoPopup?.ShowWithData(userId);

    /// <summary>
    /// Leaves the girl tab first, which brings the input line back, and hides the other views
    /// before the chosen one is shown.
    /// </summary>
    public void SelectChat(ChatTabData data)
    {
        SetActiveLoveChat(false);
        _selectedChat = data.Chat;
        foreach (var chat in _chats)
        {
            if (!ReferenceEquals(chat, _selectedChat))
            {
                chat.Hide();
            }
        }

        _selectedChat?.Show();
        CurrentVariantData?.ChatInput?.SetChat(_selectedChat);
    }

    /// <summary>
    /// Only asks the tab list for tab 0; the switch of views is left to SelectChat, which listens
    /// to the list. Without channels it just leaves the girl tab.
    /// </summary>
    public void SelectFirstChat()
    {
        SetActiveLoveChat(false);
        if (_chats.Count > 0 && CurrentVariantData?.ChatTabsList is { } tabs)
        {
            tabs.Select(0);
        }
    }

    /// <summary>
    /// Moves the tab mark, the input line and the panel together, so the input line is hidden
    /// exactly when the girl panel is on.
    /// </summary>
    public void SetActiveLoveChat(bool on)
    {
        if (CurrentVariantData is not { } variant)
        {
            return;
        }

        variant.LoveChatTabButton?.SetSelected(on);
        variant.ChatInput?.SetActive(!on);
        if (variant.LoveChatPanel is { } panel)
        {
            // Set before the panel is switched on, so it can already open full-screen images when
            // it appears.
            panel.ShowFullScreenImage = ShowFullScreenImage;
            panel.SetActive(on);
        }
    }

    /// <summary>
    /// Clears the message list but leaves the selected channel as it is.
    /// </summary>
    public void OnClickTabLoveChats()
    {
        SetActiveLoveChat(true);
        CurrentVariantData?.ChatText?.Clear();
    }

    public void ShowFullScreenImage(Sprite sprite) => FullScreenImageView?.Show(sprite);

    /// <summary>
    /// Empties the tabs and views, then adds them in a fixed order: general, corporate, group,
    /// direct. The girl tab is settled before the login check, so it can show even when the chat is
    /// not logged in.
    /// </summary>
    public void InitChats()
    {
        if (CurrentVariantData is not { } variant)
        {
            return;
        }

        variant.ChatTabsList?.Clear();
        _chats.Clear();
        _selectedChat = null;
        // A missing model or manager makes this comparison with null false, which hides the girl
        // tab.
        var ownsGirl = _modelController?.User.Model.GirlsManager?.Items.Count > 0;
        if (variant.LoveChatTabButton is { } loveTab)
        {
            loveTab.Entity.SetActive(ownsGirl);
            if (ownsGirl)
            {
                loveTab.Text?.Text = _services?.Translate(LoveChatTabTag) ?? LoveChatTabTag;
            }
        }
        if (_chatController is not { IsLoggedIn: true } controller || _services is not { } services)
        {
            Engine.Log.For(LogPrefix).Info("ChatPopup: ChatController is not logged in. Can't initialize chats.");
            // Without a login no ban is shown and the input line is inactive.
            variant.ChatInput?.SetBlock(null);
            variant.ChatInput?.IsActive = false;
            return;
        }

        variant.ChatInput?.SetBlock(controller.Ban);
        // No ban gives null, then false, so the input is active; a ban still running at the
        // service time makes it inactive.
        variant.ChatInput?.IsActive = !(controller.Ban?.IsActiveAt(services.Time) ?? false);
        AddChat(new GeneralChat(services));
        // Needs at least two corporations: a count of 1, or no collection, adds no corporate tab.
        if (_modelController?.GamePlayConfig.CorporationsCollection?.Corporations.Count > 1)
        {
            AddChat(new CorporateChat(services));
        }

        if (IsValid(MessageType.Group))
        {
            AddChat(new GroupChat(services));
        }

        foreach (var id in controller.ChatsHistory.GetLocalDirectChatIds())
        {
            AddChat(new DirectChat(services, id));
        }
    }

    /// <summary>
    /// Initializes the view before its tab is added, so the tab list gets a view that already knows
    /// its model, controller and layout. Without one of these three nothing is added.
    /// </summary>
    public void AddChat(IChatBase chat)
    {
        ArgumentNullException.ThrowIfNull(chat);
        if (_modelController is not { } model || _chatController is not { } controller || CurrentVariantData is not { } variant)
        {
            return;
        }

        chat.Initialize(model, controller, variant);
        variant.ChatTabsList?.AddData(new ChatTabData(model.User, controller, chat));
        _chats.Add(chat);
    }

    /// <summary>
    /// A group channel needs a team manager whose team is not disbanded; a missing manager does not
    /// match the pattern and gives false.
    /// </summary>
    public bool IsValid(MessageType type) => type switch
    {
        MessageType.Clan => false,
        MessageType.Group => _services?.Network?.MyTeamManager is { IsDisbandedTeam: false },
        _ => true,
    };

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _toasting = container.Resolve<UiToastingService>();
        _modelController = container.Resolve<IModelController>();
        _mobile = container.Resolve<Device>()?.IsMobilePlatform == true;
        // Both close buttons are bound before the gameplay check below, so the window can be
        // closed on other maps too.
        MobileVariant?.CloseButton?.OnClick.AddListener(Hide);
        DesktopVariant?.CloseButton?.OnClick.AddListener(Hide);
        if (container.ResolveOptional<GameplayControllersSceneContainer>() is null)
        {
            return;
        }

        _chatController = ChatLookup.Controller(container);
        _services = new ChatViewServices(
            container.ResolveLocalization(),
            container.Resolve<KeyValueSettings>(),
            Engine.TimeProvider,
            container.Resolve<MultiplayerNetwork>(),
            container.Resolve<ICrashLogs>(),
            Engine.Log.For(LogPrefix));
        // From here on only this platform's layout is wired.
        if (CurrentVariantData is not { } variant)
        {
            return;
        }

        variant.ChatInput?.SendMessageAction = SendToSelected;
        variant.ChatButtonPreviousMessages?.Init(this);
        if (variant.LoveChatPanel is { } panel)
        {
            // Closing the girl panel falls back to the first channel and leaves the window open.
            _initializeDisposables.Add(panel.OnClose.Subscribe(_ => SelectFirstChat()));
        }

        if (variant.ChatTabsList is { } tabs)
        {
            _initializeDisposables.Add(tabs.Selected.Subscribe(SelectChat));
        }

        variant.ChatInfoPopup?.Init(_toasting, _chatController);
        variant.ChatText?.SetChatPopup(this);
        variant.LoveChatTabButton?.Button?.OnClick.AddListener(OnClickTabLoveChats);
    }

    protected override void Suspend()
    {
        MobileVariant?.CloseButton?.OnClick.RemoveListener(Hide);
        DesktopVariant?.CloseButton?.OnClick.RemoveListener(Hide);
        // The tab listener is taken off both layouts, whichever one Initialize wired.
        MobileVariant?.LoveChatTabButton?.Button?.OnClick.RemoveListener(OnClickTabLoveChats);
        DesktopVariant?.LoveChatTabButton?.Button?.OnClick.RemoveListener(OnClickTabLoveChats);
        _initializeDisposables.Dispose();
        _showDisposables.Dispose();
        base.Suspend();
    }

    protected override bool OnShow(ChatPopupData param)
    {
        var variant = CurrentVariantData;
        variant?.ChatInfoPopup?.Hide();
        // Must come before the first tab is selected below, since it clears and refills the tab
        // list.
        InitChats();
        variant?.ChatInput?.OnShowPopup();
        variant?.ChatTabsList?.Select(0);
        if (_chatController is { } controller)
        {
            // Gives a direct chat that starts while the window is open its own tab. The id arrives
            // before its first message is stored, so the history is still empty for it here.
            _showDisposables.Add(controller.ChatsHistory.CreateDirectChat.Subscribe(id =>
            {
                if (_services is { } services)
                {
                    AddChat(new DirectChat(services, id));
                }
            }));
            _showDisposables.Add(controller.OnBanStatusUpdated.Subscribe(ban => CurrentVariantData?.ChatInput?.SetBlock(ban)));
        }

        // Comes last, so the girl tab replaces the channel selected above.
        if (param.ShowLoveChat)
        {
            OnClickTabLoveChats();
        }

        return true;
    }

    protected override void OnHide()
    {
        foreach (var chat in _chats)
        {
            chat.Hide();
        }

        var variant = CurrentVariantData;
        variant?.ChatInfoPopup?.Hide();
        variant?.ChatInput?.OnHidePopup();
        // Switched off directly, because SetActiveLoveChat would also turn the input line back on.
        variant?.LoveChatPanel?.SetActive(false);
        _showDisposables.Dispose();
    }

    /// <summary>
    /// With no channel selected the text goes nowhere.
    /// </summary>
    private void SendToSelected(string text) => _selectedChat?.SendMessage(text);
}
