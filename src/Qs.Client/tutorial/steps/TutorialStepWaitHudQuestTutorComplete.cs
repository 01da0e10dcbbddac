/*
 * Gets the story part from the reference container at show, or through AwaitRegistration when the
 * lookup yields no such component. Both routes lead to Watch, which completes the step from the
 * finished flag or from the completion event.
 */
using Qs.Client.Hud.Quests;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Completes its step when the swipe hint of the quests panel's story part is done: one frame after show when it already is.</summary>
public sealed class TutorialStepWaitHudQuestTutorComplete : TutorialStepConditionComplete
{
    [field: TemplateField]
    public ulong ReferenceId { get; set; }

    protected override void OnShow(TutorialStepData data)
    {
        if (data.References is not { } references)
        {
            return;
        }

        if (references.GetReference(ReferenceId)?.GetComponent<HqpStoryQuests>() is { } found)
        {
            Watch(found);
            return;
        }

        AwaitRegistration<TutorialStepWaitHudQuestTutorComplete>(references, ReferenceId, static step => step.Registered());
    }

    private void Registered()
    {
        // Looks the id up again because the callback brings only the step, not the registered
        // object.
        if (Data.References?.GetReference(ReferenceId)?.GetComponent<HqpStoryQuests>() is { } found)
        {
            Watch(found);
            return;
        }

        Engine.Log.For(nameof(TutorialStepWaitHudQuestTutorComplete)).Error("Button not found in reference container by id: " + ReferenceId);
    }

    private void Watch(HqpStoryQuests story)
    {
        if (story.IsSwipeTutorialCompleted)
        {
            // Waiting a frame keeps OnComplete from being invoked inside OnShow when the part was
            // found there. The step may hide in that frame, hence the Hided test.
            Observable.NextFrame(Engine.FrameProvider).Subscribe(this, static (_, step) =>
            {
                if (!step.Hided)
                {
                    step.OnComplete?.Invoke();
                }
            });
            return;
        }

        // Tied to the step's lifetime, unlike the one-frame wait above, so it needs no Hided test
        // of its own.
        LifetimeDisposable.Add(story.OnCompleteSwipeTutorial.Subscribe(this, static (_, step) => step.OnComplete?.Invoke()));
    }
}
