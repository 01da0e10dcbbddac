/*
 * Sends the current direction to the ship each time the Start coroutine resumes, so a value given
 * to SetNewDir is used from the next resume on. The loop ends only through Cancel: the next resume
 * sends the direction once more, then zero, and finishes.
 */
using System.Collections;
using System.Numerics;
using Qs.Client.Play.Ships;

namespace Qs.Client.Play.Actions;

/// <summary>Flies the ship in a direction, which may change at any time, until cancelled.</summary>
public sealed class MoveToDirectionAction : IMainPlayerSubAction
{
    private readonly IActionShip? _player;
    private MainPlayerActionController? _controller;
    private bool _canceled;
    private Vector2 _dir;

    public MoveToDirectionAction(Vector2 direction, QSPlayer? player)
        : this(direction, QSPlayerActionShip.Of(player))
    {
    }

    public MoveToDirectionAction(Vector2 direction, IActionShip? player)
    {
        _dir = direction;
        _player = player;
    }

    public Vector2 Direction => _dir;

    public void SetNewDir(Vector2 direction) => _dir = direction;

    public IEnumerator Start(MainPlayerActionController controller)
    {
        _controller = controller;
        while (true)
        {
            _player?.MoveToDir(_dir);
            if (_canceled)
            {
                _player?.MoveToDir(Vector2.Zero);
                yield break;
            }

            yield return null;
        }
    }

    public bool Success() => _canceled;

    public void Cancel()
    {
        // A cancel before Start has first run is ignored, because only Start records the
        // controller.
        if (_controller is not null)
        {
            _canceled = true;
        }
    }
}
