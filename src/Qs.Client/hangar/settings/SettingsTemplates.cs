/*
 * Builds the settings tab's widgets in code and stores each one in the property SettingsTab reads.
 * BuildTab lays a background, two columns and the overlay into the given content; the small
 * helpers make one kind of element each, nearly all of them sized through Sized or a Row. Nothing
 * here reacts to input: listeners and values come with SettingsTab.Initialize, which has to
 * follow. Captions are attached by tag, so their words come from the translations.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Settings;

/// <summary>
/// The settings tab: sound, picture and language on the left; the ids, support, the server, the version,
/// the promo code and the logout on the right; an overlay that blocks input while a code is activated.
/// </summary>
public static class SettingsTemplates
{
    /// <summary>
    /// The tags below are translation keys, and Caption also uses its tag as the element's name.
    /// </summary>
    public const string MusicTag = "SettingsMusic";
    public const string EffectsTag = "SettingsEffects";
    public const string QualityTag = "SettingsQuality";
    public const string TransparentBgTag = "SettingsTransparentBackground";
    public const string LanguageTag = "SettingsLanguage";
    public const string CopyUserIdTag = "SettingsCopyUserId";
    public const string CopyDeviceIdTag = "SettingsCopyDeviceId";
    public const string SupportTag = "SettingsSupport";
    public const string ServerTag = "SettingsServer";
    public const string PromoCodeTag = "SettingsPromoCode";
    public const string PromoCodePlaceholderTag = "SettingsPromoCodePlaceholder";
    public const string ActivateTag = "SettingsActivate";
    public const string LogoutTag = "SettingsLogout";

    private const float ColumnWidth = 460f;
    private const float RowHeight = 52f;

    /// <summary>The caption tag of quality toggle <paramref name="level"/>.</summary>
    public static string QualityLevelTag(int level) => "SettingsQuality" + level;

    public static HangarTab BuildTab(RectTransform content, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Stretched(content.Transform, nameof(SettingsTab));
        var tab = rect.Entity.AddComponent<SettingsTab>();
        // This is the frame whose alpha the transparent background toggle changes; being made
        // first, it lies behind the columns.
        tab.Bg = UiParts.Frame(UiParts.Stretched(rect.Transform, "Bg"), look, UiLook.Panel);

        var left = Column(rect, "Sound", 24f);
        Caption(left, look, MusicTag);
        tab.MusicSlider = VolumeSlider(left, look, "Music");
        Caption(left, look, EffectsTag);
        tab.EffectsSlider = VolumeSlider(left, look, "Effects");
        Caption(left, look, QualityTag);
        var qualities = Row(left, "Quality");
        // The order of adding matters: SettingsTab takes a toggle's position in the list as its
        // quality level, so these three stand for levels 0 to 2, with tags ending in the same
        // digit.
        for (var level = 0; level < 3; level++)
        {
            tab.QualityToggles.Add(Toggle(qualities, look, "Quality" + level, QualityLevelTag(level)));
        }

        tab.DisableBgToggle = Toggle(Row(left, "Background"), look, "TransparentBackground", TransparentBgTag);
        Caption(left, look, LanguageTag);
        tab.LanguageChooser = Language(left, look);

        // The left column covers 24 to 484, and a gap of 60 puts this one at 544.
        var right = Column(rect, "Support", 24f + ColumnWidth + 60f);
        var ids = Row(right, "Ids");
        tab.CopyUserIdButton = Button(ids, look, "CopyUserId", CopyUserIdTag, UiLook.Secondary);
        tab.CopyDeviceIdButton = Button(ids, look, "CopyDeviceId", CopyDeviceIdTag, UiLook.Secondary);
        tab.SupportButton = Button(Row(right, "SupportRow"), look, "SendMailSupport", SupportTag, UiLook.Secondary);
        Caption(right, look, ServerTag);
        tab.MmoServerUrl = Line(right, look, "MmoServerUrl", UiLook.Text);
        tab.Version = Line(right, look, "Version", UiLook.MutedText);
        Caption(right, look, PromoCodeTag);
        tab.PromoCodeField = PromoCode(Row(right, "PromoCode"), look);
        tab.LogoutButton = Button(Row(right, "Logout"), look, "TiravoLogout", LogoutTag, UiLook.NotEnough);

        // Made after both columns so that it lies over them. SettingsTab.Initialize hides it, and
        // PromoCodeField shows it during an activation.
        var foldout = UiParts.Stretched(rect.Transform, "BlackFoldout");
        UiParts.Frame(foldout, look, UiLook.Backdrop);
        tab.BlackFoldout = foldout.Entity;
        return tab;
    }

    private static RectTransform Column(RectTransform tab, string name, float x)
    {
        // The height of 580 has to hold the whole stack. The left column needs 328 for its nine
        // elements and 80 for the eight gaps, 408 in all; the right one needs 324 and 70, so 394.
        var rect = UiParts.Element(tab.Transform, name, new Vector2(0f, 1f), new Vector2(x, -20f), new Vector2(ColumnWidth, 580f));
        // With the pivot in the top left corner, x is the column's left edge, which the sum for
        // the right column relies on.
        rect.Pivot = new Vector2(0f, 1f);
        var column = rect.Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        // Heights stay as Sized set them, 52 for a row and 28 for a caption, while widths are
        // stretched to the column.
        column.ChildControlHeight = false;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        return rect;
    }

    private static RectTransform Row(RectTransform column, string name)
    {
        var rect = Sized(column, name, RowHeight);
        var row = rect.Entity.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        // The row sets its children's widths, so the widths given in Toggle and Button are only
        // starting values. Three toggles share 460 less two gaps of 12, which is 436.
        row.ChildControlWidth = true;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        return rect;
    }

    private static RectTransform Sized(RectTransform parent, string name, float height)
    {
        var rect = UiParts.Element(parent.Transform, name, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ColumnWidth, height));
        // The same height goes to the rectangle and to the layout element, so a layout group reads
        // one number whichever it uses.
        rect.Entity.AddComponent<LayoutElement>().PreferredHeight = height;
        return rect;
    }

    private static void Caption(RectTransform column, UiLook look, string tag)
    {
        var rect = Sized(column, tag, 28f);
        TranslatedCaption.Attach(UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize, UiLook.Gold, Alignment.MiddleLeft), tag);
    }

    private static Label Line(RectTransform column, UiLook look, string name, Color color)
    {
        var rect = Sized(column, name, 30f);
        return UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize, color, Alignment.MiddleLeft);
    }

    private static Slider VolumeSlider(RectTransform column, UiLook look, string name)
    {
        var rect = Sized(column, name, 30f);
        UiParts.Frame(rect, look, UiLook.Cell);
        var fill = UiParts.Stretched(rect.Transform, "Fill", Insets.All(3));
        // The fill lies over the slider's frame and must not catch the pointer, or it would cover
        // the part that is dragged.
        UiParts.Frame(fill, look, UiLook.Accent).RaycastTarget = false;
        var slider = rect.Entity.AddComponent<Slider>();
        // The slider sizes this rectangle to show its value. No range is set here, and SettingsTab
        // counts on 0 to 1, so another range would need its conversions changed too.
        slider.FillRect = fill;
        return slider;
    }

    private static Toggle Toggle(RectTransform row, UiLook look, string name, string tag)
    {
        var rect = UiParts.Element(row.Transform, name, new Vector2(0.5f), Vector2.Zero, new Vector2(140f, RowHeight));
        var back = UiParts.Frame(rect, look, UiLook.Cell);
        var mark = UiParts.Frame(UiParts.Stretched(rect.Transform, "Checkmark", Insets.All(3)), look, UiLook.Accent);
        // The mark covers nearly the whole toggle, so it lets the pointer through to the frame
        // behind it.
        mark.RaycastTarget = false;
        // Added after the mark so that the words stay readable on top of it when the toggle is on.
        TranslatedCaption.Attach(UiParts.Text(rect.Transform, "Label", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleCenter, new Insets(8, 0, 8, 0)), tag);
        var toggle = rect.Entity.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Checkmark = mark;
        return toggle;
    }

    private static ExtendedButton Button(RectTransform row, UiLook look, string name, string tag, Color color)
    {
        var rect = UiParts.Element(row.Transform, name, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, RowHeight));
        var button = UiParts.Button(rect, look, color, out var caption);
        caption.FontSize = UiLook.CaptionSize;
        // The caption follows the tag from here on, so text set on it directly would not last
        // through a change of language.
        TranslatedCaption.Attach(caption, tag);
        return button;
    }

    private static LanguageChooser Language(RectTransform column, UiLook look)
    {
        var rect = Sized(column, "Language", RowHeight);
        UiParts.Frame(rect, look, UiLook.Cell);
        var dropdown = rect.Entity.AddComponent<Dropdown>();
        dropdown.ItemHeight = 44f;
        dropdown.ListColor = UiLook.Cell;
        dropdown.ItemTextColor = UiLook.Text;
        // This text gets no translation tag, because the dropdown writes the chosen language's
        // name into it.
        dropdown.CaptionText = UiParts.Text(rect.Transform, "Caption", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleCenter);
        var chooser = rect.Entity.AddComponent<LanguageChooser>();
        chooser.Dropdown = dropdown;
        return chooser;
    }

    private static PromoCodeField PromoCode(RectTransform row, UiLook look)
    {
        var fieldRect = UiParts.Element(row.Transform, "Input", new Vector2(0.5f), Vector2.Zero, new Vector2(280f, RowHeight));
        // Asks for a double share of the row's spare width, so the input comes out wider than the
        // submit button beside it.
        fieldRect.Entity.AddComponent<LayoutElement>().FlexibleWidth = 2f;
        var back = UiParts.Frame(fieldRect, look, UiLook.Cell);
        var placeholder = UiParts.Text(fieldRect.Transform, "Placeholder", look, UiLook.BodySize, UiLook.MutedText, Alignment.MiddleLeft, new Insets(14, 0, 14, 0));
        TranslatedCaption.Attach(placeholder, PromoCodePlaceholderTag);
        // The insets equal the placeholder's, so typed text starts exactly where the hint stood.
        var text = UiParts.Text(fieldRect.Transform, "Text", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleLeft, new Insets(14, 0, 14, 0));
        var input = fieldRect.Entity.AddComponent<InputField>();
        input.TargetGraphic = back;
        input.TextComponent = text;
        input.Placeholder = placeholder;
        // With the field's default minimum of 4, codes of 4 to 32 characters can be submitted.
        input.CharacterLimit = 32;
        var submit = Button(row, look, "Submit", ActivateTag, UiLook.Accent);
        // The component sits on the row and not on the input, as it governs both the input and the
        // button.
        var field = row.Entity.AddComponent<PromoCodeField>();
        field.InputField = input;
        field.SubmitButton = submit;
        return field;
    }
}
