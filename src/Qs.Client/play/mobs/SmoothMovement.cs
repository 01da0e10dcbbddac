/*
 * Places a transform by damping in world space toward a target kept in map-local units.
 * UpdateStateFromServer sets the target and restarts the clock, and Update advances the clock and
 * takes one damped step. Storing the placed point in map-local form lets the next frame go on from
 * there.
 */
using System.Numerics;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Mobs;

/// <summary>Glides a mob view toward the server's last position, extrapolated by the time between the last two states.</summary>
public sealed class SmoothMovement(Transform transform, PlayerMovementController movement)
{
    private const float DistanceUnit = 5f;
    private const float MaxSpeedFactor = 3f;

    private Vector2 _targetPosition;
    private Vector2 _lastPosition;
    private float _delay;
    private float _lastReceivePacketDelay;
    private bool _receivedFirstState;
    private Vector3 _velocitySmoothing;

    public float InterpolationSpeed { get; set; } = 5f;

    /// <summary>Beyond this map-local distance the view jumps instead of gliding.</summary>
    public float MaxDistanceInterpolatePos { get; set; }

    public Vector2 TargetPosition => _targetPosition;

    public Vector2 LastPosition => _lastPosition;

    /// <summary>Once per frame: counts the time since the last state, then moves the view.</summary>
    public void Update(float deltaTime)
    {
        _delay += deltaTime;
        SetPosition(deltaTime);
    }

    public void SetPosition(float deltaTime)
    {
        // Moving the start onto the target makes this frame's step land there. A limit of 0 turns
        // any difference into a jump.
        if (Vector2.Distance(_lastPosition, _targetPosition) > MaxDistanceInterpolatePos)
        {
            _lastPosition = _targetPosition;
        }

        var target = movement.LocalPosToWorldPos(_targetPosition);
        var current = movement.LocalPosToWorldPos(_lastPosition);
        // Farther targets are chased faster: a world distance of 10 gives k = 2 and, at speed 5, a
        // smooth time of 0.1; up to 5 gives 0.2, and from 15 on k stays at 3.
        var k = Math.Clamp(Vector3.Distance(current, target) / DistanceUnit, 1f, MaxSpeedFactor);
        var smoothTime = 1f / (k * InterpolationSpeed);
        var placed = QSPlayer.SmoothDamp(current, target, ref _velocitySmoothing, smoothTime, deltaTime);
        transform.Position = placed;
        _lastPosition = movement.WorldPosToLocalPos(placed);
    }

    public void UpdateStateFromServer(Vector2 position)
    {
        _lastReceivePacketDelay = _delay;
        _delay = 0f;
        if (!_receivedFirstState)
        {
            // The first state has no predecessor to extrapolate from, so the view starts right on
            // it.
            _targetPosition = position;
            _lastPosition = position;
            _lastReceivePacketDelay = 0f;
            _receivedFirstState = true;
            return;
        }

        // Going from target 10 to position 14 after 0.5 seconds aims at 14 + 4 * 0.5 = 16.
        _targetPosition = position + ((position - _targetPosition) * _lastReceivePacketDelay);
    }
}
