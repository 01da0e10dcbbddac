/*
 * Builds the widget trees of the three bubble kinds in code and registers them as asset templates.
 * Register gives the asset store one callback per kind; each callback sizes the root, adds the
 * bubble component and fills its widget properties through the shared helpers. The bubble
 * components later only write values, texts and visibility, so what they expect to start hidden
 * must be hidden here.
 */
using System.Numerics;
using Qs.Client.Play;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Bubbles;

/// <summary>The bubble kinds of the HUD in the framework's look: over player ships, over mobs and over the target.</summary>
public static class BubbleTemplates
{
    /// <summary>
    /// Sets both the length of a bar and, in Bar, how far to the right its value text stands.
    /// </summary>
    private const float BarWidth = 120f;
    private static readonly Color HealthColor = new(90, 220, 140);
    private static readonly Color ShieldColor = new(90, 170, 255);
    private static readonly Color CargoColor = new(255, 204, 72);
    private static readonly Color BarBack = new(10, 14, 26, 200);
    private static readonly Color RadiationColor = new(190, 255, 90);
    private static readonly Color HighlightColor = new(255, 255, 255, 150);

    // The bubble's point is its pivot: below the rectangle, so the bubble stands over the ship, not on it.
    private static readonly Vector2 AboveThePoint = new(0.5f, -0.9f);

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        // The callbacks capture the look, so bubbles built later from these templates read this
        // same object.
        assets.RegisterTemplate(PlayTemplateKeys.PlayerBubble, root => BuildPlayerBubble(root, look));
        assets.RegisterTemplate(PlayTemplateKeys.MobBubble, root => BuildMobBubble(root, look));
        assets.RegisterTemplate(PlayTemplateKeys.TargetBubble, root => BuildTargetBubble(root, look));
    }

    public static void BuildPlayerBubble(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var rect = BubbleRoot(root, new Vector2(170f, 62f));
        var bubble = root.AddComponent<PlayerBubble>();
        bubble.Title = UiParts.Text(rect.Transform, "Title", look, UiLook.CaptionSize - 5f, UiLook.Gold, Alignment.UpperCenter, new Insets(0, 0, 0, 46));
        var rank = UiParts.Element(rect.Transform, "Rank", new Vector2(0f, 1f), new Vector2(8f, -18f), new Vector2(14f, 14f));
        // The entity is kept beside the icon so that the bubble can hide the rank as a whole while
        // the sprite is set separately.
        bubble.RankObject = rank.Entity;
        bubble.RankIcon = rank.Entity.AddComponent<SpriteImage>();
        bubble.RankIcon.RaycastTarget = false;
        bubble.Status = StatusText(rect, look, new Insets(12, 16, 0, 28));
        // The bars are 7 high and sit at 20, 11 and 4, which leaves a gap of 2 between health and
        // shield and none between shield and cargo. A taller bar would need new offsets.
        bubble.Health = Bar(rect, look, "Health", 20f, HealthColor, out var healthText);
        bubble.HealthDebug = healthText;
        // The highlight becomes a child of the bar, so the bar has to be built first.
        bubble.HealthHighlight = Highlight(bubble.Health, look);
        bubble.Shield = Bar(rect, look, "Shield", 11f, ShieldColor, out var shieldText);
        bubble.ShieldDebug = shieldText;
        bubble.ShieldHighlight = Highlight(bubble.Shield, look);
        bubble.CargoCompartment = Bar(rect, look, "Cargo", 4f, CargoColor, out var cargoText);
        // The player bubble has no property for a cargo text and would never fill it, so the label
        // that Bar makes is switched off.
        cargoText.Entity.SetActive(false);
        // Both marks take the same place; that works because PlayerBubble shows at most one of
        // them at a time.
        bubble.RadiationImage = Mark(rect, look, "Radiation", RadiationColor);
        bubble.RestoreHealthIcon = Mark(rect, look, "RestoreHealth", HealthColor);
    }

    public static void BuildMobBubble(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var rect = BubbleRoot(root, new Vector2(150f, 44f));
        var bubble = root.AddComponent<MobBubble>();
        bubble.Status = StatusText(rect, look, new Insets(0, 0, 0, 24));
        bubble.Status.Alignment = Alignment.UpperCenter;
        bubble.Health = Bar(rect, look, "Health", 13f, HealthColor, out var healthText);
        bubble.HealthDebug = healthText;
        bubble.Shield = Bar(rect, look, "Shield", 4f, ShieldColor, out var shieldText);
        bubble.ShieldDebug = shieldText;
        bubble.Highlight = Highlight(bubble.Health, look);
    }

    public static void BuildTargetBubble(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        // With a height of 18 and the pivot at -1.1 the marker spans 19.8 to 37.8 above the point,
        // just under the mob bubble, whose lower edge is at 0.9 of 44, or 39.6.
        var rect = UiParts.Root(root, new Vector2(0.5f), Vector2.Zero, new Vector2(18f, 18f));
        // Over its target, below the target's own bubble, whose bars start 0.9 of that bubble's height up.
        rect.Pivot = new Vector2(0.5f, -1.1f);
        var bubble = root.AddComponent<TargetBubble>();
        // The colour is read from the component's own table, so the component must be added before
        // the frame is made.
        bubble.Image = UiParts.Frame(rect, look, bubble.Colors[(int)TargetBubble.Color.Red]);
        bubble.Image.RaycastTarget = false;
    }

    private static RectTransform BubbleRoot(Entity root, Vector2 size)
    {
        var rect = UiParts.Root(root, new Vector2(0.5f), Vector2.Zero, size);
        // A pivot of -0.9 puts the lower edge 0.9 of the height above the point: 55.8 for the
        // player bubble of 62, 39.6 for the mob bubble of 44.
        rect.Pivot = AboveThePoint;
        return rect;
    }

    private static Label StatusText(RectTransform parent, UiLook look, Insets insets)
    {
        var status = UiParts.Text(parent.Transform, "Status", look, UiLook.CaptionSize - 3f, UiLook.Text, Alignment.UpperCenter, insets);
        // Rich text is needed for the colour tags that PlayerBubble writes into this label.
        status.RichText = true;
        status.WrapText = false;
        return status;
    }

    private static Slider Bar(RectTransform parent, UiLook look, string name, float y, Color color, out Label valueText)
    {
        var back = UiParts.Element(parent.Transform, name, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(BarWidth, 7f));
        UiParts.Frame(back, look, BarBack).RaycastTarget = false;
        // The inset of 1 leaves a rim of the background visible, so a full bar is 118 by 5.
        var fill = UiParts.Stretched(back.Transform, "Fill", Insets.All(1));
        UiParts.Frame(fill, look, color).RaycastTarget = false;
        var bar = back.Entity.AddComponent<Slider>();
        bar.Interactable = false;
        bar.FillRect = fill;
        bar.Value = 1f;
        // The text stands 60 + 26 = 86 right of the middle, clear of the bar's end. It is a
        // sibling of the bar, not a child, so hiding the bar does not hide it and the bubbles
        // switch both.
        var text = UiParts.Element(parent.Transform, name + "Value", new Vector2(0.5f, 0f), new Vector2((BarWidth / 2f) + 26f, y + 3f), new Vector2(48f, 12f));
        valueText = text.Entity.AddComponent<Label>();
        valueText.Font = look.Font;
        valueText.FontSize = 11f;
        valueText.Color = UiLook.MutedText;
        valueText.Alignment = Alignment.MiddleLeft;
        valueText.WrapText = false;
        valueText.RaycastTarget = false;
        return bar;
    }

    private static Entity Highlight(Slider bar, UiLook look)
    {
        // Negative insets let the frame stick out by 2 on each side, 124 by 11 around a bar of 120
        // by 7.
        var frame = UiParts.Stretched(bar.Transform, "Highlight", new Insets(-2, -2, -2, -2));
        UiParts.Frame(frame, look, HighlightColor).RaycastTarget = false;
        frame.Entity.SetActive(false);
        return frame.Entity;
    }

    private static Entity Mark(RectTransform parent, UiLook look, string name, Color color)
    {
        var mark = UiParts.Element(parent.Transform, name, new Vector2(0f, 0f), new Vector2(4f, 12f), new Vector2(12f, 12f));
        UiParts.Frame(mark, look, color).RaycastTarget = false;
        // Must start hidden: PlayerBubble begins in the state None and switches the marks only
        // when its state changes.
        mark.Entity.SetActive(false);
        return mark.Entity;
    }
}
