/*
 * Drives the chat window of one girl. Initialize resolves the services and binds panes and
 * buttons, Show takes a card, and UpdateView rebuilds header and list and decides where the script
 * picks up. The player's input comes back through PlayerAnswered and RequestCrossLink, which stop
 * the running step before they act. Step runs and avatar loads each have a cancellation source
 * that is replaced with every new start, so late results are dropped. Initialize has to come
 * before Show, since without it texts stay untranslated and nothing is recorded.
 */
using System.Globalization;
using Core;
using Generated.Balance;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Chat.Girls;

/// <summary>
/// The conversation of one owned girl card: restores what was said from the record, then plays the script step
/// by step, typing the girl's texts, waiting at questions and level gates, and records each finished step.
/// At most one step sequence runs; a cancelled step neither shows its line nor records anything.
/// </summary>
public sealed partial class CurrentChatView : ManagedMonoBeh
{
    public const string LogPrefix = "LoveChat";
    public const string TypingTag = "TypesMessage";
    public const string MaxLevelReached = "Max level reached and request is not completed";

    private LoveChatListData _data;
    private string _typingText = string.Empty;
    private CancellationTokenSource? _messaging;
    private CancellationTokenSource? _avatarLoad;
    private Subject<LoveChatListData>? _onGalleryClick;
    private Subject<Unit>? _onClickAnswer;
    private bool _isBlockCrossLinkButtonOnRequest;
    private UpgradeTerminalPopupShower? _upgradeTerminal;
    private IModelController? _model;
    private AnalyticsAggregator? _analytics;
    private LocalizationHelper? _localization;
    private AddressablesUtility? _assets;

    [field: TemplateField]
    public LoveChatMessageList? MessageList { get; set; }

    [field: TemplateField]
    public LoveChatPlayerAnswer? PlayerAnswer { get; set; }

    [field: TemplateField]
    public LoveChatPlayerRequest? PlayerRequest { get; set; }

    [field: TemplateField]
    public TypingAnimation? TypingAnimation { get; set; }

    [field: TemplateField]
    public Label? NameText { get; set; }

    [field: TemplateField]
    public Label? LevelText { get; set; }

    [field: TemplateField]
    public SpriteImage? Avatar { get; set; }

    /// <summary>The hint the tour switches on at a question.</summary>
    [field: TemplateField]
    public Entity? AnswerHelp { get; set; }

    [field: TemplateField]
    public Button? GalleryButton { get; set; }

    /// <summary>The next gate pane shown has its upgrade button off; the flag then clears.</summary>
    public bool IsBlockCrossLinkButtonOnRequest
    {
        set => _isBlockCrossLinkButtonOnRequest = value;
    }

    /// <summary>
    /// The subject is created on first access, so a gallery click before that goes nowhere.
    /// </summary>
    public Observable<LoveChatListData> OnGalleryClick => _onGalleryClick ??= new Subject<LoveChatListData>();

    /// <summary>
    /// Hide completes and drops this subject, so a subscriber has to read the property again after
    /// each Hide.
    /// </summary>
    public Observable<Unit> OnClickAnswer => _onClickAnswer ??= new Subject<Unit>();

    /// <summary>
    /// Without a list this completes at once and yields no picture.
    /// </summary>
    public Observable<Sprite> OnClickRequestFullScreenImage => MessageList?.OnClickRequestFullScreenImage ?? Observable.Empty<Sprite>();

    public bool IsActive => Entity.ActiveSelf;

    /// <summary>The girl whose conversation is open; default before the first <see cref="Show"/>.</summary>
    public LoveChatListData Data => _data;

    /// <summary>
    /// Before the first Show the struct holds nulls, so each link is checked and a missing script
    /// reads as an empty one.
    /// </summary>
    private IReadOnlyList<GirlChatMessage> Messages => _data.ConfigGirl?.Chat?.Messages ?? (IReadOnlyList<GirlChatMessage>)[];

    private LogChannel Log => Engine.Log.For(LogPrefix);

    public void Show(LoveChatListData data)
    {
        _data = data;
        Entity.SetActive(true);
        // Has to be set before UpdateView, because RestoreMessages reads it to choose the first
        // line and the list reads it to trim. LoadAllMessages turns it off, and it then stays off
        // until the next Show.
        MessageList?.IsLimitEnabled = true;
        UpdateView();
    }

    public void Hide()
    {
        CancelMessaging();
        CancelAvatar();
        _onClickAnswer?.OnCompleted();
        _onClickAnswer = null;
        Entity.SetActive(false);
    }

