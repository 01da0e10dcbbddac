using System.Numerics;
using Qs.Engine.Rendering;

namespace Qs.Client.Hud.Bubbles;

/// <summary>The rectangle arithmetic of the bubble layer, in canvas units (y up): bounds, overlaps and the shortest way out of a kept-clear room.</summary>
public static class BubbleLayout
{
    /// <summary>The bounds of a rectangle whose pivot stands at <paramref name="pivot"/>; <paramref name="local"/> is its own rectangle about the pivot.</summary>
    public static Rect Bounds(Rect local, Vector2 pivot) => new(pivot.X + local.X, pivot.Y + local.Y, local.Width, local.Height);

    /// <summary>A room of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public static Rect Around(Vector2 center, Vector2 size) => new(center.X - (size.X / 2f), center.Y - (size.Y / 2f), size.X, size.Y);

    /// <summary>The smallest rectangle holding both.</summary>
    public static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    /// <summary>The move that brings <paramref name="bounds"/> inside <paramref name="area"/>, or as far in as it fits; zero when it is inside.</summary>
    public static Vector2 MoveInside(Rect bounds, Rect area)
    {
        static float Axis(float low, float size, float areaLow, float areaSize) =>
            low < areaLow ? areaLow - low : low + size > areaLow + areaSize ? MathF.Max(areaLow + areaSize - (low + size), areaLow - low) : 0f;

        return new Vector2(Axis(bounds.X, bounds.Width, area.X, area.Width), Axis(bounds.Y, bounds.Height, area.Y, area.Height));
    }

    /// <summary>Whether two rectangles share area; touching edges do not.</summary>
    public static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// The shortest move along one axis that takes <paramref name="bounds"/> out of <paramref name="room"/>;
    /// zero when they do not overlap. Without <paramref name="upward"/> the move is sideways or down only.
    /// </summary>
    public static Vector2 PushOut(Rect bounds, Rect room, bool upward = true)
    {
        if (!Overlap(bounds, room))
        {
            return Vector2.Zero;
        }

        var left = room.X - (bounds.X + bounds.Width);
        var right = room.X + room.Width - bounds.X;
        var down = room.Y - (bounds.Y + bounds.Height);
        var up = room.Y + room.Height - bounds.Y;
        var x = -left < right ? left : right;
        var y = !upward || -down < up ? down : up;
        return MathF.Abs(x) < MathF.Abs(y) ? new Vector2(x, 0f) : new Vector2(0f, y);
    }
}
