using System.Numerics;
using Qs.Client.Hud;
using Qs.Client.Hud.Sticks;
using Qs.Client.Services;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Tutorial;

/// <summary>Base of the step components that pin a text tooltip to a HUD part for their step.</summary>
public abstract class TutorialTooltipComponentBase : TutorialStepComponent
{
    /// <summary>The localization tag of the tooltip's text.</summary>
    [field: TemplateField]
    public string TooltipTag { get; set; } = "";

    /// <summary>The tooltip's offset from its parent.</summary>
    [field: TemplateField]
    public Vector2 Offset { get; set; }

    /// <summary>The tooltip shown now; none before and after the step.</summary>
    public HudTooltip? Tooltip { get; private set; }

    /// <summary>The HUD part the tooltip belongs to; a component made for one part answers it itself.</summary>
    [field: TemplateField]
    public virtual HUDElementType ElementType { get; set; }

    /// <summary>Shows the translated tag under <paramref name="parent"/> at the offset and keeps the tooltip.</summary>
    public HudTooltip? ShowTooltip(RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var text = Data.Module.Container?.Resolve<ILocalizationHelper>()?.Translate(TooltipTag) ?? TooltipTag;
        Tooltip = Data.Module.HudTooltipsController?.ShowTooltip(parent, text, Offset.X, Offset.Y);
        return Tooltip;
    }

    /// <summary>Where on the part the tooltip hangs; none when the part lacks it.</summary>
    protected virtual RectTransform? TooltipParent(HUDElement element) => element.GetComponent<RectTransform>();

    protected override void OnShow(TutorialStepData data)
    {
        if (data.HUDCanvasController?.GetElement(ElementType) is { } element && TooltipParent(element) is { } parent)
        {
            ShowTooltip(parent);
            return;
        }

        Engine.Log.For(GetType().Name).Error("Element not found: " + ElementType);
    }

    protected override void OnHide()
    {
        if (Tooltip is { IsAlive: true } tooltip)
        {
            tooltip.Destroy();
        }

        Tooltip = null;
    }
}
