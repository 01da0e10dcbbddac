using System.Numerics;
using ExtensionsFolder;
using Generated.Balance;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Session;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Points a minimap pointer and a direction arrow of its step at the current map's first building of
/// a kind; a map without one, or with it at the viewport origin, gets neither.
/// </summary>
public sealed class TutorialStepMinimapMapBuilding : TutorialStepComponent, IFrameUpdate
{
    private Vector2 _position;
    private QSPlayer? _ship;
    private PlayerMovementController? _movement;

    [field: TemplateField]
    public ZoneMapObjectType BuildingType { get; set; }

    /// <summary>Taken from the building's y, in map viewport units, so the mark sits beside the building's icon.</summary>
    [field: TemplateField]
    public float Offset { get; set; } = 0.035f;

    [field: TemplateField]
    public TutorialStepMinimapPointer? MinimapPointer { get; set; }

    [field: TemplateField]
    public TutorialStepDirectionUiArrowUniversal? Arrow { get; set; }

    public void OnFrameUpdate()
    {
        if (Hided || Arrow is not { } arrow || _ship is not { } ship || _movement is not { } movement)
        {
            return;
        }

        arrow.SetDirection(_position - movement.WorldPosToViewport(ship.Position), movement.ViewportToWorldPos(_position));
    }

    protected override void OnShow(TutorialStepData data)
    {
        if (data.Module.Container?.Resolve<IModelController>() is not { } model
            || model.GamePlayConfig.GetMapInfo(model.MapName)?.MapDescription?.GetBuilding(BuildingType)?.Transform?.PositionViewport?.ToVector2() is not { } position
            || MathF.Abs(position.X) + MathF.Abs(position.Y) < 0.001f)
        {
            return;
        }

        _position = position with { Y = position.Y - Offset };
        MinimapPointer?.ShowPointer(_position);
        if (Arrow is null || data.Gameplay is not { } gameplay)
        {
            return;
        }

        _ship = gameplay.Resolve<MainPlayerController>()?.Player;
        _movement = gameplay.Resolve<PlayerMovementController>();
    }
}
