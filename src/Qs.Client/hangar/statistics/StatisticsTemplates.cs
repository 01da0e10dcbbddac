/*
 * Builds the statistics tab's entity tree in code and wires the finished widgets into the tab
 * components' template properties. BuildTab makes the parent tab, an inactive holder for row
 * prototypes and the two sub-tabs; BuildStatistics and BuildEditor lay out one page each. The row
 * builders put their prototypes into that holder, and each list receives one as its CellPrefab.
 * Nothing is filled with player data here; the components do that when they are shown.
 * BuildClanTab stands apart and uses none of the shared builders.
 */
using System.Numerics;
using Qs.Client.Balance.Icons;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Statistics;

/// <summary>
/// The statistics tab: rank, statistics lines and owned titles on the left, the map's leaderboard on the
/// right; the title editor in its place behind a button. The clan tab is an empty panel.
/// </summary>
public static class StatisticsTemplates
{
    public const string TitlesTag = "StatisticsTitles";
    public const string LeaderBoardTag = "StatisticsLeaderBoard";
    public const string ChooseTitleTag = "StatisticsChooseTitle";
    public const string TitleEditorTag = "TitleEditorCaption";
    public const string ConfirmTag = "TitleEditorConfirm";
    public const string CancelTag = "TitleEditorCancel";
    /// <summary>
    /// Used for both the row's own size and its preferred height in the layout. With the spacing,
    /// ten rows take 10 * 48 + 9 * 6 = 534 units, just inside the 536 left under the leaderboard's
    /// caption (580 - 44).
    /// </summary>
    public const float LeaderBoardRowHeight = 48f;
    public const float LeaderBoardSpacing = 6f;

    /// <summary>
    /// Shared by the player column, the leaderboard column and the row prototypes, so the rows
    /// match the width of their lists.
    /// </summary>
    private const float ColumnWidth = 480f;
    /// <summary>
    /// Also the base of the bottom insets: an inset of ColumnHeight - y puts an element's lower
    /// edge y units below the column's top. Changing the height therefore keeps the upper elements
    /// in place and resizes the title list.
    /// </summary>
    private const float ColumnHeight = 580f;

    /// <summary>The place icons: gold, silver and bronze for the first three, a plain one for every later place.</summary>
    private static readonly Color[] PlaceColors = [new(255, 204, 72), new(200, 214, 235), new(205, 127, 50), new(110, 124, 150)];

    public static HangarTab BuildTab(RectTransform content, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Stretched(content.Transform, nameof(StatisticsTab));
        var tab = rect.Entity.AddComponent<StatisticsTab>();
        // The prototypes must exist as real entities to serve as cell prefabs; the inactive parent
        // keeps them from showing on the page.
        var parts = new Entity(rect.Transform, "Parts");
        parts.SetActive(false);
        // The parent tab is passed along because the button that opens the editor lies on the
        // statistics page but belongs to the parent, which does the switching.
        var statistics = BuildStatistics(rect, look, parts, tab);
        var editor = BuildEditor(rect, look, parts);
        // The order is a contract: StatisticsTab switches by index, with StatisticTab = 0 and
        // TitleEditorTab = 1. Swapping the two would open the editor first.
        tab.SubTabs = [statistics, editor];
        return tab;
    }

    public static HangarTab BuildClanTab(RectTransform content, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Stretched(content.Transform, nameof(ClanTab));
        UiParts.Frame(rect, look, UiLook.Panel);
        return rect.Entity.AddComponent<ClanTab>();
    }

