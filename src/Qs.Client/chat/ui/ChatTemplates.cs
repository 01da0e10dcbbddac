/*
 * Builds the chat window as an entity tree and registers the builder with the asset store.
 * BuildChatPopup makes the root, an inactive holder for cell prototypes and two variants, mobile
 * and desktop, which come from the same BuildVariant and differ in name and size. BuildVariant
 * calls one helper per part of the window and stores each result in the ChatVariantData through
 * which the popup reaches it. Root and variants are left inactive, so showing the window is up to
 * the code that uses it.
 */
using System.Numerics;
using Chat.ChatUI.ChatPopupF.ChatTextF;
using Chat.ChatUI.ChatPopupF.ChatTextF.ChatTextF;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>The chat window, a touch and a desktop layout of the same parts, and the HUD's chat preview.</summary>
public static partial class ChatTemplates
{
    public const string ChatPopupKey = "Chat/ChatPopup";
    public const float TabHeight = 44f;
    public const float LineHeight = 62f;
    public const float InputHeight = 56f;

    public static readonly Vector2 DesktopSize = new(900f, 640f);
    public static readonly Vector2 MobileSize = new(1240f, 700f);
    private static readonly Vector2 TabSize = new(150f, TabHeight);

    /// <summary>
    /// Only the builder is recorded under the key; a window is made when the store runs the
    /// callback on a root entity, with the look captured here.
    /// </summary>
    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        assets.RegisterTemplate(ChatPopupKey, root => BuildChatPopup(root, look));
    }

    public static ChatPopup BuildChatPopup(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        // Switched off before any child is added, so the window is put together while hidden.
        root.SetActive(false);
        UiParts.Stretched(rect.Transform, "Backdrop").Entity.AddComponent<SpriteImage>().Color = UiLook.Backdrop;
        // Holds the prototypes that the lists take as cells: tabs, message lines and command
        // hints. Its inactive state keeps them out of sight, and each variant adds its own set.
        var parts = new Entity(root.Transform, "Parts");
        parts.SetActive(false);
        var popup = root.AddComponent<ChatPopup>();
        popup.MobileVariant = BuildVariant(rect, parts.Transform, look, "Mobile", MobileSize);
        popup.DesktopVariant = BuildVariant(rect, parts.Transform, look, "Desktop", DesktopSize);
        popup.FullScreenImageView = Qs.Client.Chat.Girls.LoveChatTemplates.BuildFullScreenImage(rect);
        return popup;
    }

    /// <summary>
    /// The order of steps matters: the love chat panel takes the tab list's entity and the love
    /// chat tab's button, so both tabs come first, and PreviousMessages needs the scroll view that
    /// MessageList hands out.
    /// </summary>
    private static ChatVariantData BuildVariant(RectTransform root, Transform parts, UiLook look, string name, Vector2 size)
    {
        var panel = UiParts.Element(root.Transform, name, new Vector2(0.5f), Vector2.Zero, size);
        UiParts.Frame(panel, look, UiLook.Panel);
        panel.Entity.SetActive(false);
        var variant = panel.Entity.AddComponent<ChatVariantData>();
        variant.CloseButton = DialogTemplates.CloseButton(panel, look);
        variant.ChatTabsList = Tabs(panel, parts, look, size);
        variant.LoveChatTabButton = LoveChatTab(panel, look);
        // The insets leave room for the tabs above (24 + 44 + 24 = 92) and the input line below
        // (24 + 56 + 16 = 96), so the desktop area is 640 - 92 - 96 = 452 high.
        var messages = UiParts.Stretched(panel.Transform, "Messages", new Insets(24, 24 + TabHeight + 24, 24, 24 + InputHeight + 16));
        UiParts.Frame(messages, look, UiLook.Backdrop).RaycastTarget = false;
        variant.ChatText = MessageList(messages, parts, look, out var scroll);
        variant.ChatButtonPreviousMessages = PreviousMessages(messages, look, scroll);
        variant.ChatInput = Input(panel, look, parts, size.X - 48f);
        // The bottom inset is 24 rather than 96, so this panel takes the input line's space as
        // well as the messages'.
        variant.LoveChatPanelHost = UiParts.Stretched(panel.Transform, "LoveChatPanel", new Insets(24, 24 + TabHeight + 24, 24, 24)).Entity;
        variant.LoveChatPanelHost.SetActive(false);
        variant.LoveChatPanel = Qs.Client.Chat.Girls.LoveChatTemplates.BuildPanel(variant.LoveChatPanelHost, parts, look, variant.ChatTabsList.Entity, variant.LoveChatTabButton.Button);
        variant.ChatInfoPopup = InfoPopup(panel, look);
        return variant;
    }

    private static ChatTabsList Tabs(RectTransform panel, Transform parts, UiLook look, Vector2 size)
    {
        // What remains beside the love chat tab and close button: on desktop 900 - 48 - 150 - 16 -
        // 64 = 622. The row then ends at 646, 16 before the love chat tab, which starts at 662.
        var width = size.X - 48f - TabSize.X - 16f - 64f;
        var rect = UiParts.Element(panel.Transform, "Tabs", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(width, TabHeight));
        var row = rect.Entity.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8f;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var list = rect.Entity.AddComponent<ChatTabsList>();
        list.CellPrefab = Tab(parts, look, "Tab");
        return list;
    }

    private static ChatTabButton Tab(Transform parent, UiLook look, string name)
    {
        var rect = UiParts.Element(parent, name, new Vector2(0f, 0.5f), Vector2.Zero, TabSize);
        var layout = rect.Entity.AddComponent<LayoutElement>();
        layout.PreferredWidth = TabSize.X;
        layout.PreferredHeight = TabSize.Y;
        var button = UiParts.Button(rect, look, UiLook.Cell, out var caption);
        caption.FontSize = UiLook.CaptionSize;
        var tab = rect.Entity.AddComponent<ChatTabButton>();
        // Looked up after UiParts.Button has set up this entity; ChatTabButton tints this image
        // and takes its colour as the idle one.
        tab.Image = rect.Entity.GetComponent<SpriteImage>();
        tab.Text = caption;
        tab.Button = button;
        tab.SelectedColor = UiLook.Accent;
        return tab;
    }

    private static ChatTabButton LoveChatTab(RectTransform panel, UiLook look)
    {
        // Parented to the panel instead of the prototype holder, so this tab is itself part of the
        // window. It is then moved to the top right, where 24 + 48 + 16 = 88 leaves room for the
        // margin, the close button and a gap.
        var tab = Tab(panel.Transform, look, "LoveChatTab");
        tab.Entity.GetComponent<RectTransform>()!.Place(Vector2.One, new Vector2(-(24f + 48f + 16f), -24f), TabSize);
        return tab;
    }

    private static ChatTextList MessageList(RectTransform area, Transform parts, UiLook look, out ScrollView scroll)
    {
        var viewport = UiParts.Stretched(area.Transform, "Viewport", Insets.All(8));
        viewport.Entity.AddComponent<RectMask>();
        var content = UiParts.Element(viewport.Transform, "Lines", new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        // Anchored to both upper corners with a size of zero, the content follows the viewport's
        // width, while the fitter below grows its height with the lines.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        var column = content.Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6f;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        content.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll = viewport.Entity.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        var list = content.Entity.AddComponent<ChatTextList>();
        list.ScrollRect = scroll;
        list.CellPrefab = Line(parts, look, "Line", UiLook.Cell, Alignment.UpperLeft);
        // ChatTextList picks this prototype through GetPrefabOverride when a line is the player's
        // own; other lines use CellPrefab.
        list.MyMessagePrefab = Line(parts, look, "MyLine", UiLook.Secondary, Alignment.UpperRight);
        return list;
    }

    private static ChatTextItem Line(Transform parent, UiLook look, string name, Color color, Alignment alignment)
    {
        var rect = UiParts.Element(parent, name, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600f, LineHeight));
        rect.Entity.AddComponent<LayoutElement>().PreferredHeight = LineHeight;
        UiParts.Frame(rect, look, color);
        var line = rect.Entity.AddComponent<ChatTextItem>();
        line.Group = rect.Entity.AddComponent<CanvasGroup>();
        line.Nickname = UiParts.Text(rect.Transform, "Nickname", look, UiLook.CaptionSize - 2f, UiLook.Gold, alignment, new Insets(12, 4, 12, 0));
        line.Nickname.FontStyle = FontStyle.Bold;
        line.MessageText = UiParts.Text(rect.Transform, "Message", look, UiLook.CaptionSize, UiLook.Text, alignment, new Insets(12, 26, 12, 2));
        line.MessageText.WrapText = true;
        // With rich text on, markup in the string takes effect, so what players write must be
        // escaped first; ChatTextItem does this in TextOf and NicknameOf.
        line.MessageText.RichText = true;
        line.Nickname.RichText = true;
        return line;
    }

    private static ChatButtonPreviousMessages PreviousMessages(RectTransform area, UiLook look, ScrollView scroll)
    {
        // Its parent is the message area, not the scrolled content, so it keeps its place at the
        // top while lines move. The button and the "—" label share this one rectangle.
        var rect = UiParts.Element(area.Transform, "PreviousMessages", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(360f, 38f));
        rect.Entity.SetActive(false);
        var previous = rect.Entity.AddComponent<ChatButtonPreviousMessages>();
        var buttonRect = UiParts.Stretched(rect.Transform, "Button");
        previous.Button = UiParts.Button(buttonRect, look, UiLook.Accent, out var caption);
        caption.FontSize = UiLook.CaptionSize;
        previous.Text = caption;
        var none = UiParts.Text(rect.Transform, "NoMessages", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.MiddleCenter);
        none.Text = "—";
        previous.NoMessages = none.Entity;
        previous.ScrollRect = scroll;
        return previous;
    }
}
