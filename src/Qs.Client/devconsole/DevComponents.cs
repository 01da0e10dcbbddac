/*
 * Holds the console's template widgets and gives its pages ready-made copies and simple layout
 * elements. Initialize has to run before CreateTittleUI or CreateInputField, since both copy a
 * template through Copy, which throws while that slot is empty. The two static layout methods
 * build their entities from scratch and need no template. Text and style are set on the copy,
 * never on the template, so later copies start from the same state.
 */
using System.Numerics;
using Qs.Client.DevConsole.Widgets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.Resources;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole;

/// <summary>The console's widget templates, each loaded once from the built-in resources and shared by every page.</summary>
public sealed class DevComponents
{
    /// <summary>
    /// These strings are the keys under which DevComponentTemplates.Register stores its builders,
    /// so their spelling must stay the same for registering and loading.
    /// </summary>
    public const string TittleUIPath = "Devkeys/Components/DevTittleUI";
    public const string ButtonPath = "Devkeys/Components/DevButton";
    public const string TogglePath = "Devkeys/Components/DevToggle";
    public const string AddSetPath = "Devkeys/Components/DevAddSett";
    public const string TwoTextAndButtonPath = "Devkeys/Components/DevTwoTextAndButton";
    public const string InputFieldPath = "Devkeys/Components/DevInputField";
    public const string DropdownPath = "Devkeys/Components/DevDropdown";

    /// <summary>
    /// Null until Initialize has filled it; the setter is private, so pages can read the template
    /// but not swap it.
    /// </summary>
    public Label? DevTittleUI { get; private set; }

    public DevButton? DevButton { get; private set; }

    public DevToggle? DevToggle { get; private set; }

    public DevAddSet? DevAddSet { get; private set; }

    public DevTwoTextAndButton? DevTwoTextAndButton { get; private set; }

    public InputField? DevInputField { get; private set; }

    public DevDropdown? DevDropdown { get; private set; }

    /// <summary>Loads every template whose slot is still empty.</summary>
    public void Initialize(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        DevTittleUI ??= resources.Load<Label>(TittleUIPath);
        DevButton ??= resources.Load<DevButton>(ButtonPath);
        DevToggle ??= resources.Load<DevToggle>(TogglePath);
        DevAddSet ??= resources.Load<DevAddSet>(AddSetPath);
        DevTwoTextAndButton ??= resources.Load<DevTwoTextAndButton>(TwoTextAndButtonPath);
        DevInputField ??= resources.Load<InputField>(InputFieldPath);
        DevDropdown ??= resources.Load<DevDropdown>(DropdownPath);
    }

    /// <summary>A title under <paramref name="parent"/>; a font size above 0 replaces the template's.</summary>
    public Label CreateTittleUI(string text, Transform parent, FontStyle style, float fontSize)
    {
        var label = Copy(DevTittleUI, parent);
        label.Text = text;
        label.FontStyle = style;
        // Zero or less keeps the template's own size, which is the body size plus 4.
        if (fontSize > 0f)
        {
            label.FontSize = fontSize;
        }

        return label;
    }

    /// <summary>A row that lays its children side by side, spaced 30 apart, each stretched to an equal share.</summary>
    public static Transform CreateHorizontalLayout(Transform parent)
    {
        var entity = new Entity(parent, "HorizontalLayout");
        entity.AddComponent<RectTransform>();
        var group = entity.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 30f;
        group.ChildAlignment = Alignment.MiddleCenter;
        // Controlling and expanding the width together makes the group share out what the spacing
        // leaves: three widget rows in a width of 660 lose 60 to two gaps and get 200 each.
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = true;
        entity.AddComponent<LayoutElement>().PreferredHeight = DevComponentTemplates.RowHeight;
        entity.Transform.LocalScale = Vector3.One;
        return entity.Transform;
    }

    /// <summary>An empty element of the given minimum and preferred size.</summary>
    public static Transform CreateSpace(Transform parent, float height, float width)
    {
        var entity = new Entity(parent, "Space");
        entity.AddComponent<RectTransform>();
        var element = entity.AddComponent<LayoutElement>();
        // Minimum and preferred size are equal, so a layout group that honours minimum sizes does
        // not squeeze the gap. Mind the argument order: height comes before width.
        element.MinHeight = height;
        element.PreferredHeight = height;
        element.MinWidth = width;
        element.PreferredWidth = width;
        return entity.Transform;
    }

    /// <summary>An input field with <paramref name="text"/>; a non-empty <paramref name="placeholder"/> replaces the placeholder's text.</summary>
    public InputField CreateInputField(Transform parent, string text, string placeholder)
    {
        var field = Copy(DevInputField, parent);
        // Filling in the starting text this way does not raise the field's change event, so it is
        // not taken for user input.
        field.SetTextWithoutNotify(text);
        // The type test also covers a field with no placeholder or one that is not a Label; its
        // text is then left alone.
        if (!string.IsNullOrEmpty(placeholder) && field.Placeholder is Label label)
        {
            label.Text = placeholder;
        }

        return field;
    }

    /// <summary>
    /// The copy is made by the template's own engine, so this class needs no engine reference of
    /// its own.
    /// </summary>
    private static T Copy<T>(T? template, Transform parent)
        where T : Component =>
        (template ?? throw new InvalidOperationException("The console's widget templates are not loaded.")).Engine.Instantiate(template, parent);
}
