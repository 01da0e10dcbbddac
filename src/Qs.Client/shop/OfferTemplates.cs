using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;

namespace Qs.Client.Shop;

/// <summary>
/// The offer templates the sample game's offers name: the cards of the offer lists and the
/// special-offer pop-ups, each a titled panel with a close button over the special offer's content.
/// </summary>
public static partial class OfferTemplates
{
    public const string HardPackKey = "Offers/HardPack";
    public const string HardPackDoubleKey = "Offers/HardPackDouble";

    /// <summary>The pop-up of special offers that name no pop-up of their own.</summary>
    public const string DefaultPopUpKey = "Offers/SpecialOfferPopup";

    public const string StarterPackPopUpKey = "Offers/StarterPackPopup";
    public const string DefaultPopUpTitleTag = "SpecialOfferRibbon";
    public const string StarterPackTitleTag = "OfferStarterPack";
    public const string CloseTag = "Close";
    public const string CloseButtonName = "Close";
    public const string ContentName = "Content";

    private static readonly Vector2 PanelSize = new(720f, 440f);

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        RegisterCards(assets, look);
        assets.RegisterTemplate(DefaultPopUpKey, root => BuildSpecialOfferPopUp(root, look, DefaultPopUpTitleTag));
        assets.RegisterTemplate(StarterPackPopUpKey, root => BuildSpecialOfferPopUp(root, look, StarterPackTitleTag));
    }

    /// <summary>A modal panel titled by <paramref name="titleTag"/> over an empty content area, with the close button below it.</summary>
    public static SpecialOfferShowable BuildSpecialOfferPopUp(Entity root, UiLook look, string titleTag)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        ArgumentException.ThrowIfNullOrEmpty(titleTag);
        UiParts.Modal(root, look, PanelSize, out var panel);
        var title = UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Gold, Alignment.UpperCenter, new Insets(40, 28, 40, 0));
        title.FontStyle = FontStyle.Bold;
        var content = UiParts.Stretched(panel.Transform, ContentName, new Insets(40, 92, 40, 120));
        var close = UiParts.Element(panel.Transform, CloseButtonName, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(240f, 60f));
        var popup = root.AddComponent<SpecialOfferShowable>();
        popup.Title = title;
        popup.TitleTag = titleTag;
        popup.CloseButton = UiParts.Button(close, look, UiLook.Secondary, out var caption);
        popup.CloseText = caption;
        BuildOneTimeOffer(root, content, look).SpecialOfferShowable = popup;
        return popup;
    }
}
