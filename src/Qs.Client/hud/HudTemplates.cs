/*
 * Builds the death screen in code: a modal panel with a fixed title, an empty text for the cause
 * of death and three repair buttons. BuildDiedPlayerPopUp creates the widgets first and then hands
 * the cause text and the buttons to the DiedPlayerPopUp it adds to the root, which fills and
 * drives them afterwards. RepairButton is the shared recipe for the three buttons.
 */
using System.Numerics;
using Qs.Client.Hud.Died;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud;

/// <summary>The HUD pieces of the play scene in the framework's look: the death screen.</summary>
public static class HudTemplates
{
    public static void BuildDiedPlayerPopUp(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        UiParts.Modal(root, look, new Vector2(720f, 340f), out var panel);
        var title = UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Text, Alignment.UpperCenter, new Insets(40, 28, 40, 0));
        title.Text = "Your ship is destroyed";
        title.FontStyle = FontStyle.Bold;
        var cause = UiParts.Text(panel.Transform, "Cause", look, UiLook.BodySize, UiLook.MutedText, Alignment.UpperCenter, new Insets(40, 96, 40, 0));
        var popup = root.AddComponent<DiedPlayerPopUp>();
        popup.CauseText = cause;
        // The centres are 230 apart and the buttons 210 wide, which leaves gaps of 20. The row
        // spans 670 of the panel's 720, so a wider button or a longer step soon runs out of the
        // panel.
        popup.FullButton = RepairButton(panel, look, "Full", -230f, UiLook.Accent, "Full repair");
        popup.HalfButton = RepairButton(panel, look, "Half", 0f, UiLook.Secondary, "Half repair");
        popup.FreeButton = RepairButton(panel, look, "Free", 230f, UiLook.Secondary, "Free repair");
    }

    private static Button RepairButton(RectTransform panel, UiLook look, string name, float x, Color color, string text)
    {
        var rect = UiParts.Element(panel.Transform, name, new Vector2(0.5f, 0f), new Vector2(x, 40f), new Vector2(210f, 64f));
        var button = UiParts.Button(rect, look, color, out var caption);
        caption.Text = text;
        return button;
    }
}
