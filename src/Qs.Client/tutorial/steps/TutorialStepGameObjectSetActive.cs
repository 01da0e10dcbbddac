/*
 * Forces one registered object to the Active setting while the step is shown. OnShow switches an
 * object that is already registered and stops there; only when it is missing does it subscribe to
 * registrations. Both routes go through Switch, which saves the object and its earlier state for
 * OnHide to put back.
 */
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Switches a registered object on or off for its step, at every registration of it, and gives it back its own state when the step ends.</summary>
public sealed class TutorialStepGameObjectSetActive : TutorialStepComponent
{
    private const string LogPrefix = nameof(TutorialStepGameObjectSetActive);

    private Entity? _target;
    private bool _wasActive;

    [field: TemplateField]
    public ulong Reference { get; set; }

    [field: TemplateField]
    public bool Active { get; set; }

    protected override void OnShow(TutorialStepData data)
    {
        var log = Engine.Log.For(LogPrefix);
        // Zero is treated as a reference that was not set, so the step does nothing beyond
        // logging.
        if (Reference == 0)
        {
            log.Error("Reference id is 0 in TutorialStepGameObjectSetActive go: " + Entity.Name);
            return;
        }

        if (StepObjects.Registry(this) is not { } registry)
        {
            return;
        }

        if (registry.GetReference(Reference) is { } found)
        {
            Switch(found);
            return;
        }

        log.Info("Reference not found in reference container by go: " + Entity.Name + " id: " + Reference);
        log.Info("SubscribeToReference id: " + Reference + " name: " + Entity.Name);
        StepObjects.EveryRegistration(this, Reference, registered =>
        {
            if (registered is null)
            {
                log.Error("Reference not found in reference container by id: " + Reference);
                return;
            }

            Switch(registered);
        });
    }

    protected override void OnHide()
    {
        if (_target is { IsAlive: true } target)
        {
            target.SetActive(_wasActive);
        }

        _target = null;
    }

    private void Switch(Entity target)
    {
        // The state is read before SetActive, or the forced value would be saved instead. With
        // Active false and an object that was on, true is saved and OnHide turns it on again.
        _target = target;
        _wasActive = target.ActiveSelf;
        target.SetActive(Active);
    }
}
