/*
 * Moves and turns a ship view toward its player's networked state, once per frame. OnFrameUpdate
 * sends the local ship after its predicted position with a proportional correction, and a remote
 * ship after its received position with SmoothDamp; both jump through Snap when the gap exceeds
 * MaxSyncDistance. Position is applied to the view's own transform, rotation only to _shipHolder.
 * The map bounds must be calculated beforehand, since each goal is converted from map-local to
 * world coordinates.
 */
using System.Numerics;
using Qs.Client.Mmo.Players;

namespace Qs.Client.Play.Ships;

public partial class QSPlayer
{
    private const float DegreesPerRadian = 180f / MathF.PI;
    private const float SynchronizedDistance = 2f;
    private const float RotationSpeed = 10f;
    private const float EngineVelocityThreshold = 0.01f;

    private Vector2 _localInputDirection;
    private Vector3 _smoothingVelocity;

    /// <summary>The frame hook, outside the scene's update order: moves and turns the view toward its player.</summary>
    public void OnFrameUpdate()
    {
        if (Owner is null || _movement is null || IsSuspended)
            return;
        if (IsMine)
        {
            UpdateLocalPlayer();
        }
        else
        {
            SyncPosition();
            SyncRotation();
            if (Owner is RemotePlayer remote)
                EngineSetActive(remote.EnableEngine);
        }
    }

    /// <summary>
    /// Owner and _movement must be set: OnFrameUpdate checks both, and a direct caller has to do
    /// the same.
    /// </summary>
    public void UpdateLocalPlayer()
    {
        var predicted = Owner!.PredictedPosition;
        var goal = _movement!.LocalPosToWorldPos(new Vector2(predicted.x, predicted.y));
        var current = Transform.Position;
        var distance = Vector3.Distance(current, goal);
        if (distance > MaxSyncDistance)
        {
            Snap(goal);
            return;
        }

        // Each frame covers a fraction of the gap: with CorrectionSpeed times DeltaTime at 0.1, a
        // gap of 4 shrinks by 0.4. Gaps up to the threshold are left alone.
        if (distance > SyncThreshold)
            Transform.Position = current + ((goal - current) * CorrectionSpeed * Engine.Time.DeltaTime);
        SyncRotation();
        EngineSetActive(Owner.Velocity.magnitude > EngineVelocityThreshold);
    }

    public void SyncPosition()
    {
        var position = Owner!.Position;
        var goal = _movement!.LocalPosToWorldPos(new Vector2(position.x, position.y));
        var current = Transform.Position;
        var distance = Vector3.Distance(current, goal);
        if (distance > MaxSyncDistance)
        {
            Snap(goal);
            return;
        }

        // The further behind the view is, the shorter the smoothing time: up to 5 units the
        // divisor is 1, at 10 units 2, and from 15 units on it stays at 3, each times
        // RemoteInterpolationFactor.
        var smoothTime = 1f / (Math.Clamp(distance / 5f, 1f, 3f) * RemoteInterpolationFactor);
        Transform.Position = SmoothDamp(current, goal, ref _smoothingVelocity, smoothTime, Engine.Time.DeltaTime);
        if (distance < SynchronizedDistance)
            PositionSynchronized = true;
    }

    /// <summary>
    /// A target decides the heading first, then the input direction for the local ship or the
    /// received rotation for a remote one. Without any of these the current rotation is kept.
    /// </summary>
    public void SyncRotation()
    {
        if (_shipHolder is null)
            return;
        var dt = Engine.Time.DeltaTime;
        var heading = _shipHolder.Rotation;
        if (_target?.Transform is not null)
        {
            heading = LookAlong(_target.Position - Transform.Position, heading);
        }
        else if (IsMine)
        {
            if (_localInputDirection.LengthSquared() > 0.0001f)
                heading = LookAlong(new Vector3(_localInputDirection.X, 0f, _localInputDirection.Y), heading);
        }
        else if (Owner is { } owner)
        {
            // Owner's rotations are in radians and ShortestTurn works in degrees, hence the
            // conversion here and back below.
            var previous = owner.LastRotation * DegreesPerRadian;
            var delta = ShortestTurn(previous, owner.Rotation * DegreesPerRadian);
            var angle = previous + (Math.Clamp(dt * RemoteInterpolationFactor, 0f, 1f) * delta);
            heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle / DegreesPerRadian);
        }

        // The clamp prevents turning past the heading: a frame of 0.016 s covers 16% of the turn,
        // and one of 0.1 s or longer completes it.
        _shipHolder.Rotation = Quaternion.Slerp(_shipHolder.Rotation, heading, Math.Clamp(dt * RotationSpeed, 0f, 1f));
    }

    /// <summary>The signed turn in degrees from <paramref name="from"/> to <paramref name="to"/> the short way round.</summary>
    public static float ShortestTurn(float from, float to)
    {
        // The remainder keeps the sign of the difference, so negatives are lifted into 0 to 360
        // first. From 350 to 10 gives -340, then 20; from 10 to 350 gives 340, then -20.
        var delta = (to - from) % 360f;
        if (delta < 0f)
            delta += 360f;
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>One critically damped step toward <paramref name="goal"/>, never passing it.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Approximates e to the power of -x without an exponential: x = 1 gives 1 / 2.715, about
        // 0.368. A smoothTime of 0 would break the division above.
        var k = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var error = current - goal;
        var temp = (velocity + (omega * error)) * deltaTime;
        velocity = (velocity - (omega * temp)) * k;
        var next = goal + ((error + temp) * k);
        // A positive product means the step landed beyond the goal as seen from the start.
        // Clearing the velocity as well keeps the next step from carrying on past it.
        if (Vector3.Dot(goal - current, next - goal) > 0f)
        {
            velocity = Vector3.Zero;
            return goal;
        }

        return next;
    }

    // The map lies on the horizontal plane, so a heading is a turn about the vertical axis.
    private static Quaternion LookAlong(Vector3 direction, Quaternion fallback)
    {
        direction.Y = 0f;
        // A direction of almost no length has no angle, so the fallback stands. Otherwise +Z gives
        // 0 and +X gives 90 degrees.
        return direction.LengthSquared() < 1e-10f
            ? fallback
            : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
    }

    private void Snap(Vector3 goal)
    {
        Transform.Position = goal;
        // Speed left from before the jump would push the next SmoothDamp step away from the goal.
        _smoothingVelocity = Vector3.Zero;
        PositionSynchronized = true;
    }
}
