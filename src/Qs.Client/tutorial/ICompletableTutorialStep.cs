namespace Qs.Client.Tutorial;

/// <summary>A step component that ends its step: the step hands it the action that does.</summary>
public interface ICompletableTutorialStep
{
    Action? OnComplete { set; }
}
