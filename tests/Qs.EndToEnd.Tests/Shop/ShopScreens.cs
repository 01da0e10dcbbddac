using Generated.Balance;
using Qs.Client.Hud.Small;
using Qs.Client.Shop;
using Qs.Engine.Objects;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Shop;

/// <summary>How the tests reach the game shop and its cards: as a player, through the HUD's buttons and the shop's tabs.</summary>
internal static class ShopScreens
{
    public static GameShopPopUp? Shop(GameRig rig) => rig.Find<GameShopPopUp>() is { Visible.CurrentValue: true } shop ? shop : null;

    /// <summary>The credits counter's "+", then waits for the shop.</summary>
    public static GameShopPopUp OpenForCredits(GameRig rig)
    {
        rig.Press(rig.Find<MaterialView>()!.BuyButton!);
        return UntilShown(rig, StoreSection.Soft);
    }

    public static GameShopPopUp UntilShown(GameRig rig, StoreSection section)
    {
        rig.Until(() => Shop(rig) is { } shop && shop.StoreSection == section, "the shop on " + section);
        return Shop(rig)!;
    }

    /// <summary>The shop's tab of <paramref name="section"/>.</summary>
    public static void Tab(GameRig rig, StoreSection section)
    {
        rig.Press(Shop(rig)!.Tabs!.Buttons[(int)section]);
        UntilShown(rig, section);
    }

    /// <summary>The card of <paramref name="offerId"/> in the shop's lists, once its list has made it.</summary>
    public static T Card<T>(GameRig rig, string offerId)
        where T : OfferUiViewBase
    {
        // A list centres its cards, so a card stands still only once the list has made them all.
        rig.Until(() => Find<T>(rig, offerId) is { } card && card.GetComponentInParent<OfferUiList>() is { } list && list.Children.Count == list.Count, "the card of " + offerId);
        rig.Frames(2);
        return Find<T>(rig, offerId)!;
    }

    public static T? Find<T>(GameRig rig, string offerId)
        where T : OfferUiViewBase
    {
        var cards = new List<T>();
        foreach (var shown in (Component?[])[Shop(rig), rig.Find<Qs.Client.Hud.Canvas.HUDHidableUi>()])
        {
            shown?.Entity.GetComponentsInChildren(cards);
        }

        return cards.FirstOrDefault(c => c.Data?.Id == offerId && c.Entity.ActiveInHierarchy);
    }
}
