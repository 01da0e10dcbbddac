using System.Collections;
using System.Numerics;
using Qs.Client.Play.Ships;

namespace Qs.Client.Play.Actions;

/// <summary>Flies the ship in a direction until cancelled.</summary>
public sealed class MoveToDirectionAction(Vector2 direction, QSPlayer? player) : IMainPlayerSubAction
{
    private Vector2 _dir = direction;

    public void SetNewDir(Vector2 direction) => _dir = direction;

    public IEnumerator Start(MainPlayerActionController controller)
    {
        player?.MoveToDir(_dir);
        yield break;
    }

    public bool Success() => true;

    public void Cancel()
    {
    }
}
