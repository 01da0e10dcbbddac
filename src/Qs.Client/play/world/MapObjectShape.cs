/*
 * Picks a drawing by Look each time the world is drawn, reading position, rotation, colour and
 * size live. Most looks combine polygons from DrawRegular with circles; the gate has its own
 * DrawGate, which takes its spin from the animation instead of the object's rotation. Reach
 * repeats the outermost radii used here, so a change to the lighthouse circle or the gate glow
 * must be made in both places.
 */
using System.Numerics;
using Qs.Client.Play.World.Gates;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.World;

/// <summary>Draws a map object as clear vector shapes on the map plane, turned with the object.</summary>
public sealed class MapObjectShape : Behaviour, IWorldDrawHandler
{
    public const int ShapeDrawOrder = -10;

    /// <summary>
    /// Shared by DrawGate and Reach, so the glow and the reported extent grow together.
    /// </summary>
    private const int GlowRings = 4;

    [field: TemplateField]
    public MapObjectLook Look { get; set; }

    [field: TemplateField]
    public Color Color { get; set; } = new(90, 200, 255);

    /// <summary>Radius of the outline in world units.</summary>
    [field: TemplateField]
    public float Size { get; set; } = 30f;

    /// <summary>The gate's spinning ring, when the object is a gate.</summary>
    [field: TemplateField]
    public JumpgateAnimation? Animation { get; set; }

    public int DrawOrder => ShapeDrawOrder;

    /// <summary>How far from its centre an object of <paramref name="look"/> and <paramref name="size"/> is drawn, its rings and glow included.</summary>
    public static float Reach(MapObjectLook look, float size) => look switch
    {
        MapObjectLook.Lighthouse => size * 1.6f,
        MapObjectLook.Gate => size * (1f + (0.12f * GlowRings)),
        _ => size,
    };

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // Drops the height so the shape lies at y = 0 even when the object is raised.
        var center = Transform.Position with { Y = 0f };
        var turn = Transform.Rotation;
        switch (Look)
        {
            case MapObjectLook.Base:
                DrawRegular(context, center, turn, 6, Size, Color.WithAlpha(70), Color);
                DrawRegular(context, center, turn, 6, Size * 0.45f, Color, Color);
                break;
            case MapObjectLook.Terminal:
                DrawRegular(context, center, turn, 4, Size, Color.WithAlpha(60), Color);
                context.DrawCircle(center, Size * 0.25f, Color);
                break;
            case MapObjectLook.Lighthouse:
                DrawRegular(context, center, turn, 3, Size, Color.WithAlpha(60), Color);
                // The widest part of this look: size 30 gives a circle of radius 48, the same as
                // Reach returns.
                context.DrawCircleLines(center, Size * 1.6f, 1.5f, Color.WithAlpha(120));
                context.DrawCircle(center, Size * 0.2f, Color.White);
                break;
            case MapObjectLook.PirateBase:
                DrawRegular(context, center, turn, 5, Size, Color.WithAlpha(70), Color);
                // Five corners are 72 degrees apart, so the extra 36 degrees points the inner
                // corners between the outer ones. The product applies that spin first and the
                // object's rotation after it.
                DrawRegular(context, center, turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 5f), 5, Size * 0.5f, Color, Color);
                break;
            case MapObjectLook.Gate:
                DrawGate(context, center);
                break;
        }
    }

    private void DrawGate(WorldDrawContext context, Vector3 center)
    {
        // Runs from the largest disc to the smallest, raising the opacity inwards: i = 4 gives
        // 1.48 times the size at alpha 18, i = 1 gives 1.12 times at alpha 72. The dark disc drawn
        // next covers the middle of the glow.
        for (var i = GlowRings; i > 0; i--)
        {
            context.DrawCircle(center, Size * (1f + (0.12f * i)), Color.WithAlpha((byte)(18 * (GlowRings - i + 1))));
        }

        context.DrawCircle(center, Size * 0.8f, new Color(4, 8, 20, 230));
        context.DrawCircleLines(center, Size, 3f, Color);
        context.DrawCircleLines(center, Size * 0.8f, 1.5f, Color.WithAlpha(180));
        // Converts degrees to radians and multiplies the turn by 20, so one degree of RingAngle
        // moves the marks by 20 degrees. Without an animation they stand still.
        var angle = (Animation?.RingAngle ?? 0f) * MathF.PI / 180f * 20f;
        for (var i = 0; i < 3; i++)
        {
            // Spaces the three marks 120 degrees apart; each bridges the band between the inner
            // and outer circles.
            var a = angle + (i * MathF.Tau / 3f);
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            context.DrawLine(center + (dir * Size * 0.8f), center + (dir * Size), 3f, Color.White);
        }
    }

    private static void DrawRegular(WorldDrawContext context, Vector3 center, Quaternion turn, int sides, float radius, Color fill, Color outline)
    {
        Span<Vector3> points = stackalloc Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            // Corner 0 lies on the object's own x axis; with four sides the rest follow at 90, 180
            // and 270 degrees, giving a diamond along the axes.
            var a = i * MathF.Tau / sides;
            points[i] = center + Vector3.Transform(new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius), turn);
        }

        context.DrawPolygon(points, fill);
        context.DrawPolyline(points, closed: true, 2f, outline);
    }
}
