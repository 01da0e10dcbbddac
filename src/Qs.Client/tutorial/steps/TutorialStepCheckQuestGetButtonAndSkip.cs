/*
 * Decides whether the step is needed by comparing a quest preview's State with TargetState. OnShow
 * passes the registered object to Found, or waits for its id to be added; Found starts a frame
 * timer, and Compare completes the step if the states differ. The wait and the timer both belong
 * to LifetimeDisposable, and Compare checks Hided as well.
 */
using Core;
using Qs.Client.Hangar.Quests;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Skips its step when a story quest preview, found by reference, is not in the wanted state a few
/// frames after it is there; in that state the step is left to its other components.
/// </summary>
public sealed class TutorialStepCheckQuestGetButtonAndSkip : TutorialStepConditionComplete
{
    private const string LogPrefix = "TutorialStepCheckQuestGetButtonAndSkip";

    [field: TemplateField]
    public ulong SqPreviewQuestReference { get; set; }

    [field: TemplateField]
    public SqSelectableList.State TargetState { get; set; }

    [field: TemplateField]
    public int DelayFrame { get; set; } = 1;

    protected override void OnShow(TutorialStepData data)
    {
        if (data.Module.Container?.Resolve<ReferenceContainer>() is not { } references)
        {
            return;
        }

        if (references.GetReference(SqPreviewQuestReference) is { } registered)
        {
            Found(registered, "SqPreviewQuest not found in reference container by id: ");
            return;
        }

        if (references.OnObjectAdded is not { } added)
        {
            return;
        }

        // The callback disposes this subscription on the first match, so registering the id again
        // does not start a second timer.
        var subscription = new SingleAssignmentDisposable();
        subscription.Disposable = added.Where(SqPreviewQuestReference, static (id, wanted) => id == wanted).Subscribe(
            (Step: this, References: references, Subscription: subscription),
            static (id, state) =>
            {
                state.Subscription.Dispose();
                if (state.References.GetReference(id) is { } found)
                {
                    state.Step.Found(found, "SqPreviewQuest not found in reference container after added. Id: ");
                }
            });
        LifetimeDisposable.Add(subscription);
    }

    private void Found(Entity found, string notAPreview)
    {
        // An object without the preview component is logged and leaves the step running rather
        // than skipping it.
        if (found.GetComponent<SqPreviewQuest>() is not { } preview)
        {
            Engine.Log.For(LogPrefix).Error(notAPreview + SqPreviewQuestReference);
            return;
        }

        // A negative DelayFrame counts as 0, so -3 becomes TimerFrame(0). State is read when the
        // timer fires, not here, so changes made during the delay count.
        LifetimeDisposable.Add(Observable.TimerFrame(Math.Max(DelayFrame, 0), Engine.FrameProvider).Subscribe((Step: this, Preview: preview), static (_, state) => state.Step.Compare(state.Preview)));
    }

    private void Compare(SqPreviewQuest preview)
    {
        if (!Hided && preview.State != TargetState)
        {
            CompleteStep();
        }
    }
}
