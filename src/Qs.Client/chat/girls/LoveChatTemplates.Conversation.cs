/*
 * Builds the conversation view in code and hands each finished part to the component that drives
 * it. BuildConversation lays a header at the top, a scrolling column of lines in the middle and a
 * footer whose typing, answer and gate panes share one space. Those panes and the view itself
 * start inactive, and their components reveal them when needed. The line and separator prefabs are
 * created under the separate parts transform, and the message list keeps references to them.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Chat.Girls;

public static partial class LoveChatTemplates
{
    public const string LoadAllTag = "LoveChatLoadAll";
    public const string UpgradeTag = "UpgradeButton";
    public const string GalleryTag = "LoveChatGallery";

    /// <summary>
    /// Header and footer heights also set the insets of the scrolling area in Lines, so changing
    /// one here moves both sides together.
    /// </summary>
    private const float HeaderHeight = 84f;
    private const float FooterHeight = 150f;
    private const float LineWidth = 620f;

    /// <summary>The conversation over the whole of <paramref name="host"/>: header, lines, and the typing, answer and gate panes at its foot.</summary>
    public static CurrentChatView BuildConversation(Transform host, Transform parts, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var rect = UiParts.Stretched(host, nameof(CurrentChatView));
        var view = rect.Entity.AddComponent<CurrentChatView>();
        Header(rect, look, view);
        view.MessageList = Lines(rect, parts, look);
        var footer = UiParts.Element(rect.Transform, "Footer", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, FooterHeight));
        // The anchors span the whole bottom edge and the offsets then fix the height, so the
        // footer follows the host's width and stays 150 high.
        footer.AnchorMin = Vector2.Zero;
        footer.AnchorMax = new Vector2(1f, 0f);
        footer.OffsetMin = Vector2.Zero;
        footer.OffsetMax = new Vector2(0f, FooterHeight);
        view.TypingAnimation = Typing(footer, look);
        view.PlayerAnswer = Answers(footer, look);
        view.PlayerRequest = Gate(footer, look);
        var help = UiParts.Element(footer.Transform, "AnswerHelp", new Vector2(0.5f, 1f), new Vector2(0f, 20f), new Vector2(360f, 8f));
        UiParts.Frame(help, look, UiLook.Gold).RaycastTarget = false;
        help.Entity.SetActive(false);
        view.AnswerHelp = help.Entity;
        // Hidden until a card is chosen; the panel opens it through the view's Show.
        rect.Entity.SetActive(false);
        return view;
    }

    private static void Header(RectTransform rect, UiLook look, CurrentChatView view)
    {
        var header = UiParts.Element(rect.Transform, "Header", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, HeaderHeight));
        // Anchored along the top edge: the lower offset of -84 and the upper one of 0 give a strip
        // 84 high at any width.
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = Vector2.One;
        header.OffsetMin = new Vector2(0f, -HeaderHeight);
        header.OffsetMax = Vector2.Zero;
        UiParts.Frame(header, look, UiLook.Cell).RaycastTarget = false;
        // Placed 90 in from the left, which leaves that end of the header to the panel's back
        // button, 64 wide and 12 in.
        var avatar = UiParts.Element(header.Transform, "Avatar", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(68f, 68f)).Entity.AddComponent<SpriteImage>();
        avatar.PreserveAspect = true;
        avatar.RaycastTarget = false;
        view.Avatar = avatar;
        // The left inset of 170 clears the avatar, and the right one of 300 keeps a long name away
        // from the gallery button, which is 160 wide.
        view.NameText = UiParts.Text(header.Transform, "Name", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleLeft, new Insets(170f, 10f, 300f, 30f));
        view.NameText.FontStyle = FontStyle.Bold;
        view.LevelText = UiParts.Text(header.Transform, "Level", look, UiLook.CaptionSize, UiLook.Gold, Alignment.MiddleLeft, new Insets(170f, 44f, 300f, 6f));
        var gallery = UiParts.Button(UiParts.Element(header.Transform, "Gallery", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(160f, 50f)), look, UiLook.Secondary, out var caption);
        caption.FontSize = UiLook.CaptionSize;
        TranslatedCaption.Attach(caption, GalleryTag);
        view.GalleryButton = gallery;
    }

    private static LoveChatMessageList Lines(RectTransform rect, Transform parts, UiLook look)
    {
        // Leaves 84 + 8 = 92 at the top and 150 + 8 = 158 at the foot, so the lines run under
        // neither header nor footer; the mask cuts off what scrolls past.
        var viewport = UiParts.Stretched(rect.Transform, "Viewport", new Insets(0f, HeaderHeight + 8f, 0f, FooterHeight + 8f));
        viewport.Entity.AddComponent<RectMask>();
        // The 40 added to the width is used up by the side paddings of 20 each, so a line gets its
        // full 620.
        var content = UiParts.Element(viewport.Transform, "Lines", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(LineWidth + 40f, 0f));
        var column = content.Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        // The top padding of 56 keeps the first line clear of the load-all button, which is 44
        // high and hangs 4 below the viewport's top edge.
        column.Padding = new Insets(20f, 56f, 20f, 10f);
        // The column sets each child's height from its LayoutElement, which is how the height
        // chosen in Populate takes effect. Forced expansion is off so that a short conversation
        // does not stretch its lines.
        column.ChildControlHeight = true;
        column.ChildControlWidth = true;
        column.ChildForceExpandHeight = false;
        // Grows the content with its lines, which gives the scroll view its range. Two texts and a
        // picture come to 76 + 76 + 210, plus two gaps of 10 and paddings of 56 and 10: 448.
        content.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.Entity.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        var list = content.Entity.AddComponent<LoveChatMessageList>();
        list.ScrollView = scroll;
        // The girl's and the player's prefabs come from the same builder and differ only in back
        // colour and side.
        list.CellPrefab = Line(new Entity(parts, "GirlLine"), look, UiLook.Cell, Alignment.MiddleLeft);
        list.PlayerPrefab = Line(new Entity(parts, "PlayerLine"), look, UiLook.Secondary, Alignment.MiddleRight);
        list.SeparatorPrefab = Separator(new Entity(parts, "Separator"), look);
        // A child of the viewport and not of the content, so it stays in place while the lines
        // scroll.
        var loadAll = UiParts.Button(UiParts.Element(viewport.Transform, "LoadAll", new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(240f, 44f)), look, UiLook.Accent, out var caption);
        caption.FontSize = UiLook.CaptionSize;
        TranslatedCaption.Attach(caption, LoadAllTag);
        loadAll.Entity.SetActive(false);
        list.LoadAllButton = loadAll;
        return list;
    }

    /// <summary>
    /// Each line carries both a bubble and a picture, because Populate decides per record which of
    /// the two is active. The Layout reference has to be set, or a picture line would keep the
    /// height of a text.
    /// </summary>
    private static LoveChatMessageListItem Line(Entity root, UiLook look, Color back, Alignment alignment)
    {
        var rect = UiParts.Root(root, new Vector2(0f, 1f), Vector2.Zero, new Vector2(LineWidth, LoveChatMessageListItem.TextHeight));
        var layout = root.AddComponent<LayoutElement>();
        layout.PreferredHeight = LoveChatMessageListItem.TextHeight;
        var cell = root.AddComponent<LoveChatMessageListItem>();
        cell.Layout = layout;
        // The inset of 120 lies on the side away from the speaker, leaving a bubble 500 wide: to
        // the left for the girl, to the right for the player.
        var bubble = UiParts.Stretched(rect.Transform, "Bubble", alignment == Alignment.MiddleLeft ? new Insets(0f, 0f, 120f, 0f) : new Insets(120f, 0f, 0f, 0f));
        UiParts.Frame(bubble, look, back).RaycastTarget = false;
        cell.Bubble = bubble.Entity;
        cell.Text = UiParts.Text(bubble.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, alignment, Insets.All(12f));
        cell.Text.WrapText = true;
        // At 200 high it fits the 210 that Populate gives a picture line, with 5 to spare above
        // and below.
        var picture = UiParts.Element(rect.Transform, "Picture", new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(200f, 200f));
        var image = picture.Entity.AddComponent<SpriteImage>();
        image.PreserveAspect = true;
        cell.Image = image;
        // The button sits on the picture's own object, so it disappears with the picture on text
        // lines.
        cell.ImageButton = picture.Entity.AddComponent<ExtendedButton>();
        picture.Entity.SetActive(false);
        return cell;
    }

    private static LoveChatMessageListItem Separator(Entity root, UiLook look)
    {
        UiParts.Root(root, new Vector2(0f, 1f), Vector2.Zero, new Vector2(LineWidth, 24f));
        root.AddComponent<LayoutElement>().PreferredHeight = 24f;
        var line = UiParts.Element(root.Transform, "Line", new Vector2(0.5f), Vector2.Zero, new Vector2(LineWidth - 80f, 3f));
        UiParts.Frame(line, look, UiLook.Gold).RaycastTarget = false;
        // Text, Image and Layout stay unset on purpose of the shape: Populate then returns early
        // and the separator keeps its height of 24.
        return root.AddComponent<LoveChatMessageListItem>();
    }

    private static TypingAnimation Typing(RectTransform footer, UiLook look)
    {
        var rect = UiParts.Element(footer.Transform, "Typing", new Vector2(0f, 1f), new Vector2(24f, -4f), new Vector2(400f, 36f));
        var typing = rect.Entity.AddComponent<TypingAnimation>();
        typing.Text = UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.MiddleLeft);
        rect.Entity.SetActive(false);
        return typing;
    }

    private static LoveChatPlayerAnswer Answers(RectTransform footer, UiLook look)
    {
        // The top inset of 44 stays below the typing text, which ends at 4 + 36 = 40, and leaves
        // 150 - 44 - 10 = 96 for buttons 90 high.
        var rect = UiParts.Stretched(footer.Transform, nameof(LoveChatPlayerAnswer), new Insets(20f, 44f, 20f, 10f));
        var pane = rect.Entity.AddComponent<LoveChatPlayerAnswer>();
        pane.FirstButton = Choice(rect, "First", new Vector2(0f, 0.5f), look, out var first);
        pane.FirstText = first;
        pane.SecondButton = Choice(rect, "Second", new Vector2(1f, 0.5f), look, out var second);
        pane.SecondText = second;
        rect.Entity.SetActive(false);
        return pane;
    }

    private static ExtendedButton Choice(RectTransform pane, string name, Vector2 anchor, UiLook look, out Label text)
    {
        var button = UiParts.Button(UiParts.Element(pane.Transform, name, anchor, Vector2.Zero, new Vector2(440f, 90f)), look, UiLook.Accent, out text);
        // The shared button's caption is restyled because it holds a whole reply here, which has
        // to wrap within the button.
        text.FontSize = UiLook.CaptionSize;
        text.FontStyle = FontStyle.Normal;
        text.WrapText = true;
        return button;
    }

    private static LoveChatPlayerRequest Gate(RectTransform footer, UiLook look)
    {
        var rect = UiParts.Stretched(footer.Transform, nameof(LoveChatPlayerRequest), new Insets(20f, 10f, 20f, 10f));
        UiParts.Frame(rect, look, UiLook.Cell).RaycastTarget = false;
        var gate = rect.Entity.AddComponent<LoveChatPlayerRequest>();
        // The right inset of 260 clears the upgrade button (220 wide, 20 in) and the bottom one of
        // 60 clears the bar, whose top is at 50.
        gate.Description = UiParts.Text(rect.Transform, "Description", look, UiLook.CaptionSize, UiLook.Text, Alignment.UpperLeft, new Insets(20f, 14f, 260f, 60f));
        gate.Description.WrapText = true;
        var bar = UiParts.Element(rect.Transform, "Progress", new Vector2(0f, 0f), new Vector2(20f, 20f), new Vector2(420f, 30f));
        UiParts.Frame(bar, look, UiLook.Panel).RaycastTarget = false;
        var fill = UiParts.Stretched(bar.Transform, "Fill", Insets.All(4f));
        UiParts.Frame(fill, look, UiLook.Enough).RaycastTarget = false;
        var slider = bar.Entity.AddComponent<Slider>();
        slider.FillRect = fill;
        // The slider only displays progress, so the player cannot drag it; its value comes from
        // UpdateProgressBar.
        slider.Interactable = false;
        gate.Slider = slider;
        gate.SliderText = UiParts.Text(bar.Transform, "Value", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleCenter);
        var upgrade = UiParts.Button(UiParts.Element(rect.Transform, "Upgrade", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(220f, 64f)), look, UiLook.Enough, out var caption);
        TranslatedCaption.Attach(caption, UpgradeTag);
        gate.CrossLinkButton = upgrade;
        rect.Entity.SetActive(false);
        return gate;
    }
}