    private static StatisticSubTab BuildStatistics(RectTransform tab, UiLook look, Entity parts, StatisticsTab parent)
    {
        var rect = UiParts.Stretched(tab.Transform, nameof(StatisticSubTab));
        UiParts.Frame(rect, look, UiLook.Panel);
        var sub = rect.Entity.AddComponent<StatisticSubTab>();
        var left = UiParts.Element(rect.Transform, "Player", new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(ColumnWidth, ColumnHeight));
        var rankImage = UiParts.Element(left.Transform, "RankImage", new Vector2(0f, 1f), Vector2.Zero, new Vector2(64f, 64f)).Entity.AddComponent<SpriteImage>();
        rankImage.PreserveAspect = true;
        rankImage.RaycastTarget = false;
        sub.RankImage = rankImage;
        // Insets run left, top, right, bottom. The left inset of 84 clears the 64-wide rank image
        // by 20, and the bottom inset of 580 - 64 = 516 leaves a strip 64 high, as tall as the
        // image.
        sub.RankText = UiParts.Text(left.Transform, "RankText", look, UiLook.TitleSize, UiLook.Gold, Alignment.MiddleLeft, new Insets(84, 0, 0, ColumnHeight - 64f));
        sub.RankText.FontStyle = FontStyle.Bold;
        // Spans 76 to 186 below the column's top, 110 units for up to three lines: clan, public
        // title and destroyed mobs. A further line would need the button, caption and list below
        // to move down too.
        sub.StatisticText = UiParts.Text(left.Transform, "StatisticText", look, UiLook.BodySize, UiLook.Text, Alignment.UpperLeft, new Insets(0, 76, 0, ColumnHeight - 186f));
        var choose = UiParts.Element(left.Transform, "ChooseTitle", new Vector2(0f, 1f), new Vector2(0f, -196f), new Vector2(260f, 48f));
        parent.TitleEditorButton = UiParts.Button(choose, look, UiLook.Secondary, out var chooseCaption);
        chooseCaption.FontSize = UiLook.CaptionSize;
        TranslatedCaption.Attach(chooseCaption, ChooseTitleTag);
        // The caption takes the strip from 256 to 284; the list starts at 292 and fills the rest
        // of the column.
        TranslatedCaption.Attach(UiParts.Text(left.Transform, "TitlesCaption", look, UiLook.CaptionSize, UiLook.Gold, Alignment.MiddleLeft, new Insets(0, 256, 0, ColumnHeight - 284f)), TitlesTag);
        sub.ListTitles = Titles(UiParts.Stretched(left.Transform, "Titles", new Insets(0, 292, 0, 0)), TitleRow(parts, look, withDescription: true));

        // Mirrors the player column: anchored to the top right corner, hence the negative
        // horizontal offset.
        var right = UiParts.Element(rect.Transform, "LeaderBoard", new Vector2(1f, 1f), new Vector2(-24f, -20f), new Vector2(ColumnWidth, ColumnHeight));
        TranslatedCaption.Attach(UiParts.Text(right.Transform, "Caption", look, UiLook.CaptionSize, UiLook.Gold, Alignment.MiddleLeft, new Insets(0, 0, 0, ColumnHeight - 36f)), LeaderBoardTag);
        var view = right.Entity.AddComponent<LeaderBoardView>();
        view.LeaderBoardList = LeaderBoard(right, look, parts);
        sub.LeaderBoard = view;
        return sub;
    }

    private static TitleEditorSubTab BuildEditor(RectTransform tab, UiLook look, Entity parts)
    {
        var rect = UiParts.Stretched(tab.Transform, nameof(TitleEditorSubTab));
        UiParts.Frame(rect, look, UiLook.Panel);
        var editor = rect.Entity.AddComponent<TitleEditorSubTab>();
        var caption = UiParts.Text(rect.Transform, "Caption", look, UiLook.TitleSize, UiLook.Gold, Alignment.UpperCenter, new Insets(40, 20, 40, 0));
        caption.FontStyle = FontStyle.Bold;
        TranslatedCaption.Attach(caption, TitleEditorTag);
        // The bottom inset of 100 keeps the rows clear of the two buttons at the panel's lower
        // edge.
        editor.ListTitles = Titles(UiParts.Stretched(rect.Transform, "Titles", new Insets(240, 80, 240, 100)), TitleRow(parts, look, withDescription: false));
        editor.ConfirmButton = Action(rect, look, "Confirm", ConfirmTag, UiLook.Accent, -150f);
        editor.CancelButton = Action(rect, look, "Cancel", CancelTag, UiLook.Secondary, 150f);
        return editor;
    }

    /// <summary>
    /// Places a button by its horizontal offset from the bottom centre. Offsets of -150 and 150 put
    /// the two 300 apart, which leaves 40 between buttons 260 wide.
    /// </summary>
    private static ExtendedButton Action(RectTransform rect, UiLook look, string name, string tag, Color color, float x)
    {
        var button = UiParts.Button(UiParts.Element(rect.Transform, name, new Vector2(0.5f, 0f), new Vector2(x, 50f), new Vector2(260f, 60f)), look, color, out var caption);
        TranslatedCaption.Attach(caption, tag);
        return button;
    }

    /// <summary>
    /// Puts the layout group and the list on the same entity. Rows stretch to the column's width
    /// but not its height, so each keeps the preferred height set on its prototype.
    /// </summary>
    private static ListTitles Titles(RectTransform rect, ListTitlesItem row)
    {
        var column = rect.Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6f;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        var list = rect.Entity.AddComponent<ListTitles>();
        list.CellPrefab = row;
        return list;
    }

