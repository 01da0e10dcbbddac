using System.Numerics;

namespace Qs.Client.Play.Actions;

/// <summary>What the steps of an order use of the local ship: its map-local position and its steering.</summary>
public interface IActionShip
{
    /// <summary>The map-local position of the ship's player state.</summary>
    Vector2 LocalPosition { get; }

    /// <summary>Sets the ship's input direction; the zero vector stops it.</summary>
    void MoveToDir(Vector2 direction);
}
