/*
 * Assembles the girl tab's panel, the buttons and badge that lead to it, and the full-screen
 * picture view. BuildPanel creates the list, conversation, gallery and back button on one host,
 * stores each on the LoveChatPanel and finally attaches the tour, which reads those stored parts.
 * Private builders make the cell prefabs under the parts transform, and the lists keep them as
 * CellPrefab. Views that open on demand are left inactive.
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

/// <summary>The girl tab of the chat window in the framework's look: the girl list, a conversation, the gallery and the back button over them.</summary>
public static partial class LoveChatTemplates
{
    public const string BackTag = "LoveChatBack";
    public const string ButtonTag = "LoveChatButton";

    /// <summary>
    /// Used both for the grid's cells and for the prefab's root, so the two cannot drift apart;
    /// PictureSize does the same for the gallery.
    /// </summary>
    private static readonly Vector2 EntrySize = new(640f, 96f);
    private static readonly Vector2 PictureSize = new(200f, 200f);

    /// <summary>The panel on <paramref name="host"/>, which the chat window shows and hides with the tab.</summary>
    /// <param name="channelTabs">The window's row of channel tabs, which the tour switches off.</param>
    /// <param name="girlTab">The window's girl-tab button, which the tour switches off.</param>
    public static LoveChatPanel BuildPanel(Entity host, Transform parts, UiLook look, Entity? channelTabs = null, Button? girlTab = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(look);
        // Reuses the host's rectangle when it has one, so a host that is already laid out keeps
        // its placement.
        var rect = host.GetComponent<RectTransform>() ?? host.AddComponent<RectTransform>();
        UiParts.Frame(rect, look, UiLook.Panel);
        var panel = host.AddComponent<LoveChatPanel>();
        panel.List = GirlList(rect, parts, look);
        panel.ChatView = BuildConversation(rect.Transform, parts, look);
        panel.Gallery = Gallery(rect, parts, look);
        // Created after the three views, since it has to lie over whichever of them is open.
        var back = UiParts.Button(UiParts.Element(rect.Transform, "Back", new Vector2(0f, 1f), new Vector2(12f, -17f), new Vector2(64f, 50f)), look, UiLook.Secondary, out var caption);
        caption.FontSize = UiLook.CaptionSize;
        TranslatedCaption.Attach(caption, BackTag);
        panel.BackButton = back;
        // Has to come last: the tour collects the back, gallery and load-all buttons from the
        // panel and passes over those that are still null.
        Tour(rect, panel, parts, look, channelTabs, girlTab);
        return panel;
    }

    /// <summary>The main menu's button to the girl tab of the chat window, with its badge.</summary>
    public static ExtendedButton BuildMainMenuButton(Transform column, UiLook look)
    {
        var rect = UiParts.Element(column, "LoveChat", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(160f, 60f));
        // States the height for a column that sizes its children by layout, matching the 60 of the
        // rectangle.
        rect.Entity.AddComponent<LayoutElement>().PreferredHeight = 60f;
        var button = UiParts.Button(rect, look, UiLook.Cell, out var caption);
        TranslatedCaption.Attach(caption, ButtonTag);
        ChatBadge(rect, look);
        return button;
    }

    /// <summary>A red dot at the top right of a button that opens the girl tab, lit while a card has something new.</summary>
    public static GirlsAnyChatNotification ChatBadge(RectTransform button, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(button);
        var dot = UiParts.Element(button.Transform, "LoveChatBadge", Vector2.One, new Vector2(4f, 4f), new Vector2(16f, 16f));
        UiParts.Frame(dot, look, UiLook.NotEnough).RaycastTarget = false;
        dot.Entity.SetActive(false);
        // The component sits on the button and not on the dot, so it stays active while the dot it
        // switches is off.
        var badge = button.Entity.AddComponent<GirlsAnyChatNotification>();
        badge.Notification = dot.Entity;
        return badge;
    }

    /// <summary>The picture view over the whole of <paramref name="window"/>; a press closes it.</summary>
    public static LoveChatFullScreenImageView BuildFullScreenImage(RectTransform window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var rect = UiParts.Stretched(window.Transform, nameof(LoveChatFullScreenImageView));
        // The backdrop covers the window and shares its object with the close button, which makes
        // the whole area pressable.
        rect.Entity.AddComponent<SpriteImage>().Color = UiLook.Backdrop;
        var view = rect.Entity.AddComponent<LoveChatFullScreenImageView>();
        view.CloseButton = rect.Entity.AddComponent<ExtendedButton>();
        var image = UiParts.Stretched(rect.Transform, "Image", Insets.All(40f)).Entity.AddComponent<SpriteImage>();
        image.PreserveAspect = true;
        // The picture takes no pointer hits, so a press on it reaches the close button behind it.
        image.RaycastTarget = false;
        view.Image = image;
        rect.Entity.SetActive(false);
        return view;
    }

    private static LoveChatList GirlList(RectTransform panel, Transform parts, UiLook look)
    {
        var rect = UiParts.Stretched(panel.Transform, nameof(LoveChatList));
        // One column of entries. The top inset of 80 keeps the first entry below the back button,
        // which ends at 17 + 50 = 67.
        var grid = UiParts.ScrollGrid(rect.Transform, new Insets(0f, 80f, 0f, 10f), EntrySize.X, EntrySize, new Vector2(0f, 10f), 1, out _);
        var list = grid.Entity.AddComponent<LoveChatList>();
        list.CellPrefab = Entry(new Entity(parts, "GirlEntry"), look);
        return list;
    }

    private static LoveChatListItem Entry(Entity root, UiLook look)
    {
        var rect = UiParts.Root(root, new Vector2(0f, 1f), Vector2.Zero, EntrySize);
        var item = root.AddComponent<LoveChatListItem>();
        item.Button = UiParts.Button(rect, look, UiLook.Cell, out var unused);
        // The button builder also makes a caption, but an entry has its own name and last-text
        // labels, so the caption is switched off.
        unused.Entity.SetActive(false);
        var avatar = UiParts.Element(rect.Transform, "Avatar", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(72f, 72f)).Entity.AddComponent<SpriteImage>();
        avatar.PreserveAspect = true;
        avatar.RaycastTarget = false;
        item.Avatar = avatar;
        // The left inset of 100 clears the avatar, which ends at 12 + 72 = 84, and the right one
        // of 60 clears the notification mark, which takes 24 + 20 = 44.
        item.NameText = UiParts.Text(rect.Transform, "Name", look, UiLook.BodySize, UiLook.Text, Alignment.UpperLeft, new Insets(100f, 10f, 60f, 50f));
        item.NameText.FontStyle = FontStyle.Bold;
        item.LastText = UiParts.Text(rect.Transform, "LastText", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.UpperLeft, new Insets(100f, 48f, 60f, 8f));
        var mark = UiParts.Element(rect.Transform, "Notification", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(20f, 20f));
        UiParts.Frame(mark, look, UiLook.NotEnough).RaycastTarget = false;
        mark.Entity.SetActive(false);
        item.Notification = mark.Entity;
        return item;
    }

    private static LoveChatGallery Gallery(RectTransform panel, Transform parts, UiLook look)
    {
        var rect = UiParts.Stretched(panel.Transform, nameof(LoveChatGallery));
        var gallery = rect.Entity.AddComponent<LoveChatGallery>();
        // Three pictures of 200 and the two gaps of 20 between them make the width of 640. A
        // change to the column count has to change this sum too.
        var grid = UiParts.ScrollGrid(rect.Transform, new Insets(0f, 80f, 0f, 10f), (PictureSize.X * 3f) + 40f, PictureSize, new Vector2(20f, 20f), 3, out _);
        var list = grid.Entity.AddComponent<LoveChatGalleryList>();
        list.CellPrefab = Picture(new Entity(parts, "GalleryPicture"), look);
        gallery.GalleryList = list;
        // Starts hidden, because the panel opens on the list and shows the gallery only through
        // ClickGallery.
        rect.Entity.SetActive(false);
        return gallery;
    }

    private static LoveChatGalleryListItem Picture(Entity root, UiLook look)
    {
        var rect = UiParts.Root(root, new Vector2(0f, 1f), Vector2.Zero, PictureSize);
        var item = root.AddComponent<LoveChatGalleryListItem>();
        // Image and button share the root, so the whole cell can be pressed.
        var image = rect.Entity.AddComponent<SpriteImage>();
        image.PreserveAspect = true;
        item.Image = image;
        item.Button = rect.Entity.AddComponent<ExtendedButton>();
        var lockIcon = UiParts.Element(rect.Transform, "Lock", new Vector2(0.5f), Vector2.Zero, new Vector2(56f, 56f));
        // The lock lies over the middle of the picture and takes no pointer hits, so a press there
        // still reaches the cell's button.
        UiParts.Frame(lockIcon, look, UiLook.MutedText).RaycastTarget = false;
        lockIcon.Entity.SetActive(false);
        item.LockIcon = lockIcon.Entity;
        item.LockColor = new Color(40, 48, 70);
        return item;
    }
}
