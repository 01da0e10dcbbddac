/*
 * Builds the shop's pop-ups in code and registers each builder under an asset key. A builder
 * receives the root entity, creates the modal panel on it, adds the pop-up component and fills
 * that component's template fields with the widgets it makes. BuildGameShop also relies on
 * BuildTabs for the tab row and on List for the offer lists, which all share one content area.
 * They start switched off, and GameShopPopUp turns on those of the section being shown.
 */
using System.Numerics;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using Placement = Generated.Balance.Offer.Types.Placement;
using SubPlacement = Generated.Balance.Offer.Types.SubPlacement;

namespace Qs.Client.Shop;

/// <summary>The shop's pop-ups: the game shop with its section tabs and offer lists, the bundle pop-up and the girl information pop-up.</summary>
public static class GameShopTemplates
{
    public const string GameShopKey = "Shop/GameShopPopUp";
    public const string MultipleOfferKey = "Shop/MultipleOfferShopPopUp";
    public const string GirlOfferInfoKey = "Shop/GirlOfferInfoPopup";
    public const string BundleTitleTag = "SpecialOfferRibbon";

    /// <summary>The tabs in section order, each named by the section's tag.</summary>
    public static readonly StoreSection[] Sections =
        [StoreSection.Hard, StoreSection.Soft, StoreSection.SpecialsShips, StoreSection.SpecialsGirls, StoreSection.Boxes, StoreSection.Like, StoreSection.Shards];

