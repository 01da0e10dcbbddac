using Qs.Client.Hangar.Equipment;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Blocks the storage filter bar from the frame after its step starts until the step ends or the module is cut short.</summary>
public sealed class TutorialStepEquipStorageFilters : TutorialStepComponent, ICancelable
{
    public void Cancel() => EquipStorageFilters.SetBlocked(Engine, false);

    protected override void OnShow(TutorialStepData data) => StepObjects.AfterFrames(this, 1, () => EquipStorageFilters.SetBlocked(Engine, true));

    protected override void OnHide() => EquipStorageFilters.SetBlocked(Engine, false);
}
