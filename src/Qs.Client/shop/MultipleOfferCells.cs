using System.Collections;
using Generated.Balance;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Shop;

/// <summary>The child cells of a multiple offer, one per offer, each from the template its state names.</summary>
public static class MultipleOfferCells
{
    /// <summary>Clears <paramref name="list"/>, then adds the cells one offer after the other, one frame per loading step; ends one frame after the last.</summary>
    /// <param name="mainFirst">The first offer is the bundle itself, whose pop-up name is no cell: it takes the part cells' templates.</param>
    public static IEnumerator Rebuild(MultipleOfferShopList list, IReadOnlyList<Offer?> offers, OfferController controller, LogChannel log, bool mainFirst = false)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(offers);
        ArgumentNullException.ThrowIfNull(controller);
        list.Clear();
        for (var i = 0; i < offers.Count; i++)
        {
            if (offers[i] is not { } offer)
            {
                continue;
            }

            var add = LoadOfferAndAddToList(list, offer, controller, log, mainFirst && i == 0);
            while (add.MoveNext())
            {
                yield return null;
            }
        }

        yield return null;
    }

    /// <summary>The cell of one offer: its active template while it is active, its bought template after.</summary>
    public static IEnumerator LoadOfferAndAddToList(MultipleOfferShopList list, Offer offer, OfferController controller, LogChannel log, bool main = false)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(offer);
        ArgumentNullException.ThrowIfNull(controller);
        var active = controller.IsOfferActive(offer.Id);
        var name = active ? offer.AdditionalPrefabName : offer.PurchasedOfferPrefabName;
        Entity? template = null;
        if (!main || name.Length > 0)
        {
            var load = Load(controller, name, found => template = found);
            while (load.MoveNext())
            {
                yield return null;
            }
        }

        if (main && (template is null || template.GetComponent<SpecialOfferShowable>() is not null))
        {
            name = active ? OfferTemplates.BundlePartActiveKey : OfferTemplates.BundlePartBoughtKey;
            var load = Load(controller, name, found => template = found);
            while (load.MoveNext())
            {
                yield return null;
            }
        }

        if (template is null)
        {
            log.Error("Prefab for offer: " + offer.Id + " does not exist");
            yield break;
        }

        if (template.GetComponent<SpecialOfferItem>() is not { } cell)
        {
            log.Error("Prefab: " + name + " does not contain SpecialOfferItem component");
            yield break;
        }

        list.AddOfferToList(cell, offer);
    }

    private static IEnumerator Load(OfferController controller, string name, Action<Entity> found)
    {
        var load = controller.LoadOfferPrefab(name);
        while (load.MoveNext())
        {
            if (load.Current is { } loaded)
            {
                found(loaded);
                yield break;
            }

            yield return null;
        }
    }
}
