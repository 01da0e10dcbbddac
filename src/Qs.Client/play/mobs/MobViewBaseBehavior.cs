/*
 * Turns and moves a living mob's transform every frame from the states the room hands over.
 * ReceiveMobData passes the server position to a SmoothMovement, and OnFrameUpdate first turns the
 * mob, then lets that helper place it. The helper is made in InitializeView, and only when there
 * is a map frame; without it both the forwarding and the frame step do nothing.
 */
using System.Numerics;
using Core;
using Qs.Client.Mmo.Room;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Movement;
using MapVector = Qs.Shared.Mmo.Movement.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Qs.Client.Play.Mobs;

/// <summary>A mob view that moves: it turns toward its target or its way, and glides toward the server's positions.</summary>
public class MobViewBaseBehavior : MobView, IFrameUpdate
{
    private const float RotationFactor = 0.4f;
    private const float DegreesPerRadian = 180f / MathF.PI;

    private SmoothMovement? _smoothMovement;
    /// <summary>
    /// Map-local position at the last frame spent without a target; it is not refreshed while a
    /// target is held.
    /// </summary>
    private Vector2 _lastPosition;

    public SmoothMovement? SmoothMovement => _smoothMovement;

    public override void ReceiveMobData(RoomMobData data)
    {
        base.ReceiveMobData(data);
        TakeServerState(data);
        _smoothMovement?.UpdateStateFromServer(ServerPosition);
    }

    public virtual void OnFrameUpdate()
    {
        if (_smoothMovement is null || Movement is not { } movement || !IsAlive)
        {
            return;
        }

        var dt = Engine.Time.DeltaTime;
        if (Target?.Transform is not null)
        {
            RotateTowardsDirection(movement.WorldPosToLocalPos(Target.Position), movement.WorldPosToLocalPos(Transform.Position), dt);
        }
        else
        {
            var current = movement.WorldPosToLocalPos(Transform.Position);
            // The way is the step since the stored position, so the turn has to come before that
            // position is overwritten.
            RotateTowardsDirection(current, _lastPosition, dt);
            _lastPosition = current;
        }

        _smoothMovement.Update(dt);
    }

    protected override void InitializeView(IContainer container)
    {
        if (Movement is null)
        {
            return;
        }

        _smoothMovement = new SmoothMovement(Transform, Movement)
        {
            InterpolationSpeed = MobsController.InterpolationSpeed,
            MaxDistanceInterpolatePos = MobsController.MaxDistanceInterpolatePos,
        };
    }

    private void RotateTowardsDirection(Vector2 lookTo, Vector2 from, float deltaTime)
    {
        var direction = lookTo - from;
        direction = direction.Length() > 0.00001f ? Vector2.Normalize(direction) : Vector2.Zero;
        // The yaw is read off the turned Z axis: a forward of (1, 0, 0) gives Atan2(1, 0), which
        // is 90 degrees.
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        var degrees = MathF.Atan2(forward.X, forward.Z) * DegreesPerRadian;
        var heading = MovementHelper.NormalizeAngle(degrees / DegreesPerRadian);
        var speed = (Config?.SpeedRotation ?? 0f) * RotationFactor;
        MovementHelper.RotateTowardsDirection(ref heading, new MapVector(direction.X, direction.Y), speed, deltaTime);
        // The rotation is rebuilt from the yaw alone, so any pitch or roll on the transform is
        // dropped.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
    }
}
