namespace Qs.Client.Tutorial;

/// <summary>Base of the components that end their step by calling <see cref="OnComplete"/>.</summary>
public abstract class TutorialStepConditionComplete : TutorialStepComponent, ICompletableTutorialStep
{
    public virtual Action? OnComplete { get; set; }

    /// <summary>Calls the completion action once and clears it, so later triggers do nothing.</summary>
    protected void CompleteStep()
    {
        if (OnComplete is { } complete)
        {
            OnComplete = null;
            complete();
        }
    }
}
