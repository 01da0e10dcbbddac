using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Views;

/// <summary>Thin streaks drifting across the screen against the direction of flight, drawn while playing.</summary>
public sealed class SpeedStreaks : Behaviour, IFrameUpdate, IDrawHandler
{
    private const int Count = 24;
    private const float Drift = 1.6f;
    private const float Length = 0.06f;
    private static readonly Color Tint = new(150, 200, 255, 70);

    private readonly Vector2[] _points = new Vector2[Count];

    public SpeedStreaks()
    {
        // Fixed scatter: the same streaks every run.
        var random = new Random(7);
        for (var i = 0; i < Count; i++)
        {
            _points[i] = new Vector2(random.NextSingle(), random.NextSingle());
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>The direction of flight on the map (y toward the map's far side, which is up on the screen).</summary>
    public Vector2 Direction { get; set; }

    public int DrawOrder => -100;

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    public void OnFrameUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        var step = ScreenDirection() * (-Drift * Engine.Time.DeltaTime);
        for (var i = 0; i < Count; i++)
        {
            var p = _points[i] + step;
            _points[i] = new Vector2(p.X - MathF.Floor(p.X), p.Y - MathF.Floor(p.Y));
        }
    }

    public void OnDraw(IRenderer renderer)
    {
        if (!IsPlaying)
        {
            return;
        }

        var size = new Vector2(renderer.Width, renderer.Height);
        var tail = ScreenDirection() * (Length * size.Y);
        for (var i = 0; i < Count; i++)
        {
            var head = _points[i] * size;
            renderer.DrawLine(head, head + tail, 1.5f, Tint);
        }
    }

    private Vector2 ScreenDirection()
    {
        var d = new Vector2(Direction.X, -Direction.Y);
        var length = d.Length();
        return length > 0f ? d / length : Vector2.Zero;
    }
}
