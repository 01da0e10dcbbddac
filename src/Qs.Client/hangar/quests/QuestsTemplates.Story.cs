/*
 * Builds the story sub-tab from three columns: the ring of level ranges, the quest list and the
 * quest preview, which takes the remaining width. BuildStorySubTab creates them from left to right
 * and hands each one's component to the StoryQuestsSubTab it returns to BuildTab. The quest row
 * and the reward cell are prefabs kept under the inactive parts entity. Pieces that depend on a
 * quest's state or on the selection are created hidden, and the components that receive them
 * switch them on later.
 */
using System.Numerics;
using Core;
using Qs.Client.Hud.Abilities;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hangar.Quests;

public static partial class QuestsTemplates
{
    public const string StartedMarkTag = "QuestStartedMark";
    public const string CompletedMarkTag = "QuestCompletedMark";

    /// <summary>
    /// The widths also place the columns: the list starts at 250 + 12 = 262 and the preview at 250
    /// + 320 + 2 * 12 = 594.
    /// </summary>
    private const float ArcsWidth = 250f;
    private const float ListWidth = 320f;
    private const float RowHeight = 48f;
    /// <summary>
    /// Degrees between neighbouring icons, shared by the ring and the arc scroll. It should divide
    /// 360 evenly, because the count per circle, here 360 / 12 = 30, is cut to an integer.
    /// </summary>
    private const float RangeStep = 12f;

    private static StoryQuestsSubTab BuildStorySubTab(RectTransform body, Transform parts, UiLook look)
    {
        var rect = UiParts.Stretched(body.Transform, nameof(StoryQuestsSubTab));
        var tab = rect.Entity.AddComponent<StoryQuestsSubTab>();
        tab.LevelsList = BuildLevels(rect, look);

        var listRect = UiParts.Element(rect.Transform, "Quests", new Vector2(0f, 1f), new Vector2(ArcsWidth + Gap, 0f), new Vector2(ListWidth, 0f));
        listRect.AnchorMin = Vector2.Zero;
        // The lower left offset repeats the column's left position; zero here would stretch the
        // panel under the ring. The lowered anchor gives it the parent's full height.
        listRect.OffsetMin = new Vector2(ArcsWidth + Gap, 0f);
        UiParts.Frame(listRect, look, UiLook.Panel);
        var column = listRect.Entity.AddComponent<VerticalLayoutGroup>();
        column.Padding = Insets.All(10f);
        column.Spacing = 6f;
        column.ChildAlignment = Alignment.UpperCenter;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        // Rows are not spread over the panel's height; each asks for its own through its
        // LayoutElement.
        column.ChildForceExpandHeight = false;
        var list = listRect.Entity.AddComponent<SqSelectableList>();
        ReferenceObject.AddTo(listRect.Entity, ReferenceIds.StoryQuestsList, whileActive: true);
        list.CellPrefab = BuildQuestRow(new Entity(parts, "QuestRow"), look);
        tab.QuestsList = list;

        var previewRect = UiParts.Stretched(rect.Transform, nameof(SqPreviewQuest), new Insets(ArcsWidth + ListWidth + (2 * Gap), 0, 0, 0));
        tab.QuestPreviewQuest = BuildPreview(previewRect, parts, look);
        return tab;
    }

    /// <summary>The range icons on a ring whose front is the middle of the panel's right half; dragging turns it.</summary>
    private static SqLevels BuildLevels(RectTransform tab, UiLook look)
    {
        var rect = UiParts.Element(tab.Transform, nameof(SqLevels), new Vector2(0f, 1f), Vector2.Zero, new Vector2(ArcsWidth, 0f));
        rect.AnchorMin = Vector2.Zero;
        rect.OffsetMin = Vector2.Zero;
        UiParts.Frame(rect, look, UiLook.Panel);
        var ring = UiParts.Element(rect.Transform, "Ring", new Vector2(0f, 0.5f), new Vector2(-10f, 0f), Vector2.Zero);
        // SqLevels pairs the icons it finds under the ring with its ranges by index, so there must
        // be one icon per range, in the same order.
        for (var i = 0; i < LevelRanges.Count; i++)
        {
            BuildRangeIcon(UiParts.Element(ring.Transform, "Range" + i, new Vector2(0.5f), Vector2.Zero, new Vector2(150f, 54f)), look);
        }

        var rings = ring.Entity.AddComponent<ButtonsRings>();
        rings.AngleStep = 360f;
        // The ring's spacing has to equal the scroll's StepAngle, or a scroll to an index would
        // not stop at that icon.
        rings.ButtonsPerCircle = (int)(360f / RangeStep);
        rings.Radius = 360f;
        // Unequal factors flatten the circle sideways into an upright ellipse.
        rings.ScaleCircle = new Vector2(0.35f, 1f);
        rings.UseAnchoredPosition = true;
        var arc = rect.Entity.AddComponent<ArcScroll>();
        // SqLevels also reaches the icons through this reference; without it the picker finds none
        // to name or select.
        arc.Rings = rings;
        arc.StepAngle = RangeStep;
        arc.Sensitivity = 0.3f;
        var levels = rect.Entity.AddComponent<SqLevels>();
        levels.ArcScroll = arc;
        // The spread makes a new list, so a change to the picker's ranges leaves the shared
        // LevelRanges alone.
        levels.Levels = [.. LevelRanges];
        return levels;
    }

