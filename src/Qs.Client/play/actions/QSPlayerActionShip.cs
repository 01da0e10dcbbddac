using System.Numerics;
using Qs.Client.Play.Ships;

namespace Qs.Client.Play.Actions;

/// <summary>The local ship view as the steps see it; without an owner it stands at the origin.</summary>
public sealed class QSPlayerActionShip(QSPlayer player) : IActionShip
{
    public Vector2 LocalPosition => player.Owner is { } owner ? new Vector2(owner.Position.x, owner.Position.y) : Vector2.Zero;

    public void MoveToDir(Vector2 direction) => player.MoveToDir(direction);

    public static IActionShip? Of(QSPlayer? player) => player is null ? null : new QSPlayerActionShip(player);
}
