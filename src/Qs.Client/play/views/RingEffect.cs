using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Views;

/// <summary>
/// A ring on the map around its object: it may pulse, grow, fade and end; with a lifetime it removes
/// its object when the time is up. Explosions, waves, zone markers and the invulnerability shell are rings.
/// </summary>
public sealed class RingEffect : Behaviour, IFrameUpdate, IWorldDrawHandler
{
    [TemplateField]
    private int _order = -50;
    private float _age;

    /// <summary>The ring's radius at the start, in world units.</summary>
    [field: TemplateField]
    public float Radius { get; set; } = 1f;

    [field: TemplateField]
    public float Thickness { get; set; } = 2f;

    [field: TemplateField]
    public Color Color { get; set; } = new(120, 200, 255);

    /// <summary>The colour of the disc inside the ring; transparent draws none.</summary>
    [field: TemplateField]
    public Color Fill { get; set; } = Color.Transparent;

    /// <summary>How far the radius swings, as a fraction of it.</summary>
    [field: TemplateField]
    public float PulseAmplitude { get; set; }

    /// <summary>The swing's angular speed, in radians per second.</summary>
    [field: TemplateField]
    public float PulseSpeed { get; set; } = 4f;

    /// <summary>How fast the radius grows, in world units per second.</summary>
    [field: TemplateField]
    public float GrowSpeed { get; set; }

    /// <summary>Seconds until the ring removes its object, fading out on the way; 0 keeps it.</summary>
    [field: TemplateField]
    public float Lifetime { get; set; }

    public int Order
    {
        get => _order;
        set
        {
            _order = value;
            WorldDrawOrderChanged();
        }
    }

    public int DrawOrder => Order;

    public float CurrentRadius => (Radius + (GrowSpeed * _age)) * (1f + (PulseAmplitude * MathF.Sin(PulseSpeed * _age)));

    public void OnFrameUpdate()
    {
        _age += Engine.Time.DeltaTime;
        if (Lifetime > 0f && _age >= Lifetime)
        {
            Entity.Destroy();
        }
    }

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var fade = Lifetime > 0f ? Math.Clamp(1f - (_age / Lifetime), 0f, 1f) : 1f;
        var center = Transform.Position;
        var radius = CurrentRadius;
        if (Fill.A > 0)
        {
            context.DrawCircle(center, radius, Fill.WithAlpha((byte)(Fill.A * fade)));
        }

        context.DrawCircleLines(center, radius, Thickness, Color.WithAlpha((byte)(Color.A * fade)));
    }
}
