using Qs.Client.Play.Controller;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Movement;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Completes its step at once when the local ship is already near the coordinate the running story
/// quests send it to; otherwise another component ends the step, as later movement is not watched.
/// </summary>
public sealed class TutorialStepSkipIfNearCoordinatesQuest : TutorialStepConditionComplete
{
    /// <summary>In the units of the server map plane, which the quest's whole-number coordinate shares.</summary>
    [field: TemplateField]
    public float AlowDistance { get; set; } = 0.1f;

    protected override void OnShow(TutorialStepData data)
    {
        if (data.Gameplay is not { } gameplay || gameplay.Resolve<MainPlayerController>()?.Player?.Owner is not { } owner)
        {
            return;
        }

        var (target, _) = TutorialStepBigMapTutor.GetTextureCoordinatesActiveCondition(data.StoryQuests);
        if (Vector2.Distance(owner.Position, new Vector2(target.X, target.Y)) < AlowDistance)
        {
            OnComplete?.Invoke();
        }
    }
}
