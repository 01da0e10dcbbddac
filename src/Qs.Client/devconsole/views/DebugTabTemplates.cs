/*
 * Builds the developer tab of the hangar and the button that opens it. BuildTab lays three grant
 * buttons out in a column and assigns them to the DebugTab, but their clicks do nothing until the
 * tab's Initialize has run. BuildButton makes only the widget, so its caller must connect it to
 * the tab.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole.Views;

/// <summary>The hangar's developer page and its left-panel button, built in code.</summary>
public static class DebugTabTemplates
{
    public const string ButtonTag = "HangarTab_Debug";
    /// <summary>
    /// Each of these three tags serves as the entity name of a button and as the key of its
    /// translated caption.
    /// </summary>
    public const string Add100SoftTag = "DebugTab_Add100Soft";
    public const string Add100HardTag = "DebugTab_Add100Hard";
    public const string Add100XpTag = "DebugTab_Add100Xp";

    /// <summary>The page under the hangar's tab area; it starts hidden.</summary>
    public static DebugTab BuildTab(RectTransform content, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Stretched(content.Transform, nameof(DebugTab));
        UiParts.Frame(rect, look, UiLook.Panel);
        var tab = rect.Entity.AddComponent<DebugTab>();
        // The height holds three rows of 76 units, 228 in all, so a fourth button needs a larger
        // factor here.
        var column = UiParts.Element(rect.Transform, "Buttons", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(360f, 3 * 76f));
        tab.SoftButton = AddButton(column, look, 0, Add100SoftTag);
        tab.HardButton = AddButton(column, look, 1, Add100HardTag);
        tab.XpButton = AddButton(column, look, 2, Add100XpTag);
        rect.Entity.SetActive(false);
        return tab;
    }

    /// <summary>The left-panel button that shows the page, sized as the tab buttons beside it.</summary>
    public static ExtendedButton BuildButton(Transform column, UiLook look, float height)
    {
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Element(column, "Debug", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(160f, height));
        // The height goes to the rectangle and to the layout element alike, so the button keeps it
        // whether or not a layout sizes the column.
        rect.Entity.AddComponent<LayoutElement>().PreferredHeight = height;
        var button = UiParts.Button(rect, look, UiLook.Cell, out var caption);
        TranslatedCaption.Attach(caption, ButtonTag);
        return button;
    }

    private static ExtendedButton AddButton(RectTransform column, UiLook look, int row, string tag)
    {
        // Rows step down by 76 units from the top: 0, -76 and -152. A button is 60 high, which
        // leaves 16 between two of them, and the last ends at 212 of the column's 228.
        var rect = UiParts.Element(column.Transform, tag, new Vector2(0.5f, 1f), new Vector2(0f, -76f * row), new Vector2(360f, 60f));
        var button = UiParts.Button(rect, look, UiLook.Enough, out var caption);
        TranslatedCaption.Attach(caption, tag);
        return button;
    }
}
