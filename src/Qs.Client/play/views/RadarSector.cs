using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Views;

/// <summary>The radar's look: its sector in a colour that tells whether a target was found, and the line to that target.</summary>
public sealed class RadarSector : Behaviour
{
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
}
