using System.Numerics;
using Qs.Client.Play.Actions;

namespace Qs.Client.Tests.Play.Actions;

/// <summary>A ship that moves <see cref="Speed"/> map-local units along each direction it is given and records every direction.</summary>
internal sealed class FakeActionShip(Vector2 position, float speed = 0.5f) : IActionShip
{
    public Vector2 LocalPosition { get; set; } = position;

    public float Speed { get; set; } = speed;

    public List<Vector2> Directions { get; } = [];

    public Vector2 LastDirection => Directions[^1];

    public void MoveToDir(Vector2 direction)
    {
        Directions.Add(direction);
        LocalPosition += direction * Speed;
    }
}
