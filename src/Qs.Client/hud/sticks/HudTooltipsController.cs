using Core;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Hud.Sticks;

/// <summary>Makes the text tooltips that tutorial steps pin to HUD parts.</summary>
public sealed class HudTooltipsController : Behaviour, ITypeProvider
{
    [field: TemplateField]
    public HudTooltip? HudTooltipPref { get; set; }

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(HudTooltipsController);
    }

    /// <summary>A tooltip under <paramref name="parent"/> with <paramref name="text"/> at anchored position (<paramref name="x"/>, <paramref name="y"/>); none without a template.</summary>
    public HudTooltip? ShowTooltip(RectTransform parent, string text, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (HudTooltipPref is not { } template)
        {
            return null;
        }

        var tooltip = Engine.Instantiate(template, parent.Transform);
        tooltip.Entity.SetActive(true);
        tooltip.SetText(text, x, y);
        return tooltip;
    }
}
