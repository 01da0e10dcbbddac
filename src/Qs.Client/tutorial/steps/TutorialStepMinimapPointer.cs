using System.Numerics;
using Qs.Client.Hud.Map;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Marks a viewport point on the minimap for its step; another component of the step may move the mark before or after the show.</summary>
public sealed class TutorialStepMinimapPointer : TutorialStepComponent
{
    private MiniMapView? _minimap;

    [field: TemplateField]
    public Vector2 Position { get; set; }

    /// <summary>Keeps <paramref name="position"/> and moves the mark there once the minimap is known.</summary>
    public void ShowPointer(Vector2 position)
    {
        Position = position;
        _minimap?.ShowPointer(position.X, position.Y);
    }

    protected override void OnShow(TutorialStepData data)
    {
        _minimap = data.Module.Container?.Resolve<MiniMapView>();
        _minimap?.ShowPointer(Position.X, Position.Y);
    }

    protected override void OnHide()
    {
        _minimap?.HidePointer();
        _minimap = null;
    }
}
