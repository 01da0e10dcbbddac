/*
 * Subscribes to the cell's clickable while the cell is populated and passes each tap, double tap
 * or long press to the parent grid; DePopulate ends the subscriptions, so a cell populated again
 * reports each gesture once.
 */
using Qs.Client.Ui;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Hangar.Equipment;

/// <summary>A cell of a plain grid: its gestures go to the grid with the cell's data.</summary>
public sealed class ShipGridListItem : ShipGridListItemBase<ShipGridList>
{
    private readonly CompositeDisposable _clickableSubscribes = [];

    [field: TemplateField]
    public PointerClickable? Clickable { get; set; }

    public override void Populate(ShipGridListData data)
    {
        base.Populate(data);
        if (Clickable is not { } clickable)
        {
            return;
        }

        _clickableSubscribes.Add(clickable.Clicked.Subscribe(this, static (_, self) => self.Parent?.ClickCell(self.Data)));
        _clickableSubscribes.Add(clickable.DoubleClicked.Subscribe(this, static (_, self) => self.Parent?.DoubleClickCell(self.Data)));
        _clickableSubscribes.Add(clickable.LongPressed.Subscribe(this, static (_, self) => self.Parent?.LongPressCell(self.Data)));
    }

    public override void DePopulate()
    {
        // Clear disposes the subscriptions but leaves the composite usable for the next Populate,
        // which Dispose would not.
        _clickableSubscribes.Clear();
        base.DePopulate();
    }
}
