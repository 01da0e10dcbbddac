using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Events;
using R3;

namespace Qs.Client.Hangar.Equipment;

/// <summary>
/// A storage cell: taps go to the grid's callbacks, and a drag lifts the cell out of the grid to follow the
/// finger at its offset, puts it back in its place at release and reports the drop with the release.
/// </summary>
public sealed class ShipGridListItemDraggable : ShipGridListItemBase<ShipGridListDraggable>, IPointerDraggableHandler
{
    private readonly CompositeDisposable _compositeDisposable = [];
    private Vector3 _startPosition;
    private Transform? _startParent;
    private int _siblingIndex;
    private bool _isWasDrag;

    [field: TemplateField]
    public PointerDraggable? PointerDraggable { get; set; }

    [field: TemplateField]
    public PointerClickable? PointerClickable { get; set; }

    public bool CanDrag => Data.Config is not null;

    public bool IsWasDrag => _isWasDrag;

    public override void Populate(ShipGridListData data)
    {
        base.Populate(data);
        _startParent = Parent?.Root;
        if (PointerClickable is { } clickable)
        {
            _compositeDisposable.Add(clickable.Clicked.Subscribe(this, static (_, self) => self.Parent?.OnClicked(self.Data)));
            _compositeDisposable.Add(clickable.DoubleClicked.Subscribe(this, static (_, self) => self.Parent?.DoubleClicked(self.Data)));
            _compositeDisposable.Add(clickable.LongPressed.Subscribe(this, static (_, self) => self.Parent?.LongPress(self.Data)));
        }

        PointerDraggable?.SetHandler(this);
    }

    public override void DePopulate()
    {
        _compositeDisposable.Clear();
        base.DePopulate();
    }

    public void OnPointerDown(PointerEventData eventData) => Parent?.ItemPointerDown();

    public void OnMoveStart(Vector2 startPosition)
    {
        _isWasDrag = true;
        if (!CanDrag)
        {
            return;
        }

        Parent?.ItemStartMove();
        _siblingIndex = Transform.SiblingIndex;
        if (Parent?.DraggableParent is { } holder)
        {
            Transform.SetParent(holder, worldPositionStays: true);
        }

        _startPosition = Transform.Position - ToWorld(startPosition);
    }

    public void OnPointerMove()
    {
        if (!CanDrag)
        {
            return;
        }

        var screen = Engine.Input.MousePosition;
        Transform.Position = ToWorld(screen) + _startPosition;
        Parent?.ItemMove(screen);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Parent?.ItemPointerUp();
        if (!_isWasDrag)
        {
            return;
        }

        _isWasDrag = false;
        if (_startParent is not null)
        {
            Transform.SetParent(_startParent, worldPositionStays: false);
            Transform.SetSiblingIndex(_siblingIndex);
        }

        Parent?.ItemDrop(Data, eventData);
    }

    /// <summary>The canvases draw over the world without a camera of their own: a screen point is its own world point.</summary>
    private static Vector3 ToWorld(Vector2 screen) => new(screen, 0f);
}
