using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Views;

/// <summary>The radar's look: its sector in a colour that tells whether a target was found, and the line to that target.</summary>
public sealed class RadarSector : Behaviour, IWorldDrawHandler
{
    private RadarAttachView? _radar;

    [field: TemplateField]
    public Color Color { get; set; }

    [field: TemplateField]
    public bool LineVisible { get; set; }

    /// <summary>The line's first point, in the radar's local space.</summary>
    [field: TemplateField]
    public Vector3 LineStart { get; set; }

    /// <summary>The line's second point (the target), in the radar's local space.</summary>
    [field: TemplateField]
    public Vector3 LineEnd { get; set; }

    public int DrawOrder => -40;

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        _radar ??= GetComponent<RadarAttachView>();
        if (_radar is null)
        {
            return;
        }

        var bounds = _radar.WorldBounds;
        Span<Vector3> corners = stackalloc Vector3[Math.Min(bounds.Count, 32)];
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = bounds[i];
        }

        context.DrawPolygon(corners, Color);
        context.DrawPolyline(corners, closed: true, 1.5f, Color.WithAlpha(200));
        if (LineVisible)
        {
            context.DrawLine(Transform.TransformPoint(LineStart), Transform.TransformPoint(LineEnd), 2f, Color.WithAlpha(230));
        }
    }
}
