using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Bullets;

/// <summary>A laser projectile's look: a bright core in a soft glow, trailing behind its head along its heading.</summary>
public sealed class LaserBeamView : Behaviour, IWorldDrawHandler
{
    public const int BeamDrawOrder = 12;

    // Room for the camera's tilt.
    private const float CullMargin = 1.5f;

    [field: TemplateField]
    public Color Color { get; set; } = new(120, 220, 255);

    /// <summary>The beam's length behind its head, in world units.</summary>
    [field: TemplateField]
    public float Length { get; set; } = 2.5f;

    [field: TemplateField]
    public float Thickness { get; set; } = 2.5f;

    public int DrawOrder => BeamDrawOrder;

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var head = Transform.Position;
        if (context.IsOffScreen(head, Length * CullMargin, Thickness * 3f))
        {
            return;
        }

        var tail = head - (Vector3.Transform(Vector3.UnitZ, Transform.Rotation) * Length);
        context.DrawLine(tail, head, Thickness * 3f, Color.WithAlpha(70));
        context.DrawLine(tail, head, Thickness, Color);
        context.DrawCircle(head, 0.12f, Color.White);
    }
}
