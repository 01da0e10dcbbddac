/*
 * Builds the rows that the developer console is made of, from plain titles to rows with several
 * fields and buttons. Register ties each resource path to a builder, which receives a root entity,
 * makes it a row through Row and fills it; Span cuts a row into side-by-side shares. Builders
 * assign the parts they make to properties of the widget component on the root, so code holding
 * the widget can reach them directly. Row, Span and the part makers are public and can also be
 * used outside the templates.
 */
using System.Numerics;
using Qs.Client.DevConsole.Widgets;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.Resources;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole;

/// <summary>The console's widget templates, built in code into the built-in resources under their paths.</summary>
public static class DevComponentTemplates
{
    /// <summary>
    /// Also the preferred height of DevComponents.CreateHorizontalLayout, so a single widget and a
    /// group of them side by side ask for the same height.
    /// </summary>
    public const float RowHeight = 52f;

    public static void Register(ResourceStore resources, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(look);
        // The paths are those DevComponents.Initialize loads, and each builder puts on its root
        // the component type asked for there, so change both sides together. Each lambda captures
        // look, which ties the templates to the look given here.
        resources.Register(DevComponents.TittleUIPath, root => Title(root, look));
        resources.Register(DevComponents.ButtonPath, root => Button(root, look));
        resources.Register(DevComponents.TogglePath, root => Toggle(root, look));
        resources.Register(DevComponents.AddSetPath, root => AddSet(root, look));
        resources.Register(DevComponents.TwoTextAndButtonPath, root => TwoTextAndButton(root, look));
        resources.Register(DevComponents.InputFieldPath, root => Input(Row(root), look));
        resources.Register(DevComponents.DropdownPath, root => root.AddComponent<DevDropdown>().Dropdown = Dropdown(Row(root), look));
        resources.Register(FastKillMobDropdown.TemplatePath, root => root.AddComponent<FastKillMobDropdown>().Dropdown = Dropdown(Row(root), look));
    }

    /// <summary>A dropdown of texts over the whole of <paramref name="rect"/>.</summary>
    public static Dropdown Dropdown(RectTransform rect, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(look);
        UiParts.Frame(rect, look, UiLook.Cell);
        var dropdown = rect.Entity.AddComponent<Dropdown>();
        dropdown.ItemHeight = 44f;
        dropdown.ListColor = UiLook.Cell;
        dropdown.ItemTextColor = UiLook.Text;
        dropdown.CaptionText = UiParts.Text(rect.Transform, "Caption", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleCenter);
        return dropdown;
    }

    /// <summary>A part of a row from <paramref name="from"/> to <paramref name="to"/> of its width.</summary>
    public static RectTransform Span(Transform row, string name, float from, float to)
    {
        var rect = new Entity(row, name).AddComponent<RectTransform>();
        // The anchors take a share of the width over the full height, and the offsets pull the
        // edges in by 4 at the sides and 3 above and below. In a row of 600 by 52, a span from
        // 0.36 to 0.58 covers 216 to 348, which leaves a part 124 wide and 46 high.
        rect.AnchorMin = new Vector2(from, 0f);
        rect.AnchorMax = new Vector2(to, 1f);
        rect.OffsetMin = new Vector2(4f, 3f);
        rect.OffsetMax = new Vector2(-4f, -3f);
        return rect;
    }

    /// <summary>The root of a widget: one row of the page's column.</summary>
    public static RectTransform Row(Entity root)
    {
        var rect = UiParts.Root(root, new Vector2(0.5f), Vector2.Zero, new Vector2(600f, RowHeight));
        // Equal minimum and preferred heights hold the row at one height, while the flexible width
        // lets a layout group widen it beyond the preferred 200.
        var element = root.AddComponent<LayoutElement>();
        element.PreferredHeight = RowHeight;
        element.MinHeight = RowHeight;
        element.PreferredWidth = 200f;
        element.FlexibleWidth = 1f;
        return rect;
    }

    private static void Title(Entity root, UiLook look)
    {
        Row(root);
        // The label sits on the root itself, not in a child, because DevComponents loads this path
        // as a Label.
        var label = root.AddComponent<Label>();
        label.Font = look.Font;
        label.FontSize = UiLook.BodySize + 4f;
        label.Color = UiLook.Gold;
        label.Alignment = Alignment.MiddleLeft;
        label.RaycastTarget = false;
    }

