using System.Numerics;

namespace Qs.Client.Play.Movement;

/// <summary>The map frame: map-local, viewport and world coordinates of one map.</summary>
public sealed class SceneMovement(Vector2 mapSize, Vector3 worldCenterPosition)
{
    public Vector2 MapSize => mapSize;

    public Vector3 Center => worldCenterPosition;

    public Vector3 LeftDown { get; private set; }

    public Vector3 RightUp { get; private set; }

    public void CalcBounds()
    {
        LeftDown = new Vector3(worldCenterPosition.X - mapSize.X, 0f, worldCenterPosition.Z - mapSize.Y);
        RightUp = new Vector3(worldCenterPosition.X + mapSize.X, 0f, worldCenterPosition.Z + mapSize.Y);
    }

    public Vector3 LocalPosToWorldPos(Vector2 local) => new(
        LeftDown.X + ((RightUp.X - LeftDown.X) * local.X / mapSize.X),
        0f,
        LeftDown.Z + ((RightUp.Z - LeftDown.Z) * local.Y / mapSize.Y));

    public Vector3 ViewportToWorldPos(Vector2 viewport) => new(LeftDown.X + (viewport.X * (RightUp.X - LeftDown.X)), 0f, LeftDown.Z + (viewport.Y * (RightUp.Z - LeftDown.Z)));

    public Vector2 WorldPosToLocalPos(Vector3 world) => new(
        mapSize.X * (world.X - LeftDown.X) / (RightUp.X - LeftDown.X),
        mapSize.Y * (world.Z - LeftDown.Z) / (RightUp.Z - LeftDown.Z));
}
