using Qs.Client.Hud;
using Qs.Client.Hud.Sticks;
using Qs.Engine.UI;

namespace Qs.Client.Tutorial.Steps;

/// <summary>A tooltip on the background of the on-screen left stick.</summary>
public sealed class LeftJoystickTooltip : TutorialTooltipComponentBase
{
    public override HUDElementType ElementType => HUDElementType.LeftJoystick;

    protected override RectTransform? TooltipParent(HUDElement element) =>
        element.GetComponentInChildren<VariableJoystick>(includeInactive: true)?.Background;
}
