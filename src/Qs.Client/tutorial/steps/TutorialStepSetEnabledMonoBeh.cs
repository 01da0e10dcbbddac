using Core;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Switches the first behaviour of a registered object (its registration aside) on or off for its step,
/// at every registration of it, and gives it back its own state when the step ends.
/// </summary>
public sealed class TutorialStepSetEnabledMonoBeh : TutorialStepComponent
{
    private const string LogPrefix = nameof(TutorialStepSetEnabledMonoBeh);

    private Behaviour? _target;
    private bool _wasEnabled;

    [field: TemplateField]
    public ulong Reference { get; set; }

    [field: TemplateField]
    public bool Active { get; set; }

    /// <summary>The behaviour a registered object offers: its first one that is not its registration.</summary>
    public static Behaviour? BehaviourOf(Entity registered)
    {
        ArgumentNullException.ThrowIfNull(registered);
        foreach (var component in registered.Components)
        {
            if (component is Behaviour behaviour and not ReferenceObject)
            {
                return behaviour;
            }
        }

        return null;
    }

    protected override void OnShow(TutorialStepData data)
    {
        if (Reference == 0)
        {
            Engine.Log.For(LogPrefix).Error("Reference id is 0 in TutorialStepSetEnabledMonoBeh go: " + Entity.Name);
            return;
        }

        if (StepObjects.Registry(this) is not { } registry || (registry.GetReference(Reference) is { } found && Switch(found)))
        {
            return;
        }

        StepObjects.EveryRegistration(this, Reference, registered =>
        {
            if (registered is null || !Switch(registered))
            {
                Engine.Log.For(LogPrefix).Error("Reference not found in reference container by id: " + Reference);
            }
        });
    }

    protected override void OnHide()
    {
        if (_target is { IsAlive: true } target)
        {
            target.Enabled = _wasEnabled;
        }

        _target = null;
    }

    private bool Switch(Entity registered)
    {
        if (BehaviourOf(registered) is not { } behaviour)
        {
            Engine.Log.For(LogPrefix).Error("Reference is not a behaviour: " + Reference);
            return false;
        }

        _target = behaviour;
        _wasEnabled = behaviour.Enabled;
        behaviour.Enabled = Active;
        return true;
    }
}
