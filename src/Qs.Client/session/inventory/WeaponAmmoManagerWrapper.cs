/*
 * Reads go straight to the wrapped manager, and successful spends and additions are published
 * through InventoryStreams. The manager decides first: when it refuses, the method returns false
 * and no event goes out. No frame is awaited, so subscribers run inside the call that made the
 * change.
 */
using Generated.Model;
using R3;

namespace Qs.Client.Session.Inventory;

/// <summary>The record's ammunition with change events; the completion signal follows each change at once.</summary>
public sealed class WeaponAmmoManagerWrapper : IDisposable
{
    private readonly WeaponAmmosManager _manager;
    private readonly InventoryStreams _streams = new();

    public WeaponAmmoManagerWrapper(WeaponAmmosManager manager) => _manager = manager;

    public Observable<CollectibleChanged> OnInventoryMaterialChanged => _streams.OnInventoryMaterialChanged;

    public Observable<Unit> InventoryChangesCompleted => _streams.InventoryChangesCompleted;

    public IReadOnlyDictionary<string, WeaponAmmo> Items => _manager.Items;

    public int GetCount(string id) => _manager.GetCount(id);

    public bool Spend(PriceItem item, bool sendEventComplete)
    {
        if (!_manager.Spend(item))
        {
            return false;
        }

        var held = _manager.GetCount(item.Id);
        // Rebuilds the earlier count: 8 left after spending 2 is published as 10 to 8.
        _streams.PublishChange(item.Id, held + item.Count, held);
        if (sendEventComplete)
        {
            _streams.PublishCompleted();
        }

        return true;
    }

    public bool AddAmmo(PriceItem item)
    {
        // Must be read before the addition, or the published change would be 0.
        var previous = _manager.GetCount(item.Id);
        if (!_manager.AddAmmo(item))
        {
            return false;
        }

        _streams.PublishChange(item.Id, previous, _manager.GetCount(item.Id));
        _streams.PublishCompleted();
        return true;
    }

    public void ForceChange() => _streams.PublishCompleted();

    public void Dispose() => _streams.Dispose();
}
