using System.Numerics;
using Qs.Client.Play.Actions;

namespace Qs.Client.Play.Camera;

/// <summary>What steering by the pointer on the ground asks of the map frame and the local ship.</summary>
internal interface IGroundSteering
{
    /// <summary>The local ship's map-local position; none without a ship.</summary>
    Vector2? ShipLocalPosition { get; }

    Vector2 WorldPosToLocalPos(Vector3 world);

    /// <summary>Flies in <paramref name="direction"/> until told otherwise, replacing every queued order.</summary>
    MainPlayerAction? GoToPointDirection(Vector2 direction);

    /// <summary>Turns the direction order toward <paramref name="direction"/>.</summary>
    void ReAim(MainPlayerAction task, Vector2 direction);

    /// <summary>Flies to <paramref name="world"/>, stopping at the default distance.</summary>
    void GoTo(Vector3 world);
}
