/*
 * Builds the entity tree of the HUD quests panel in code and wires it into the components that
 * drive it. AddTo makes the frame, header, story part, daily part and footer button, then the
 * collect hint beside the panel, and returns the popup. Rows, cells and hints that are copied at
 * run time are built under one inactive holder. Nothing is bound to game data here: the popup and
 * the hint get their services later through their own Initialize. Positions count from the anchor
 * with y pointing up, so offsets down from the top are negative.
 */
using System.Numerics;
using Core;
using Qs.Client.Hangar.Quests;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Quests;

/// <summary>
/// The HUD quests panel at the left, below the event log and beside the enrichment column: the tabs and
/// the close button on top, the story card with its page dots or the daily cells, the button to the
/// hangar's quests at the bottom; beside it the collect hint's text.
/// </summary>
public static class HudQuestsPopupTemplate
{
    public const string NoQuestTag = "HudQuestsNoQuest";
    public const string CollectHintTag = "HudQuestsCollectHint";
    public const string AllQuestsTag = "HudQuestsAllQuests";
    public const string CloseTag = "Close";
    /// <summary>
    /// The number of dots built, and so the highest number of pages the row can show.
    /// </summary>
    public const int PageDots = 5;

    /// <summary>
    /// Body and footer are cut from this size: 340 less two pads of 10 leaves 320 in width, and 340
    /// less 50 above and 54 below leaves 236 in height.
    /// </summary>
    public static readonly Vector2 Size = new(340f, 340f);

    private const float Left = 108f;
    private const float HeaderHeight = 40f;
    private const float FooterHeight = 44f;
    private const float Pad = 10f;
    private const float CellHeight = 70f;
    private const float SmallSize = 15f;

    /// <summary>The distance from the top of the safe area to the top of the panel: below the event log.</summary>
    public static float Top(bool mobile) => mobile ? 258f : 232f;

    /// <summary>
    /// Adds the panel to the HUD and returns it hidden. The optional buildHand fills the pointing
    /// hand's entity; without it the hand is an empty rectangle.
    /// </summary>
    public static HudQuestsPopup AddTo(RectTransform hud, UiLook look, bool mobile, Action<Entity>? buildHand = null)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(look);
        var parts = new Entity(hud.Transform, "HudQuestsParts");
        parts.AddComponent<RectTransform>();
        // Switched off before any template is added, so the templates are never active on screen
        // while their own active flag stays on for the copies.
        parts.SetActive(false);

        var rect = UiParts.Element(hud.Transform, HudQuestsPopup.EntityName, new Vector2(0f, 1f), new Vector2(Left, -Top(mobile)), Size);
        UiParts.Frame(rect, look, UiLook.Panel);
        var popup = rect.Entity.AddComponent<HudQuestsPopup>();
        ReferenceObject.AddTo(rect.Entity, ReferenceIds.HudQuestsPopup);
        AddHeader(rect, look, popup);
        // The insets run left, top, right, bottom and keep the body clear of the header and the
        // footer.
        var body = UiParts.Stretched(rect.Transform, "Body", new Insets(Pad, HeaderHeight + Pad, Pad, FooterHeight + Pad));
        popup.HqpStoryQuests = BuildStory(body, parts.Transform, look);
        popup.HqpDailyQuests = BuildDaily(body, parts.Transform, look);
        // The button is 38 high and sits 10 above the bottom edge, so it ends at 48, below the
        // body's lower edge at 54.
        var all = UiParts.Button(UiParts.Element(rect.Transform, "AllQuests", new Vector2(0.5f, 0f), new Vector2(0f, Pad), new Vector2(Size.X - (2f * Pad), FooterHeight - 6f)), look, UiLook.Secondary, out var allCaption);
        allCaption.FontSize = UiLook.CaptionSize;
        TranslatedCaption.Attach(allCaption, AllQuestsTag);
        popup.QuestsWindowButton = all;
        // The panel starts closed. HudQuestsPopup reads this active flag as its shown state, so
        // its Play does nothing until something calls Show.
        rect.Entity.SetActive(false);