    /// <summary>
    /// Sets both the width of a big list and where the small list beside it begins: 380 plus a gap
    /// of 20 puts the small one at 400.
    /// </summary>
    private const float BigListWidth = 380f;
    private static readonly Vector2 ShopSize = new(1220f, 680f);
    private static readonly Vector2 TabSize = new(156f, 44f);
    private static readonly Vector2 BundleSize = new(1100f, 560f);
    private static readonly Vector2 GirlSize = new(860f, 560f);

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        // Only the builder is handed over here, and it keeps the given look for whenever the
        // template is built.
        assets.RegisterTemplate(GameShopKey, root => BuildGameShop(root, look));
        assets.RegisterTemplate(MultipleOfferKey, root => BuildMultipleOfferPopUp(root, look));
        assets.RegisterTemplate(GirlOfferInfoKey, root => BuildGirlOfferInfoPopup(root, look));
    }

    /// <summary>The tag of a section's tab and title.</summary>
    public static string Tag(StoreSection section) => section.ToString().ToLowerInvariant();

    public static GameShopPopUp BuildGameShop(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        UiParts.Modal(root, look, ShopSize, out var panel);
        var shop = root.AddComponent<GameShopPopUp>();
        // No caption is attached, because GameShopPopUp sets this text for the section each time
        // it is shown.
        shop.Title = UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Gold, Alignment.UpperCenter, new Insets(80, 18, 80, 0));
        shop.Title.FontStyle = FontStyle.Bold;
        shop.CloseButton = DialogTemplates.CloseButton(panel, look);
        shop.Tabs = BuildTabs(panel, look);
        // With a panel 1220 wide, the 24 on each side leave 1172 for the lists: 380 for a big one,
        // a gap of 20 and 772 for a small one.
        var content = UiParts.Stretched(panel.Transform, "Content", new Insets(24, 132, 24, 20));
        shop.BigProductList = List<OfferUiList>(content, "BigProductList", Placement.IapBig, big: true);
        shop.SmallProductList = List<OfferUiList>(content, "SmallProductList", Placement.IapSmall, big: false);
        shop.BigSoftProductList = List<OfferUiList>(content, "BigSoftProductList", Placement.SoftIapBig, big: true);
        shop.SmallSoftProductList = List<OfferUiList>(content, "SmallSoftProductList", Placement.SoftIapSmall, big: false);
        // Both special lists have the same placement and fill the same area; the sub-placement is
        // what tells ships from girls.
        shop.SpecialProductList = List<MultipleOfferUiList>(content, "SpecialProductList", Placement.Special, big: null, SubPlacement.SpecialShips);
        shop.SpecialProductListGirls = List<MultipleOfferUiList>(content, "SpecialProductListGirls", Placement.Special, big: null, SubPlacement.SpecialGirls);
        shop.BoxesProductList = List<OfferUiList>(content, "BoxesProductList", Placement.BankBoxes, big: null);
        shop.BigLikesProductList = List<OfferUiList>(content, "BigLikesProductList", Placement.BankLikesBig, big: true);
        shop.SmallLikesProductList = List<OfferUiList>(content, "SmallLikesProductList", Placement.BankLikesSmall, big: false);
        shop.BigShardsProductList = List<OfferUiList>(content, "BigShardsProductList", Placement.BankShardsBig, big: true);
        shop.SmallShardsProductList = List<OfferUiList>(content, "SmallShardsProductList", Placement.BankShardsSmall, big: false);
        return shop;
    }

    public static MultipleOfferShopPopUp BuildMultipleOfferPopUp(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        UiParts.Modal(root, look, BundleSize, out var panel);
        var popup = root.AddComponent<MultipleOfferShopPopUp>();
        var title = UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Gold, Alignment.UpperCenter, new Insets(80, 18, 80, 0));
        title.FontStyle = FontStyle.Bold;
        // This title is the same for each bundle, so it is bound to a fixed tag here instead of
        // being set by the pop-up.
        TranslatedCaption.Attach(title, BundleTitleTag);
        popup.CloseButton = DialogTemplates.CloseButton(panel, look);
        popup.SecondsLeft = UiParts.Text(panel.Transform, "SecondsLeft", look, UiLook.BodySize, UiLook.Text, Alignment.UpperCenter, new Insets(80, 66, 80, 0));
        var rect = UiParts.Stretched(panel.Transform, "OffersList", new Insets(24, 110, 24, 24));
        // The row layout sits on the same entity as the list component, so entries placed directly
        // under it line up side by side.
        Row(rect, 16f);
        popup.OffersList = rect.Entity.AddComponent<MultipleOfferShopList>();
        return popup;
    }

    public static GirlOfferInfoPopup BuildGirlOfferInfoPopup(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        UiParts.Modal(root, look, GirlSize, out var panel);
        var parts = new Entity(root.Transform, "Parts");
        // Switched off before StatsRows receives it, so that what is put beneath it stays out of
        // sight.
        parts.SetActive(false);
        var popup = root.AddComponent<GirlOfferInfoPopup>();
        popup.GirlNameText = UiParts.Text(panel.Transform, "GirlName", look, UiLook.TitleSize, UiLook.Gold, Alignment.UpperCenter, new Insets(80, 18, 80, 0));
        popup.GirlNameText.FontStyle = FontStyle.Bold;
        popup.CloseButton = DialogTemplates.CloseButton(panel, look);
        var art = UiParts.Element(panel.Transform, "Art", new Vector2(0f, 1f), new Vector2(28f, -80f), new Vector2(330f, 450f));
        // The frame is only a background and must not take presses; the picture and the stats
        // frame are set the same way.
        UiParts.Frame(art, look, UiLook.Cell).RaycastTarget = false;
        var dummy = UiParts.Text(art.Transform, "LoadingImageDummy", look, UiLook.HugeSize, UiLook.MutedText, Alignment.MiddleCenter);
        dummy.Text = "…";
        // The pop-up gets the whole entity, so the placeholder can be switched on and off apart
        // from the picture.
        popup.LoadingImageDummy = dummy.Entity;
        // Insets of 6 on each side leave 318 by 438 of the 330 by 450 frame, and the picture keeps
        // its proportions within that.
        var image = UiParts.Stretched(art.Transform, "Image", Insets.All(6)).Entity.AddComponent<SpriteImage>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // Starts disabled while it has no picture, leaving the placeholder to be seen.
        image.Enabled = false;
        popup.Image = image;
        // The art spans 28 to 358 from the left, so 384 leaves a gap of 26; the stats then end at
        // 832, which keeps a margin of 28 in the 860 wide panel.
        var stats = UiParts.Element(panel.Transform, "Stats", new Vector2(0f, 1f), new Vector2(384f, -80f), new Vector2(448f, 450f));
        UiParts.Frame(stats, look, UiLook.Cell).RaycastTarget = false;
        popup.StatsManager = UpgradeTerminalTemplates.StatsRows(stats, look, parts, new Insets(16, 16, 16, 12));
        return popup;
    }

    private static GameShopTabs BuildTabs(RectTransform panel, UiLook look)
    {
        // Seven tabs of 156 and six gaps of 8 make 1140, which fits the 1220 wide panel. The 8
        // must match the spacing given to Row below, or the tabs no longer fill the row exactly.
        var width = (Sections.Length * TabSize.X) + ((Sections.Length - 1) * 8f);
        var rect = UiParts.Element(panel.Transform, "Tabs", new Vector2(0.5f, 1f), new Vector2(0f, -72f), new Vector2(width, TabSize.Y));
        Row(rect, 8f);
        var tabs = rect.Entity.AddComponent<GameShopTabs>();
        foreach (var section in Sections)
        {
            var tab = UiParts.Element(rect.Transform, section.ToString(), new Vector2(0f, 0.5f), Vector2.Zero, TabSize);
            var button = UiParts.Button(tab, look, UiLook.Cell, out var caption);
            caption.FontSize = UiLook.CaptionSize;
            // The same key that GameShopPopUp translates for its title, so tab and title agree.
            TranslatedCaption.Attach(caption, Tag(section));
            // The position in this list is the tab's meaning: GameShopTabs casts the index to
            // StoreSection and back. Entry i of Sections must therefore be the section whose value
            // is i; a press on the third button emits (StoreSection)2.
            tabs.Buttons.Add(button);
            if (section == StoreSection.Boxes)
            {
                FreeBoxBadge(tab, look);
            }
        }

        return tabs;
    }

    /// <summary>A dot at the top right of <paramref name="rect"/> lit while a free box offer is active.</summary>
    public static FreeOfferNotify FreeBoxBadge(RectTransform rect, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(look);
        var dot = UiParts.Element(rect.Transform, "FreeOfferDot", Vector2.One, new Vector2(4f, 4f), new Vector2(16f, 16f));
        UiParts.Frame(dot, look, UiLook.NotEnough).RaycastTarget = false;
        // Dark until FreeOfferNotify finds a free offer.
        dot.Entity.SetActive(false);
        // Added to the tab rather than to the dot, so the component stays on an active entity
        // while the dot is switched off.
        var notify = rect.Entity.AddComponent<FreeOfferNotify>();
        notify.NotifyGo = dot.Entity;
        // The filter has to be on for the placement below to count; otherwise a free offer of any
        // placement would light the dot.
        notify.EnableFilter = true;
        notify.PlacementFilter = Placement.BankBoxes;
        return notify;
    }

    /// <summary>A list of one placement: the left part of its section when big, the right part when small, all of it otherwise.</summary>
    private static T List<T>(RectTransform content, string name, Placement placement, bool? big, SubPlacement subPlacement = SubPlacement.None)
        where T : OfferUiList, new()
    {
        // Comparing with false keeps null apart: only a small list is pushed right by 400, while a
        // list with null gets no insets and fills the content.
        var rect = UiParts.Stretched(content.Transform, name, big == false ? new Insets(BigListWidth + 20f, 0, 0, 0) : default);
        if (big == true)
        {
            // Pins the right anchor to the left edge, so the width comes from the offsets alone, 0
            // to 380, and no longer follows the content's width.
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = new Vector2(BigListWidth, 0f);
        }

        Row(rect, 16f);
        var list = rect.Entity.AddComponent<T>();
        // The list's root is the rect that carries the row layout, so cards put under it are
        // spaced by that layout.
        list.ListRoot = rect.Transform;
        list.Placement = placement;
        list.SubPlacement = subPlacement;
        // Lists of different sections overlap in the content area, so each starts off until
        // ShowLists activates it.
        rect.Entity.SetActive(false);
        return list;
    }

    /// <summary>
    /// With size control and forced expansion off, the layout only positions its children, centred
    /// and spaced; each child keeps the size it was built with.
    /// </summary>
    private static void Row(RectTransform rect, float spacing)
    {
        var row = rect.Entity.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
    }
}
