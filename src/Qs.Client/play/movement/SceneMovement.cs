using System.Numerics;

namespace Qs.Client.Play.Movement;

/// <summary>
/// The map frame: map-local (the server's plane, 0 to the map size), viewport (0 to 1) and world
/// coordinates (the XZ plane at height 0, twice the map size around the centre). <see cref="CalcBounds"/>
/// must run before any conversion.
/// </summary>
public sealed class SceneMovement(Vector2 mapSize, Vector3 worldCenterPosition)
{
    public Vector2 MapSize => mapSize;

    public Vector3 Center => worldCenterPosition;

    public Vector3 LeftDown { get; private set; }

    public Vector3 RightUp { get; private set; }

    private float Width => RightUp.X - LeftDown.X;

    private float Depth => RightUp.Z - LeftDown.Z;

    public static Vector2 ViewportToLocalPosStatic(Vector2 viewport, Vector2 mapSize) => viewport * mapSize;

    public void CalcBounds()
    {
        LeftDown = new Vector3(worldCenterPosition.X - mapSize.X, 0f, worldCenterPosition.Z - mapSize.Y);
        RightUp = new Vector3(worldCenterPosition.X + mapSize.X, 0f, worldCenterPosition.Z + mapSize.Y);
    }

    public Vector3 LocalPosToWorldPos(Vector2 local) => new(
        LeftDown.X + (Width * local.X / mapSize.X),
        0f,
        LeftDown.Z + (Depth * local.Y / mapSize.Y));

    public Vector3 ViewportToWorldPos(Vector2 viewport) => new(LeftDown.X + (viewport.X * Width), 0f, LeftDown.Z + (viewport.Y * Depth));

    public Vector2 WorldPosToLocalPos(Vector3 world) => new(
        mapSize.X * (world.X - LeftDown.X) / Width,
        mapSize.Y * (world.Z - LeftDown.Z) / Depth);

    public Vector2 WorldPosToViewport(Vector3 world) => new((world.X - LeftDown.X) / Width, (world.Z - LeftDown.Z) / Depth);

    public Vector2 ViewportToLocalPos(Vector2 viewport) => ViewportToLocalPosStatic(viewport, mapSize);

    /// <summary>Edges count as inside.</summary>
    public bool PointInsideMap(Vector3 world) =>
        world.X >= LeftDown.X && world.X <= RightUp.X && world.Z >= LeftDown.Z && world.Z <= RightUp.Z;

    /// <summary>The largest amount by which the point lies beyond one of the four edges; 0 inside.</summary>
    public float DistanceFromEdgeOfMap(Vector3 world)
    {
        var beyondX = MathF.Max(LeftDown.X - world.X, world.X - RightUp.X);
        var beyondZ = MathF.Max(LeftDown.Z - world.Z, world.Z - RightUp.Z);
        return MathF.Max(0f, MathF.Max(beyondX, beyondZ));
    }

    public float LocalDistanceToWorldDistance(float localDistance) => localDistance * ((Width / mapSize.X) + (Depth / mapSize.Y)) / 2f;

    public Vector2 ClampLocal(float x, float y)
    {
        var min = WorldPosToLocalPos(LeftDown);
        var max = WorldPosToLocalPos(RightUp);
        return new Vector2(Math.Clamp(x, min.X, max.X), Math.Clamp(y, min.Y, max.Y));
    }
}
