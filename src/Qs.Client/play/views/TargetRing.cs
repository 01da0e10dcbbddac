/*
 * Draws up to two rings per world draw around what the local ship has selected. Initialize
 * resolves the player controller, and OnDrawWorld reads the ship's target and pre-target from it
 * afresh on each call, so no selection is stored here and nothing is drawn while there is no
 * controller or ship.
 */
using Core;
using Qs.Client.Play.Controller;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Views;

/// <summary>The selection rings on the map: a solid one round the local ship's target, a faint one round its pre-target.</summary>
public class TargetRing : ManagedMonoBeh, IWorldDrawHandler
{
    private MainPlayerController? _controller;

    [field: TemplateField]
    public float Radius { get; set; } = 2.6f;

    [field: TemplateField]
    public Color TargetColor { get; set; } = new(255, 90, 80);

    [field: TemplateField]
    public Color PreTargetColor { get; set; } = new(255, 200, 120, 140);

    public int DrawOrder => 10;

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (_controller?.Player is not { } ship)
        {
            return;
        }

        // Swings between 0.95 and 1.05, so the default radius of 2.6 breathes between 2.47 and
        // 2.73.
        var pulse = 1f + (0.05f * MathF.Sin((float)Engine.Time.TimeSinceStart * 5f));
        // When both selections are the same object only the solid ring is drawn.
        if (ship.PreTarget is { } pre && !ReferenceEquals(pre, ship.Target))
        {
            context.DrawCircleLines(pre.Position, Radius, 1.5f, PreTargetColor);
        }

        if (ship.Target is { } target)
        {
            context.DrawCircleLines(target.Position, Radius * pulse, 2.5f, TargetColor);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _controller = container.Resolve<MainPlayerController>();
    }
}