    /// <summary>
    /// Rebuilds the whole view from the record, which is why it also serves after the upgrade
    /// terminal closes and when the full history is asked for.
    /// </summary>
    public void UpdateView()
    {
        if (_data.ItemGirl is null)
        {
            return;
        }

        UpdateInfo();
        TypingAnimation?.Stop();
        MessageList?.Clear();
        var last = _data.ItemGirl.GirlChatHistory.LastMessageIndex;
        // Index 0 stands for a new conversation as well as for one recorded at its first step.
        // Either way nothing lies before it to restore, and step 0 runs.
        if (last == 0)
        {
            _analytics?.StartGirlChat(_data.ConfigGirl.Id);
            StartMessaging(0);
            return;
        }

        RestoreMessages();
        var messages = Messages;
        // With 10 steps and the record at 8, steps 0 to 7 are restored and step 8 runs again,
        // which retypes a girl's line or reopens a waiting question. With the record at 9 no step
        // is started.
        if (last < messages.Count - 1)
        {
            StartMessaging(last);
            return;
        }

        PlayerAnswer?.Hide();
        PlayerRequest?.Hide();
        // RestoreMessages stops short of the record's index, so a closing line from the girl is
        // added here, without typing.
        if (messages.Count > 0 && messages[^1].TypeCase == GirlChatMessage.TypeOneofCase.GirlMessage)
        {
            AddMessageInList(TranslateLine(messages[^1].GirlMessage.TextTag), false);
        }
    }

    public void LoadAllMessages() => _ = LoadAllMessagesAsync();

    public void GalleryClick() => _onGalleryClick?.OnNext(_data);

    public void SetActiveAnswerHelp(bool active) => AnswerHelp?.SetActive(active);

    /// <summary>
    /// A level equal to the target is enough: level 3 meets target 3, level 2 does not. Without a
    /// card the result is false.
    /// </summary>
    public bool IsRequestCompleted(GirlChatMessagePlayerRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return _data.ItemGirl is { } girl && girl.Level >= request.TargetGirlLevel;
    }

    /// <summary>
    /// Applies the chosen answer to the question at the record's index, which RunStep recorded when
    /// it opened the answer pane, and then starts the step after it.
    /// </summary>
    public void PlayerAnswered(int answer)
    {
        CancelMessaging();
        PlayerAnswer?.Hide();
        PlayerRequest?.Hide();
        if (_data.ItemGirl is not { } girl)
        {
            return;
        }

        var last = girl.GirlChatHistory.LastMessageIndex;
        var messages = Messages;
        // An index past the end of the script reads as None and so takes the error path below
        // instead of an out-of-range access.
        var kind = last < messages.Count ? messages[last].TypeCase : GirlChatMessage.TypeOneofCase.None;
        if (kind != GirlChatMessage.TypeOneofCase.PlayerAnswer)
        {
            Log.Error("PlayerAnswered called when message is not PlayerAnswer. Message type: " + kind + " at index: " + last);
            return;
        }

        _onClickAnswer?.OnNext(Unit.Default);
        AddMessageInList(Translate(messages[last].PlayerAnswer.GetAnswerTextTag(answer)), true);
        // The index was read before this call, so the recorded answer and the next step both
        // relate to the question just answered.
        _model?.User.PlayerAnsweredInGirlChat(girl.UniqueID, last, answer);
        StartMessaging(last + 1);
    }

    /// <summary>Opens the upgrade terminal on the card, the other windows hidden under it; its close rebuilds the conversation.</summary>
    public void RequestCrossLink(Unit unit)
    {
        // Stops typing while the terminal is open; the rebuild on its close starts the step again.
        CancelMessaging();
        if (_upgradeTerminal is null || _data.ItemGirl is null)
        {
            return;
        }

        // The view travels as state, so the callbacks can be static and capture nothing. They read
        // the card when the terminal is shown, not when the button was pressed.
        _upgradeTerminal.Show(Ui.UiViewController.Mode.HideOthers).Subscribe(this, static (shown, view) =>
        {
            if (shown.This is not UpgradeTerminalPopup terminal)
            {
                return;
            }

            terminal.ShowUpgradeObjects(new UpgradeListData(view._data.ItemGirl, view._data.ConfigGirl, view._model), UpgradeTerminalTabsController.TabType.Girls);
            // Take(1) ends the subscription at the first hide, so one opening leads to one
            // rebuild, which compares the gate with the card's level at that moment.
            terminal.Visible.Where(visible => !visible).Take(1).Subscribe(view, static (_, v) => v.UpdateView());
        });
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _upgradeTerminal = container.Resolve<UpgradeTerminalPopupShower>();
        _model = container.Resolve<IModelController>();
        _analytics = container.Resolve<AnalyticsAggregator>();
        _localization = container.Resolve<LocalizationHelper>();
        _assets = container.Resolve<AddressablesUtility>();
        // Has to follow the resolve of _localization, since before it Translate would return the
        // bare tag.
        _typingText = Translate(TypingTag);
        if (PlayerAnswer is { } answer)
        {
            // The pane subscriptions belong to LifetimeDisposable, whereas the button listeners
            // below are taken off one by one in Suspend.
            LifetimeDisposable.Add(answer.OnAnswered.Subscribe(this, static (choice, view) => view.PlayerAnswered(choice)));
        }

        if (PlayerRequest is { } request)
        {
            LifetimeDisposable.Add(request.CrossLink.Subscribe(this, static (unit, view) => view.RequestCrossLink(unit)));
        }

        MessageList?.LoadAllButton?.OnClick.AddListener(LoadAllMessages);
        GalleryButton?.OnClick.AddListener(GalleryClick);
    }

