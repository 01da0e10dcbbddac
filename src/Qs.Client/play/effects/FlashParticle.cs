using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Effects;

/// <summary>A short burst of light that plays once for its lifetime: the particle of a muzzle flash.</summary>
public sealed class FlashParticle : Behaviour, IFrameUpdate, IWorldDrawHandler
{
    private float _time;

    [field: TemplateField]
    public float Lifetime { get; set; } = 0.15f;

    [field: TemplateField]
    public float Radius { get; set; } = 0.45f;

    [field: TemplateField]
    public Color Color { get; set; } = new(255, 235, 170);

    /// <summary>Playing from the start, as a particle system that plays on awake.</summary>
    public bool IsPlaying { get; private set; } = true;

    public float Time => _time;

    public int DrawOrder => 18;

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    public void Rewind() => _time = 0f;

    public void OnFrameUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        _time += Engine.Time.DeltaTime;
        if (_time >= Lifetime)
        {
            IsPlaying = false;
        }
    }

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!IsPlaying || Lifetime <= 0f)
        {
            return;
        }

        var fade = 1f - (_time / Lifetime);
        var center = Transform.Position;
        context.DrawCircle(center, Radius * (0.6f + (0.6f * fade)), Color.WithAlpha((byte)(200 * fade)));
        context.DrawCircle(center, Radius * 0.4f, new Color(255, 255, 240, (byte)(255 * fade)));
    }
}
