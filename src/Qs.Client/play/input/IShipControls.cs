using System.Numerics;

namespace Qs.Client.Play.Input;

/// <summary>What the devices drive of the local ship: its controller, order queue, movement block and radar.</summary>
internal interface IShipControls
{
    /// <summary>A popup is shown or waiting.</summary>
    bool IsUiBusy { get; }

    bool IsSteeringBlocked { get; }

    int QueuedActions { get; }

    bool HasTarget { get; }

    void CancelActions();

    void Steer(Vector2 direction);

    /// <summary>Clears the target or attaches to one; true when something was attached.</summary>
    bool AttachTrigger();

    void UseAbility(int index);

    /// <summary>The right stick is at rest: the radar's nearest candidate becomes the target.</summary>
    void ReleaseRadar();

    void AimRadar(Vector2 direction);

    void FindCollectable();
}
