/*
 * Builds the HUD's four ability buttons in code and wires them to a ConfigViewController, which
 * later fills and shows them. AddTo picks the layout: Ring leaves the placing to a ButtonsRings
 * component, while Row computes fixed positions and adds slot backgrounds with their sync
 * component. Both take their buttons from BuildButton, and the order of the button list is the
 * order in which the controller hands out abilities. The finished part gets a HUDElement, so other
 * code can ask to hide it.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Abilities;

/// <summary>The ability buttons: on a ring beside the right stick on the touch canvas, in a row of slot backgrounds on the desktop one.</summary>
public static class AbilityButtonsHudTemplate
{
    /// <summary>
    /// This is the number of buttons built, and so the most abilities the HUD can show: the
    /// controller stops filling when its button list runs out.
    /// </summary>
    private const int ButtonCount = 4;
    private const float ButtonSize = 84f;
    private const float Spacing = 12f;

    private static readonly Color ButtonBack = UiLook.Panel.WithAlpha(220);
    private static readonly Color SlotBack = UiLook.Secondary.WithAlpha(110);
    private static readonly Color Fade = new(0, 0, 0, 160);

    /// <param name="hud">The HUD canvas's safe-area rectangle the part is placed in.</param>
    /// <param name="mobile">True for the touch canvas, false for the desktop one.</param>
    public static void AddTo(RectTransform hud, UiLook look, bool mobile)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(look);
        var controller = mobile ? Ring(hud, look) : Row(hud, look);
        controller.Entity.AddComponent<HUDElement>().Type = HUDElementType.RightJoystickAbilities;
    }

    /// <summary>A quarter ring to the upper left of the right stick's place.</summary>
    private static ConfigViewController Ring(RectTransform hud, UiLook look)
    {
        // The size is zero because this element only marks the ring's centre; the buttons lie
        // around it.
        var rect = UiParts.Element(hud.Transform, "RightJoystickAbilities", new Vector2(1f, 0f), new Vector2(-130f, 130f), Vector2.Zero);
        var controller = rect.Entity.AddComponent<ConfigViewController>();
        var ring = new Entity(rect.Transform, "Rings").AddComponent<RectTransform>();
        ring.Place(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var buttons = new List<HudAbilitiesViewItem>();
        for (var i = 0; i < ButtonCount; i++)
        {
            // The buttons are created on top of each other at the centre; ButtonsRings moves them,
            // as it places the children of its own transform by child index.
            var button = UiParts.Element(ring.Transform, "Ability" + i, new Vector2(0.5f), Vector2.Zero, new Vector2(ButtonSize));
            buttons.Add(BuildButton(button, look));
        }

        var rings = ring.Entity.AddComponent<ButtonsRings>();
        // A span of 90 degrees over four buttons gives steps of 22.5. With the offset of 90,
        // button 0 stands at 22.5 * 4 + 90 = 180 degrees, straight left at (-250, 0), and button 3
        // at 112.5 degrees, about (-96, 231).
        rings.AngleStep = 90f;
        rings.ButtonsPerCircle = ButtonCount;
        rings.Radius = 250f;
        // This setter calls UpdateRings, so the step, count and radius are set before it. OnStart
        // lays the ring out again, then with the anchored placement chosen below.
        rings.AngleOffset = 90f;
        rings.UseAnchoredPosition = true;
        controller.Buttons = buttons;
        return controller;
    }

    /// <summary>A row at the bottom, right of the ammunition panel, with a background per open slot.</summary>
    private static ConfigViewController Row(RectTransform hud, UiLook look)
    {
        // Four buttons and three gaps: 84 * 4 + 12 * 3 = 372. The x offset is half of that plus
        // 20, so 206.
        var width = (ButtonSize * ButtonCount) + (Spacing * (ButtonCount - 1));
        var rect = UiParts.Element(hud.Transform, "RightJoystickAbilities", new Vector2(0.5f, 0f), new Vector2(width / 2f + 20f, 20f), new Vector2(width, ButtonSize));
        var controller = rect.Entity.AddComponent<ConfigViewController>();
        var backgrounds = new List<Entity>();
        var buttons = new List<HudAbilitiesViewItem>();
        // The backgrounds get a pass of their own before the buttons, so they all come earlier
        // among the siblings and are drawn beneath them. Both passes use the same x steps of 96:
        // 0, 96, 192 and 288.
        for (var i = 0; i < ButtonCount; i++)
        {
            var x = i * (ButtonSize + Spacing);
            var slot = UiParts.Element(rect.Transform, "Slot" + i, Vector2.Zero, new Vector2(x, 0f), new Vector2(ButtonSize));
            UiParts.Frame(slot, look, SlotBack).RaycastTarget = false;
            backgrounds.Add(slot.Entity);
        }

        for (var i = 0; i < ButtonCount; i++)
        {
            var x = i * (ButtonSize + Spacing);
            var button = UiParts.Element(rect.Transform, "Ability" + i, Vector2.Zero, new Vector2(x, 0f), new Vector2(ButtonSize));
            buttons.Add(BuildButton(button, look));
        }

        // The controller calls this component on each refresh with the ship's slots. Its list must
        // be in slot order, since background i answers for slot i.
        var sync = rect.Entity.AddComponent<WebHudAbilityBgSync>();
        sync.Buttons = backgrounds;
        controller.Buttons = buttons;
        controller.WebHudAbilityBgSync = sync;
        return controller;
    }

    /// <summary>The card icon, the active glow, the cool-down fade and the time text, bottom to top.</summary>
    private static HudAbilitiesViewItem BuildButton(RectTransform rect, UiLook look)
    {
        UiParts.Frame(rect, look, ButtonBack);
        var button = rect.Entity.AddComponent<ExtendedButton>();
        // The child order is the drawing order, so the glow and the fade cover the icon and the
        // time stays readable above them. None of the images takes raycasts, which leaves taps to
        // the button underneath.
        var icon = UiParts.Stretched(rect.Transform, "Icon", Insets.All(8)).Entity.AddComponent<SpriteImage>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var active = UiParts.Frame(UiParts.Stretched(rect.Transform, "Active"), look, UiLook.Accent.WithAlpha(110));
        active.RaycastTarget = false;
        active.Enabled = false;
        var fade = UiParts.Frame(UiParts.Stretched(rect.Transform, "BlackFade"), look, Fade);
        fade.RaycastTarget = false;
        fade.Enabled = false;
        var text = UiParts.Text(rect.Transform, "Time", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        var item = rect.Entity.AddComponent<HudAbilitiesViewItem>();
        item.Image = icon;
        item.Text = text;
        item.AbilityActiveAnimation = active;
        item.BlackFade = fade;
        item.Button = button;
        // The button starts hidden until the controller has an ability for it. Activating it then
        // runs OnEnable with Button already assigned, which is where the tap listener is added.
        rect.Entity.SetActive(false);
        return item;
    }
}