    /// <summary>
    /// Makes one of two prototypes for the same row component. With a description the row is for
    /// display only and has neither button nor mark; without one it is a choice with both. They
    /// belong together, because ListTitlesItem.Click ignores a tap when SelectedObject is missing.
    /// </summary>
    private static ListTitlesItem TitleRow(Entity parts, UiLook look, bool withDescription)
    {
        var height = withDescription ? 58f : 48f;
        var rect = UiParts.Element(parts.Transform, withDescription ? "TitleRow" : "TitleChoice", new Vector2(0.5f), Vector2.Zero, new Vector2(ColumnWidth, height));
        // The layout group sizes rows by this value, so it has to agree with the height given to
        // the rect.
        rect.Entity.AddComponent<LayoutElement>().PreferredHeight = height;
        UiParts.Frame(rect, look, UiLook.Cell);
        var row = rect.Entity.AddComponent<ListTitlesItem>();
        if (withDescription)
        {
            row.NameTitle = UiParts.Text(rect.Transform, "Name", look, UiLook.CaptionSize, UiLook.Text, Alignment.UpperLeft, new Insets(14, 6, 14, 0));
            row.NameTitle.FontStyle = FontStyle.Bold;
            row.Description = UiParts.Text(rect.Transform, "Description", look, UiLook.CaptionSize - 4f, UiLook.MutedText, Alignment.LowerLeft, new Insets(14, 0, 14, 6));
        }
        else
        {
            var mark = UiParts.Stretched(rect.Transform, "Selected", Insets.All(2));
            // The mark covers the row except for a rim of 2 units and takes no raycasts, so it
            // does not catch the tap meant for the row's button.
            UiParts.Frame(mark, look, UiLook.Accent with { A = 110 }).RaycastTarget = false;
            row.SelectedObject = mark.Entity;
            row.NameTitle = UiParts.Text(rect.Transform, "Name", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleCenter);
            row.Button = rect.Entity.AddComponent<ExtendedButton>();
        }

        return row;
    }

    /// <summary>
    /// Builds a vertically scrolling list: a masked viewport, and inside it a content rect that
    /// grows with its rows. The viewport starts at 44, which leaves 8 units under the 36-high
    /// caption.
    /// </summary>
    private static LeaderBoardList LeaderBoard(RectTransform area, UiLook look, Entity parts)
    {
        var viewport = UiParts.Stretched(area.Transform, "Viewport", new Insets(0, 44, 0, 0));
        UiParts.Frame(viewport, look, UiLook.Cell with { A = 120 });
        viewport.Entity.AddComponent<RectMask>();
        var contentRect = UiParts.Element(viewport.Transform, "Content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ColumnWidth, 0f));
        // With the pivot on the top edge, the content grows downwards as rows are added and the
        // first place stays at the top.
        contentRect.Pivot = new Vector2(0.5f, 1f);
        var layout = contentRect.Entity.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = LeaderBoardSpacing;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        // The content starts with height 0 and takes its real height from the rows' preferred
        // heights and the spacing; the scroll range depends on it.
        contentRect.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.Entity.AddComponent<ScrollView>();
        scroll.Content = contentRect;
        scroll.Horizontal = false;
        var list = contentRect.Entity.AddComponent<LeaderBoardList>();
        list.ContentRect = contentRect;
        list.ViewportRect = viewport;
        list.VerticalLayout = layout;
        list.CellPrefab = LeaderBoardRow(parts, look);
        return list;
    }

    /// <summary>
    /// Builds every variant of a row at once: both backgrounds fill the same area and all the place
    /// icons share one spot. Which of them shows is not decided here.
    /// </summary>
    private static LeaderBoardListItem LeaderBoardRow(Entity parts, UiLook look)
    {
        var rect = UiParts.Element(parts.Transform, "LeaderBoardRow", new Vector2(0.5f), Vector2.Zero, new Vector2(ColumnWidth, LeaderBoardRowHeight));
        rect.Entity.AddComponent<LayoutElement>().PreferredHeight = LeaderBoardRowHeight;
        var row = rect.Entity.AddComponent<LeaderBoardListItem>();
        var defaultBg = UiParts.Stretched(rect.Transform, "DefaultBg");
        UiParts.Frame(defaultBg, look, UiLook.Cell).RaycastTarget = false;
        row.DefaultBg = defaultBg.Entity;
        var myBg = UiParts.Stretched(rect.Transform, "MyBg");
        UiParts.Frame(myBg, look, UiLook.Accent with { A = 150 }).RaycastTarget = false;
        row.MyBg = myBg.Entity;
        // Icons are added in the order of PlaceColors, so index 0 is the first place and index 3
        // the icon for later places. Indices 0 to 2 get a star, index 3 a dot.
        for (var i = 0; i < PlaceColors.Length; i++)
        {
            var icon = UiParts.Element(rect.Transform, "Place" + i, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(36f, 36f)).Entity.AddComponent<SpriteImage>();
            icon.Sprite = Sprite.Of(new Texture(IconArt.Coin(PlaceColors[i], i < 3 ? IconArt.Glyph.Star : IconArt.Glyph.Dot)), name: "Place" + i);
            icon.RaycastTarget = false;
            row.Icons.Add(icon.Entity);
        }

        row.Number = UiParts.Text(rect.Transform, "Number", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft, new Insets(60, 0, 0, 0));
        // The name runs from 110 to 100 units before the right edge, 270 of the 480, which keeps
        // it clear of the number on its left and the right-aligned score.
        row.NameText = UiParts.Text(rect.Transform, "Name", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft, new Insets(110, 0, 100, 0));
        row.Score = UiParts.Text(rect.Transform, "Score", look, UiLook.CaptionSize, UiLook.Gold, Alignment.MiddleRight, new Insets(0, 0, 16, 0));
        row.Score.FontStyle = FontStyle.Bold;
        return row;
    }
}
