using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Supplies to its step the first button of one cell of a registered list, a few frames after the list is found.</summary>
public sealed class TutorialStepGetButtonInCellScroll : TutorialStepComponentGetButton
{
    private const string LogPrefix = nameof(TutorialStepGetButtonInCellScroll);

    [field: TemplateField]
    public ulong ScrollList { get; set; }

    /// <summary>The cell's index from 0.</summary>
    [field: TemplateField]
    public int ItemIndex { get; set; }

    /// <summary>Frames between finding the list and taking the cell's button.</summary>
    [field: TemplateField]
    public int DelayFrames { get; set; } = 1;

    /// <summary>The first button on <paramref name="cell"/> or below it among its active children, depth first.</summary>
    public static Button? FirstButton(Entity cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (cell.GetComponent<Button>() is { } own)
        {
            return own;
        }

        for (var i = 0; i < cell.Transform.ChildCount; i++)
        {
            var child = cell.Transform.GetChild(i).Entity;
            if (child.ActiveSelf && FirstButton(child) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    protected override void OnShow(TutorialStepData data) =>
        StepObjects.LookupOrWait(this, ScrollList, TryTake, LogPrefix, "scrollList not found in reference container after added. Id: ");

    private bool TryTake(Entity? registered)
    {
        if (registered is null)
        {
            return false;
        }

        if (registered.GetComponent<UiListBase>() is not { } list)
        {
            Engine.Log.For(LogPrefix).Error("scrollList not found in reference container by id: " + ScrollList);
            return false;
        }

        if (ItemIndex >= list.Count)
        {
            Engine.Log.For(LogPrefix).Error("Item index out of range in scrollList: " + list.Count + " <= " + ItemIndex);
            return false;
        }

        StepObjects.AfterFrames(this, DelayFrames, () => Publish(list));
        return true;
    }

    private void Publish(UiListBase list)
    {
        if (list.GetItemCellAt(ItemIndex) is { IsAlive: true } cell && FirstButton(cell.Entity) is { } button)
        {
            RegisterButton(button);
        }
    }
}
