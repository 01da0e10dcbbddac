using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Views;

/// <summary>One engine exhaust: a flickering glow behind the hull, drawn while playing.</summary>
public sealed class EngineGlow : Behaviour
{
    public bool IsPlaying { get; private set; }

    /// <summary>The glow's radius in world units.</summary>
    [field: TemplateField]
    public float Radius { get; set; } = 0.35f;

    [field: TemplateField]
    public Color Color { get; set; } = new(110, 200, 255);

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;
}
