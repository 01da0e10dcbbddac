using Chat.ChatUI.ChatPopupF;
using ClientServer.SharedClasses;
using Core;
using Qs.Client.Hud.Quests;
using Qs.Client.Quests.Daily;
using Qs.Client.Quests.Graph;
using Qs.Client.Session;
using Qs.Client.Shop;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using Placement = Generated.Balance.Offer.Types.Placement;

namespace Qs.Client.Hud.Canvas;

/// <summary>
/// The handlers of the HUD's top-level buttons: hangar, system menu, nearest collectable, quests panel,
/// game shop and love chats. The shop and love-chat buttons take taps only while their screens exist.
/// </summary>
public sealed class GameCanvas : ManagedMonoBeh
{
    /// <summary>The fixed key the chat window's template is registered under.</summary>
    public const string ChatPopupKey = "Chat/ChatPopup";

    private IModelController? _model;
    private GameplayUiController? _hud;
    private UiViewController? _uiViewController;
    private GameShopPopUp? _gameShop;
    private OfferController? _offers;
    private ITutorialController? _tutorial;
    private DailyQuestsChecker? _dailyQuestsChecker;
    private StoryQuestPlayer? _storyQuestPlayer;
    private ShowableUi<ChatPopupData>? _chatTemplate;
    private bool _questsHiddenHere;

    /// <summary>The HUD quests panel the quests button opens and closes.</summary>
    [field: TemplateField]
    public QuestsPopupBase? HudQuestsPopup { get; set; }

    /// <summary>The chat window's template, looked up in the asset store.</summary>
    [field: TemplateField]
    public AssetReference ChatPopup { get; set; } = new(ChatPopupKey);

    [field: TemplateField]
    public int MinLevelForShowDailyQuests { get; set; } = 3;

    [field: TemplateField]
    public Button? HangarButton { get; set; }

    [field: TemplateField]
    public Button? SystemButton { get; set; }

    [field: TemplateField]
    public Button? QuestsButton { get; set; }

    /// <summary>The quests button's HUD part, kept hidden on tournament maps.</summary>
    [field: TemplateField]
    public HUDElement? QuestsElement { get; set; }

    [field: TemplateField]
    public Button? ShopButton { get; set; }

    [field: TemplateField]
    public Button? LoveChatButton { get; set; }

    [field: TemplateField]
    public Button? FindCollectableButton { get; set; }

    /// <summary>The chat window's template once it was found in the asset store; none while no chat window is registered.</summary>
    public ShowableUi<ChatPopupData>? ChatTemplate => _chatTemplate;

    public void ClickShowHangarPopup() => _hud?.ClickShowMainMenuPopup();

    public void ClickShowSystemPopup() => _hud?.ClickShowSystemPopup();

    public void ClickFindNearCollectable() => _hud?.ClickFindNearCollectable();

    /// <summary>Closes the panel while it shows; otherwise opens it on the tab <see cref="ChooseQuestsTab"/> picks.</summary>
    public void ClickShowQuestsPopup()
    {
        if (HudQuestsPopup is not { } popup)
        {
            return;
        }

        if (popup.Entity.ActiveSelf)
        {
            popup.Hide();
            return;
        }

        popup.Show(ChooseQuestsTab());
    }

    /// <summary>
    /// The daily tab when no tutorial runs, the claimed level reaches <see cref="MinLevelForShowDailyQuests"/>,
    /// no story reward waits and a daily one does; the story tab in every other case.
    /// </summary>
    public QuestsPopupBase.TabType ChooseQuestsTab() =>
        _tutorial is not { IsTutorialActive: true }
        && _model is { } model
        && model.User.ClaimedLevel >= MinLevelForShowDailyQuests
        && !StoryQuestsCompleteChecker.IsReadyToCollect(_storyQuestPlayer)
        && DailyQuestsCompleteChecker.IsReadyToCollect(_dailyQuestsChecker, model.User.Model.DailyQuestsState)
            ? QuestsPopupBase.TabType.DailyQuests
            : QuestsPopupBase.TabType.StoryQuests;

    public void ClickShowGameShopPopup()
    {
        if (_gameShop is { } shop)
        {
            _uiViewController?.ScheduleToShow(shop, HasFreeBoxOffers() ? StoreSection.Boxes : StoreSection.SpecialsShips, UiViewController.Mode.After);
        }
    }

