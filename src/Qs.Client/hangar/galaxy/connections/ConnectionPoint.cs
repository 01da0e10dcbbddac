using System.Numerics;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Client.Hangar.Galaxy.Connections;

/// <summary>One end of a <see cref="Connection"/>: the side of its rectangle the line leaves from, where on it, how strongly and in which colour.</summary>
public sealed class ConnectionPoint
{
    public enum ConnectionDirection
    {
        North = 0,
        East = 1,
        South = 2,
        West = 3,
        Polar = 4,
    }

    /// <summary>The line's colour at this end.</summary>
    public Color Color { get; set; } = Color.White;

    public ConnectionDirection Direction { get; set; }

    /// <summary>Where on the side: 0 its middle, -1 and 1 its ends; for <see cref="ConnectionDirection.Polar"/> the angle (0 up, 0.5 right, 1 down).</summary>
    public float Position { get; set; }

    /// <summary>How far the curve's handle stands out from the side.</summary>
    public float Weight { get; set; } = 1f;

    /// <summary>The anchor on the rectangle's edge, in world space.</summary>
    public Vector3 P { get; private set; }

    /// <summary>The handle point, in world space.</summary>
    public Vector3 C { get; private set; }

    /// <summary>Computes <see cref="P"/> and <see cref="C"/> on <paramref name="rect"/>; nothing without one.</summary>
    public void CalculateVectors(RectTransform? rect)
    {
        if (rect is null)
        {
            return;
        }

        var r = rect.Rect;
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var halfWidth = r.Width / 2f;
        var halfHeight = r.Height / 2f;
        var transform = rect.Transform;
        var m = transform.LocalToWorldMatrix;
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, m));
        var right = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, m));
        Vector2 local;
        Vector3 handle;
        switch (Direction)
        {
            case ConnectionDirection.North:
                local = new Vector2(Position * halfWidth, halfHeight);
                handle = up;
                break;
            case ConnectionDirection.East:
                local = new Vector2(halfWidth, Position * halfHeight);
                handle = right;
                break;
            case ConnectionDirection.South:
                local = new Vector2(Position * halfWidth, -halfHeight);
                handle = -up;
                break;
            case ConnectionDirection.West:
                local = new Vector2(-halfWidth, Position * halfHeight);
                handle = -right;
                break;
            default:
                var angle = (MathF.PI / 2f) - (Position * MathF.PI);
                local = new Vector2(MathF.Cos(angle) * halfWidth, MathF.Sin(angle) * halfHeight);
                handle = Vector3.Normalize(Vector3.TransformNormal(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f), m));
                break;
        }

        P = Vector3.Transform(new Vector3(centre + local, 0f), m);
        C = P + (handle * Weight);
    }
}
