/*
 * Builds the tooltip controller for both canvases and, on the touch canvas only, two sticks with
 * the controller that routes touches to them. Stick makes one touch area with a background and a
 * handle and returns its two images, which AddTo needs only for the right stick, to colour them
 * and pass them on as the attack look. Everything is wired through template fields, so the
 * controllers do not search for their parts.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hud.Sticks;

/// <summary>The on-screen sticks of the mobile canvas, and the tooltips tutorial steps pin to HUD parts.</summary>
public static class SticksHudTemplate
{
    private const float StickSize = 200f;
    private const float HandleSize = 84f;

    private static readonly Color StickBack = new(20, 30, 54, 150);
    private static readonly Color HandleColor = new(120, 170, 255, 190);
    private static readonly Color AttackRing = new(255, 90, 90, 200);
    private static readonly Color AttackCentre = new(255, 140, 120, 230);

    /// <param name="hud">The HUD canvas's safe-area rectangle the part is placed in.</param>
    /// <param name="mobile">True for the touch canvas, false for the desktop one.</param>
    public static void AddTo(RectTransform hud, UiLook look, bool mobile)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(look);
        // This comes before the mobile check because the desktop canvas needs tooltips too.
        AddTooltips(hud, look);
        if (!mobile)
        {
            return;
        }

        var controller = new Entity(hud.Transform, nameof(JoysticksController)).AddComponent<JoysticksController>();
        // The left stick is not fixed and keeps the default colours, so its images are discarded.
        controller.Left = Stick(hud, look, HUDElementType.LeftJoystick, new Vector2(0f, 0f), fixedStick: false, out _, out _);
        controller.Right = Stick(hud, look, HUDElementType.RightJoystick, new Vector2(1f, 0f), fixedStick: true, out var ring, out var centre);
        // The colours must be set before the controller's Initialize runs, because
        // JoystickViewModeAttach takes whatever the images show then as the look for a ship with a
        // target.
        ring.Color = AttackRing;
        centre.Color = AttackCentre;
        controller.AttachImage1 = ring;
        controller.AttachImage2 = centre;
    }

    /// <summary>A stick taking touches in a corner area of the screen, its background and handle inside.</summary>
    private static VariableJoystick Stick(RectTransform hud, UiLook look, HUDElementType type, Vector2 corner, bool fixedStick, out Graphic background, out Graphic handle)
    {
        // The stick component sits on this 480 by 360 area, which is larger than the visible
        // stick, so a press need not hit the drawn ring.
        var area = UiParts.Element(hud.Transform, type.ToString(), corner, Vector2.Zero, new Vector2(480f, 360f));
        var element = area.Entity.AddComponent<HUDElement>();
        element.Type = type;
        var stick = area.Entity.AddComponent<VariableJoystick>();
        stick.IsFixed = fixedStick;
        // The resting point is mirrored inwards from the corner: X is +170 for the left corner (0)
        // and -170 for the right (1). A background of 200 centred there spans 70 to 270 units from
        // the side and 50 to 250 from the bottom, inside the area.
        var home = new Vector2(corner.X < 0.5f ? 170f : -170f, 150f);
        var back = new Entity(area.Transform, "Background").AddComponent<RectTransform>();
        // The pivot is the centre although the anchor is a corner, so home gives the middle of the
        // stick.
        back.Place(corner, home, new Vector2(StickSize), new Vector2(0.5f));
        background = UiParts.Frame(back, look, StickBack);
        // Neither image needs pointer hits of its own, because JoysticksController passes the
        // touches to the stick component.
        background.RaycastTarget = false;
        // As a child of the background, the handle moves along with it, and its zero offset is the
        // stick's centre.
        var knob = UiParts.Element(back.Transform, "Handle", new Vector2(0.5f), Vector2.Zero, new Vector2(HandleSize));
        handle = UiParts.Frame(knob, look, HandleColor);
        handle.RaycastTarget = false;
        stick.Background = back;
        stick.Handle = knob;
        return stick;
    }

    /// <summary>The tooltip controller with its template, an inactive child.</summary>
    private static void AddTooltips(RectTransform hud, UiLook look)
    {
        var tooltips = new Entity(hud.Transform, nameof(HudTooltipsController)).AddComponent<HudTooltipsController>();
        var template = UiParts.Element(tooltips.Transform, nameof(HudTooltip), new Vector2(0.5f), Vector2.Zero, new Vector2(320f, 64f));
        // The template itself stays hidden; ShowTooltip instantiates it under the requested parent
        // and activates the copy.
        template.Entity.SetActive(false);
        UiParts.Frame(template, look, UiLook.ToastBack).RaycastTarget = false;
        var tooltip = template.Entity.AddComponent<HudTooltip>();
        tooltip.RectTransform = template;
        tooltip.Text = UiParts.Text(template.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleCenter, Insets.All(8));
        // ShowTooltip returns null while this is unset.
        tooltips.HudTooltipPref = tooltip;
    }
}
