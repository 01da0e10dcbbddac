/*
 * Builds the hangar's quests tab and holds the helpers its two sub-tabs share. BuildTab first
 * creates the inactive parts entity for prefabs, then the bar of sub-tab buttons, then the body,
 * into which it has the story and the daily sub-tab built. RewardCell makes a reward prefab under
 * the parts entity, and RewardList makes rows that use it. TextAt and Mark place labels and state
 * marks from an anchor and an offset.
 */
using System.Numerics;
using Qs.Client.Hud.Quests;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Quests;

/// <summary>The quests tab: its two sub-tab buttons along the top, then the story sub-tab or the daily one.</summary>
public static partial class QuestsTemplates
{
    /// <summary>
    /// Each tag serves as the button's entity name and its caption's translation key, and decides
    /// which kind of badge the button gets.
    /// </summary>
    public const string StoryTabTag = "QuestsTab_Story";
    public const string DailyTabTag = "QuestsTab_Daily";

    private const float SubTabHeight = 44f;
    private const float Gap = 12f;

    /// <summary>The level ranges of the arcs, after the story graph's minimum levels; only the last serves pirate bases.</summary>
    public static IReadOnlyList<SqLevels.SqLevelsConfig> LevelRanges { get; } =
    [
        new(new SqLevels.MinMaxIntSerializable(0, 3), "QuestRangeRookie"),
        new(new SqLevels.MinMaxIntSerializable(3, 8), "QuestRangePilot"),
        new(new SqLevels.MinMaxIntSerializable(8, 12), "QuestRangeVeteran"),
        new(new SqLevels.MinMaxIntSerializable(12, SqLevels.NoUpperBound), "QuestRangeOutlaw", IsMinimalPackForPirateBase: true),
    ];

    /// <summary>
    /// Throws when either argument is null, before anything is created. The returned component
    /// already has both buttons and both sub-tabs.
    /// </summary>
    public static HangarTab BuildTab(RectTransform content, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Stretched(content.Transform, nameof(QuestsTab));
        var tab = rect.Entity.AddComponent<QuestsTab>();
        var parts = new Entity(rect.Transform, "Parts");
        parts.AddComponent<RectTransform>();
        // Switched off before any prefab is built beneath it, so the prefabs never show or run as
        // live parts of the tab.
        parts.SetActive(false);

        var bar = UiParts.Element(rect.Transform, "SubTabs", new Vector2(0f, 1f), Vector2.Zero, new Vector2(360f, SubTabHeight));
        var buttons = bar.Entity.AddComponent<HorizontalLayoutGroup>();
        buttons.Spacing = 8f;
        buttons.ChildControlWidth = true;
        // The buttons are created with no width, so the layout has to give them one: (360 - 8) / 2
        // = 176 each.
        buttons.ChildForceExpandWidth = true;
        buttons.ChildForceExpandHeight = true;
        // The order must match that of the sub-tabs added below, so that one index means the same
        // sub-tab in both lists: 0 for story, 1 for daily.
        foreach (var tag in new[] { StoryTabTag, DailyTabTag })
        {
            var button = UiParts.Button(UiParts.Element(bar.Transform, tag, new Vector2(0.5f), Vector2.Zero, new Vector2(0f, SubTabHeight)), look, UiLook.Cell, out var caption);
            caption.FontSize = UiLook.CaptionSize;
            TranslatedCaption.Attach(caption, tag);
            tab.Buttons.Add(button);
            QuestsBadgeTemplate.AddTo(button.RectTransform, look, tag == StoryTabTag ? QuestsCompleteView.TypeOfQuests.Story : QuestsCompleteView.TypeOfQuests.Daily);
        }

        // The body starts 44 + 12 = 56 units down, clear of the button bar.
        var body = UiParts.Stretched(rect.Transform, "Body", new Insets(0, SubTabHeight + Gap, 0, 0));
        tab.SubTabs.Add(BuildStorySubTab(body, parts.Transform, look));
        tab.SubTabs.Add(BuildDailySubTab(body, parts.Transform, look));
        return tab;
    }

    /// <summary>A reward row of cells made from the reward popup's cell, shrunk to <paramref name="scale"/>.</summary>
    private static RewardUiView RewardList(Transform parent, string name, Vector2 anchor, Vector2 position, float width, float scale, MaterialCountUiListItem cell)
    {
        // Dividing by the scale makes the visible width equal the one asked for: 200 / 0.55 is
        // about 364, shrunk back to 200. The height is not divided, so 140 becomes 112 at scale
        // 0.8. The scale must not be zero.
        var rect = UiParts.Element(parent, name, anchor, position, new Vector2(width / scale, 140f));
        rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var row = rect.Entity.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        row.ChildAlignment = Alignment.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var list = rect.Entity.AddComponent<RewardUiView>();
        list.CellPrefab = cell;
        list.IsDisableAnimation = true;
        return list;
    }

    /// <summary>
    /// Each call builds another prefab, so a caller makes one and passes it to all its lists. It
    /// relies on BuildRow putting a MaterialCountUiListItem on the row entity itself; otherwise the
    /// lists would receive null.
    /// </summary>
    private static MaterialCountUiListItem RewardCell(Transform parts, UiLook look)
    {
        var row = new Entity(parts, "RewardRow");
        RewardTemplates.BuildRow(row, look);
        return row.GetComponent<MaterialCountUiListItem>()!;
    }

    /// <summary>A label of <paramref name="size"/> at <paramref name="position"/> from the upper left of <paramref name="parent"/>.</summary>
    private static Label TextAt(Transform parent, string name, Vector2 position, Vector2 size, UiLook look, float fontSize, Color color, Alignment alignment)
    {
        // The offset is measured from the upper left corner, so a negative y moves the label down.
        var rect = UiParts.Element(parent, name, new Vector2(0f, 1f), position, size);
        var label = UiParts.Text(rect.Transform, "Text", look, fontSize, color, alignment);
        label.WrapText = true;
        return label;
    }

    /// <summary>A small coloured square that lets clicks through.</summary>
    private static Entity Mark(Transform parent, string name, Vector2 anchor, Vector2 position, float size, UiLook look, Color color)
    {
        var rect = UiParts.Element(parent, name, anchor, position, new Vector2(size, size));
        UiParts.Frame(rect, look, color).RaycastTarget = false;
        // The mark starts hidden, and its owner activates the returned entity when the state
        // applies.
        rect.Entity.SetActive(false);
        return rect.Entity;
    }
}
