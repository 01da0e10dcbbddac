using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Shop;

/// <summary>
/// The offer windows the sample game's store packs name, each an empty modal panel in the framework's
/// look, so that the background download finds them; the offer screens give them their content.
/// </summary>
public static class OfferTemplates
{
    public const string HardPackKey = "Offers/HardPack";
    public const string HardPackDoubleKey = "Offers/HardPackDouble";

    private static readonly Vector2 PanelSize = new(720f, 440f);

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        assets.RegisterTemplate(HardPackKey, root => BuildOfferWindow(root, look));
        assets.RegisterTemplate(HardPackDoubleKey, root => BuildOfferWindow(root, look));
    }

    public static void BuildOfferWindow(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        UiParts.Modal(root, look, PanelSize, out _);
    }
}
