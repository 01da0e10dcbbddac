/*
 * Draws a jagged line that follows two transforms and removes itself when its time is up. Init
 * supplies the ends, Begin starts the clock once, and OnFrameUpdate runs the live time, then the
 * fade, then destroys the entity. The same update steps through the tiles, and OnDrawWorld derives
 * the kinks from the current tile, so the shape holds still between switches.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Effects;

/// <summary>
/// One jump of a chain lightning: a line between two transforms whose jagged shape switches among
/// four tiles, alive for its live time and then fading out before its object goes.
/// </summary>
public sealed class LightningEffect : Behaviour, IStartHandler, IFrameUpdate, IWorldDrawHandler
{
    public const int TileCount = 4;
    private const int Kinks = 7;

    /// <summary>
    /// Seven kinks plus the two end points, reused on each draw.
    /// </summary>
    private readonly Vector3[] _line = new Vector3[Kinks + 2];
    private Transform? _start;
    private Transform? _end;
    /// <summary>
    /// Seconds left in the current phase: first the live time, then the fade.
    /// </summary>
    private float _life;
    private float _tileTimer;
    private bool _fadingOut;
    private int _tile;
    private bool _started;

    [field: TemplateField]
    public float SwitchInterval { get; set; } = 0.05f;

    [field: TemplateField]
    public float TileSize { get; set; } = 0.5f;

    [field: TemplateField]
    public float LiveTime { get; set; } = 2f;

    [field: TemplateField]
    public float FadeOutTime { get; set; } = 2f;

    /// <summary>How far the kinks stray from the straight line, in world units.</summary>
    [field: TemplateField]
    public float Jitter { get; set; } = 0.45f;

    [field: TemplateField]
    public Color Color { get; set; } = new(190, 200, 255);

    /// <summary>The line's two points.</summary>
    public Vector3 StartPoint { get; private set; }

    public Vector3 EndPoint { get; private set; }

    public float StartAlpha { get; private set; } = 1f;

    public bool IsFadingOut => _fadingOut;

    /// <summary>The tile shown: scale and offset of the texture, as "_MainTex_ST" takes them.</summary>
    public Vector4 MainTexSt { get; private set; }

    /// <summary>The tile the next switch shows.</summary>
    public int NextTile => _tile;

    public int DrawOrder => 25;

    public void Init(Transform? start, Transform? end)
    {
        _start = start;
        _end = end;
        Follow();
    }

    public void SetStartEndPosition(Vector3 start, Vector3 end)
    {
        StartPoint = start;
        EndPoint = end;
    }

    public void OnStart() => Begin();

    public void OnFrameUpdate()
    {
        // Begin is called from here as well as from OnStart, so the timers are set whichever runs
        // first; the flag keeps the second call from restarting them.
        Begin();
        var delta = Engine.Time.DeltaTime;
        _life -= delta;
        if (_life <= 0f)
        {
            // The timer runs out twice: the first time starts the fade, the second destroys the
            // entity.
            if (_fadingOut)
            {
                Entity.Destroy();
                return;
            }

            _fadingOut = true;
            _life = FadeOutTime;
        }

        // With FadeOutTime 0 this is skipped and the line goes on the next frame. With 2 seconds,
        // 0.5 left gives alpha 0.25.
        if (_fadingOut && _life > 0f)
        {
            StartAlpha = FadeOutTime <= 0f ? 0f : _life / FadeOutTime;
        }

        _tileTimer += delta;
        if (_tileTimer >= SwitchInterval)
        {
            _tileTimer = 0f;
            // The tiles form a two by two grid: at size 0.5, tile 1 has offset (0.5, 0) and tile 2
            // has (0, 0.5).
            MainTexSt = new Vector4(TileSize, TileSize, TileSize * (_tile % 2), TileSize * (_tile / 2));
            _tile = (_tile + 1) % TileCount;
        }

        Follow();
    }

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var along = EndPoint - StartPoint;
        // A quarter turn of the line's direction on the xz plane, so kinks stray sideways and not
        // in height.
        var flat = new Vector3(-along.Z, 0f, along.X);
        var length = flat.Length();
        // Ends at the same place on the plane have no sideways direction; zero avoids dividing by
        // zero.
        var side = length <= 1e-5f ? Vector3.Zero : flat / length;
        // At tile size 0.5 the four tiles give seeds 0, 5, 10 and 15, each with its own set of
        // kinks.
        var seed = (int)(MainTexSt.Z * 10f) + ((int)(MainTexSt.W * 10f) * 2);
        _line[0] = StartPoint;
        _line[^1] = EndPoint;
        for (var i = 1; i <= Kinks; i++)
        {
            var offset = MathF.Sin((i * 2.7f) + (seed * 1.9f)) * Jitter;
            // Kinks are spaced by eighths of the line, so the fourth sits at the middle before its
            // sideways offset.
            _line[i] = StartPoint + (along * (i / (float)(Kinks + 1))) + (side * offset);
        }

        var alpha = (byte)(255 * Math.Clamp(StartAlpha, 0f, 1f));
        // A wide faint stroke at a third of the alpha lies under the thin white one: 85 against
        // 255.
        context.DrawPolyline(_line, closed: false, 5f, Color.WithAlpha((byte)(alpha / 3)));
        context.DrawPolyline(_line, closed: false, 1.5f, Color.White.WithAlpha(alpha));
    }

    private void Begin()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        _life = LiveTime;
        // Starting with a full interval makes the first update choose a tile at once.
        _tileTimer = SwitchInterval;
    }

    private void Follow()
    {
        // Once either end is gone the line keeps its last points, so it can finish its fade where
        // it was.
        if (_start is { IsAlive: true } start && _end is { IsAlive: true } end)
        {
            SetStartEndPosition(start.Position, end.Position);
        }
    }
}