    protected override void Suspend()
    {
        MessageList?.LoadAllButton?.OnClick.RemoveListener(LoadAllMessages);
        GalleryButton?.OnClick.RemoveListener(GalleryClick);
        base.Suspend();
        // Ends a typing wait still running, so its step is neither listed nor recorded.
        CancelMessaging();
    }

    private void UpdateInfo()
    {
        NameText?.Text = Translate(_data.ConfigGirl.Name);
        // Levels count from 0 in the record and from 1 on screen: level 0 is shown as 1.
        LevelText?.Text = (_data.ItemGirl.Level + 1).ToString(CultureInfo.InvariantCulture);
        // Comes before the early return, so a slow load for the girl shown earlier can't land here
        // even when this one has no icon.
        CancelAvatar();
        var address = _data.ConfigGirl.Chat?.AddressableIconId?.AddressId;
        if (_assets is null || Avatar is null || string.IsNullOrEmpty(address))
        {
            return;
        }

        var load = new CancellationTokenSource();
        _avatarLoad = load;
        _ = LoadAvatar(_assets, address, load.Token);
    }

    /// <summary>
    /// The token does not stop the load itself, it only decides whether the result is used. After a
    /// failure the sprite is null, which clears the avatar.
    /// </summary>
    private async Task LoadAvatar(AddressablesUtility assets, string address, CancellationToken token)
    {
        Sprite? sprite = null;
        try
        {
            sprite = await assets.LoadAssetAsync<Sprite>(address);
        }
        catch (Exception ex)
        {
            Log.Error("Avatar " + address + " failed to load: " + ex.Message);
        }

        if (!token.IsCancellationRequested)
        {
            Avatar?.Sprite = sprite;
        }
    }

    private async Task LoadAllMessagesAsync()
    {
        if (MessageList is not { } list)
        {
            return;
        }

        // The limit has to be off before UpdateView, or the restore would start at the window
        // again and the list would drop its oldest lines.
        list.IsLimitEnabled = false;
        list.SetActiveLoadAllButton(false);
        // While this is set, ScrollToBottomInNextFrame returns at once, so the lines added by the
        // rebuild don't ask for a scroll to the bottom.
        list.IsLockScrollToBottom = true;
        UpdateView();
        await Engine.Frames.NextFrame();
        await Engine.Frames.NextFrame();
        // With 89 lines and a limit of 30 the position becomes 30 / 90, about 0.33, where 0 is the
        // bottom. A list shorter than the limit is not moved.
        list.ScrollToMaxMessage();
        await Engine.Frames.NextFrame();
        list.IsLockScrollToBottom = false;
    }

    /// <summary>
    /// Clearing the field does not hide the cancel from a running step, because RunStep holds its
    /// own reference to the source.
    /// </summary>
    private void CancelMessaging()
    {
        _messaging?.Cancel();
        _messaging = null;
    }

    private void CancelAvatar()
    {
        _avatarLoad?.Cancel();
        _avatarLoad = null;
    }

    /// <summary>
    /// Without the localization service the tag itself is shown, unlike TranslateLine, which gives
    /// an empty text.
    /// </summary>
    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;

    /// <summary>A girl's line: the empty text for an absent tag or translation.</summary>
    private string TranslateLine(string tag) =>
        !string.IsNullOrEmpty(tag) && _localization is { } localization && localization.CanTranslate(tag, out var text) ? text : string.Empty;

    /// <summary>
    /// A step can resume after the view was suspended, so this method and the two below check for
    /// that and drop the entry.
    /// </summary>
    private void AddMessageInList(string text, bool isPlayer)
    {
        if (!IsSuspended)
        {
            MessageList?.AddData(new LoveChatMessageListData(text, string.Empty, isPlayer, false));
        }
    }

    private void AddImageInList(string address)
    {
        if (!IsSuspended)
        {
            MessageList?.AddData(new LoveChatMessageListData(string.Empty, address, false, false));
        }
    }

    private void AddSeparatorInList()
    {
        if (!IsSuspended)
        {
            MessageList?.AddData(new LoveChatMessageListData(string.Empty, string.Empty, false, true));
        }
    }
}
