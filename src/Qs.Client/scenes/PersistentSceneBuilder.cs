using System.Numerics;
using Core;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Girls;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.LevelUp;
using Qs.Client.Hud.SystemControl;
using Qs.Client.Play.Teams;
using Qs.Client.Shop;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Scenes;
using Qs.Engine.UI;

namespace Qs.Client.Scenes;

/// <summary>The roots of the scenes that stay loaded for a connection: an entity named after the scene carrying its <see cref="SubScene"/>, and what "UIController" holds.</summary>
public static class PersistentSceneBuilder
{
    public const int HudSortOrder = 0;
    public const int PopupsSortOrder = 200;

    /// <summary>The count dialog the terminals and the enrichment tab ask, above their popups.</summary>
    public const int CountDialogSortOrder = PopupsSortOrder + 10;

    /// <summary>The tutorial's darkening overlay, above the popups and below the toasts.</summary>
    public const int TutorialOverlaySortOrder = 220;

    /// <summary>A tutorial hand, on its own canvas just above the overlay.</summary>
    public const int TutorialHandSortOrder = TutorialOverlaySortOrder + 1;

    /// <summary>The tutorial's character bubbles, above the overlay and the hand.</summary>
    public const int TutorialBubbleSortOrder = TutorialOverlaySortOrder + 2;

    /// <summary>Toasts are drawn above the popups, the team dialog and the play scene.</summary>
    public const int ToastSortOrder = 250;

    private static readonly Vector2 ReferenceResolution = new(1280, 720);

    public static void Build(Scene scene) => BuildRoot(scene);

    /// <summary>
    /// "UIController" also holds the graphics quality the settings screen changes, the HUD root with its
    /// safe area (the HUD canvas is made there from <paramref name="assets"/>), above it the popup
    /// manager with the root of its popups and the one reward popup in it, the toasts, the team dialog, the tutorial
    /// controller and the offer system's components.
    /// </summary>
    public static void BuildUiController(Scene scene, AssetStore? assets, bool mobile = false)
    {
        var root = BuildRoot(scene);
        new Entity(root.Transform, nameof(ImageQualityController)).AddComponent<ImageQualityController>();
        var hud = Layer(root.Transform, nameof(GameplayUiController), HudSortOrder).Entity.AddComponent<GameplayUiController>();
        hud.Assets = assets;
        hud.IsMobilePlatform = mobile;
        hud.SafeArea = Stretched(hud.Transform, "SafeArea").Transform;
        var popups = Layer(root.Transform, nameof(UiViewController), PopupsSortOrder).Entity.AddComponent<UiViewController>();
        popups.Hud = hud;
        popups.OnceAParent = Stretched(popups.Transform, "PopUpRoot").Transform;
        var reward = new Entity(popups.Transform, nameof(RewardReceivedPopup)).AddComponent<PopupTemplateLoader>();
        reward.Assets = assets;
        reward.Key = UiTemplateKeys.RewardReceivedPopup;
        reward.Parent = popups.OnceAParent;
        BuildHangar(popups, hud, assets);
        new Entity(root.Transform, nameof(MapObjectScreens)).AddComponent<MapObjectScreens>();
        new Entity(root.Transform, nameof(UpgradeTerminalPopupShower)).AddComponent<UpgradeTerminalPopupShower>();
        new Entity(root.Transform, nameof(GirlTimeRewardReadiness)).AddComponent<GirlTimeRewardReadiness>();
        BuildCountDialog(root.Transform, assets);
        PopupLoader(popups, nameof(LevelUpPopup), LevelUpTemplates.PopupKey, assets);
        PopupLoader(popups, nameof(SystemControlPopup), SystemTemplates.PopupKey, assets);
        var toasts = new Entity(root.Transform, nameof(UiToastingService));
        toasts.AddComponent<RectTransform>().Stretch();
        toasts.AddComponent<Canvas>().SortOrder = ToastSortOrder;
        toasts.AddComponent<UiToastingService>();
        toasts.AddComponent<UiToastTemplatesLoader>();
        new Entity(root.Transform, nameof(UiSocialMessage)).AddComponent<UiSocialMessage>();
        new Entity(root.Transform, nameof(TutorialController)).AddComponent<TutorialController>();
        PopupLoader(popups, nameof(NewGirlPopupTemplates), NewGirlPopupTemplates.Key, assets);
        BuildOffers(root.Transform);
        BuildShop(popups, assets);
    }

