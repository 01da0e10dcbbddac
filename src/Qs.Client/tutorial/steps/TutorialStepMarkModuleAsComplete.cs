namespace Qs.Client.Tutorial.Steps;

/// <summary>Records the running module as completed when its step ends; the module's later steps still run.</summary>
public sealed class TutorialStepMarkModuleAsComplete : TutorialStepComponent
{
    protected override void OnHide() => Data.Module?.PrematurelyMarkAsComplete();
}
