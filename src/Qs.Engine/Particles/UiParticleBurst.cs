using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Engine.Particles;

/// <summary>Draws the emitter on its object in UI space: sparks flying out from the rectangle's centre and fading as it plays.</summary>
public sealed class UiParticleBurst : Graphic
{
    private ParticleEmitter? _emitter;

    [field: TemplateField]
    public int Count { get; set; } = 12;

    /// <summary>Side of one spark, in canvas units.</summary>
    [field: TemplateField]
    public float Size { get; set; } = 10f;

    public ParticleEmitter? Emitter => _emitter ??= GetComponent<ParticleEmitter>();

    protected internal override void Draw(UiDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (Emitter is not { IsPlaying: true } emitter || Count <= 0)
        {
            return;
        }

        var rect = RectTransform.Rect;
        var progress = 1f - emitter.Fade;
        var reach = MathF.Min(rect.Width, rect.Height) * 0.5f * progress;
        var color = context.Apply(Color.WithAlpha((byte)(Color.A * emitter.Fade)), Tint);
        var center = rect.Center;
        for (var i = 0; i < Count; i++)
        {
            var angle = MathF.Tau * i / Count;
            var x = center.X + (MathF.Cos(angle) * reach) - (Size / 2f);
            var y = center.Y + (MathF.Sin(angle) * reach) - (Size / 2f);
            context.Fill(context.Quad(RectTransform, new Rect(x, y, Size, Size)), color);
        }
    }
}
