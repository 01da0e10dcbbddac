/*
 * Draws a muzzle flash as a coloured glow around a pale core while the particle emitter is
 * playing, both scaled by the emitter's Fade.
 */
using Qs.Engine.Objects;
using Qs.Engine.Particles;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Effects;

/// <summary>A short burst of light that plays once for its lifetime: the particle of a muzzle flash.</summary>
public sealed class FlashParticle : ParticleEmitter, IWorldDrawHandler
{
    [field: TemplateField]
    public float Radius { get; set; } = 0.45f;

    [field: TemplateField]
    public Color Color { get; set; } = new(255, 235, 170);

    public int DrawOrder => 18;

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!IsPlaying || Lifetime <= 0f)
        {
            return;
        }

        var fade = Fade;
        var center = Transform.Position;
        // At the default radius, Fade 1 gives a glow of 0.54 with alpha 200; Fade 0 gives 0.27
        // with alpha 0.
        context.DrawCircle(center, Radius * (0.6f + (0.6f * fade)), Color.WithAlpha((byte)(200 * fade)));
        // The core keeps its size and only loses alpha.
        context.DrawCircle(center, Radius * 0.4f, new Color(255, 255, 240, (byte)(255 * fade)));
    }
}
