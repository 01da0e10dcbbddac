using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Views;

/// <summary>One part of a ship's model: a flat outline in the model's x/z plane (nose toward +z), filled and edged in its material.</summary>
public sealed class ShipHullRenderer : Behaviour
{
    /// <summary>The outline's corners in order, star-shaped about the model's origin.</summary>
    [field: TemplateField]
    public Vector2[] Outline { get; set; } = [];

    [field: TemplateField]
    public ShipMaterial Material { get; set; }
}
