/*
 * Draws the movement area's rectangle flat at height zero, reading its two opposite corners from
 * the movement controller on each draw, so changed bounds show at the next one.
 */
using System.Numerics;
using Core;
using Qs.Client.Play.Movement;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Views;

/// <summary>The map's edge drawn on the ground: a frame with brighter corner marks.</summary>
public class MapBoundsDrawer : ManagedMonoBeh, IWorldDrawHandler
{
    private PlayerMovementController? _movement;

    [field: TemplateField]
    public Color Color { get; set; } = new(64, 150, 255, 150);

    [field: TemplateField]
    public Color CornerColor { get; set; } = new(140, 210, 255);

    /// <summary>The length of a corner mark, in world units.</summary>
    [field: TemplateField]
    public float CornerLength { get; set; } = 6f;

    public int DrawOrder => -200;

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // Nothing is drawn until Initialize has resolved the controller.
        if (_movement is null)
        {
            return;
        }

        var low = _movement.Movement.LeftDown;
        var high = _movement.Movement.RightUp;
        // The corners run round the rectangle from the low one; the sign choices in the loop
        // depend on this order.
        Span<Vector3> frame =
        [
            new(low.X, 0f, low.Z), new(high.X, 0f, low.Z), new(high.X, 0f, high.Z), new(low.X, 0f, high.Z),
        ];
        context.DrawPolyline(frame, closed: true, 2f, Color);
        for (var i = 0; i < frame.Length; i++)
        {
            var corner = frame[i];
            // Marks run from their corner along the frame's sides: 0 and 3 have the low X and go
            // +X, 0 and 1 have the low Z and go +Z. At the default length, corner 2 gets -6 on
            // both axes.
            var alongX = (i is 0 or 3 ? 1f : -1f) * CornerLength;
            var alongZ = (i < 2 ? 1f : -1f) * CornerLength;
            context.DrawLine(corner, corner + new Vector3(alongX, 0f, 0f), 4f, CornerColor);
            context.DrawLine(corner, corner + new Vector3(0f, 0f, alongZ), 4f, CornerColor);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _movement = container.Resolve<PlayerMovementController>();
    }
}
