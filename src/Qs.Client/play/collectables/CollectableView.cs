/*
 * Draws one collectable as a flat polygon on the plane Y = 0, turns it while rotation is enabled
 * and passes taps on to its subscribers. Init gives a new view its id, type and place, and the
 * draw step picks the corner count and colour from that type. The rotation is the shared state:
 * Init may set it, the frame update advances it and the draw step turns the corners by it. The
 * click stream is made on first use and disposed when the object is destroyed.
 */
using System.Numerics;
using Generated.Balance;
using Qs.Client.Play.Camera;
using Qs.Engine.Objects;
using Qs.Engine.Physics;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Events;
using R3;

namespace Qs.Client.Play.Collectables;

/// <summary>One collectable on the map: a small vector shape per type that turns in place and takes taps.</summary>
public sealed class CollectableView : Behaviour, ITapReceiver, IFrameUpdate, IWorldDrawHandler, IDestroyHandler
{
    public const int CollectableDrawOrder = -5;

    private static readonly Color Gold = new(255, 196, 80);
    private static readonly Color Cyan = new(80, 230, 255);
    private static readonly Color Fill = new(20, 18, 10, 200);

    private Subject<CollectableView>? _onClick;

    [field: TemplateField]
    public bool RandomRotationOnStart { get; set; } = true;

    [field: TemplateField]
    public bool EnableRotateRuntime { get; set; } = true;

    /// <summary>Degrees per second about each axis.</summary>
    [field: TemplateField]
    public Vector3 RotateSpeed { get; set; } = new(0f, 40f, 0f);

    /// <summary>Radius of the shape in world units.</summary>
    [field: TemplateField]
    public float Size { get; set; } = 1.6f;

    public short Id { get; private set; }

    public CollectableType Type { get; private set; }

    public Vector3 Pos => Transform.Position;

    public bool IsHighlighted { get; private set; }

    public bool IsRayCastSoloResponder => true;

    public bool IsRayCastLastResponder => false;

    public int Priority => 1;

    public int DrawOrder => CollectableDrawOrder;

    public Observable<CollectableView> OnClick => _onClick ??= new Subject<CollectableView>();

    public void InverseEnableRotateRuntime() => EnableRotateRuntime = !EnableRotateRuntime;

    public void Init(short id, CollectableType type, Vector3 position)
    {
        Id = id;
        Type = type;
        Transform.Position = position;
        // The start angle lies between 0 and a full turn about Y, so collectables that appear
        // together do not turn in step.
        if (RandomRotationOnStart)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Random.Shared.NextSingle() * MathF.Tau);
        }
    }

    public void SetHighlight(bool on) => IsHighlighted = on;

    public void OnPointerUp(PointerEventData eventData, RaycastHit hit, Ray ray) => _onClick?.OnNext(this);

    public void OnFrameUpdate()
    {
        if (!EnableRotateRuntime)
        {
            return;
        }

        // Degrees become radians here: 40 degrees per second over a 0.02 s frame is 0.8 degrees,
        // about 0.014 radians.
        var turn = RotateSpeed * Engine.Time.DeltaTime * (MathF.PI / 180f);
        // Normalizing keeps rounding errors from building up in a quaternion that is multiplied
        // frame after frame.
        Transform.Rotation = Quaternion.Normalize(Transform.Rotation * Quaternion.CreateFromYawPitchRoll(turn.Y, turn.X, turn.Z));
    }

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var center = Transform.Position with { Y = 0f };
        var (sides, accent) = Look(Type);
        Span<Vector3> points = stackalloc Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            // Odd corners of a mineral are pulled in to 55 %, 0.88 for a size of 1.6, which makes
            // a star: Pulsarite's 8 corners give 4 tips. Mineral corner counts must be even, or
            // two tips would meet where the outline closes.
            var radius = IsMineral(Type) && i % 2 == 1 ? Size * 0.55f : Size;
            var point = Vector3.Transform(new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius), Transform.Rotation);
            // Dropping the rotated height keeps the shape flat; a tilt about X or Z squeezes it
            // instead of lifting corners off the plane.
            points[i] = center + (point with { Y = 0f });
        }

        context.DrawCircle(center, Size * 1.4f, accent.WithAlpha(28));
        context.DrawPolygon(points, Fill);
        context.DrawPolyline(points, closed: true, 1.5f, accent);
        context.DrawCircle(center, Size * 0.22f, Color.White);
        if (IsHighlighted)
        {
            context.DrawCircleLines(center, Size * 1.8f, 1.5f, Gold);
        }
    }

    void IDestroyHandler.OnDestroyed()
    {
        _onClick?.Dispose();
        _onClick = null;
    }

    /// <summary>
    /// Compares enum values, so a type placed between these two would also be drawn as a star.
    /// </summary>
    private static bool IsMineral(CollectableType type) => type is >= CollectableType.MapMineralPulsarite and <= CollectableType.MapMineralStarstone;

    /// <summary>Minerals are cyan stars with more points the rarer they are; boxes are warm gold.</summary>
    private static (int Sides, Color Accent) Look(CollectableType type) => type switch
    {
        CollectableType.MapMineralPulsarite => (8, Cyan),
        CollectableType.MapMineralNeocosmite => (10, Cyan),
        CollectableType.MapMineralXenon => (12, Cyan),
        CollectableType.MapMineralStarstone => (14, Gold),
        CollectableType.MysteryBox => (6, Gold),
        _ => (4, Gold),
    };
}
