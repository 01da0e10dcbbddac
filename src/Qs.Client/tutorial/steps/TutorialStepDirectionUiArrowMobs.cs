/*
 * Supplies the arrow's direction by searching for the nearest matching mob on each GetDirection
 * call, so the target can switch between calls. The same call updates TargetObjectPosition and the
 * minimap pointer, while OnShow and OnHide turn the highlight on and off.
 */
using System.Numerics;
using Qs.Client.Play.Mobs;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Turns the arrow to the nearest mob of one config id, lit while the step runs, and marks it on the minimap.</summary>
public sealed class TutorialStepDirectionUiArrowMobs : TutorialStepDirectionUiArrow
{
    /// <summary>
    /// Created on first use and reused, which avoids a new delegate for each search.
    /// </summary>
    private Func<MobView, bool>? _wanted;
    private MobsController? _highlighted;

    [field: TemplateField]
    public string MobId { get; set; } = string.Empty;

    [field: TemplateField]
    public TutorialStepMinimapPointer? MinimapPointer { get; set; }

    [field: TemplateField]
    public bool HighlightObjects { get; set; } = true;

    public override Vector2 GetDirection()
    {
        if (Player is not { } player || MobController is not { } mobs)
        {
            return Vector2.Zero;
        }

        var ship = player.Position;
        if (mobs.GetNearMob(ship, false, _wanted ??= IsWanted) is not { } mob)
        {
            // With no matching mob, the target position and the minimap pointer keep their last
            // values.
            return Vector2.Zero;
        }

        var target = mob.Position;
        TargetObjectPosition = target;
        if (MinimapPointer is { } pointer && MovementController is { } movement)
        {
            pointer.ShowPointer(movement.WorldPosToViewport(target));
        }

        // World X and Z become the arrow's X and Y, ignoring height: ship (10, 5, 20) and mob (13,
        // 0, 24) give (3, 4), not normalised.
        return new Vector2(target.X - ship.X, target.Z - ship.Z);
    }

    protected override void OnShow(TutorialStepData data)
    {
        base.OnShow(data);
        if (HighlightObjects && MobController is { } mobs)
        {
            mobs.HighlightMobsWithId(MobId, true);
            _highlighted = mobs;
        }
    }

    protected override void OnHide()
    {
        base.OnHide();
        _highlighted?.HighlightMobsWithId(MobId, false);
        _highlighted = null;
    }

    private bool IsWanted(MobView view) => string.Equals(view.ConfigId, MobId, StringComparison.Ordinal);
}
