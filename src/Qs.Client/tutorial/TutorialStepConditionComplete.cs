namespace Qs.Client.Tutorial;

/// <summary>Base of the components that end their step by calling <see cref="OnComplete"/>.</summary>
public abstract class TutorialStepConditionComplete : TutorialStepComponent, ICompletableTutorialStep
{
    public virtual Action? OnComplete { get; set; }
}
