/*
 * Builds the daily quests sub-tab as a tree of UI entities. BuildDailySubTab creates two views
 * over the same area: a standard view with the quest rows and the pack reward, and an empty view
 * that starts hidden. It assigns the pieces to the DailyQuestsSubTab component it returns, which
 * BuildTab adds to the tab. The row prefab and the reward cell are built under the inactive parts
 * entity, and one cell serves both the rows' reward lists and the pack's.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Quests;

public static partial class QuestsTemplates
{
    public const string DailyCollectTag = "DailyQuestCollect";
    public const string DailyDoneTag = "DailyQuestDone";
    public const string DailyPackRewardTag = "DailyQuestsPackReward";
    public const string DailyCollectPackTag = "DailyQuestsCollectPack";
    public const string DailyAllDoneTag = "DailyQuestsAllDone";

    /// <summary>
    /// The row width also places the pack panel, whose left inset is 690 + 12 = 702.
    /// </summary>
    private const float DailyRowsWidth = 690f;
    private const float DailyRowHeight = 160f;

    private static DailyQuestsSubTab BuildDailySubTab(RectTransform body, Transform parts, UiLook look)
    {
        var rect = UiParts.Stretched(body.Transform, nameof(DailyQuestsSubTab));
        var tab = rect.Entity.AddComponent<DailyQuestsSubTab>();
        // This label and the debug one are 36 high and sit in the 48-unit strip that both views
        // leave free at the top.
        tab.SecLeftText = UiParts.Text(UiParts.Element(rect.Transform, "SecondsLeft", new Vector2(1f, 1f), Vector2.Zero, new Vector2(460f, 36f)).Transform,
            "Text", look, UiLook.BodySize, UiLook.Gold, Alignment.MiddleRight);
        tab.DebugPackIdLabel = UiParts.Text(UiParts.Element(rect.Transform, "DebugPackId", new Vector2(0f, 1f), Vector2.Zero, new Vector2(200f, 36f)).Transform,
            "Text", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.MiddleLeft);
        tab.DebugPackIdLabel.Entity.SetActive(false);

        var standard = UiParts.Stretched(rect.Transform, "StandardView", new Insets(0, 48, 0, 0));
        var rows = UiParts.Element(standard.Transform, "Rows", new Vector2(0f, 1f), Vector2.Zero, new Vector2(DailyRowsWidth, 0f));
        // Moving the lower anchor to the parent's bottom makes the zero-height element as tall as
        // its parent, while its width stays 690.
        rows.AnchorMin = Vector2.Zero;
        rows.OffsetMin = Vector2.Zero;
        var grid = rows.Entity.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(DailyRowsWidth, DailyRowHeight);
        grid.Spacing = new Vector2(12f, 12f);
        var flexible = rows.Entity.AddComponent<FlexibleGridLayoutGroup>();
        flexible.Grid = grid;
        var list = rows.Entity.AddComponent<DailyQuestViewList>();
        // The cell has to exist before the rows and the pack list, since both take it as their
        // prefab.
        var cell = RewardCell(parts, look);
        list.CellPrefab = BuildDailyRow(new Entity(parts, "DailyRow"), look, cell);
        tab.DailyQuestViewList = list;

        var pack = UiParts.Stretched(standard.Transform, "PackReward", new Insets(DailyRowsWidth + Gap, 0, 0, 0));
        UiParts.Frame(pack, look, UiLook.Panel);
        var title = TextAt(pack.Transform, "Title", new Vector2(16f, -14f), new Vector2(310f, 36f), look, UiLook.BodySize, UiLook.Gold, Alignment.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        TranslatedCaption.Attach(title, DailyPackRewardTag);
        // The list lays out 310 / 0.8 = 387.5 units, which the scale shrinks back to the 310 that
        // fit the panel.
        tab.MainReward = RewardList(pack.Transform, "MainReward", new Vector2(0f, 1f), new Vector2(16f, -70f), 310f, 0.8f, cell);
        var collect = UiParts.Button(UiParts.Element(pack.Transform, "CollectMain", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(280f, 52f)), look, UiLook.Enough, out var collectCaption);
        TranslatedCaption.Attach(collectCaption, DailyCollectPackTag);
        // The button starts hidden, so whatever drives the tab has to activate it before the pack
        // can be collected.
        collect.Entity.SetActive(false);
        tab.CollectMainButton = collect;
        tab.StandardView = standard.Entity;

        var empty = UiParts.Stretched(rect.Transform, "EmptyView", new Insets(0, 48, 0, 0));
        UiParts.Frame(empty, look, UiLook.Panel);
        TranslatedCaption.Attach(UiParts.Text(empty.Transform, "Text", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleCenter, Insets.All(40f)), DailyAllDoneTag).WrapText = true;
        empty.Entity.SetActive(false);
        tab.EmptyView = empty.Entity;
        return tab;
    }

    /// <summary>
    /// The texts and the bar hang from the row's top edge and the collect button from its bottom
    /// edge, so a new DailyRowHeight moves the button against the rest.
    /// </summary>
    private static DailyQuestViewItem BuildDailyRow(Entity root, UiLook look, MaterialCountUiListItem cell)
    {
        var rect = UiParts.Root(root, new Vector2(0f, 1f), Vector2.Zero, new Vector2(DailyRowsWidth, DailyRowHeight));
        UiParts.Frame(rect, look, UiLook.Cell);
        var row = root.AddComponent<DailyQuestViewItem>();
        row.TittleText = TextAt(rect.Transform, "Title", new Vector2(16f, -10f), new Vector2(400f, 52f), look, UiLook.CaptionSize, UiLook.Text, Alignment.UpperLeft);
        var bar = UiParts.Element(rect.Transform, "Progress", new Vector2(0f, 1f), new Vector2(16f, -68f), new Vector2(400f, 18f));
        // The bar ignores raycasts, as its fill does, so neither takes pointer input meant for
        // what lies behind.
        UiParts.Frame(bar, look, UiLook.Panel).RaycastTarget = false;
        var fill = UiParts.Stretched(bar.Transform, "Fill", Insets.All(3f)).Entity.AddComponent<SpriteImage>();
        // A filled image shows progress by how much of it is drawn, so its rectangle keeps its
        // size, 3 units inside the bar.
        fill.Type = ImageType.Filled;
        fill.Color = UiLook.Accent;
        fill.RaycastTarget = false;
        row.ProgressBar = fill;
        row.ProgressText = TextAt(rect.Transform, "ProgressText", new Vector2(16f, -92f), new Vector2(400f, 28f), look, UiLook.CaptionSize, UiLook.MutedText, Alignment.MiddleLeft);
        // The done text has the same place and size as the progress text, so the two must not show
        // together; this one starts hidden.
        var done = TextAt(rect.Transform, "Done", new Vector2(16f, -92f), new Vector2(400f, 28f), look, UiLook.CaptionSize, UiLook.Enough, Alignment.MiddleLeft);
        TranslatedCaption.Attach(done, DailyDoneTag);
        done.Entity.SetActive(false);
        row.DoneText = done.Entity;
        var collect = UiParts.Button(UiParts.Element(rect.Transform, "Collect", new Vector2(0f, 0f), new Vector2(16f, 8f), new Vector2(180f, 34f)), look, UiLook.Enough, out var caption);
        caption.FontSize = UiLook.CaptionSize;
        TranslatedCaption.Attach(caption, DailyCollectTag);
        collect.Entity.SetActive(false);
        row.ButtonCollect = collect;
        row.RewardUiView = RewardList(rect.Transform, "Reward", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), 250f, 0.8f, cell);
        // RewardList aligns its cells to the left; here they hug the right edge the list is
        // anchored to. The lookup finds the group because RewardList always adds one.
        row.RewardUiView.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = Alignment.MiddleRight;
        return row;
    }
}
