using Core;
using Qs.Client.Play.Controller;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.World.Radiation;

/// <summary>Fades a red screen tint in while the local ship is in the radiation zone and out once it leaves.</summary>
public class RadiationVolumeController : ManagedMonoBeh, IUpdatable, IWorldDrawHandler
{
    public const int TintDrawOrder = 10_000;

    private MainPlayerController? _mainController;

    /// <summary>Weight change per second.</summary>
    [field: TemplateField]
    public float SmoothSpeed { get; set; } = 2f;

    /// <summary>The tint at full weight.</summary>
    [field: TemplateField]
    public Color Tint { get; set; } = new(200, 20, 30, 90);

    /// <summary>The effect's weight, 0 to 1.</summary>
    public float Value { get; private set; }

    public int DrawOrder => TintDrawOrder;

    public bool GetIsActive() => _mainController?.Player is { } ship && ship.InRadiationZone;

    public void CoreUpdate()
    {
        var d = Engine.Time.DeltaTime * SmoothSpeed;
        Value = Math.Clamp(GetIsActive() ? Value + d : Value - d, 0f, 1f);
    }

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (Value <= 0f)
        {
            return;
        }

        var screen = context.Camera.ScreenSize;
        context.Renderer.DrawRectangle(new Rect(0f, 0f, screen.X, screen.Y), Tint.WithAlpha((byte)(Tint.A * Value)));
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _mainController = container.Resolve<MainPlayerController>();
    }
}
