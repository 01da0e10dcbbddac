/*
 * Finds the storage grid by its reference id through StepObjects.LookupOrWait, which is given
 * TryTake as the attempt to use a registered object. Once a grid is taken, its drop event drives
 * Dropped, which completes the step on a matching item. Hiding the step removes the hand and the
 * event handler.
 */
using Qs.Client.Hangar.Equipment;
using Qs.Engine.Objects;
using Qs.Engine.UI.Events;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Points at the registered storage grid and completes its step when the awaited item is dropped from it.</summary>
public sealed class TutorialStepShipGridListDraggableWaiter : TutorialStepConditionComplete
{
    private const string LogPrefix = nameof(TutorialStepShipGridListDraggableWaiter);

    private ShipGridListDraggable? _grid;

    [field: TemplateField]
    public ulong ShipGridListDraggableRef { get; set; }

    /// <summary>The config id of the item to drop.</summary>
    [field: TemplateField]
    public string WaitId { get; set; } = "";

    [field: TemplateField]
    public HandPointer? HandPointer { get; set; }

    protected override void OnShow(TutorialStepData data) =>
        StepObjects.LookupOrWait(this, ShipGridListDraggableRef, TryTake, LogPrefix, "ShipGridListDraggable not found in reference container after added. Id: ");

    protected override void OnHide()
    {
        HandPointer?.Destroy();
        if (_grid is { } grid)
        {
            // The grid's event would otherwise keep this step referenced and go on calling it
            // after the hide.
            grid.OnItemDrop -= Dropped;
        }

        _grid = null;
    }

    /// <summary>
    /// Returns true only after the grid is stored, subscribed to and pointed at; a null object
    /// fails silently, one without the component fails with an error.
    /// </summary>
    private bool TryTake(Entity? registered)
    {
        if (registered is null)
        {
            return false;
        }

        if (registered.GetComponent<ShipGridListDraggable>() is not { } grid)
        {
            Engine.Log.For(LogPrefix).Error("ShipGridListDraggable not found in reference container by id: " + ShipGridListDraggableRef);
            return false;
        }

        _grid = grid;
        grid.OnItemDrop += Dropped;
        StepObjects.PlaceHand(HandPointer, grid.Transform);
        return true;
    }

    private void Dropped(ShipGridListData data, PointerEventData pointer)
    {
        // Ordinal comparison, so letter case counts. A drop of another item changes nothing here,
        // and the subscription stays for the next attempt.
        if (string.Equals(data.Config?.Id, WaitId, StringComparison.Ordinal))
        {
            OnComplete?.Invoke();
        }
    }
}