    /// <summary>
    /// Builds one icon in the given rectangle. The highlight reaches 3 units past each edge and
    /// stays hidden until SqLevelsItem.Selected turns it on.
    /// </summary>
    private static void BuildRangeIcon(RectTransform rect, UiLook look)
    {
        var selected = UiParts.Stretched(rect.Transform, "Selected", Insets.All(-3f));
        UiParts.Frame(selected, look, UiLook.Gold with { A = 110 }).RaycastTarget = false;
        selected.Entity.SetActive(false);
        var button = UiParts.Button(rect, look, UiLook.Cell, out var name);
        name.FontSize = UiLook.CaptionSize;
        name.Alignment = Alignment.UpperCenter;
        // Of the icon's 54 units the name gets 54 - 4 - 24 = 26 at the top, and the levels below
        // get 54 - 26 - 4 = 24 at the bottom.
        name.RectTransform.Stretch(new Insets(4, 4, 4, 24));
        var levels = UiParts.Text(rect.Transform, "Levels", look, UiLook.CaptionSize, UiLook.Gold, Alignment.LowerCenter, new Insets(4, 26, 4, 4));
        var item = rect.Entity.AddComponent<SqLevelsItem>();
        item.SelectedObject = selected.Entity;
        item.NameText = name;
        item.LevelText = levels;
        // SqLevelsItem adds its click listener in Initialize, so the button has to be assigned
        // before that runs.
        item.Button = button;
    }

