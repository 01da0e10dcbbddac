/*
 * Draws a drone as a translucent polygon with a solid outline and a small core, rebuilt around the
 * entity's world position on each draw. Only the position is read from the transform, so turning
 * the entity does not turn the shape.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Drones;

/// <summary>A drone's model: a small vector dart with a lit core, drawn flat on the map.</summary>
public sealed class DroneModel : Behaviour, IWorldDrawHandler
{
    private readonly Vector3[] _outline = new Vector3[4];

    [field: TemplateField]
    public float Size { get; set; } = 0.35f;

    [field: TemplateField]
    public Color Color { get; set; } = new(150, 210, 255);

    [field: TemplateField]
    public Color Core { get; set; } = new(230, 250, 255);

    /// <summary>Corners of the outline: 4 draws a diamond, 3 a dart.</summary>
    [field: TemplateField]
    public int Corners { get; set; } = 4;

    public int DrawOrder => 6;

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var center = Transform.Position;
        // The outline buffer holds four points, so 9 corners become 4, and 2 become 3, the fewest
        // that enclose an area.
        var corners = Math.Clamp(Corners, 3, _outline.Length);
        for (var i = 0; i < corners; i++)
        {
            // The quarter turn puts the first corner on +z; three corners then fall at 90°, 210°
            // and 330°.
            var angle = (MathF.PI * 2f * i / corners) + (MathF.PI / 2f);
            _outline[i] = center + new Vector3(MathF.Cos(angle) * Size, 0f, MathF.Sin(angle) * Size);
        }

        var shape = _outline.AsSpan(0, corners);
        context.DrawPolygon(shape, Color.WithAlpha(90));
        context.DrawPolyline(shape, closed: true, 1.5f, Color);
        context.DrawCircle(center, Size * 0.3f, Core);
    }
}
