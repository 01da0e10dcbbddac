using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hud.Sticks;

/// <summary>A text tooltip pinned to a HUD part.</summary>
public sealed class HudTooltip : Behaviour
{
    [field: TemplateField]
    public RectTransform? RectTransform { get; set; }

    [field: TemplateField]
    public Label? Text { get; set; }

    /// <summary>Writes <paramref name="text"/> and places the tooltip at anchored position (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void SetText(string text, float x, float y)
    {
        Text?.Text = text;
        RectTransform?.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>Removes the tooltip's whole object, not only this component.</summary>
    public new void Destroy() => Engine.Destroy(Entity);
}
