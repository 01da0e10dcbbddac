/*
 * Builds the entity trees of the bundle, box, girl and HUD offer cards in code and registers the
 * builders as templates. RegisterShopCards hands the asset store one closure per key, each holding
 * the shared look, and the store passes in the root entity to fill. A builder lays out children
 * and sets them on the fields of the view component it adds to the root, so a view reaches its
 * parts through those fields. Box and girl cards start from the common BuildCard and only add to
 * it.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Shop;

/// <summary>The cards of bundles, boxes and girls, and the HUD's small special-offer card.</summary>
public static partial class OfferTemplates
{
    public const string SpecialOfferMiniKey = "Offers/SpecialOfferMini";
    public const string InfoGlyph = "i";

    /// <summary>
    /// The width also sets the row of bundle parts: 768 less 24 gives 744, so the row keeps 12 free
    /// on either side.
    /// </summary>
    public static readonly Vector2 BundleCardSize = new(768f, 520f);
    public static readonly Vector2 MiniCardSize = new(220f, 84f);

    private static readonly Vector2 BoxRowSize = new(200f, 40f);

    /// <summary>
    /// Both girl keys share one builder and differ in the girl id alone, which ends up in
    /// GirlOfferInfoShower.GirlConfigId; a further girl needs a key and a line here.
    /// </summary>
    private static void RegisterShopCards(AssetStore assets, UiLook look)
    {
        assets.RegisterTemplate(BundleOfferKey, root => BuildBundleCard(root, look));
        assets.RegisterTemplate(BoxOfferKey, root => BuildBoxCard(root, look));
        assets.RegisterTemplate(GirlOfferKey, root => BuildGirlCard(root, look, "vega"));
        assets.RegisterTemplate(GirlOfferLunaKey, root => BuildGirlCard(root, look, "luna"));
        assets.RegisterTemplate(SpecialOfferMiniKey, root => BuildMiniCard(root, look));
    }

    /// <summary>A bundle: its name, reward and buy button across the top, its parts as cells below.</summary>
    public static MultipleMainOfferItem BuildBundleCard(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var rect = CardRoot(root, look, BundleCardSize);
        // The right inset of 260 keeps the name clear of the buy button, which takes 230 plus its
        // offset of 16, so 246 from the right edge.
        var pack = UiParts.Text(rect.Transform, "PackName", look, UiLook.TitleSize, UiLook.Gold, Alignment.UpperLeft, new Insets(20, 16, 260, 0));
        pack.FontStyle = FontStyle.Bold;
        var icon = UiParts.Element(rect.Transform, "Icon", new Vector2(0f, 1f), new Vector2(20f, -62f), new Vector2(64f, 64f)).Entity.AddComponent<SpriteImage>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var count = UiParts.Text(rect.Transform, "Count", look, UiLook.TitleSize, UiLook.Text, Alignment.UpperLeft, new Insets(96, 74, 260, 0));
        count.FontStyle = FontStyle.Bold;
        var main = UiParts.Element(rect.Transform, "MainOfferButton", new Vector2(1f, 1f), new Vector2(-16f, -40f), new Vector2(230f, 56f));
        UiParts.Button(main, look, UiLook.Accent, out var price);
        // The price starts at 48 to leave room for the hard icon, which covers 10 to 44 of the
        // button.
        price.RectTransform.Stretch(new Insets(48, 0, 12, 0));
        price.Entity.Name = "Price";
        var hardIcon = UiParts.Element(main.Transform, "HardIcon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(34f, 34f)).Entity.AddComponent<SpriteImage>();
        hardIcon.PreserveAspect = true;
        // The icon lies on the button, so it is kept out of pointer hits and a press there is left
        // to the button.
        hardIcon.RaycastTarget = false;
        var children = UiParts.Element(rect.Transform, "ChildOffersList", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(BundleCardSize.X - 24f, CardSize.Y));
        var row = children.Entity.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        row.ChildAlignment = Alignment.MiddleCenter;
        // The group only places the cells; with control and expansion off, they keep the size they
        // were built with, whatever the number of parts.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        var card = root.AddComponent<MultipleMainOfferItem>();
        card.PackName = pack;
        card.RewardIcon = icon;
        card.OfferCount = count;
        card.OfferPrice = price;
        card.HardPriceIcon = hardIcon.Entity;
        card.AdjustPriceSize = true;
        card.BuyButton = main.Entity.GetComponent<ExtendedButton>();
        card.MainOfferButton = main.Entity;
        card.ChildOffersList = children.Entity.AddComponent<MultipleOfferShopList>();
        return card;
    }

    /// <summary>A box card with an information button that opens the panel of what the box may hold, over the card.</summary>
    public static BoxOfferUiView BuildBoxCard(Entity root, UiLook look)
    {
        // BuildCard has to run first, since the next line takes the root's RectTransform as
        // present.
        var card = BuildCard<BoxOfferUiView>(root, look);
        var rect = root.GetComponent<RectTransform>()!;
        card.InfoButton = InfoButton(rect, look);
        // Added after the info button and the card's own parts, so that as a later sibling it is
        // drawn over them. Its background takes no pointer hits and so does not block presses on
        // what it covers.
        var panel = UiParts.Stretched(rect.Transform, "RewardViewPopup", new Insets(8, 48, 8, 78));
        UiParts.Frame(panel, look, UiLook.Panel).RaycastTarget = false;
        // The row is a pattern and not content: it is kept under Parts(root), apart from the
        // visible list, and BoxRewardList gets it as CellPrefab.
        var cell = BuildBoxRewardCell(new Entity(Parts(root), "BoxRewardRow"), look);
        var rows = UiParts.Stretched(panel.Transform, "RewardList", Insets.All(8));
        var column = rows.Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 4f;
        column.ChildAlignment = Alignment.UpperCenter;
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = false;
        var list = rows.Entity.AddComponent<BoxRewardList>();
        list.CellPrefab = cell;
        var view = panel.Entity.AddComponent<BoxOfferRewardView>();
        view.RewardList = list;
        // Starts switched off, so a new card shows its normal face until the panel is opened.
        panel.Entity.SetActive(false);
        card.RewardViewPopup = view;
        return card;
    }

    /// <summary>A girl's card: the general card with a button to her information pop-up.</summary>
    public static OfferUiView BuildGirlCard(Entity root, UiLook look, string girlId)
    {
        // The view stays the general OfferUiView; the girl's pop-up is handled by a separate
        // component on the same root.
        var card = BuildCard<OfferUiView>(root, look);
        var rect = root.GetComponent<RectTransform>()!;
        var shower = root.AddComponent<GirlOfferInfoShower>();
        shower.GirlConfigId = girlId;
        shower.ShowImageByLvl = 0;
        shower.Button = InfoButton(rect, look);
        return card;
    }

    /// <summary>The HUD's card of a special offer: name, countdown or last chance, discount and price; a press opens the offer's pop-up.</summary>
    public static HudSpecialOfferItem BuildMiniCard(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var rect = CardRoot(root, look, MiniCardSize);
        var card = root.AddComponent<HudSpecialOfferItem>();
        card.OpenButton = rect.Entity.AddComponent<ExtendedButton>();
        card.PackName = UiParts.Text(rect.Transform, "PackName", look, UiLook.CaptionSize, UiLook.Gold, Alignment.UpperLeft, new Insets(10, 6, 70, 0));
        card.PackName.FontStyle = FontStyle.Bold;
        card.Discount = Badge(rect, "Discount", look, new Vector2(1f, 1f), new Vector2(-6f, -6f), UiLook.NotEnough);
        // Both timer holders fill the same area, so only one should be on at a time: the regular
        // one starts on and the last-chance one is switched off below.
        var regular = UiParts.Stretched(rect.Transform, "TimerRegular", new Insets(10, 0, 10, 8));
        card.RegularTimerText = UiParts.Text(regular.Transform, "Text", look, UiLook.CaptionSize - 2f, UiLook.Text, Alignment.LowerLeft);
        card.TimerRegular = regular.Entity;
        var lastChance = UiParts.Stretched(rect.Transform, "LastChanceTimer", new Insets(10, 0, 10, 8));
        card.LastChanceTimerText = UiParts.Text(lastChance.Transform, "Text", look, UiLook.CaptionSize - 2f, UiLook.NotEnough, Alignment.LowerLeft);
        lastChance.Entity.SetActive(false);
        card.LastChanceTimer = lastChance.Entity;
        card.Price = UiParts.Text(rect.Transform, "Price", look, UiLook.CaptionSize, UiLook.Text, Alignment.LowerRight, new Insets(10, 0, 10, 8));
        return card;
    }

    private static ExtendedButton InfoButton(RectTransform card, UiLook look)
    {
        var rect = UiParts.Element(card.Transform, "Info", new Vector2(0f, 1f), new Vector2(8f, -166f), new Vector2(34f, 34f));
        var button = UiParts.Button(rect, look, UiLook.Secondary, out var glyph);
        glyph.Text = InfoGlyph;
        return button;
    }

    private static BoxRewardListItem BuildBoxRewardCell(Entity root, UiLook look)
    {
        var rect = UiParts.Root(root, new Vector2(0.5f), Vector2.Zero, BoxRowSize);
        // Repeats the rect's 200 by 40 as the preferred size, which is where a layout group looks
        // when it sizes its children.
        var layout = root.AddComponent<LayoutElement>();
        layout.PreferredWidth = BoxRowSize.X;
        layout.PreferredHeight = BoxRowSize.Y;
        var icon = UiParts.Element(rect.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(2f, 0f), new Vector2(34f, 34f)).Entity.AddComponent<SpriteImage>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var item = root.AddComponent<BoxRewardListItem>();
        item.Icon = icon;
        // The left inset of 42 clears the icon, which ends at 2 + 34 = 36, and the right inset of
        // 60 leaves room for the percentage.
        item.Title = UiParts.Text(rect.Transform, "Title", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft, new Insets(42, 0, 60, 0));
        item.Percent = UiParts.Text(rect.Transform, "Percent", look, UiLook.CaptionSize, UiLook.Gold, Alignment.MiddleRight);
        return item;
    }
}
