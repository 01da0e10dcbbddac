using System.Collections;
using Core;
using Generated.Balance;
using Qs.Engine.Logging;

namespace Qs.Client.Shop;

/// <summary>The child cells of a multiple offer, one per offer, each from the template its state names.</summary>
public static class MultipleOfferCells
{
    /// <summary>Clears <paramref name="list"/>, then adds the cells one offer after the other, one frame per loading step; ends one frame after the last.</summary>
    public static IEnumerator Rebuild(MultipleOfferShopList list, IReadOnlyList<Offer?> offers, OfferController controller, LogChannel log)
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

            var add = LoadOfferAndAddToList(list, offer, controller, log);
            while (add.MoveNext())
            {
                yield return null;
            }
        }

        yield return null;
    }

    /// <summary>The cell of one offer: its active template while it is active, its bought template after.</summary>
    public static IEnumerator LoadOfferAndAddToList(MultipleOfferShopList list, Offer offer, OfferController controller, LogChannel log)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(offer);
        ArgumentNullException.ThrowIfNull(controller);
        var name = controller.IsOfferActive(offer.Id) ? offer.AdditionalPrefabName : offer.PurchasedOfferPrefabName;
        var load = controller.LoadOfferPrefab(name);
        Qs.Engine.Objects.Entity? template = null;
        while (load.MoveNext())
        {
            if (load.Current is { } loaded)
            {
                template = loaded;
                break;
            }

            yield return null;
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
}
