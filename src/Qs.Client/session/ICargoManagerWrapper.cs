using Generated.Model;
using R3;

namespace Qs.Client.Session;

/// <summary>The cargo of the map's model, as far as the user interface reads it.</summary>
public interface ICargoManagerWrapper
{
    /// <summary>Fires once on the frame after a series of cargo changes.</summary>
    Observable<Unit> InventoryChangesCompleted { get; }

    /// <summary>Whether the cargo holds every item of the list in its count.</summary>
    bool IsEnoughMaterials(IReadOnlyList<PriceItem> items);

    /// <summary>The cargo's count of a material.</summary>
    int GetCount(string id);

    /// <summary>Whether the cargo holds at least one repair coupon.</summary>
    bool HasCoupon();
}