    /// <summary>
    /// Builds the row prefab, 320 - 20 = 300 wide to match the list's padding of 10 on either side.
    /// </summary>
    private static SqSelectableListItem BuildQuestRow(Entity root, UiLook look)
    {
        var rect = UiParts.Root(root, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ListWidth - 20f, RowHeight));
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var selected = UiParts.Stretched(rect.Transform, "Selected", Insets.All(-2f));
        UiParts.Frame(selected, look, UiLook.Accent with { A = 140 }).RaycastTarget = false;
        selected.Entity.SetActive(false);
        var button = UiParts.Button(rect, look, UiLook.Cell, out var name);
        name.FontSize = UiLook.CaptionSize;
        name.Alignment = Alignment.MiddleLeft;
        // The 40 units kept free on the right hold the state marks, so a long quest name does not
        // run under them.
        name.RectTransform.Stretch(new Insets(12, 0, 40, 0));
        var row = root.AddComponent<SqSelectableListItem>();
        row.Button = button;
        row.QuestName = name;
        row.SelectedImage = selected.Entity;
        // Both marks share one spot and start hidden; the gold one is larger, 18 against 14, and
        // is added later, so it would cover the other if both were on.
        row.IsActive = Mark(rect.Transform, "Started", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), 14f, look, UiLook.Accent);
        row.IsReadyToCollect = Mark(rect.Transform, "ReadyToCollect", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), 18f, look, UiLook.Gold);
        return row;
    }

    /// <summary>
    /// Stacks the preview from the top with fixed offsets, so a taller element means moving those
    /// below it. The state button hangs from the bottom edge instead.
    /// </summary>
    private static SqPreviewQuest BuildPreview(RectTransform rect, Transform parts, UiLook look)
    {
        UiParts.Frame(rect, look, UiLook.Panel);
        var preview = rect.Entity.AddComponent<SqPreviewQuest>();
        ReferenceObject.AddTo(rect.Entity, ReferenceIds.SqPreviewQuest, whileActive: true);
        var width = 420f;
        preview.QuestName = TextAt(rect.Transform, "Name", new Vector2(16f, -12f), new Vector2(width, 36f), look, UiLook.BodySize, UiLook.Gold, Alignment.MiddleLeft);
        preview.QuestName.FontStyle = FontStyle.Bold;
        preview.QuestDescription = TextAt(rect.Transform, "Description", new Vector2(16f, -52f), new Vector2(width, 96f), look, UiLook.CaptionSize, UiLook.Text, Alignment.UpperLeft);
        var conditions = TextAt(rect.Transform, "Conditions", new Vector2(16f, -152f), new Vector2(width, 100f), look, UiLook.CaptionSize, UiLook.MutedText, Alignment.UpperLeft);
        var conditionsView = conditions.Entity.AddComponent<SqQuestConditionsView>();
        conditionsView.ConditionsText = conditions;
        preview.ConditionsView = conditionsView;

        var cell = RewardCell(parts, look);
        // Two rows of two lists share one cell prefab. At scale 0.55 a list is 140 * 0.55 = 77
        // high, so the first row ends at 258 + 77 = 335, just above the second at 340.
        preview.SmallRewardView = RewardList(rect.Transform, "SmallReward", new Vector2(0f, 1f), new Vector2(16f, -258f), 200f, 0.55f, cell);
        preview.LikesAndShardsRewardView = RewardList(rect.Transform, "LikesAndShardsReward", new Vector2(0f, 1f), new Vector2(230f, -258f), 200f, 0.55f, cell);
        preview.BigRewardView = RewardList(rect.Transform, "BigReward", new Vector2(0f, 1f), new Vector2(16f, -340f), 200f, 0.55f, cell);
        preview.GirlsRewardView = RewardList(rect.Transform, "GirlsReward", new Vector2(0f, 1f), new Vector2(230f, -340f), 200f, 0.55f, cell);

        // The started and completed marks occupy the same line, as do the two hints below them.
        // That works because UpdateButtonView shows at most one of each pair.
        var started = TextAt(rect.Transform, "Started", new Vector2(16f, -424f), new Vector2(width, 28f), look, UiLook.CaptionSize, UiLook.Accent, Alignment.MiddleCenter);
        preview.QuestStartedText = TranslatedCaption.Attach(started, StartedMarkTag).Entity;
        var completed = TextAt(rect.Transform, "Completed", new Vector2(16f, -424f), new Vector2(width, 28f), look, UiLook.CaptionSize, UiLook.Enough, Alignment.MiddleCenter);
        preview.QuestCompletedText = TranslatedCaption.Attach(completed, CompletedMarkTag).Entity;
        preview.TextGetQuestInNearBuilding = TextAt(rect.Transform, "NearBuilding", new Vector2(16f, -456f), new Vector2(width, 44f), look, UiLook.CaptionSize, UiLook.Gold, Alignment.MiddleCenter);
        preview.TextToClaimLevel = TextAt(rect.Transform, "ClaimLevel", new Vector2(16f, -456f), new Vector2(width, 44f), look, UiLook.CaptionSize, UiLook.NotEnough, Alignment.MiddleCenter);
        // The texts stay hidden until UpdateButtonView has quest data to choose between them.
        foreach (var mark in new[] { started.Entity, completed.Entity, preview.TextGetQuestInNearBuilding.Entity, preview.TextToClaimLevel.Entity })
        {
            mark.SetActive(false);
        }

        var buttonRect = UiParts.Element(rect.Transform, "StateButton", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(300f, 52f));
        UiParts.Frame(buttonRect, look, UiLook.Secondary);
        // A single button serves all actions: the three coloured faces lie over its frame and
        // SetButtonProperties shows the one that fits.
        preview.Button = buttonRect.Entity.AddComponent<ExtendedButton>();
        ReferenceObject.AddTo(buttonRect.Entity, ReferenceIds.SqPreviewQuestAcceptButton, whileActive: true);
        preview.ButtonGreen = Face(buttonRect, "Green", look, UiLook.Enough);
        preview.ButtonBlue = Face(buttonRect, "Blue", look, UiLook.Accent);
        preview.ButtonRed = Face(buttonRect, "Red", look, UiLook.NotEnough);
        // The caption is created after the faces so that it is drawn on top of them.
        preview.ButtonText = UiParts.Text(buttonRect.Transform, "Caption", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleCenter);
        preview.ButtonText.FontStyle = FontStyle.Bold;
        return preview;
    }

    /// <summary>
    /// Makes a hidden overlay the size of the button. It ignores raycasts, so clicks reach the
    /// button's own frame whichever colour shows.
    /// </summary>
    private static Entity Face(RectTransform button, string name, UiLook look, Color color)
    {
        var face = UiParts.Stretched(button.Transform, name);
        UiParts.Frame(face, look, color).RaycastTarget = false;
        face.Entity.SetActive(false);
        return face.Entity;
    }
}
