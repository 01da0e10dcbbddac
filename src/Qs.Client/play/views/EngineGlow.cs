using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Views;

/// <summary>One engine exhaust: a flickering glow behind the hull while playing, a steady dimmer one while the engine idles.</summary>
public sealed class EngineGlow : Behaviour, IWorldDrawHandler
{
    private const float Flicker = 0.15f;
    private const float FlickerSpeed = 37f;

    public bool IsPlaying { get; private set; }

    /// <summary>The glow's radius in world units.</summary>
    [field: TemplateField]
    public float Radius { get; set; } = 0.35f;

    [field: TemplateField]
    public Color Color { get; set; } = new(110, 200, 255);

    /// <summary>The idle glow's radius as a share of <see cref="Radius"/>; zero draws nothing while the engine idles.</summary>
    [field: TemplateField]
    public float IdleGlow { get; set; } = 0.8f;

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    public int DrawOrder => -5;

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // The outer glow is 1.8 radii; the rest is room for a tilted camera.
        var center = Transform.Position;
        if ((!IsPlaying && IdleGlow <= 0f) || context.IsOffScreen(center, Radius * 2.7f, 0f))
        {
            return;
        }

        if (!IsPlaying)
        {
            var idle = Radius * IdleGlow;
            context.DrawCircle(center, idle * 1.6f, Color.WithAlpha(60));
            context.DrawCircle(center, idle, Color.WithAlpha(170));
            context.DrawCircle(center, idle * 0.4f, new Color(235, 250, 255, 200));
            return;
        }

        var phase = (float)Engine.Time.TimeSinceStart * FlickerSpeed;
        var radius = Radius * (1f - Flicker + (Flicker * MathF.Sin(phase + center.X)));
        context.DrawCircle(center, radius * 1.8f, Color.WithAlpha(70));
        context.DrawCircle(center, radius, Color);
        context.DrawCircle(center, radius * 0.45f, new Color(235, 250, 255));
    }
}
