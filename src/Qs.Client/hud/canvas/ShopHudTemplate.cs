using System.Numerics;
using Qs.Client.Balance.Icons;
using Qs.Client.Hud.Map;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using Placement = Generated.Balance.Offer.Types.Placement;
using SubPlacement = Generated.Balance.Offer.Types.SubPlacement;

namespace Qs.Client.Hud.Canvas;

/// <summary>
/// The HUD's ways into the shop under the currency panel (the shop button is in the HUD's button row):
/// the store button with its dot, the bundle button and the card of a special offer.
/// </summary>
public static class ShopHudTemplate
{
    public const string StoreButtonName = "IapStoreButton";
    public const string CardListName = "HudSpecialOfferList";
    public const string BundleTag = "SpecialOfferRibbon";
    public const float CurrencyWidth = 220f;
    public const float ButtonSide = 48f;
    public const float Gap = 10f;

    /// <summary>The distance from the right of the safe area to the right of the currency panel.</summary>
    public static float Right(bool mobile) => 32f + MapHudTemplate.Side(mobile);

    public static void AddTo(RectTransform hud, UiLook look, bool mobile)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(look);
        var right = Right(mobile);
        AddStoreButton(hud, look, right);
        AddBundleButton(hud, look, right);
        AddCardList(hud, right);
    }

    private static void AddStoreButton(RectTransform hud, UiLook look, float right)
    {
        var rect = UiParts.Element(hud.Transform, StoreButtonName, Vector2.One, new Vector2(-right, -120f), new Vector2(ButtonSide, ButtonSide));
        var store = rect.Entity.AddComponent<IapStoreButton>();
        store.Button = IconButton(rect, new Color(200, 90, 200), IconArt.Glyph.Star, StoreButtonName);
        store.StoreSection = StoreSection.SpecialsShips;
        store.Placements = [Placement.Special];
        var dot = UiParts.Element(rect.Transform, "NotificationDot", Vector2.One, new Vector2(4f, 4f), new Vector2(16f, 16f));
        UiParts.Frame(dot, look, UiLook.NotEnough).RaycastTarget = false;
        dot.Entity.SetActive(false);
        store.NotificationRoot = dot.Entity;
    }

    /// <summary>The bundle button on its own HUD element, which it hides while no bundle is active.</summary>
    private static void AddBundleButton(RectTransform hud, UiLook look, float right)
    {
        var width = CurrencyWidth - ButtonSide - Gap;
        var rect = UiParts.Element(hud.Transform, nameof(HUDElementType.HudSpecialOffers), Vector2.One, new Vector2(-(right + ButtonSide + Gap), -120f), new Vector2(width, ButtonSide));
        rect.Entity.AddComponent<HUDElement>().Type = HUDElementType.HudSpecialOffers;
        var bundle = rect.Entity.AddComponent<MultipleOfferShopHudButton>();
        bundle.Button = UiParts.Button(rect, look, UiLook.Accent, out var caption);
        caption.FontSize = UiLook.CaptionSize - 2f;
        caption.Alignment = Alignment.UpperCenter;
        caption.RectTransform.Stretch(new Insets(4, 3, 4, 0));
        TranslatedCaption.Attach(caption, BundleTag);
        bundle.TimerText = UiParts.Text(rect.Transform, "Timer", look, UiLook.CaptionSize - 3f, UiLook.Gold, Alignment.LowerCenter, new Insets(4, 0, 4, 3));
    }

    /// <summary>One card of the ship specials, outside the bundle's element so it stays while no bundle is active.</summary>
    private static void AddCardList(RectTransform hud, float right)
    {
        var rect = UiParts.Element(hud.Transform, CardListName, Vector2.One, new Vector2(-right, -(120f + ButtonSide + Gap)), OfferTemplates.MiniCardSize);
        var row = rect.Entity.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = Alignment.UpperRight;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var list = rect.Entity.AddComponent<MultipleOfferUiList>();
        list.ListRoot = rect.Transform;
        list.Placement = Placement.Special;
        list.SubPlacement = SubPlacement.SpecialShips;
        list.MaxPlaces = 1;
        list.Minimalistic = true;
        list.DisableIfEmpty = true;
        hud.Entity.AddComponent<OfferUiListShower>().List = list;
    }

    private static ExtendedButton IconButton(RectTransform rect, Color color, IconArt.Glyph glyph, string name)
    {
        var image = rect.Entity.AddComponent<SpriteImage>();
        image.Sprite = Sprite.Of(new Texture(IconArt.Tile(color, glyph, round: true)), name: name);
        return rect.Entity.AddComponent<ExtendedButton>();
    }
}
