using Qs.Client.Hud;
using Qs.Client.Hud.Sticks;
using Qs.Engine.UI;

namespace Qs.Client.Tutorial.Steps;

/// <summary>The tooltip on the on-screen steering stick, pinned to the stick's background.</summary>
public sealed class LeftJoystickTooltip : TutorialTooltipComponentBase
{
    public override HUDElementType ElementType => HUDElementType.LeftJoystick;

    protected override RectTransform? TooltipParent(HUDElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return element.Entity.GetComponentInChildren<VariableJoystick>()?.Background;
    }
}
