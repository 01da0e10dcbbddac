/*
 * Forwards each ship control to the main player controller, except the steering block, which the
 * movement controller answers. Nothing is cached: the player, radar view and collectable
 * controller are looked up on each call, and while one is null its command does nothing.
 */
using System.Numerics;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;

namespace Qs.Client.Play.Input;

/// <summary>The local ship's controls over the main player controller and the movement controller.</summary>
internal sealed class ShipControls(MainPlayerController controller, PlayerMovementController movement) : IShipControls
{
    public bool IsUiBusy => controller.UiViewControllerIsBusy;

    public bool IsSteeringBlocked => movement.BlockUserInput;

    public int QueuedActions => controller.ActionController.CountTasks;

    /// <summary>
    /// Without a player this is false, the same answer as for a player with no target.
    /// </summary>
    public bool HasTarget => controller.Player?.Target is not null;

    public void CancelActions() => controller.ActionController.CancelAll();

    public void Steer(Vector2 direction) => controller.Player?.MoveToDir(direction);

    public bool AttachTrigger() => controller.AttachTrigger();

    public void UseAbility(int index) => controller.TryUseAbilityByIndex(index);

    public void ReleaseRadar() => controller.RadarAttachView?.OnPointerUp();

    public void AimRadar(Vector2 direction) => controller.RadarAttachView?.UpdateDir(direction);

    public void FindCollectable() => controller.CollectableController?.SimulateClickNearCollectable();
}