    private static void Button(Entity root, UiLook look)
    {
        var widget = root.AddComponent<DevButton>();
        // The caption is created inside ButtonIn and handed out, so that the widget can keep it as
        // its Text.
        widget.Button = ButtonIn(Row(root), look, out var caption);
        widget.Text = caption;
    }

    private static void Toggle(Entity root, UiLook look)
    {
        var rect = Row(root);
        var widget = root.AddComponent<DevToggle>();
        widget.Text = Label(Span(rect.Transform, "Label", 0f, 0.8f), look);
        // The box starts at 0.84 while the label ends at 0.8, so a 600 wide row has 24 free
        // between the spans, and 32 once both insets of 4 are counted.
        var box = Span(rect.Transform, "Toggle", 0.84f, 1f);
        var back = UiParts.Frame(box, look, UiLook.Cell);
        var mark = UiParts.Frame(UiParts.Stretched(box.Transform, "Checkmark", Insets.All(4)), look, UiLook.Accent);
        // The mark lies over the back frame; taking no raycasts, it leaves pointer hits to that
        // frame, the toggle's target graphic.
        mark.RaycastTarget = false;
        var toggle = box.Entity.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Checkmark = mark;
        widget.Toggle = toggle;
    }

    private static void AddSet(Entity root, UiLook look)
    {
        var rect = Row(root);
        var widget = root.AddComponent<DevAddSet>();
        // The spans meet edge to edge: 36, 22 and three times 14 percent make up the whole row.
        // Moving one boundary means changing both spans that share it, or they overlap or leave a
        // gap.
        widget.Text = Label(Span(rect.Transform, "Label", 0f, 0.36f), look);
        widget.InputField = Input(Span(rect.Transform, "Input", 0.36f, 0.58f), look);
        widget.Add = ButtonIn(Span(rect.Transform, "Add", 0.58f, 0.72f), look, out var add);
        add.Text = "Add";
        widget.Set = ButtonIn(Span(rect.Transform, "Set", 0.72f, 0.86f), look, out var set);
        set.Text = "Set";
        widget.Set1 = ButtonIn(Span(rect.Transform, "Set1", 0.86f, 1f), look, out var third);
        third.Text = "Min";
    }

    private static void TwoTextAndButton(Entity root, UiLook look)
    {
        var rect = Row(root);
        var widget = root.AddComponent<DevTwoTextAndButton>();
        // The shares are 30, 25, 25 and 20 percent, again without gaps between the spans.
        widget.Text = Label(Span(rect.Transform, "Label", 0f, 0.3f), look);
        widget.InputField1 = Input(Span(rect.Transform, "Input1", 0.3f, 0.55f), look);
        widget.InputField2 = Input(Span(rect.Transform, "Input2", 0.55f, 0.8f), look);
        widget.Button = ButtonIn(Span(rect.Transform, "Button", 0.8f, 1f), look, out var caption);
        // No caption text is set here, unlike in AddSet; the label is exposed so that it can be
        // set on the widget.
        widget.ButtonText = caption;
    }

    private static Label Label(RectTransform rect, UiLook look)
    {
        var label = UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft);
        return label;
    }

    public static ExtendedButton ButtonIn(RectTransform rect, UiLook look, out Label caption)
    {
        var button = UiParts.Button(rect, look, UiLook.Secondary, out caption);
        // The size can be set only after the button is made, since the caption does not exist
        // before.
        caption.FontSize = UiLook.CaptionSize;
        return button;
    }

    public static InputField Input(RectTransform rect, UiLook look)
    {
        var back = UiParts.Frame(rect, look, UiLook.Cell);
        // Placeholder and text share the same insets, size and alignment, so typed text begins
        // where the placeholder did; only the colour differs.
        var placeholder = UiParts.Text(rect.Transform, "Placeholder", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.MiddleLeft, new Insets(10, 0, 10, 0));
        var text = UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft, new Insets(10, 0, 10, 0));
        var field = rect.Entity.AddComponent<InputField>();
        field.TargetGraphic = back;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        return field;
    }
}
