using System.Numerics;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud;

/// <summary>The HUD pieces of the play scene in the framework's look: the ship and target bubbles.</summary>
public static class HudTemplates
{
    private static readonly Color HealthColor = new(90, 220, 140);
    private static readonly Color ShieldColor = new(90, 170, 255);
    private static readonly Color BarBack = new(10, 14, 26, 200);
    private static readonly Color TargetRed = new(255, 70, 70);

    public static void BuildPlayerBubble(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Root(root, new Vector2(0.5f), Vector2.Zero, new Vector2(160f, 44f));
        var name = UiParts.Text(rect.Transform, "Name", look, UiLook.CaptionSize - 3f, UiLook.Text, Alignment.UpperCenter, new Insets(0, 0, 0, 18));
        var bubble = root.AddComponent<PlayerBubble>();
        bubble.NameText = name;
        bubble.HealthBar = Bar(rect, look, "Health", 10f, HealthColor);
        bubble.ShieldBar = Bar(rect, look, "Shield", 3f, ShieldColor);
        var mark = UiParts.Element(rect.Transform, "TargetMark", new Vector2(0f, 0f), new Vector2(-12f, 2f), new Vector2(10f, 18f));
        UiParts.Frame(mark, look, TargetRed).RaycastTarget = false;
        mark.Entity.SetActive(false);
        bubble.TargetMark = mark.Entity;
    }

    public static void BuildTargetBubble(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Root(root, new Vector2(0.5f), Vector2.Zero, new Vector2(18f, 18f));
        var marker = UiParts.Frame(rect, look, TargetRed);
        marker.RaycastTarget = false;
        root.AddComponent<TargetBubble>().Marker = marker;
    }

    private static Slider Bar(RectTransform parent, UiLook look, string name, float y, Color color)
    {
        var back = UiParts.Element(parent.Transform, name, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(120f, 6f));
        UiParts.Frame(back, look, BarBack).RaycastTarget = false;
        var fill = UiParts.Stretched(back.Transform, "Fill", Insets.All(1));
        UiParts.Frame(fill, look, color).RaycastTarget = false;
        var bar = back.Entity.AddComponent<Slider>();
        bar.Interactable = false;
        bar.FillRect = fill;
        bar.Value = 1f;
        return bar;
    }
}
