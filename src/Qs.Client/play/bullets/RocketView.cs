using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Bullets;

/// <summary>A rocket's look: a small arrow body pointing where it last moved, with a flame behind it.</summary>
public sealed class RocketView : Behaviour, IWorldDrawHandler
{
    public const int RocketDrawOrder = 13;

    private Bullet? _bullet;
    private Vector3 _direction = Vector3.UnitZ;

    [field: TemplateField]
    public Color Body { get; set; } = new(225, 232, 245);

    [field: TemplateField]
    public Color Flame { get; set; } = new(255, 170, 70);

    /// <summary>The body's length, in world units.</summary>
    [field: TemplateField]
    public float Size { get; set; } = 0.9f;

    public int DrawOrder => RocketDrawOrder;

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        _bullet ??= GetComponent<Bullet>();
        var head = Transform.Position;
        var moved = head - (_bullet?.PositionBeforeStep ?? head);
        moved.Y = 0f;
        if (moved.LengthSquared() > 1e-8f)
        {
            _direction = Vector3.Normalize(moved);
        }

        // The flame reaches 1.8 sizes behind the head; the rest is room for the camera's tilt.
        if (context.IsOffScreen(head, Size * 2.7f, 4f))
        {
            return;
        }

        var side = new Vector3(_direction.Z, 0f, -_direction.X) * (Size * 0.35f);
        var nose = head + (_direction * (Size * 0.6f));
        var back = head - (_direction * (Size * 0.4f));
        context.DrawLine(back, back - (_direction * (Size * 1.4f)), 4f, Flame.WithAlpha(150));
        context.DrawTriangle(nose, back + side, back - side, Body);
        context.DrawCircle(back, Size * 0.18f, Flame);
    }
}
