using Qs.Client.Hangar.Terminals;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// On the registered sale list, lets only one material be sold, lights its row with the hand on it and
/// completes its step when the player sells it.
/// </summary>
public sealed class TutorialStepResourceTerminalClickItem : TutorialStepConditionComplete
{
    private const string LogPrefix = nameof(TutorialStepResourceTerminalClickItem);

    /// <summary>Game time between finding the list and restricting it, so its rows are filled.</summary>
    private const double SettleSeconds = 0.1;

    private SellResourcesPopup? _popup;
    private ResourcesListItem? _row;

    [field: TemplateField]
    public ulong ReferenceId { get; set; }

    [field: TemplateField]
    public string MineralId { get; set; } = "";

    [field: TemplateField]
    public HandPointer? HandPointer { get; set; }

    protected override void OnShow(TutorialStepData data) => StepObjects.Resolve(this, ReferenceId, Found);

    protected override void OnHide()
    {
        HandPointer?.Destroy();
        _popup?.BlockSaleOfOthersExceptId = "";
        _row?.SetHighlight(false);
        _popup = null;
        _row = null;
    }

    private void Found(Entity registered)
    {
        if (registered.GetComponent<SellResourcesPopup>() is not { } popup)
        {
            Engine.Log.For(LogPrefix).Error("Object not found in reference container");
            return;
        }

        StepObjects.AfterSeconds(this, SettleSeconds, () => Restrict(popup));
    }

    private void Restrict(SellResourcesPopup popup)
    {
        _popup = popup;
        popup.BlockSaleOfOthersExceptId = MineralId;
        if (popup.GetItem(MineralId) is not { } row)
        {
            Engine.Log.For(LogPrefix).Error("Item not found in popup");
            return;
        }

        _row = row;
        row.SetHighlight(true);
        LifetimeDisposable.Add(row.OnClick.Subscribe(this, static (_, step) => step.OnComplete?.Invoke()));
        StepObjects.PlaceHand(HandPointer, row.Transform);
    }
}
