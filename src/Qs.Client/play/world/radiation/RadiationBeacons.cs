using System.Numerics;
using Core;
using Qs.Client.Play.Movement;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.World.Radiation;

/// <summary>Draws the map's edge, beyond which the radiation zone lies, as a closed line with a translucent red band outside it.</summary>
public class RadiationBeacons : ManagedMonoBeh, IWorldDrawHandler
{
    public const int EdgeDrawOrder = -50;

    private Vector3[] _points = [];

    /// <summary>Width of the red band outside the edge, in world units.</summary>
    [field: TemplateField]
    public float BandWidth { get; set; } = 60f;

    [field: TemplateField]
    public float LineWidth { get; set; } = 2f;

    [field: TemplateField]
    public Color LineColor { get; set; } = new(255, 72, 72, 220);

    [field: TemplateField]
    public Color BandColor { get; set; } = new(200, 30, 40, 60);

    /// <summary>The edge's corners in world coordinates: map-local (0, H), (W, H), (W, 0), (0, 0).</summary>
    public IReadOnlyList<Vector3> Points => _points;

    public int DrawOrder => EdgeDrawOrder;

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (_points.Length != 4)
        {
            return;
        }

        var center = (_points[0] + _points[2]) / 2f;
        Span<Vector3> band = stackalloc Vector3[4];
        for (var i = 0; i < 4; i++)
        {
            var a = _points[i];
            var b = _points[(i + 1) % 4];
            band[0] = a;
            band[1] = b;
            band[2] = b + (Outward(b, center) * BandWidth);
            band[3] = a + (Outward(a, center) * BandWidth);
            context.DrawPolygon(band, BandColor);
        }

        context.DrawPolyline(_points, closed: true, LineWidth, LineColor);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (container.Resolve<PlayerMovementController>() is not { } movement)
        {
            return;
        }

        var size = movement.MapSize;
        _points =
        [
            movement.LocalPosToWorldPos(new Vector2(0f, size.Y)),
            movement.LocalPosToWorldPos(new Vector2(size.X, size.Y)),
            movement.LocalPosToWorldPos(new Vector2(size.X, 0f)),
            movement.LocalPosToWorldPos(Vector2.Zero),
        ];
    }

    // Corners step out diagonally, so the band's quads meet without gaps.
    private static Vector3 Outward(Vector3 corner, Vector3 center)
    {
        var d = corner - center;
        return new Vector3(MathF.Sign(d.X), 0f, MathF.Sign(d.Z));
    }
}
