/*
 * Each build method fills a given root in the same order: the modal panel, the parts on it, then
 * the dialog component on the root, which receives references to those parts. The parts get no
 * click handlers here, and apart from the close glyph no text, so a part that is not assigned to
 * its dialog property stays out of the dialog's reach. Positions are offsets from an anchor on the
 * panel, so changing a panel's size means checking the insets against the buttons.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Ui;

/// <summary>The confirmation and count dialogs: a centred panel with a title, its content and its buttons, closed by "×" or cancel.</summary>
public static class DialogTemplates
{
    private const string CloseGlyph = "\u00D7";

    public static void BuildConfirmation(Entity root, UiLook look)
    {
        UiParts.Modal(root, look, new Vector2(620f, 300f), out var panel);
        // The bottom inset of 110 keeps the title above the OK button, whose top edge is at 34 +
        // 64 = 98.
        var title = UiParts.Text(panel.Transform, "Title", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleCenter, new Insets(40, 40, 40, 110));

        var okRect = UiParts.Element(panel.Transform, "Ok", new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(260f, 64f));
        var ok = UiParts.Button(okRect, look, UiLook.Accent, out var caption);
        // The left inset of 64 keeps the caption clear of the icon, which sits 22 in from the
        // button's left edge and is 34 wide.
        caption.RectTransform.Stretch(new Insets(64, 0, 16, 0));
        caption.Alignment = Alignment.MiddleLeft;
        var icon = UiParts.Element(okRect.Transform, "HardIcon", new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(34f, 34f)).Entity.AddComponent<SpriteImage>();
        icon.Sprite = look.Frame;
        icon.Type = ImageType.Sliced;
        icon.Color = UiLook.Gold;
        // The icon lies over the button and must not catch the pointer in its place.
        icon.RaycastTarget = false;

        var close = CloseButton(panel, look);
        var dialog = root.AddComponent<ConfirmationMessage>();
        dialog.Title = title;
        // The OK button's own caption serves as the count text, next to the icon.
        dialog.HardCount = caption;
        dialog.ConfirmButtonIcon = icon;
        dialog.OkButton = ok;
        dialog.CloseButton = close;
    }

    /// <summary>The count dialog: the name, a description, a dropdown of counts, the confirm button on the left and cancel on the right.</summary>
    public static void BuildCount(Entity root, UiLook look)
    {
        UiParts.Modal(root, look, new Vector2(640f, 400f), out var panel);
        var name = UiParts.Text(panel.Transform, "Name", look, UiLook.TitleSize, UiLook.Gold, Alignment.UpperCenter, new Insets(40, 26, 40, 0));
        name.FontStyle = FontStyle.Bold;
        // The bottom inset of 220 ends the description above the dropdown, whose top edge is at
        // 132 + 56 = 188; the dropdown in turn stands above the buttons, which end at 32 + 64 =
        // 96.
        var description = UiParts.Text(panel.Transform, "Description", look, UiLook.CaptionSize + 2f, UiLook.MutedText, Alignment.UpperCenter, new Insets(40, 82, 40, 220));

        var dropdownRect = UiParts.Element(panel.Transform, "Counts", new Vector2(0.5f, 0f), new Vector2(0f, 132f), new Vector2(300f, 56f));
        UiParts.Frame(dropdownRect, look, UiLook.Cell);
        var dropdown = dropdownRect.Entity.AddComponent<Dropdown>();
        dropdown.ItemHeight = 48f;
        dropdown.ListColor = UiLook.Cell;
        dropdown.ItemTextColor = UiLook.Text;
        dropdown.CaptionText = UiParts.Text(dropdownRect.Transform, "Caption", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleCenter);

        // The two buttons hang on opposite bottom corners: 40 + 260 on each side of the 640 wide
        // panel leaves a gap of 40 between them.
        var sell = UiParts.Button(UiParts.Element(panel.Transform, "Confirm", new Vector2(0f, 0f), new Vector2(40f, 32f), new Vector2(260f, 64f)), look, UiLook.Accent, out var left);
        var cancel = UiParts.Button(UiParts.Element(panel.Transform, "Cancel", new Vector2(1f, 0f), new Vector2(-40f, 32f), new Vector2(260f, 64f)), look, UiLook.Secondary, out var right);
        var dialog = root.AddComponent<CountMessageBoxPopup>();
        dialog.NameText = name;
        dialog.Description = description;
        dialog.LButtonText = left;
        dialog.RButtonText = right;
        dialog.SellDropdown = dropdown;
        dialog.SellButton = sell;
        dialog.CancelButton = cancel;
    }

    /// <summary>The "×" button in the top right corner of <paramref name="panel"/>.</summary>
    internal static ExtendedButton CloseButton(RectTransform panel, UiLook look)
    {
        // Anchored to the corner, so it keeps its place whatever the panel's size. The caller has
        // to hand the returned button to its dialog, as no action is bound here.
        var rect = UiParts.Element(panel.Transform, "Close", new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(48f, 48f));
        var close = UiParts.Button(rect, look, UiLook.Secondary, out var glyph);
        glyph.Text = CloseGlyph;
        glyph.FontSize = UiLook.TitleSize;
        return close;
    }
}
