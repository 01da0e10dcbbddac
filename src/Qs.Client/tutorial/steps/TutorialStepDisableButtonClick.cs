/*
 * Switches one registered button off while the step is shown and back on when it hides. OnShow
 * looks the id up at once and otherwise listens for objects being added to the container; both
 * routes end in Disable. That method records the button only when it really switched it, and
 * OnHide acts on nothing but that record.
 */
using Core;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Makes one button, found by its reference id, not interactable for its step, waiting for its
/// registration; a button that was already off is left as it was and stays off after the step.
/// </summary>
public sealed class TutorialStepDisableButtonClick : TutorialStepComponent
{
    private const string LogPrefix = "TutorialStepDisableButtonClick";

    private Button? _disabled;

    [field: TemplateField]
    public ulong ReferenceId { get; set; }

    protected override void OnShow(TutorialStepData data)
    {
        if (data.Module.Container?.Resolve<ReferenceContainer>() is not { } references)
        {
            return;
        }

        if (references.GetReference(ReferenceId)?.GetComponent<Button>() is { } button)
        {
            Disable(button);
            return;
        }

        if (references.OnObjectAdded is not { } added)
        {
            return;
        }

        // Created before the subscription so that the callback can dispose it from inside. It ends
        // at the first matching registration that has a Button; a match without one is logged and
        // the wait goes on.
        var subscription = new SingleAssignmentDisposable();
        subscription.Disposable = added.Where(ReferenceId, static (id, wanted) => id == wanted).Subscribe(
            (Step: this, References: references, Subscription: subscription),
            static (_, state) =>
            {
                if (state.References.GetReference(state.Step.ReferenceId)?.GetComponent<Button>() is not { } found)
                {
                    state.Step.Engine.Log.For(LogPrefix).Error("Button not found in reference container by id: " + state.Step.ReferenceId);
                    return;
                }

                state.Subscription.Dispose();
                state.Step.Disable(found);
            });
        LifetimeDisposable.Add(subscription);
    }

    protected override void OnHide()
    {
        if (_disabled is { IsAlive: true, Interactable: false } button)
        {
            button.Interactable = true;
        }

        _disabled = null;
    }

    private void Disable(Button button)
    {
        // A button switched off after the step had hidden would miss the restore in OnHide.
        if (Hided || !button.Interactable)
        {
            return;
        }

        button.Interactable = false;
        _disabled = button;
    }
}
