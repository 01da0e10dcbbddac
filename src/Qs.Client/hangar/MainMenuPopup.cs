using Core;
using Qs.Client.Hangar.Girls;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Models;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar;

/// <summary>
/// The hangar hub: one button per hangar tab, and the way every other screen opens the hangar on a tab.
/// </summary>
public sealed class MainMenuPopup : ShowableUi<Unit>, ITypeProvider
{
    private ModelController? _model;
    private UiViewController? _uiViewController;
    private UiToastingService? _toasting;
    private LocalizationHelper? _localization;
    private UpgradeTerminalPopupShower? _upgradeTerminal;

    [field: TemplateField]
    public HangarPopUp? HangarPopup { get; set; }

    [field: TemplateField]
    public Button? UpgradeTerminalButton { get; set; }

    /// <summary>The girls collection, linked once its copy is placed.</summary>
    public GirlsCollectionPopup? GirlsCollectionPopup { get; set; }

    [field: TemplateField]
    public Button? GirlsCollectionButton { get; set; }

    /// <summary>The girl-chat button, bound to <see cref="ClickShowLoveChat"/>.</summary>
    [field: TemplateField]
    public Button? LoveChatButton { get; set; }

    /// <summary>The chat window, opened on its girl tab; none until its template has loaded.</summary>
    public ShowableUi<global::Chat.ChatUI.ChatPopupF.ChatPopupData>? ChatPopup { get; set; }

    /// <summary>The tag of the toast shown when the player owns no girl card.</summary>
    [field: TemplateField]
    public string NoGirlsInCollectionTag { get; set; } = "";

    /// <summary>The tab buttons, each opening the hangar on its tab.</summary>
    [field: TemplateField]
    public List<HangarTabButton> TabButtons { get; set; } = [];

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(MainMenuPopup);
    }

    /// <summary>
    /// Queues the hangar on <paramref name="startTab"/> after the shown popups; the stream reports the
    /// window once it is shown and completes when it closes. The main menu stays as it is.
    /// </summary>
    public Observable<IBlockingPopup> ShowHangarTab(HangarPopUp.HangarTabs startTab) =>
        _uiViewController?.ScheduleToShow(HangarPopup, startTab, UiViewController.Mode.After) ?? Observable.Empty<IBlockingPopup>();

    /// <summary>Hides the main menu, then opens the hangar on <paramref name="startTab"/>.</summary>
    public void ShowHangar(HangarPopUp.HangarTabs startTab)
    {
        Hide();
        ShowHangarTab(startTab);
    }

    public void ClickTechnology() => ShowHangar(HangarPopUp.HangarTabs.Technology);

    public void ClickStore() => ShowHangar(HangarPopUp.HangarTabs.Store);

    public void ClickQuests() => ShowHangar(HangarPopUp.HangarTabs.Quests);

    public void ClickStatistics() => ShowHangar(HangarPopUp.HangarTabs.Statistics);

    public void ClickAssembly() => ShowHangar(HangarPopUp.HangarTabs.Assembly);

    public void ClickEnrichment() => ShowHangar(HangarPopUp.HangarTabs.Enrichment);

    public void ClickClan() => ShowHangar(HangarPopUp.HangarTabs.Clan);

    public void ClickMail() => ShowHangar(HangarPopUp.HangarTabs.Mail);

    public void ClickMap() => ShowHangar(HangarPopUp.HangarTabs.Map);

    public void ClickGalaxyGate() => ShowHangar(HangarPopUp.HangarTabs.GalaxyGate);

    public void ClickSettings() => ShowHangar(HangarPopUp.HangarTabs.Settings);

    /// <summary>Opens the upgrade terminal in place of the shown popups.</summary>
    public void ClickUpgradeTerminalPopup() => _upgradeTerminal?.Show(UiViewController.Mode.HideOthers).Subscribe();

    /// <summary>With a girl card owned, hides the main menu and queues the girls collection after the shown popups.</summary>
    public void ClickGirlsCollectionPopup()
    {
        if (!CheckGirlsInCollectionAndMakeToast())
        {
            return;
        }

        Hide();
        _uiViewController?.ScheduleToShow(GirlsCollectionPopup, Unit.Default, UiViewController.Mode.After);
    }

    /// <summary>With a girl card owned, hides the main menu and queues the chat window on its girl tab after the shown popups.</summary>
    public void ClickShowLoveChat()
    {
        if (!CheckGirlsInCollectionAndMakeToast())
        {
            return;
        }

        Hide();
        if (ChatPopup is { } chat)
        {
            _uiViewController?.ScheduleToShowPrefab(chat, new global::Chat.ChatUI.ChatPopupF.ChatPopupData(ShowLoveChat: true), UiViewController.Mode.After);
        }
    }

    /// <summary>True when the player owns a girl card; else toasts <see cref="NoGirlsInCollectionTag"/> and gives false.</summary>
    public bool CheckGirlsInCollectionAndMakeToast()
    {
        if (_model?.User.Model.GirlsManager?.Items.Count > 0)
        {
            return true;
        }

        _toasting?.MakeToast(_localization?.Translate(NoGirlsInCollectionTag) ?? NoGirlsInCollectionTag);
        return false;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _model = container.Resolve<Session.IModelController>() as ModelController;
        _uiViewController = container.Resolve<UiViewController>();
        _toasting = container.Resolve<UiToastingService>();
        _localization = container.Resolve<LocalizationHelper>();
        CloseButton?.OnClick.AddListener(Hide);
        _upgradeTerminal = container.Resolve<UpgradeTerminalPopupShower>();
        UpgradeTerminalButton?.OnClick.AddListener(ClickUpgradeTerminalPopup);
        GirlsCollectionButton?.OnClick.AddListener(ClickGirlsCollectionPopup);
        LoveChatButton?.OnClick.AddListener(ClickShowLoveChat);
        if (ChatPopup is null && container.Resolve<AssetStore>() is { } store)
        {
            _ = LoadChatPopup(store);
        }
        foreach (var entry in TabButtons)
        {
            var tab = entry.Tab;
            entry.Button.OnClick.AddListener(() => ShowHangar(tab));
        }
    }

    protected override void Suspend()
    {
        CloseButton?.OnClick.RemoveListener(Hide);
        UpgradeTerminalButton?.OnClick.RemoveListener(ClickUpgradeTerminalPopup);
        GirlsCollectionButton?.OnClick.RemoveListener(ClickGirlsCollectionPopup);
        LoveChatButton?.OnClick.RemoveListener(ClickShowLoveChat);
        foreach (var entry in TabButtons)
        {
            entry.Button.OnClick.RemoveAllListeners();
        }

        base.Suspend();
    }

    private async Task LoadChatPopup(AssetStore store)
    {
        if (store.KindOf(global::Chat.ChatUI.ChatPopupF.ChatTemplates.ChatPopupKey) is null)
        {
            return;
        }

        var template = await store.LoadAssetAsync<Entity>(global::Chat.ChatUI.ChatPopupF.ChatTemplates.ChatPopupKey);
        ChatPopup = template?.GetComponent<ShowableUi<global::Chat.ChatUI.ChatPopupF.ChatPopupData>>();
    }
}
