using Qs.Engine.Rendering;

namespace Qs.Client.Play.Views;

/// <summary>The look of one part of a ship's model: its hull fill, its outline and the outline's width in pixels.</summary>
public readonly record struct ShipMaterial(Color Hull, Color Edge, float EdgeWidth)
{
    /// <summary>The see-through look of a ship under camouflage.</summary>
    public static ShipMaterial Camouflage => new(new Color(90, 200, 255, 40), new Color(140, 220, 255, 120), 1f);
}