        AddCollectHint(hud, parts.Transform, look, mobile, popup, buildHand);
        return popup;
    }

    private static void AddHeader(RectTransform rect, UiLook look, HudQuestsPopup popup)
    {
        var x = Pad;
        // The order of the tags matters: the popup turns a button's index in TabButtons into a
        // TabType, so a swapped pair would open the wrong tab.
        foreach (var tag in new[] { QuestsTemplates.StoryTabTag, QuestsTemplates.DailyTabTag })
        {
            var tab = UiParts.Button(UiParts.Element(rect.Transform, tag, new Vector2(0f, 1f), new Vector2(x, -6f), new Vector2(100f, HeaderHeight - 8f)), look, UiLook.Cell, out var caption);
            caption.FontSize = UiLook.CaptionSize;
            TranslatedCaption.Attach(caption, tag);
            popup.TabButtons.Add(tab);
            // A tab is 100 wide and the step is 108, which leaves a gap of 8. The tabs cover 10 to
            // 110 and 118 to 218, and the close button starts at 240.
            x += 108f;
        }

        var close = UiParts.Button(UiParts.Element(rect.Transform, "Close", Vector2.One, new Vector2(-Pad, -6f), new Vector2(90f, HeaderHeight - 8f)), look, UiLook.Secondary, out var closeCaption);
        closeCaption.FontSize = UiLook.CaptionSize;
        TranslatedCaption.Attach(closeCaption, CloseTag);
        popup.CloseButton = close;
    }

    /// <summary>
    /// Builds the story part. The part and its card share one entity, and the card gets the quest
    /// view and the no-quest text as two siblings that it switches between.
    /// </summary>
    private static HqpStoryQuests BuildStory(RectTransform body, Transform parts, UiLook look)
    {
        var rect = UiParts.Stretched(body.Transform, nameof(HqpStoryQuests));
        var story = rect.Entity.AddComponent<HqpStoryQuests>();
        ReferenceObject.AddTo(rect.Entity, ReferenceIds.HqpStoryQuests);
        var card = rect.Entity.AddComponent<HudQuestsPopupView>();
        story.HudQuestsPopupView = card;

        // The lowest 24 units stay free for the page dots, which lie outside this object and so
        // don't vanish with it when there is no quest.
        var main = UiParts.Stretched(rect.Transform, "Quest", new Insets(0, 0, 0, 24));
        card.QuestMainObject = main.Entity;
        var name = UiParts.Text(UiParts.Element(main.Transform, "Name", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(body.Rect.Width, 52f)).Transform,
            "Text", look, UiLook.CaptionSize, UiLook.Gold, Alignment.UpperLeft);
        name.FontStyle = FontStyle.Bold;
        name.WrapText = true;
        card.QuestName = name;

        // The rows start at 56, under the 52 high name, and end at 146. The quest area is 212 high
        // and the collect button's top is 66 above its bottom, also 146, so the two just meet.
        // Three rows of 26 with gaps of 4 take 86 of the 90.
        var rows = UiParts.Element(main.Transform, "Conditions", new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(Size.X - (2f * Pad), 90f));
        var layout = rows.Entity.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 4f;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        var list = rows.Entity.AddComponent<QuestConditionViewList>();
        // A template under the inactive holder; the list copies it for its rows.
        list.CellPrefab = BuildConditionRow(new Entity(parts, "ConditionRow"), look);
        card.QuestConditionViewList = list;

        var collect = UiParts.Button(UiParts.Element(main.Transform, "Collect", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(200f, 40f)), look, UiLook.Enough, out var collectCaption);
        TranslatedCaption.Attach(collectCaption, QuestsTemplates.DailyCollectTag);
        // Hidden until HudQuestsPopupView.UpdateView finds the quest ready to collect.
        collect.Entity.SetActive(false);
        // The entity and the button are the same object, given twice: the card shows or hides the
        // one and listens to the other.
        card.CollectButtonObject = collect.Entity;
        card.CollectButton = collect;

        var none = UiParts.Stretched(rect.Transform, "NoQuest", new Insets(0, 0, 0, 24));
        TranslatedCaption.Attach(UiParts.Text(none.Transform, "Text", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.MiddleCenter, Insets.All(12f)), NoQuestTag).WrapText = true;
        none.Entity.SetActive(false);
        card.QuestIsNullText = none.Entity;

        story.HudQuestsPagesView = BuildDots(rect, look);
        story.HudQuestsSwipeTutorialPref = BuildSwipeHint(new Entity(parts, "SwipeHint"), look);
        return story;
    }

    /// <summary>
    /// Builds the template of a condition row: a mark with an inner tick at the left and the text
    /// beside it.
    /// </summary>
    private static QuestConditionViewListItem BuildConditionRow(Entity root, UiLook look)
    {
        var rect = UiParts.Root(root, new Vector2(0f, 1f), Vector2.Zero, new Vector2(Size.X - (2f * Pad), 26f));
        // The layout group takes the row's height from here, so it has to match the 26 of the
        // rectangle above.
        root.AddComponent<LayoutElement>().PreferredHeight = 26f;
        var row = root.AddComponent<QuestConditionViewListItem>();
        var mark = UiParts.Element(rect.Transform, "Mark", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(16f, 16f));
        // Raycasts are off for the decoration, so it doesn't catch pointer events.
        UiParts.Frame(mark, look, UiLook.Secondary).RaycastTarget = false;
        row.CompleteImageGo = mark.Entity;
        var done = UiParts.Stretched(mark.Transform, "Done", Insets.All(3f));
        UiParts.Frame(done, look, UiLook.Enough).RaycastTarget = false;
        done.Entity.SetActive(false);
        row.CompletedIcon = done.Entity;
        // The left inset of 24 is the mark's 16 plus a gap of 8.
        row.Text = UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft, new Insets(24, 0, 0, 0));
        row.DisableColor = UiLook.MutedText;
        return row;
    }

    /// <summary>
    /// Builds all the dots up front; HudQuestsPagesView then switches on as many as there are
    /// pages.
    /// </summary>
    private static HudQuestsPagesView BuildDots(RectTransform story, UiLook look)
    {
        // At 18 per dot the row is 90 wide; five dots of 10 with four gaps of 8 need 82, so they
        // fit and are centred.
        var rect = UiParts.Element(story.Transform, "Pages", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(PageDots * 18f, 12f));
        var row = rect.Entity.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8f;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var dots = rect.Entity.AddComponent<HudQuestsPagesView>();
        dots.SelectedColor = UiLook.Accent;
        for (var i = 0; i < PageDots; i++)
        {
            var dot = UiParts.Element(rect.Transform, "Dot" + i, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
            var layout = dot.Entity.AddComponent<LayoutElement>();
            (layout.PreferredWidth, layout.PreferredHeight) = (10f, 10f);
            var image = UiParts.Frame(dot, look, Color.White);
            image.RaycastTarget = false;
            // List order is page order, since HudQuestsPagesView compares the page index with the
            // index in this list.
            dots.List.Add(image);
        }

        return dots;
    }

    /// <summary>
    /// Builds the swipe hint's template: a rectangle stretched over its parent, so that a copy
    /// fills whatever it is put in, with a half-transparent finger as the object to move.
    /// </summary>
    private static HudQuestsSwipeTutorial BuildSwipeHint(Entity root, UiLook look)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        var hint = root.AddComponent<HudQuestsSwipeTutorial>();
        var finger = UiParts.Element(rect.Transform, "Finger", new Vector2(0.5f), new Vector2(90f, -20f), new Vector2(28f, 28f));
        var image = UiParts.Frame(finger, look, new Color(255, 255, 255, 180));
        image.RaycastTarget = false;
        hint.MovingObject = finger;
        return hint;
    }

    /// <summary>
    /// Builds the daily part with its three looks on one rectangle: the cell list, the collect-all
    /// button and the countdown. The last two start off, which leaves the list as the first look.
    /// </summary>
    private static HqpDailyQuests BuildDaily(RectTransform body, Transform parts, UiLook look)
    {
        var rect = UiParts.Stretched(body.Transform, nameof(HqpDailyQuests));
        var daily = rect.Entity.AddComponent<HqpDailyQuests>();
        var rows = UiParts.Stretched(rect.Transform, "Cells");
        var layout = rows.Entity.AddComponent<VerticalLayoutGroup>();
        // Three cells of 70 with two gaps of 6 take 222 of the body's 236.
        layout.Spacing = 6f;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        var list = rows.Entity.AddComponent<HudDailyQuestsPopupList>();
        list.CellPrefab = BuildDailyCell(new Entity(parts, "DailyCell"), look);
        daily.HudQuestsPopupList = list;

        var collectAll = UiParts.Button(UiParts.Element(rect.Transform, "CollectAll", new Vector2(0.5f), Vector2.Zero, new Vector2(240f, 48f)), look, UiLook.Enough, out var caption);
        TranslatedCaption.Attach(caption, QuestsTemplates.DailyCollectPackTag);
        collectAll.Entity.SetActive(false);
        daily.CollectAllQuestsRewardButton = collectAll.Entity;

        var left = UiParts.Text(rect.Transform, "SecondLeft", look, UiLook.BodySize, UiLook.Gold, Alignment.MiddleCenter, Insets.All(8f));
        left.WrapText = true;
        left.Entity.SetActive(false);
        daily.SecondLeftText = left;
        // The daily part starts off and the story part on, in line with the popup's first tab.
        rect.Entity.SetActive(false);
        return daily;
    }

    /// <summary>
    /// Builds the template of a daily cell. From the top, the text ends at 38, the bar runs from 40
    /// to 50 and the progress text from 51 to 69, so a change to one height has to be carried
    /// through the others and CellHeight.
    /// </summary>
    private static HudDailyQuestsPopupListItem BuildDailyCell(Entity root, UiLook look)
    {
        var width = Size.X - (2f * Pad);
        var rect = UiParts.Root(root, new Vector2(0f, 1f), Vector2.Zero, new Vector2(width, CellHeight));
        root.AddComponent<LayoutElement>().PreferredHeight = CellHeight;
        UiParts.Frame(rect, look, UiLook.Cell);
        var cell = root.AddComponent<HudDailyQuestsPopupListItem>();
        cell.TextQuestId = Line(rect, "Number", new Vector2(8f, -4f), new Vector2(90f, 24f), look, UiLook.Gold);
        cell.Text = Line(rect, "Text", new Vector2(90f, -2f), new Vector2(width - 98f, 36f), look, UiLook.Text);
        cell.Text.FontSize = SmallSize;
        cell.Text.WrapText = true;
        var bar = UiParts.Element(rect.Transform, "Progress", new Vector2(0f, 1f), new Vector2(8f, -40f), new Vector2(width - 16f, 10f));
        UiParts.Frame(bar, look, UiLook.Panel).RaycastTarget = false;
        var fill = UiParts.Stretched(bar.Transform, "Fill", Insets.All(2f)).Entity.AddComponent<SpriteImage>();
        // The filled type lets progress be drawn by the share of the image shown, without resizing
        // the rectangle.
        fill.Type = ImageType.Filled;
        fill.Color = UiLook.Accent;
        fill.RaycastTarget = false;
        cell.Slider = fill;
        cell.SliderText = Line(rect, "ProgressText", new Vector2(8f, -51f), new Vector2(width - 16f, 18f), look, UiLook.MutedText);
        cell.SliderText.FontSize = SmallSize;
        var collect = UiParts.Button(UiParts.Element(rect.Transform, "Collect", new Vector2(1f, 0f), new Vector2(-8f, 6f), new Vector2(120f, 32f)), look, UiLook.Enough, out var caption);
        caption.FontSize = UiLook.CaptionSize;
        TranslatedCaption.Attach(caption, QuestsTemplates.DailyCollectTag);
        collect.Entity.SetActive(false);
        cell.ButtonCollect = collect.Entity;
        return cell;
    }

    /// <summary>
    /// Puts a label into an element of its own, placed from the parent's top left corner.
    /// </summary>
    private static Label Line(RectTransform rect, string name, Vector2 position, Vector2 size, UiLook look, Color color)
    {
        return UiParts.Text(UiParts.Element(rect.Transform, name, new Vector2(0f, 1f), position, size).Transform, "Text", look, UiLook.CaptionSize, color, Alignment.MiddleLeft);
    }

    /// <summary>
    /// Builds the hint's text and the component that runs it. Both hang on the HUD and not on the
    /// panel, because the hint has to work while the panel is still closed and opens it itself.
    /// </summary>
    private static void AddCollectHint(RectTransform hud, Transform parts, UiLook look, bool mobile, HudQuestsPopup popup, Action<Entity>? buildHand)
    {
        // The text starts 12 to the right of the panel: 108 + 340 + 12 = 460, level with its top.
        var text = UiParts.Element(hud.Transform, "HudQuestsCollectHintText", new Vector2(0f, 1f), new Vector2(Left + Size.X + 12f, -Top(mobile)), new Vector2(260f, 96f));
        UiParts.Frame(text, look, new Color(20, 28, 48, 240)).RaycastTarget = false;
        TranslatedCaption.Attach(UiParts.Text(text.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft, Insets.All(12f)), CollectHintTag).WrapText = true;
        text.Entity.SetActive(false);

        var hint = new Entity(hud.Transform, nameof(HudQuestsCollectQuestTutorial)).AddComponent<HudQuestsCollectQuestTutorial>();
        hint.HudQuestsPopup = popup;
        hint.TutorTextPanel = text.Entity;
        var hand = new Entity(parts, "Hand");
        if (buildHand is not null)
        {
            buildHand(hand);
        }

        // The hint needs a rectangle to copy, so one is added where the builder left none.
        hint.TutorialArrowPref = hand.GetComponent<RectTransform>() ?? hand.AddComponent<RectTransform>();
        hint.AnchoredPosition = new Vector2(60f, 4f);
    }
}
