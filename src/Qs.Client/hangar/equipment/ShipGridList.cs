/*
 * Each gesture becomes an R3 stream that is made only when its property is first read; the cells
 * push their data in through ClickCell, DoubleClickCell and LongPressCell, which do nothing while
 * nobody has asked for that stream.
 */
using Qs.Client.Ui;
using R3;

namespace Qs.Client.Hangar.Equipment;

/// <summary>A plain grid of cells (the ship's slots, a drone's slots) reporting taps, double taps and long presses as streams.</summary>
public sealed class ShipGridList : UIListParent<ShipGridListItem, ShipGridListData, ShipGridList>
{
    private Subject<ShipGridListData>? _onClick;
    private Subject<ShipGridListData>? _onDoubleClick;
    private Subject<ShipGridListData>? _longPress;

    public Observable<ShipGridListData> OnClick => _onClick ??= new Subject<ShipGridListData>();

    public Observable<ShipGridListData> OnDoubleClick => _onDoubleClick ??= new Subject<ShipGridListData>();

    public Observable<ShipGridListData> LongPress => _longPress ??= new Subject<ShipGridListData>();

    public IEnumerable<ShipGridListItem> Cells => GetAllCells();

    public void ClickCell(ShipGridListData data) => _onClick?.OnNext(data);

    public void DoubleClickCell(ShipGridListData data) => _onDoubleClick?.OnNext(data);

    public void LongPressCell(ShipGridListData data) => _longPress?.OnNext(data);

    protected override void Suspend()
    {
        base.Suspend();
        // With the subjects gone, the next read of a property builds a new one, so whoever
        // listened before a suspend has to read the property and subscribe again afterwards.
        _onClick?.Dispose();
        _onClick = null;
        _onDoubleClick?.Dispose();
        _onDoubleClick = null;
        _longPress?.Dispose();
        _longPress = null;
    }
}
