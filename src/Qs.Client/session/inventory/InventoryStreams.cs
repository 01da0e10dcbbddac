using R3;

namespace Qs.Client.Session.Inventory;

/// <summary>
/// The two streams of a stock wrapper, each made on first access; nothing is kept or replayed, so a
/// publication before any access goes nowhere.
/// </summary>
internal sealed class InventoryStreams : IDisposable
{
    private Subject<CollectibleChanged>? _collectibleChanged;
    private Subject<Unit>? _changesCompleted;

    public Observable<CollectibleChanged> OnInventoryMaterialChanged => _collectibleChanged ??= new Subject<CollectibleChanged>();

    public Observable<Unit> InventoryChangesCompleted => _changesCompleted ??= new Subject<Unit>();

    public void PublishChange(string id, int previous, int current) =>
        _collectibleChanged?.OnNext(new CollectibleChanged(id, previous, current, current - previous));

    public void PublishCompleted() => _changesCompleted?.OnNext(Unit.Default);

    public void Dispose()
    {
        _collectibleChanged?.Dispose();
        _collectibleChanged = null;
        _changesCompleted?.Dispose();
        _changesCompleted = null;
    }
}
