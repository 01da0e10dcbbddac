/*
 * Leads the player to one girl's card in a registered popup and completes the step on a click
 * there. A frame after the popup is resolved, Prepare finds the card and either finishes at once
 * or subscribes to the click, lights the card, places the hand and hides the other cards. It keeps
 * the popup and the card in fields, which OnHide and Cancel use to show the others again.
 */
using Qs.Client.Hangar.Girls;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// On the registered girls collection, lights one girl's card (optionally alone) with the hand on it and
/// completes its step when it is clicked; a card whose timed reward is not ready can skip the step.
/// </summary>
public sealed class TutorialStepGirlsCollectionPopup : TutorialStepConditionComplete, ICancelable
{
    private const string LogPrefix = nameof(TutorialStepGirlsCollectionPopup);

    private GirlsCollectionPopup? _popup;
    private GirlsCollectionListItem? _card;

    [field: TemplateField]
    public ulong ReferenceGirlsCollectionPopup { get; set; }

    [field: TemplateField]
    public string GirlId { get; set; } = "";

    [field: TemplateField]
    public HandPointer? ArrowPointer { get; set; }

    [field: TemplateField]
    public bool UseBlackPointer { get; set; }

    [field: TemplateField]
    public bool DisableOtherGirls { get; set; }

    [field: TemplateField]
    public bool SkipIfGirlCollected { get; set; }

    /// <summary>
    /// When false, the other cards stay hidden past the end of the step, until Cancel or other code
    /// shows them.
    /// </summary>
    [field: TemplateField]
    public bool EnableOtherGirlsInHide { get; set; } = true;

    /// <summary>
    /// Ignores both DisableOtherGirls and EnableOtherGirlsInHide, so cards left hidden on purpose
    /// by OnHide come back here.
    /// </summary>
    public void Cancel() => ShowOtherGirls();

    protected override void OnShow(TutorialStepData data) => StepObjects.ResolveRepeating(this, ReferenceGirlsCollectionPopup, registered => StepObjects.AfterFrames(this, 1, () => Prepare(registered)));

    protected override void OnHide()
    {
        ArrowPointer?.Destroy();
        Data.Module?.BlackPointer?.ClearObjects();
        if (DisableOtherGirls && EnableOtherGirlsInHide)
        {
            ShowOtherGirls();
        }
    }

    private void Prepare(Entity registered)
    {
        if (registered.GetComponent<GirlsCollectionPopup>() is not { } popup)
        {
            Engine.Log.For(LogPrefix).Error("TutorialStepGirlsCollectionPopup: reference object is not GirlsCollectionPopup");
            return;
        }

        // Stored before the card lookup. If the card is missing, _card stays null and
        // ShowOtherGirls leaves no cell out.
        _popup = popup;
        if (popup.GirlsCollectionList?.GetCellById(GirlId) is not { } card)
        {
            Engine.Log.For(LogPrefix).Error("TutorialStepGirlsCollectionPopup: item is null");
            return;
        }

        _card = card;
        // Checked before the subscription, overlay, hand and hiding, so a skipped step completes
        // without having set up any of them.
        if (SkipIfGirlCollected && !card.ReadyToCollect)
        {
            OnComplete?.Invoke();
            return;
        }

        LifetimeDisposable.Add(card.OnAnyClick.Subscribe(this, static (_, step) => step.OnComplete?.Invoke()));
        if (UseBlackPointer && Data.Module?.BlackPointer is { } overlay && card.Entity.GetComponent<Qs.Engine.UI.RectTransform>() is { } rect)
        {
            overlay.AddObject(rect);
            overlay.UpdateInNextFrame();
        }

        StepObjects.PlaceHand(ArrowPointer, card.Transform);
        if (DisableOtherGirls)
        {
            SetOtherGirlsActive(popup, card, false);
        }
    }

    private void ShowOtherGirls()
    {
        // The popup is null until Prepare has run, and it may have been destroyed while the step
        // was on.
        if (_popup is { IsAlive: true } popup)
        {
            SetOtherGirlsActive(popup, _card, true);
        }
    }

    /// <summary>
    /// Switches each live cell except the card's own, compared by entity. In a list of five with
    /// the card at index 2, cells 0, 1, 3 and 4 change; with a null card all five do.
    /// </summary>
    private static void SetOtherGirlsActive(GirlsCollectionPopup popup, GirlsCollectionListItem? card, bool active)
    {
        if (popup.GirlsCollectionList is not { } list)
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list.GetItemCellAt(i) is { IsAlive: true } cell && !ReferenceEquals(cell.Entity, card?.Entity))
            {
                cell.Entity.SetActive(active);
            }
        }
    }
}
