/*
 * Narrows the map's building bubbles to chosen buildings while the step is shown. OnShow hides all
 * bubbles if the mode asks for it, then turns on the first building of each kind in Except and
 * collects it in _shown. OnHide shows all bubbles and removes the highlights in the modes that
 * include showing, while Cancel shows them in any mode. Both do nothing if OnShow found no
 * buildings controller.
 */
using Qs.Client.Play.World;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Shows only the bubbles of the first building of each excepted kind for its step, optionally lit;
/// the mode says whether the other bubbles are hidden at show and shown again at hide.
/// </summary>
public sealed class TutorialStepMapBuildingBubbleManager : TutorialStepComponent, ICancelable
{
    /// <summary>
    /// Lets OnHide take the highlight off the same buildings that got it, even if the controller's
    /// list has changed and First would now pick others.
    /// </summary>
    private readonly List<BaseMapObject> _shown = [];
    private DynamicBuildingsController? _buildings;

    public enum BuildingType
    {
        CorporationBase = 0,
        ResourceTerminal = 1,
        UpgradeTerminal = 2,
        PirateBase = 3,
        Lighthouse = 4,
        ExchangeTerminal = 5,
    }

    /// <summary>
    /// ShowAndHideAll hides the bubbles at show and shows them at hide. ShowAllOnly leaves the
    /// others alone at show, and HideAllOnly leaves them hidden after the step, so a pair of steps
    /// can split the work between them.
    /// </summary>
    public enum Mode
    {
        ShowAndHideAll = 0,
        ShowAllOnly = 1,
        HideAllOnly = 2,
    }

    [field: TemplateField]
    public BuildingType[] Except { get; set; } = [];

    [field: TemplateField]
    public bool HighlightExceptedBubbles { get; set; }

    [field: TemplateField]
    public Mode BubbleMode { get; set; }

    /// <summary>Whether <paramref name="building"/> is of <paramref name="type"/>.</summary>
    public static bool IsOfType(BaseMapObject building, BuildingType type) => type switch
    {
        BuildingType.CorporationBase => building is CorporationBase,
        BuildingType.PirateBase => building is PirateBase,
        BuildingType.Lighthouse => building is Lighthouse,
        BuildingType.ResourceTerminal => building is MapTerminal { TypeTerminal: TypeTerminal.ResourceTerminal },
        BuildingType.UpgradeTerminal => building is MapTerminal { TypeTerminal: TypeTerminal.UpgradeTerminal },
        BuildingType.ExchangeTerminal => building is MapTerminal { TypeTerminal: TypeTerminal.ExchangeTerminal },
        _ => throw new ArgumentOutOfRangeException("buildingType", type, "not a building kind"),
    };

    public void Cancel() => _buildings?.SetActiveBubbleAll(true);

    protected override void OnShow(TutorialStepData data)
    {
        if (data.Gameplay?.Resolve<DynamicBuildingsController>() is not { } buildings)
        {
            return;
        }

        _buildings = buildings;
        // Must come before the loop, or it would hide the excepted bubbles as well.
        if (BubbleMode is Mode.ShowAndHideAll or Mode.HideAllOnly)
        {
            buildings.SetActiveBubbleAll(false);
        }

        foreach (var type in Except)
        {
            // A kind with no building on the map is passed over without a log entry.
            if (First(buildings, type) is not { } building)
            {
                continue;
            }

            building.SetActiveBubble(true);
            if (HighlightExceptedBubbles)
            {
                building.SetActiveBubbleHighlight(true);
            }

            _shown.Add(building);
        }
    }

    protected override void OnHide()
    {
        // HideAllOnly ends here, which is what keeps the bubbles hidden beyond this step.
        if (_buildings is not { } buildings || BubbleMode is not (Mode.ShowAndHideAll or Mode.ShowAllOnly))
        {
            return;
        }

        buildings.SetActiveBubbleAll(true);
        if (!HighlightExceptedBubbles)
        {
            return;
        }

        foreach (var building in _shown)
        {
            // A building may have been destroyed while the step was on.
            if (building.IsAlive)
            {
                building.SetActiveBubbleHighlight(false);
            }
        }
    }

    /// <summary>
    /// List order decides: for a lighthouse followed by two pirate bases, PirateBase gives the one
    /// at index 1. Returns null when no building matches.
    /// </summary>
    private static BaseMapObject? First(DynamicBuildingsController buildings, BuildingType type)
    {
        var all = buildings.Buildings;
        for (var i = 0; i < all.Count; i++)
        {
            if (IsOfType(all[i], type))
            {
                return all[i];
            }
        }

        return null;
    }
}
