using System.Numerics;
using Qs.Client.Play.Camera;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Engine.Input;

namespace Qs.Rig;

public sealed partial class RigGroup
{
    /// <summary>
    /// <paramref name="pilot"/>'s ship stopped by the ship of <paramref name="other"/>, so close that the two overlap on the
    /// pilot's screen: the pilot's own ship and its view of the other's.
    /// </summary>
    public (QSPlayer Mine, QSPlayer Other) StopBy(GameRig pilot, GameRig other)
    {
        ArgumentNullException.ThrowIfNull(pilot);
        ArgumentNullException.ThrowIfNull(other);
        Until(() => pilot.LocalShip is { PositionSynchronized: true } && pilot.RemoteShip(other) is { ShipView: not null, PositionSynchronized: true }
            && other.LocalShip is { PositionSynchronized: true }, "the pilot's game drawing the other's ship at its server position");
        var mine = pilot.LocalShip!;
        var theirs = pilot.RemoteShip(other)!;
        var camera = pilot.Find<SceneCameraProvider>()!;
        var movement = pilot.Find<PlayerMovementController>()!;
        var controller = pilot.Find<MainPlayerController>()!;
        pilot.Engine.Invoke(() => movement.GoTo(theirs.Position, 1f));
        Until(() => controller.ActionController.CountTasks == 0 && !mine.IsMovingDirReceived && camera.IsVisiblePoint(theirs.Position),
            "the pilot's ship stopped near the other's", () => Vector3.Distance(mine.Position, theirs.Position) + " apart");
        return (mine, theirs);
    }

    /// <summary>A left click of <paramref name="pilot"/>'s mouse over <paramref name="ship"/>, through the game's input poll; the pointer follows the ship should it drift.</summary>
    public void ClickShip(GameRig pilot, QSPlayer ship)
    {
        ArgumentNullException.ThrowIfNull(pilot);
        ArgumentNullException.ThrowIfNull(ship);
        var camera = pilot.Find<SceneCameraProvider>()!;
        Vector2 Over() => camera.WorldToScreenPoint(ship.Position) is var screen ? new Vector2(screen.X, screen.Y) : default;
        pilot.Input.Next(i => i.SetMouse(Over()));
        Frames(2);
        pilot.Input.Next(i =>
        {
            i.SetMouse(Over());
            i.SetMouseButton(MouseButton.Left, true);
        });
        Frames(2);
        pilot.Input.Next(i =>
        {
            i.SetMouse(Over());
            i.SetMouseButton(MouseButton.Left, false);
        });
        Frames(2);
    }
}
