/*
 * Forwards map conversion and new orders to the movement controller, reads the ship from the main
 * player controller, and turns a running order in place.
 */
using System.Numerics;
using Qs.Client.Play.Actions;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;

namespace Qs.Client.Play.Camera;

/// <summary>Ground steering over the movement controller and the main player controller.</summary>
internal sealed class GroundSteering(PlayerMovementController movement, MainPlayerController controller) : IGroundSteering
{
    private const float DefaultStopDistance = -1f;

    /// <summary>
    /// Read afresh on each access; null while there is no player or the player has no owner.
    /// </summary>
    public Vector2? ShipLocalPosition => controller.Player?.Owner is { } owner ? new Vector2(owner.Position.x, owner.Position.y) : null;

    public Vector2 WorldPosToLocalPos(Vector3 world) => movement.WorldPosToLocalPos(world);

    public MainPlayerAction? GoToPointDirection(Vector2 direction) => movement.GoToPointDirection(direction);

    public void ReAim(MainPlayerAction task, Vector2 direction)
    {
        // Only the first direction step is turned; a task without one stays as it is, silently.
        var steps = task.GetSubActions();
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i] is MoveToDirectionAction move)
            {
                move.SetNewDir(direction);
                return;
            }
        }
    }

    public void GoTo(Vector3 world) => movement.GoTo(world, DefaultStopDistance);
}