    public void ClickShowLoveChats()
    {
        if (_chatTemplate is { } chat)
        {
            _uiViewController?.ScheduleToShowPrefab(chat, new ChatPopupData(ShowLoveChat: true), UiViewController.Mode.After);
        }
    }

    /// <summary>Whether an active box offer of the map, one-time offers included, is free.</summary>
    public bool HasFreeBoxOffers()
    {
        if (_offers is not { } offers)
        {
            return false;
        }

        foreach (var offer in offers.GetActiveOffers(Placement.BankBoxes, _model?.MapName ?? string.Empty, excludeOneTime: false))
        {
            if (offer.Hard is { Free: true })
            {
                return true;
            }
        }

        return false;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        _hud = container.Resolve<GameplayUiController>();
        _uiViewController = container.Resolve<UiViewController>();
        _gameShop = container.Resolve<GameShopPopUp>();
        _offers = container.Resolve<OfferController>();
        _tutorial = container.Resolve<ITutorialController>();
        _dailyQuestsChecker = container.ResolveGameplay<DailyQuestsChecker>();
        _storyQuestPlayer = container.ResolveGameplay<StoryQuestPlayer>();
        Listen(HangarButton, ClickShowHangarPopup);
        Listen(SystemButton, ClickShowSystemPopup);
        Listen(QuestsButton, ClickShowQuestsPopup);
        Listen(ShopButton, ClickShowGameShopPopup);
        Listen(LoveChatButton, ClickShowLoveChats);
        Listen(FindCollectableButton, ClickFindNearCollectable);
        if (ShopButton is { } shopButton)
        {
            shopButton.Interactable = _gameShop is not null;
        }

        FindChatTemplate(container.Resolve<AssetStore>());
        HideQuestsOnTournamentMap();
    }

    protected override void Suspend()
    {
        Forget(HangarButton, ClickShowHangarPopup);
        Forget(SystemButton, ClickShowSystemPopup);
        Forget(QuestsButton, ClickShowQuestsPopup);
        Forget(ShopButton, ClickShowGameShopPopup);
        Forget(LoveChatButton, ClickShowLoveChats);
        Forget(FindCollectableButton, ClickFindNearCollectable);
        if (_questsHiddenHere)
        {
            QuestsElement?.RequestToShow();
            _questsHiddenHere = false;
        }

        base.Suspend();
    }

    private static void Listen(Button? button, Action click) => button?.OnClick.AddListener(click);

    private static void Forget(Button? button, Action click) => button?.OnClick.RemoveListener(click);

    /// <summary>The tournament line takes the panel's place on a tournament map, so the quests button stays hidden there.</summary>
    private void HideQuestsOnTournamentMap()
    {
        if (_questsHiddenHere || !Constants.IsTournamentMap(_model?.MapName))
        {
            return;
        }

        if (HudQuestsPopup is { } popup && popup.Entity.ActiveSelf)
        {
            popup.Hide();
        }

        QuestsElement?.RequestToHide();
        _questsHiddenHere = true;
    }

    /// <summary>The love-chat button takes taps once the chat window's template has loaded from its fixed key; while none is registered it stays off.</summary>
    private void FindChatTemplate(AssetStore? assets)
    {
        SetLoveChatInteractable();
        if (_chatTemplate is not null || assets is null || assets.KindOf(ChatPopup.RuntimeKey) is null)
        {
            return;
        }

        if (ChatPopup.Asset is Entity loaded)
        {
            OnChatTemplate(loaded);
            return;
        }

        if (ChatPopup.OperationHandle.IsValid)
        {
            return;
        }

        ChatPopup.LoadAssetAsync<Entity>(assets).Completed += handle => OnChatTemplate(handle.Result);
    }

    private void OnChatTemplate(Entity? template)
    {
        _chatTemplate = template is { IsAlive: true } ? template.GetComponent<ShowableUi<ChatPopupData>>() : null;
        if (_chatTemplate is null)
        {
            Engine.Log.For(nameof(GameCanvas)).Error("The template under " + ChatPopup.RuntimeKey + " is no chat window");
        }

        SetLoveChatInteractable();
    }

    private void SetLoveChatInteractable()
    {
        if (LoveChatButton is { } button)
        {
            button.Interactable = _chatTemplate is not null;
        }
    }
}
