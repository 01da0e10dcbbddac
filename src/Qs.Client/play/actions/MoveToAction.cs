/*
 * Steers a ship from a coroutine that, on each resume, sends a unit heading towards the
 * destination and then tests whether the ship is close enough. Cancel only sets flags; the zero
 * heading that stops the ship is sent by Start when it is next resumed.
 */
using System.Collections;
using System.Numerics;
using Qs.Client.Play.Ships;

namespace Qs.Client.Play.Actions;

/// <summary>Flies the ship to a map-local point and stops it there.</summary>
public sealed class MoveToAction : IMainPlayerSubAction
{
    public const float MinStopDistance = 1f;

    private const float ZeroDistance = 1e-5f;

    private readonly Vector2 _destination;
    private readonly float _stopAtDistance;
    private readonly IActionShip? _player;
    private MainPlayerActionController? _controller;
    private bool _canceled;
    private bool _movingToDestination;

    public MoveToAction(Vector2 destination, float stopDistance, QSPlayer? player)
        : this(destination, stopDistance, QSPlayerActionShip.Of(player))
    {
    }

    /// <param name="stopDistance">Compared with the squared map-local distance; raised to <see cref="MinStopDistance"/>.</param>
    public MoveToAction(Vector2 destination, float stopDistance, IActionShip? player)
    {
        _destination = destination;
        // The loop compares this with a squared length, so 25 stops the ship within 5 units.
        _stopAtDistance = MathF.Max(stopDistance, MinStopDistance);
        _player = player;
    }

    public Vector2 Destination => _destination;

    public float StopDistance => _stopAtDistance;

    public IEnumerator Start(MainPlayerActionController controller)
    {
        _controller = controller;
        _movingToDestination = true;
        while (_movingToDestination)
        {
            var offset = Offset();
            var distance = offset.Length();
            // A near-zero offset is not divided by its length, since zero over zero would give a
            // NaN heading.
            _player?.MoveToDir(distance > ZeroDistance ? offset / distance : Vector2.Zero);
            _movingToDestination = Offset().LengthSquared() > _stopAtDistance;
            if (_canceled)
            {
                _movingToDestination = false;
                break;
            }

            yield return null;
        }

        _player?.MoveToDir(Vector2.Zero);
    }

    /// <summary>
    /// A cancelled move counts as success too, because Cancel clears the same flag.
    /// </summary>
    public bool Success() => !_movingToDestination;

    /// <summary>
    /// Without a ship the offset is zero, so Start ends after a single yield.
    /// </summary>
    private Vector2 Offset() => _destination - (_player?.LocalPosition ?? _destination);

    public void Cancel()
    {
        if (_controller is null || _canceled)
        {
            return;
        }

        _canceled = true;
        _movingToDestination = false;
    }
}
