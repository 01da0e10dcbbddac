using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Completes its step once a scene object is registered under the id: at once when it already is.</summary>
public sealed class TutorialStepWaitReferenceObject : TutorialStepConditionComplete
{
    [field: TemplateField]
    public ulong ReferenceId { get; set; }

    protected override void OnShow(TutorialStepData data)
    {
        if (data.References is not { } references)
        {
            return;
        }

        if (references.GetReference(ReferenceId) is not null)
        {
            CompleteStep();
            return;
        }

        AwaitRegistration<TutorialStepWaitReferenceObject>(references, ReferenceId, static step => step.CompleteStep());
    }
}
