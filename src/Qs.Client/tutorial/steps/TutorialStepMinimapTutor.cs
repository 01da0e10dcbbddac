/*
 * Acts once on the minimap view resolved from the module's container, and does nothing when there
 * is none. GetButton passes the view's open button to RegisterButton, while the other action
 * lights the coordinates and keeps the view for the hide.
 */
using Qs.Client.Hud.Map;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Lights the minimap's coordinates for its step, or hands the minimap's button to the other components of the step.</summary>
public sealed class TutorialStepMinimapTutor : TutorialStepComponentGetButton
{
    private MiniMapView? _minimap;

    public enum Action
    {
        HighlightCoordinates = 0,
        GetButton = 1,
    }

    [field: TemplateField]
    public Action TutorAction { get; set; }

    protected override void OnShow(TutorialStepData data)
    {
        if (data.Module.Container?.Resolve<MiniMapView>() is not { } minimap)
        {
            return;
        }

        if (TutorAction == Action.GetButton)
        {
            if (minimap.OpenButton is { } button)
            {
                RegisterButton(button);
            }

            return;
        }

        _minimap = minimap;
        minimap.HighlightCoordinates(true);
    }

    protected override void OnHide()
    {
        // Null unless this step lit the coordinates itself, so after GetButton the highlight is
        // left alone.
        _minimap?.HighlightCoordinates(false);
        _minimap = null;
    }
}
