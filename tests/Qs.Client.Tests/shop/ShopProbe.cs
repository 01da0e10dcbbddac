using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Shop;

/// <summary>
/// A game shop without lists in a test scene, with a popup manager of its own unless the scene has
/// one: a frame or two after a screen asked for the shop, it tells the section on view.
/// </summary>
internal sealed class ShopProbe
{
    public ShopProbe(Transform scene, bool withManager)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (withManager)
        {
            new Entity(scene, nameof(UiViewController)).AddComponent<UiViewController>();
        }

        var entity = new Entity(scene, nameof(GameShopPopUp));
        entity.SetActive(false);
        Shop = entity.AddComponent<GameShopPopUp>();
    }

    public GameShopPopUp Shop { get; }

    /// <summary>The section on view; empty while the shop is hidden.</summary>
    public StoreSection[] Shown => Shop.Visible.CurrentValue ? [Shop.StoreSection] : [];
}
