namespace Core;

/// <summary>
/// The ids under which screens register their objects for the tutorial's steps to find. Above 2^53, so
/// the content writes them as quoted decimals.
/// </summary>
public static class ReferenceIds
{
    /// <summary>The HUD minimap's button that opens the big map; registered by the HUD canvas.</summary>
    public const ulong MiniMapOpenButton = 1_000_000_000_000_000_001;

    /// <summary>The HUD's top-level buttons, registered by the HUD canvas.</summary>
    public const ulong HudHangarButton = 1_000_000_000_000_000_010;

    public const ulong HudSystemButton = 1_000_000_000_000_000_011;

    public const ulong HudQuestsButton = 1_000_000_000_000_000_012;

    public const ulong HudShopButton = 1_000_000_000_000_000_013;

    public const ulong HudLoveChatsButton = 1_000_000_000_000_000_014;

    public const ulong HudAutoFindCollectableButton = 1_000_000_000_000_000_015;

    /// <summary>The HUD quests panel and its story part.</summary>
    public const ulong HudQuestsPopup = 1_000_000_000_000_000_020;

    public const ulong HqpStoryQuests = 1_000_000_000_000_000_021;

    /// <summary>The hangar's main-menu tab buttons the lessons point at.</summary>
    public const ulong HangarQuestsTabButton = 1_000_000_000_000_000_030;

    public const ulong HangarStoreTabButton = 1_000_000_000_000_000_031;

    public const ulong HangarTechnologyTabButton = 1_000_000_000_000_000_032;

    public const ulong HangarEnrichmentTabButton = 1_000_000_000_000_000_033;

    public const ulong HangarGirlsButton = 1_000_000_000_000_000_034;

    public const ulong HangarCloseButton = 1_000_000_000_000_000_035;

    /// <summary>The story quest preview and its accept button.</summary>
    public const ulong SqPreviewQuest = 1_000_000_000_000_000_040;

    public const ulong SqPreviewQuestAcceptButton = 1_000_000_000_000_000_041;

    /// <summary>The resource terminal's sale popup and its close button.</summary>
    public const ulong SellResourcesPopup = 1_000_000_000_000_000_050;

    public const ulong SellResourcesPopupCloseButton = 1_000_000_000_000_000_051;

    /// <summary>The hangar's enrichment tab.</summary>
    public const ulong EnrichmentTab = 1_000_000_000_000_000_060;

    /// <summary>The equipment tab's fitting grid, and the store and storage lists.</summary>
    public const ulong ShipGridListDraggable = 1_000_000_000_000_000_070;

    public const ulong StoreList = 1_000_000_000_000_000_071;

    public const ulong StorageList = 1_000_000_000_000_000_072;

    /// <summary>The girls collection popup.</summary>
    public const ulong GirlsCollectionPopup = 1_000_000_000_000_000_080;

    /// <summary>The big map popup.</summary>
    public const ulong BigMapView = 1_000_000_000_000_000_090;

    /// <summary>The story quests sub-tab's list of quests.</summary>
    public const ulong StoryQuestsList = 1_000_000_000_000_000_100;

    /// <summary>The store's grouped rows (modules sorted into their shop groups), its sub-tab buttons and the selected item's buy button.</summary>
    public const ulong StoreGroupList = 1_000_000_000_000_000_101;

    public const ulong StoreArmamentTabButton = 1_000_000_000_000_000_102;

    public const ulong StoreBuyButton = 1_000_000_000_000_000_103;

    /// <summary>The HUD's line where a tutorial step counts kills or pickups.</summary>
    public const ulong HudTutorialCounter = 1_000_000_000_000_000_110;

    /// <summary>The tutorial's popup presenting a new girl, and its button.</summary>
    public const ulong NewGirlPopup = 1_000_000_000_000_000_120;

    public const ulong NewGirlPopupOkButton = 1_000_000_000_000_000_121;
}
