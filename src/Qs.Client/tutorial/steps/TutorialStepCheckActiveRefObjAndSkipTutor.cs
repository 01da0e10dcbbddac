/*
 * Compares the referenced object's own active flag with WaitActive when the step shows and, if
 * that does not complete it, again whenever the id is registered. The flag is read only at those
 * moments, so a change between them goes unnoticed.
 */
using Core;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Skips its step once the referenced object is, or is registered later, with its own active flag as wanted.</summary>
public sealed class TutorialStepCheckActiveRefObjAndSkipTutor : TutorialStepConditionComplete
{
    [field: TemplateField]
    public ulong Reference { get; set; }

    [field: TemplateField]
    public bool WaitActive { get; set; }

    protected override void OnShow(TutorialStepData data)
    {
        if (data.Module.Container?.Resolve<ReferenceContainer>() is not { } references)
        {
            return;
        }

        if (Check(references.GetReference(Reference)) || references.OnObjectAdded is not { } added)
        {
            return;
        }

        LifetimeDisposable.Add(added.Where(Reference, static (id, wanted) => id == wanted).Subscribe(
            (Step: this, References: references),
            static (id, state) => state.Step.Check(state.References.GetReference(id))));
    }

    /// <summary>
    /// Returns true only when it completed the step, which spares OnShow the subscription; a
    /// missing object counts as a mismatch.
    /// </summary>
    private bool Check(Entity? found)
    {
        if (Hided || found is null || found.ActiveSelf != WaitActive)
        {
            return false;
        }

        CompleteStep();
        return true;
    }
}
