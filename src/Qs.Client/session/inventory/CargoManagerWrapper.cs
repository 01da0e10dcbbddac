/*
 * Reads pass straight through to the wrapped cargo, while changes go to it first and are then
 * published with the counts before and after. Most changes also ask for a completion signal, and
 * _sendInNextFrame merges the requests made before the next frame of the given provider into one.
 * ForceChange skips that wait and publishes at once. Changes made directly on the wrapped manager
 * raise no events here.
 */
using Generated.Balance;
using Generated.Model;
using R3;

namespace Qs.Client.Session.Inventory;

/// <summary>
/// The record's cargo with change events: every change is published as it happens, and a series of
/// changes is closed by one completion signal on the next frame.
/// </summary>
public sealed class CargoManagerWrapper : ICargoManagerWrapper, IDisposable
{
    private const string CouponId = "coupon";

    private readonly CargoManager _cargoManager;
    private readonly FrameProvider _frames;
    private readonly InventoryStreams _streams = new();
    /// <summary>
    /// True from the first request for a completion signal until that signal is about to go out.
    /// </summary>
    private bool _sendInNextFrame;

    public CargoManagerWrapper(CargoManager cargoManager, FrameProvider frames)
    {
        _cargoManager = cargoManager;
        _frames = frames;
    }

    public Observable<CollectibleChanged> OnInventoryMaterialChanged => _streams.OnInventoryMaterialChanged;

    public Observable<Unit> InventoryChangesCompleted => _streams.InventoryChangesCompleted;

    public IReadOnlyDictionary<string, CargoMaterial> Items => _cargoManager.Items;

    public int GetCount(string id) => _cargoManager.GetCount(id);

    public bool IsEnoughMaterial(PriceItem item) => _cargoManager.IsEnoughMaterial(item);

    public bool IsEnoughMaterials(IReadOnlyList<PriceItem> items) => _cargoManager.IsEnoughMaterials(items);

    public bool HasCoupon() => _cargoManager.GetCount(CouponId) >= 1;

    public int GetAmountOfResourcesInCargo(GameplayConfigs configs) => _cargoManager.GetAmountOfResourcesInCargo(configs);

    /// <summary>
    /// A refused spend publishes nothing. A caller passing false for the flag must see to the
    /// completion signal itself, as SpendItems does.
    /// </summary>
    public bool Spend(PriceItem item, bool sendCompleteEvent)
    {
        if (!_cargoManager.Spend(item))
        {
            return false;
        }

        var held = _cargoManager.GetCount(item.Id);
        // The earlier count is rebuilt from the later one: 70 held after spending 30 gives 100
        // before and a change of -30.
        _streams.PublishChange(item.Id, held + item.Count, held);
        if (sendCompleteEvent)
        {
            SendChangesCompletedInNextFrame();
        }

        return true;
    }

    /// <summary>All or nothing, with one completion signal.</summary>
    public bool SpendItems(IReadOnlyList<PriceItem> items)
    {
        // The whole list is checked before anything is taken, because the loop below ignores each
        // result and has no way to roll back.
        if (!IsEnoughMaterials(items))
        {
            return false;
        }

        foreach (var item in items)
        {
            Spend(item, sendCompleteEvent: false);
        }

        SendChangesCompletedInNextFrame();
        return true;
    }

    public void AddMaterial(PriceItem item)
    {
        if (Add(item))
        {
            SendChangesCompletedInNextFrame();
        }
    }

    /// <summary>
    /// Entries that are not materials are skipped one by one, and the completion signal follows
    /// even if nothing was added.
    /// </summary>
    public void AddMaterials(IReadOnlyList<PriceItem> items)
    {
        foreach (var item in items)
        {
            Add(item);
        }

        SendChangesCompletedInNextFrame();
    }

    /// <summary>Cuts the load down to the capacity; the completion signal follows also when nothing was cut.</summary>
    public void RemoveUnnecessaryResources(int capacity, GameplayConfigs configs)
    {
        _cargoManager.RemoveUnnecessaryResources(capacity, configs, (id, removed) =>
        {
            // The count is read as it stands after the cut, so 40 held with 15 removed is
            // published as 55 to 40.
            var held = _cargoManager.GetCount(id);
            _streams.PublishChange(id, held + removed, held);
        });
        SendChangesCompletedInNextFrame();
    }

    /// <summary>
    /// Does not cancel a signal already scheduled; that one still follows on its frame.
    /// </summary>
    public void ForceChange() => _streams.PublishCompleted();

    public void Dispose() => _streams.Dispose();

    private bool Add(PriceItem item)
    {
        if (item.Type != ECurrencyType.Material)
        {
            return false;
        }

        var previous = _cargoManager.GetCount(item.Id);
        _cargoManager.AddMaterial(item);
        _streams.PublishChange(item.Id, previous, _cargoManager.GetCount(item.Id));
        return true;
    }

    private void SendChangesCompletedInNextFrame()
    {
        if (_sendInNextFrame)
        {
            return;
        }

        _sendInNextFrame = true;
        Observable.NextFrame(_frames).Subscribe(this, static (_, wrapper) =>
        {
            // Lowered before publishing, so a subscriber that changes the cargo in its handler
            // gets a new signal scheduled; lowered afterwards, that request would be lost.
            wrapper._sendInNextFrame = false;
            wrapper._streams.PublishCompleted();
        });
    }
}
