/*
 * Builds offer cards as entity trees in code and registers the builders as asset templates.
 * RegisterCards ties each key to a builder, which sizes the root, adds children through the
 * private helpers, then adds the card's component and assigns the children to its fields. Cards
 * with reward lists also hold a cell template under an inactive Parts entity, and the lists refer
 * to it as their CellPrefab. Colours, font sizes and frames come from UiLook and UiParts, so the
 * builders mostly hold positions and sizes. Those numbers depend on each other: moving one element
 * means checking its neighbours.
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

/// <summary>The offer cards the sample game's offers name, each built in code around the component of its role.</summary>
public static partial class OfferTemplates
{
    /// <summary>
    /// These texts are the names under which templates are registered, so changing one breaks every
    /// lookup that still uses the old text.
    /// </summary>
    public const string HardPackMiniKey = "Offers/HardPackMini";
    public const string BundlePartKey = "Offers/BundlePart";
    public const string SoftPackKey = "Offers/SoftPack";
    public const string LikesPackKey = "Offers/LikesPack";
    public const string ShardsPackKey = "Offers/ShardsPack";
    public const string BoxVideoOfferKey = "Offers/BoxVideoOffer";
    public const string SpecialOfferKey = "Offers/SpecialOffer";
    public const string HardPackBigKey = "Offers/HardPackBig";
    public const string SoftPackBigKey = "Offers/SoftPackBig";
    public const string LikesPackBigKey = "Offers/LikesPackBig";
    public const string ShardsPackBigKey = "Offers/ShardsPackBig";
    public const string BundlePartActiveKey = "Offers/BundlePartActive";
    public const string BundlePartBoughtKey = "Offers/BundlePartBought";
    public const string BoxOfferKey = "Offers/BoxOffer";
    public const string BundleOfferKey = "Offers/BundleOffer";
    public const string GirlOfferKey = "Offers/GirlOffer";
    public const string GirlOfferLunaKey = "Offers/GirlOfferLuna";

    /// <summary>
    /// CardRoot uses this both as the rect's size and as the preferred size for layout groups.
    /// Button, timer and list widths are derived from it or chosen to fit inside it.
    /// </summary>
    public static readonly Vector2 CardSize = new(240f, 330f);
    /// <summary>
    /// The lanes and the buy button of a big card take their width from this: 320 - 24 = 296.
    /// </summary>
    public static readonly Vector2 BigCardSize = new(320f, 400f);

    /// <summary>
    /// A row is 200 wide so that it fits the 216 left on a card of 240 after insets of 12 on both
    /// sides.
    /// </summary>
    private static readonly Vector2 RowCellSize = new(200f, 48f);
    /// <summary>
    /// Three cells with gaps of 8 take 3 * 84 + 2 * 8 = 268 and fit a lane of 296; a fourth would
    /// need 360.
    /// </summary>
    private static readonly Vector2 SmallCellSize = new(84f, 40f);

    // Narrow enough to stand beside a card's picture: "100%" and "x1.5" fit.
    private static readonly Vector2 BadgeSize = new(56f, 30f);

    /// <summary>The caption of a bought bundle part.</summary>
    public const string BoughtTag = "OfferBought";

    /// <summary>The big shop cards' fixed font step of a price that does not fit.</summary>
    private const int BigCardFontStep = 2;

    private static void RegisterCards(AssetStore assets, UiLook look)
    {
        // These keys share one layout and one component type. A card that needs other fields gets
        // its own builder below.
        foreach (var key in (string[])[HardPackKey, HardPackMiniKey, BundlePartKey, SoftPackKey, LikesPackKey, ShardsPackKey, BoxVideoOfferKey])
        {
            assets.RegisterTemplate(key, root => BuildCard<OfferUiView>(root, look));
        }

        assets.RegisterTemplate(HardPackDoubleKey, root => BuildOneTimeBonusCard(root, look));
        assets.RegisterTemplate(SpecialOfferKey, root => BuildTwoSideCard(root, look));
        foreach (var key in (string[])[HardPackBigKey, SoftPackBigKey, LikesPackBigKey, ShardsPackBigKey])
        {
            assets.RegisterTemplate(key, root => BuildBigCard(root, look));
        }

        // Both states of a bundle part come from one builder, so a change to the shared layout
        // reaches the active and the bought cell alike.
        assets.RegisterTemplate(BundlePartActiveKey, root => BuildSpecialOfferCell(root, look, bought: false));
        assets.RegisterTemplate(BundlePartBoughtKey, root => BuildSpecialOfferCell(root, look, bought: true));
        assets.RegisterTemplate(StoreInitializationErrorWindow.TemplateKey, root => BuildErrorWindow(root, look));
        RegisterShopCards(assets, look);
    }

    /// <summary>
    /// The general card on <paramref name="root"/>: pack name, reward picture and count, bonus and
    /// discount badges, a countdown, and the buy button whose caption is the price beside the hard
    /// icon. Cards of other roles derive from <see cref="OfferUiView"/> and are built the same way.
    /// </summary>
    public static T BuildCard<T>(Entity root, UiLook look)
        where T : OfferUiView, new()
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var rect = CardRoot(root, look, CardSize);
        var pack = Title(rect, look);
        // The picture starts 52 below the top and is 110 high, so it ends at 162, just above the
        // amount at 168.
        var icon = Picture(rect.Transform, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(110f, 110f));
        var count = Amount(rect, "Count", look, 168);
        var bonus = Badge(rect, "Bonus", look, new Vector2(0f, 1f), new Vector2(8f, -52f), UiLook.Enough);
        var discount = Badge(rect, "Discount", look, new Vector2(1f, 1f), new Vector2(-8f, -52f), UiLook.NotEnough);
        // At 82 above the bottom edge the countdown clears the buy button, which reaches 14 + 56 =
        // 70.
        Timer(root, rect, look, new Vector2(0f, 82f));
        var price = PriceButton(rect, look, CardSize.X - 24f, out var hardIcon);

        // Added once the children exist. Its fields are assigned only afterwards, so code that
        // runs during AddComponent would still find them unset.
        var card = root.AddComponent<T>();
        card.PackName = pack;
        card.RewardIcon = icon;
        card.OfferCount = count;
        card.BonusText = bonus;
        card.DiscountText = discount;
        card.OfferPrice = price;
        card.HardPriceIcon = hardIcon;
        card.AdjustPriceSize = true;
        // PriceButton returns only the caption, so the button is found by walking up from the
        // label. The caption must therefore stay below its button.
        card.BuyButton = price.GetComponentInParent<ExtendedButton>();
        return card;
    }

    public static OneTimeBonusUiView BuildOneTimeBonusCard(Entity root, UiLook look)
    {
        var card = BuildCard<OneTimeBonusUiView>(root, look);
        // BuildCard has already given the root its rect through CardRoot, which is why a missing
        // one is not handled here.
        var rect = root.GetComponent<RectTransform>()!;
        var factor = Badge(rect, "OneTimeBonusFactor", look, new Vector2(0.5f, 1f), new Vector2(0f, -128f), UiLook.Accent);
        // The top inset of 208 puts this line below the bold amount, which starts at 168.
        var full = UiParts.Text(rect.Transform, "OneTimeBonusFullCount", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.UpperCenter, new Insets(10, 208, 10, 0));
        card.OneTimeBonusFactor = factor;
        card.OneTimeBonusFullCount = full;
        return card;
    }

    /// <summary>The special-offer card of the shop: the reward rows on its front, the same rows on its back, turned by a press.</summary>
    public static OfferUiView BuildTwoSideCard(Entity root, UiLook look)
    {
        var card = BuildCard<OfferUiView>(root, look);
        var rect = root.GetComponent<RectTransform>()!;
        // The general card's picture and amount are hidden, not removed, because the reward rows
        // take their place while the card's fields still point at existing labels and images.
        card.RewardIcon!.Entity.SetActive(false);
        card.OfferCount!.Entity.SetActive(false);
        var parts = Parts(root);
        // One row template serves both lists. It lives under the inactive Parts entity, so the
        // template itself does not appear on the card.
        var cell = BuildProductCell(new Entity(parts, "Row"), look);
        // The insets leave 330 - 88 - 140 = 102 in height, enough for two rows of 48 with a gap of
        // 4. The back uses the same insets so that the rows do not jump when the card turns.
        var front = UiParts.Stretched(rect.Transform, "Front", new Insets(12, 88, 12, 140));
        var back = UiParts.Stretched(rect.Transform, "Back", new Insets(12, 88, 12, 140));
        // The back must start hidden while the front is active, because Switch works out the next
        // state from the front alone.
        back.Entity.SetActive(false);
        var sides = root.AddComponent<OfferSpecialTwoSideView>();
        sides.FrontView = front.Entity;
        sides.BackView = back.Entity;
        sides.OriginReward = ProductRows(front, cell);
        sides.BackViewReward = ProductRows(back, cell);
        // The card gets only the front list. The back's rows are copied from it by
        // OfferSpecialTwoSideView.Switch.
        card.RewardList = sides.OriginReward;
        return card;
    }

    public static BigProductItem BuildBigCard(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var rect = CardRoot(root, look, BigCardSize);
        var pack = Title(rect, look);
        var icon = Picture(rect.Transform, "MainRewardIcon", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(130f, 130f));
        var amount = Amount(rect, "MainRewardAmount", look, 186);
        var factor = Badge(rect, "OneTimeBonusFactor", look, new Vector2(0f, 1f), new Vector2(8f, -50f), UiLook.Accent);
        var discount = Badge(rect, "Discount", look, new Vector2(1f, 1f), new Vector2(-8f, -50f), UiLook.NotEnough);
        var parts = Parts(root);
        var cell = BuildSmallCell(new Entity(parts, "Small"), look);
        // The lanes stand 126 and 82 above the bottom edge; the difference of 44 leaves 4 between
        // cells that are 40 high.
        var first = Lane(rect, "FirstLane", new Vector2(0f, 126f), cell);
        var second = Lane(rect, "SecondLane", new Vector2(0f, 82f), cell);
        var price = PriceButton(rect, look, BigCardSize.X - 24f, out var hardIcon);

        var card = root.AddComponent<BigProductItem>();
        card.PackName = pack;
        card.MainRewardIcon = icon;
        card.MainRewardAmount = amount;
        card.OneTimeBonusFactor = factor;
        card.DiscountText = discount;
        card.FirstLaneRewards = first;
        card.SecondLaneRewards = second;
        card.PriceAmount = price;
        // PriceButton hands out the icon's entity, while this card needs the image component that
        // Picture put on it.
        card.PriceIcon = hardIcon.GetComponent<SpriteImage>();
        card.FontAdjustStep = BigCardFontStep;
        card.BuyButton = price.GetComponentInParent<ExtendedButton>();
        return card;
    }

    /// <summary>A special offer's content in a pop-up: ribbon, reward rows on the left; countdown, last chance, badges and the buy button on the right.</summary>
    public static OneTimeOffer BuildOneTimeOffer(Entity root, RectTransform content, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(look);
        // The right inset of 300 keeps the title, and the rows below it, clear of the side column:
        // 280 wide plus a gap of 20.
        var pack = UiParts.Text(content.Transform, "PackName", look, UiLook.BodySize, UiLook.Gold, Alignment.UpperLeft, new Insets(0, 0, 300, 0));
        pack.FontStyle = FontStyle.Bold;
        var cell = BuildProductCell(new Entity(Parts(root), "Row"), look);
        var rows = ProductRows(UiParts.Stretched(content.Transform, "Rewards", new Insets(0, 36, 300, 0)), cell);
        var side = UiParts.Element(content.Transform, "Side", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(280f, 228f));
        // The countdown and the last-chance strip have the same anchor, position and size, so only
        // one of them should be active at a time. The last-chance strip starts hidden.
        var timerElement = UiParts.Element(side.Transform, "Timer", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(280f, 36f));
        UiParts.Frame(timerElement, look, UiLook.Secondary).RaycastTarget = false;
        var timer = UiParts.Text(timerElement.Transform, "Text", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleCenter);
        var lastChance = UiParts.Element(side.Transform, "LastChance", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(280f, 36f));
        UiParts.Frame(lastChance, look, UiLook.NotEnough).RaycastTarget = false;
        var lastChanceText = UiParts.Text(lastChance.Transform, "Text", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleCenter);
        lastChanceText.FontStyle = FontStyle.Bold;
        lastChance.Entity.SetActive(false);
        // The offset of 52 puts both badges below the strip of 36 at the top of the side column.
        var bonus = Badge(side, "Bonus", look, new Vector2(0f, 1f), new Vector2(0f, -52f), UiLook.Enough);
        var discount = Badge(side, "Discount", look, new Vector2(1f, 1f), new Vector2(0f, -52f), UiLook.NotEnough);
        var buy = UiParts.Element(side.Transform, "Buy", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(280f, 60f));
        var button = UiParts.Button(buy, look, UiLook.Accent, out var price);

        // The component goes on the content's entity and not on the root, which here only carries
        // the Parts holder. Code that looks for OneTimeOffer has to start from the content.
        var view = content.Entity.AddComponent<OneTimeOffer>();
        view.PackName = pack;
        view.RewardList = rows;
        view.Timer = timer;
        view.TimerElement = timerElement.Entity;
        view.LastChanceElement = lastChance.Entity;
        view.LastChanceText = lastChanceText;
        view.BonusText = bonus;
        view.DiscountText = discount;
        view.NewPrice = price;
        view.BuyButtonWidget = button;
        return view;
    }

    /// <summary>A special offer's content as a list cell; a bought one shows "Purchased" where the buy button stands.</summary>
    public static SpecialOfferItem BuildSpecialOfferCell(Entity root, UiLook look, bool bought)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var rect = CardRoot(root, look, CardSize);
        // The right inset is 56 + 12 = 68. The discount badge takes 56 + 8 = 64 from the right
        // edge, so 4 remain between it and the title.
        var pack = Title(rect, look, BadgeSize.X + 12f);
        var cell = BuildProductCell(new Entity(Parts(root), "Row"), look);
        // The insets leave 330 - 52 - 120 = 158 in height, enough for three rows: 3 * 48 + 2 * 4 =
        // 152.
        var rows = ProductRows(UiParts.Stretched(rect.Transform, "Rewards", new Insets(12, 52, 12, 120)), cell);
        var discount = Badge(rect, "Discount", look, new Vector2(1f, 1f), new Vector2(-8f, -8f), UiLook.NotEnough);
        var view = root.AddComponent<SpecialOfferItem>();
        view.PackName = pack;
        view.RewardList = rows;
        view.DiscountText = discount;
        // The foot is made before the branch, so the "Purchased" strip and the buy button occupy
        // exactly the same place.
        var foot = UiParts.Element(rect.Transform, "Buy", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(CardSize.X - 24f, 56f));
        if (bought)
        {
            UiParts.Frame(foot, look, UiLook.Secondary).RaycastTarget = false;
            var done = UiParts.Text(foot.Transform, "Text", look, UiLook.BodySize, UiLook.Enough, Alignment.MiddleCenter);
            // The caption is set by tag through TranslatedCaption, so no fixed text is written
            // into the label here.
            done.Entity.AddComponent<TranslatedCaption>().Tag = BoughtTag;
            // A bought cell returns with BuyButtonWidget and NewPrice never assigned by this
            // builder; code that uses them must allow for that.
            return view;
        }

        view.BuyButtonWidget = UiParts.Button(foot, look, UiLook.Accent, out var price);
        view.NewPrice = price;
        return view;
    }

    /// <summary>The charge a buy button shows while its purchase is processed: <paramref name="sprite"/> turning in the button's middle.</summary>
    public static ChargeAnimation BuildChargeAnimation(Entity root, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(sprite);
        // At 44 high the image leaves 6 above and below inside a card's buy button of 56.
        UiParts.Root(root, new Vector2(0.5f), Vector2.Zero, new Vector2(44f, 44f));
        var image = root.AddComponent<SpriteImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        // The image lies over the button, so it must not catch presses meant for what is
        // underneath.
        image.RaycastTarget = false;
        return root.AddComponent<ChargeAnimation>();
    }

    /// <summary>One reward row: the item's picture, its count and its name.</summary>
    public static ProductListItem BuildProductCell(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Root(root, new Vector2(0.5f), Vector2.Zero, RowCellSize);
        // The list's layout group reads the preferred size from here; with forced expansion off in
        // ProductRows, a row keeps 200 by 48.
        var layout = root.AddComponent<LayoutElement>();
        layout.PreferredWidth = RowCellSize.X;
        layout.PreferredHeight = RowCellSize.Y;
        var icon = Picture(rect.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(40f, 40f));
        // The insets split the row into columns: the picture ends at 4 + 40 = 44, the count starts
        // at 50 and the name at 110, which leaves 90 for the name.
        var count = UiParts.Text(rect.Transform, "Count", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleLeft, new Insets(50, 0, 0, 0));
        count.FontStyle = FontStyle.Bold;
        var name = UiParts.Text(rect.Transform, "Name", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.MiddleLeft, new Insets(110, 0, 0, 0));
        name.RichText = true;
        var item = root.AddComponent<ProductListItem>();
        item.Icon = icon;
        item.Count = count;
        item.NameText = name;
        return item;
    }

    /// <summary>A vertical list of reward rows over the whole of <paramref name="parent"/>.</summary>
    public static ProductList ProductRows(RectTransform parent, ProductListItem cell)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // The layout group and the list are both added to the parent's own entity, so pass an
        // element made for this purpose that has no layout group yet.
        var column = parent.Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 4f;
        column.ChildAlignment = Alignment.UpperCenter;
        // Without forced expansion the rows stay at their preferred height and gather at the top,
        // however few there are.
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = false;
        var list = parent.Entity.AddComponent<ProductList>();
        // The list keeps a reference to the cell, and several lists may share one. A change to
        // that cell affects each list that uses it.
        list.CellPrefab = cell;
        return list;
    }

    /// <summary>A picture that keeps its aspect and lets clicks through.</summary>
    private static SpriteImage Picture(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiParts.Element(parent, name, anchor, position, size).Entity.AddComponent<SpriteImage>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A card's gold title along its top edge; <paramref name="right"/> keeps a corner badge's room free.</summary>
    private static Label Title(RectTransform card, UiLook look, float right = 10f)
    {
        // Insets run left, top, right, bottom, as the parameter's place in third position shows.
        var title = UiParts.Text(card.Transform, "PackName", look, UiLook.BodySize, UiLook.Gold, Alignment.UpperCenter, new Insets(10, 12, right, 0));
        title.FontStyle = FontStyle.Bold;
        return title;
    }

    /// <summary>A bold amount below a card's picture.</summary>
    private static Label Amount(RectTransform card, string name, UiLook look, float top)
    {
        var amount = UiParts.Text(card.Transform, name, look, UiLook.TitleSize, UiLook.Text, Alignment.UpperCenter, new Insets(10, top, 10, 0));
        amount.FontStyle = FontStyle.Bold;
        return amount;
    }

    /// <summary>An inactive holder of a template's cell templates: copies of the template bring their own, and cells made from them are active.</summary>
    private static Transform Parts(Entity root)
    {
        // Each call makes a new holder, so a builder calls this once and puts its cell template
        // inside.
        var parts = new Entity(root.Transform, "Parts");
        parts.SetActive(false);
        return parts.Transform;
    }

    private static RectTransform CardRoot(Entity root, UiLook look, Vector2 size)
    {
        var rect = UiParts.Root(root, new Vector2(0.5f), Vector2.Zero, size);
        var layout = root.AddComponent<LayoutElement>();
        layout.PreferredWidth = size.X;
        layout.PreferredHeight = size.Y;
        // Unlike the frames of badges and timers, this one keeps the raycast setting that
        // UiParts.Frame gives it.
        UiParts.Frame(rect, look, UiLook.Cell);
        return rect;
    }

    private static Label Badge(RectTransform card, string name, UiLook look, Vector2 anchor, Vector2 position, Color color)
    {
        // The result is the text alone. The coloured frame is the label's parent, so hiding just
        // the label would leave an empty frame standing.
        var rect = UiParts.Element(card.Transform, name, anchor, position, BadgeSize);
        UiParts.Frame(rect, look, color).RaycastTarget = false;
        var text = UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        return text;
    }

    /// <summary>The countdown on the card's own object: a time label over a falling bar.</summary>
    private static void Timer(Entity root, RectTransform card, UiLook look, Vector2 position)
    {
        var timerRoot = UiParts.Element(card.Transform, "Timer", new Vector2(0.5f, 0f), position, new Vector2(CardSize.X - 40f, 30f));
        UiParts.Frame(timerRoot, look, UiLook.Secondary).RaycastTarget = false;
        var bar = UiParts.Stretched(timerRoot.Transform, "Bar", new Insets(2, 2, 2, 2)).Entity.AddComponent<SpriteImage>();
        bar.Sprite = look.Frame;
        // A filled image can be drawn in part, which lets the bar shrink as the time runs out. It
        // is created before the time label, so the label comes after it among the children.
        bar.Type = ImageType.Filled;
        bar.Color = UiLook.Accent;
        bar.RaycastTarget = false;
        var time = UiParts.Text(timerRoot.Transform, "TimeLeft", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleCenter);
        // The component sits on the card's root and not on the strip it is given as TimerRoot, so
        // switching the strip off does not switch off the entity that carries the timer.
        var timer = root.AddComponent<OfferTimer>();
        timer.TimerRoot = timerRoot.Entity;
        timer.Progress = bar;
        timer.TimeLeft = time;
    }

    /// <summary>The buy button at the card's foot; its caption is the price, the hard icon stands at its left.</summary>
    private static Label PriceButton(RectTransform card, UiLook look, float width, out Entity hardIcon)
    {
        var rect = UiParts.Element(card.Transform, "Buy", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(width, 56f));
        UiParts.Button(rect, look, UiLook.Accent, out var caption);
        // The left inset of 48 keeps the price clear of the hard icon, which spans 10 to 44. The
        // room stays reserved even when the icon is hidden.
        caption.RectTransform.Stretch(new Insets(48, 0, 12, 0));
        // Renamed after creation, because UiParts.Button makes the caption itself and takes no
        // name for it here.
        caption.Entity.Name = "Price";
        var icon = Picture(rect.Transform, "HardIcon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(34f, 34f));
        hardIcon = icon.Entity;
        return caption;
    }

    private static SmallRewardItem BuildSmallCell(Entity root, UiLook look)
    {
        var rect = UiParts.Root(root, new Vector2(0.5f), Vector2.Zero, SmallCellSize);
        var layout = root.AddComponent<LayoutElement>();
        layout.PreferredWidth = SmallCellSize.X;
        layout.PreferredHeight = SmallCellSize.Y;
        var icon = Picture(rect.Transform, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36f, 36f));
        // The inset of 40 starts the amount 4 to the right of the picture, which is 36 wide, and
        // leaves 44 for the digits.
        var amount = UiParts.Text(rect.Transform, "Amount", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft, new Insets(40, 0, 0, 0));
        var item = root.AddComponent<SmallRewardItem>();
        item.Icon = icon;
        item.Amount = amount;
        return item;
    }

    private static SmallRewardList Lane(RectTransform card, string name, Vector2 position, SmallRewardItem cell)
    {
        var rect = UiParts.Element(card.Transform, name, new Vector2(0.5f, 0f), position, new Vector2(BigCardSize.X - 24f, SmallCellSize.Y));
        // Cells keep their preferred width and gather in the middle, so a lane with one reward
        // shows it centred and not stretched over all 296.
        var row = rect.Entity.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8f;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var lane = rect.Entity.AddComponent<SmallRewardList>();
        lane.CellPrefab = cell;
        return lane;
    }

    private static StoreInitializationErrorWindow BuildErrorWindow(Entity root, UiLook look)
    {
        var rect = UiParts.Root(root, new Vector2(0.5f), Vector2.Zero, CardSize);
        // Stretching replaces the fixed card size set just above, so the window fills whatever
        // parent it is placed in.
        rect.Stretch();
        UiParts.Frame(rect, look, UiLook.Secondary);
        var text = UiParts.Text(rect.Transform, "OfferId", look, UiLook.CaptionSize, UiLook.NotEnough, Alignment.MiddleCenter, Insets.All(12));
        var window = root.AddComponent<StoreInitializationErrorWindow>();
        window.OfferIdText = text;
        return window;
    }
}