    /// <summary>The main menu and the hangar window, linked to each other and to the HUD's hangar button once both are copied.</summary>
    private static void BuildHangar(UiViewController popups, GameplayUiController hud, AssetStore? assets)
    {
        var menu = PopupLoader(popups, nameof(MainMenuPopup), HangarTemplates.MainMenuKey, assets);
        var hangar = PopupLoader(popups, nameof(HangarPopUp), HangarTemplates.HangarKey, assets);
        var girls = PopupLoader(popups, nameof(GirlsCollectionPopup), GirlsTemplates.Key, assets);
        void Link(Entity _)
        {
            if (menu.Copy?.GetComponent<MainMenuPopup>() is { } mainMenu && hangar.Copy?.GetComponent<HangarPopUp>() is { } window)
            {
                mainMenu.HangarPopup = window;
                hud.MainMenuPopup = mainMenu;
            }

            if (menu.Copy?.GetComponent<MainMenuPopup>() is { } main && girls.Copy?.GetComponent<GirlsCollectionPopup>() is { } collection)
            {
                main.GirlsCollectionPopup = collection;
            }
        }

        menu.Loaded = Link;
        hangar.Loaded = Link;
        girls.Loaded = Link;
    }

    /// <summary>The count dialog, on a canvas of its own above the popups that ask it.</summary>
    private static void BuildCountDialog(Transform root, AssetStore? assets)
    {
        var layer = Layer(root, nameof(CountMessageBoxPopup), CountDialogSortOrder);
        var loader = new Entity(layer.Transform, nameof(PopupTemplateLoader)).AddComponent<PopupTemplateLoader>();
        loader.Assets = assets;
        loader.Key = UiTemplateKeys.CountMessageBox;
        loader.Parent = layer.Transform;
    }

    /// <summary>Places one copy of the popup template of <paramref name="key"/> under the popup root before the scene is prepared.</summary>
    private static PopupTemplateLoader PopupLoader(UiViewController popups, string name, string key, AssetStore? assets)
    {
        var loader = new Entity(popups.Transform, name).AddComponent<PopupTemplateLoader>();
        loader.Assets = assets;
        loader.Key = key;
        loader.Parent = popups.OnceAParent;
        return loader;
    }

    /// <summary>The offer triggers, the special-offer pop-ups and the currency manager.</summary>
    private static void BuildOffers(Transform root)
    {
        new Entity(root, nameof(OfferShowController)).AddComponent<OfferShowController>();
        new Entity(root, nameof(SpecialOfferPopUpController)).AddComponent<SpecialOfferPopUpController>();
        new Entity(root, nameof(CurrencyManager)).AddComponent<CurrencyManager>();
    }

    /// <summary>The game shop, the bundle pop-up and the girl information pop-up, each one copy under the popup root.</summary>
    private static void BuildShop(UiViewController popups, AssetStore? assets)
    {
        PopupLoader(popups, nameof(GameShopPopUp), GameShopTemplates.GameShopKey, assets);
        PopupLoader(popups, nameof(MultipleOfferShopPopUp), GameShopTemplates.MultipleOfferKey, assets);
        PopupLoader(popups, nameof(GirlOfferInfoPopup), GameShopTemplates.GirlOfferInfoKey, assets);
    }

    /// <summary>The scene's root: an entity named after the scene carrying its <see cref="SubScene"/>.</summary>
    public static Entity BuildRoot(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateEntity(scene.Name);
        root.AddComponent<SubScene>();
        return root;
    }

    private static Canvas Layer(Transform parent, string name, int sortOrder)
    {
        var canvas = Stretched(parent, name).Entity.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    private static RectTransform Stretched(Transform parent, string name)
    {
        var rect = new Entity(parent, name).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }
}
