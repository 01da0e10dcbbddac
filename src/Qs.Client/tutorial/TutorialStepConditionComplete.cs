namespace Qs.Client.Tutorial;

/// <summary>Base of the components that end their step by calling <see cref="OnComplete"/>.</summary>
public abstract class TutorialStepConditionComplete : TutorialStepComponent, ICompletableTutorialStep
{
    public virtual Action? OnComplete { get; set; }

    /// <summary>Completes the step once; later calls do nothing.</summary>
    protected void CompleteStep()
    {
        if (OnComplete is { } complete)
        {
            OnComplete = null;
            complete();
        }
    }
}
