using System.Numerics;
using Qs.Client.Hud;
using Qs.Client.Hud.Sticks;
using Qs.Client.Services;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Tutorial;

/// <summary>A step component that pins a translated tooltip to one HUD element for its step.</summary>
public abstract class TutorialTooltipComponentBase : TutorialStepComponent
{
    private HudTooltip? _tooltip;

    [field: TemplateField]
    public string TooltipTag { get; set; } = "";

    [field: TemplateField]
    public Vector2 Offset { get; set; }

    /// <summary>The HUD element the tooltip is pinned to.</summary>
    public abstract HUDElementType ElementType { get; }

    public HudTooltip? ShowTooltip(RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var text = Data.Module.Container?.Resolve<ILocalizationHelper>()?.Translate(TooltipTag) ?? TooltipTag;
        _tooltip = Data.Module.HudTooltipsController?.ShowTooltip(parent, text, Offset.X, Offset.Y);
        return _tooltip;
    }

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
        if (_tooltip is { IsAlive: true } tooltip)
        {
            tooltip.Destroy();
        }

        _tooltip = null;
    }

    /// <summary>The rectangle the tooltip stands on; none counts as a missing element.</summary>
    protected virtual RectTransform? TooltipParent(HUDElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return element.Entity.GetComponent<RectTransform>();
    }
}
