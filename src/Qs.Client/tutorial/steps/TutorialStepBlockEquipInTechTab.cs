using Qs.Client.Hangar.Equipment;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Keeps the hangar's fitting panels from equipping or selling while its step runs.</summary>
public sealed class TutorialStepBlockEquipInTechTab : TutorialStepComponent, ICancelable
{
    public void Cancel() => EquipmentShipPanel.SetBlockedEquip(Engine, false);

    protected override void OnShow(TutorialStepData data) => EquipmentShipPanel.SetBlockedEquip(Engine, true);

    protected override void OnHide() => Cancel();
}
