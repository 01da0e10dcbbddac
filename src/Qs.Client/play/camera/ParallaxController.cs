using Core;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Camera;

/// <summary>Shifts the background layers against the ship's movement.</summary>
public class ParallaxController : ManagedMonoBeh
{
    [field: TemplateField]
    public float InterpolationSpeed { get; set; } = 2f;

    [field: TemplateField]
    public List<ParallaxLayer> Layers { get; set; } = [];

    protected internal override void Initialize(IContainer container)
    {
    }

    /// <summary>A background layer and how strongly it moves.</summary>
    public sealed record ParallaxLayer(Transform LayerTr, float MoveMull);
}
