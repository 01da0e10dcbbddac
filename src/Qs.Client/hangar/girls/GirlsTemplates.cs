/*
 * Builds the entity trees of the girls collection in code and connects their widgets to the
 * components that drive them. Register stores a builder under Key, and BuildPopup then creates the
 * window from the coin counter, the tab row and the card grid. Tabs and Cards each also build one
 * cell, which their list takes as its CellPrefab. BuildMainMenuButton stands apart from this and
 * makes the menu entry with its badge.
 */
using System.Numerics;
using Core;
using Qs.Client.Hud.Small;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Girls;

/// <summary>The girls collection's window: its title and LunaCoin counter, the kind tabs and the grid of owned cards; and the main menu's button to it.</summary>
public static class GirlsTemplates
{
    public const string Key = "GirlsCollectionPopup";
    public const string TitleTag = "GirlsCollection";
    /// <summary>
    /// Serves as the material id of the counter, which GirlsCoinAvailableActivate compares with the
    /// item ids in the upgrade costs, so it has to match the configuration's spelling exactly, case
    /// included.
    /// </summary>
    public const string CoinMaterial = "LunaCoin";
    public const int Columns = 5;

    private static readonly Vector2 PanelSize = new(1040f, 640f);
    private static readonly Vector2 CardSize = new(180f, 232f);

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        // Only the builder is stored here. It captures the look, so a window built later uses the
        // one given at registration.
        assets.RegisterTemplate(Key, root => BuildPopup(root, look));
    }

    public static void BuildPopup(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        UiParts.Modal(root, look, PanelSize, out var panel);
        // Holder for the cell prefabs. It is inactive, so the sample tab and the sample card
        // beneath it are not shown in the window themselves.
        var parts = new Entity(root.Transform, "Parts");
        parts.AddComponent<RectTransform>();
        parts.SetActive(false);
        var popup = root.AddComponent<GirlsCollectionPopup>();
        ReferenceObject.AddTo(root, ReferenceIds.GirlsCollectionPopup, whileActive: true);
        var title = UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Text, Alignment.UpperLeft, new Insets(28f, 20f, 400f, 0f));
        title.FontStyle = FontStyle.Bold;
        TranslatedCaption.Attach(title, TitleTag);
        Coin(panel, look);
        // The button gets its action later, when the popup's Initialize adds Hide to it. The same
        // method subscribes to the two lists set below, so all three have to be in place before it
        // runs.
        popup.CloseButton = DialogTemplates.CloseButton(panel, look);
        popup.GirlsCollectionTabsList = Tabs(panel, parts.Transform, look);
        popup.GirlsCollectionList = Cards(panel, parts.Transform, look);
    }

    /// <summary>The main menu's button to the collection, with the badge lit while a timed reward waits.</summary>
    public static ExtendedButton BuildMainMenuButton(Transform column, UiLook look)
    {
        var rect = UiParts.Element(column, "GirlsCollection", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(160f, 60f));
        rect.Entity.AddComponent<LayoutElement>().PreferredHeight = 60f;
        var button = UiParts.Button(rect, look, UiLook.Cell, out var caption);
        ReferenceObject.AddTo(rect.Entity, ReferenceIds.HangarGirlsButton, whileActive: true);
        TranslatedCaption.Attach(caption, TitleTag);
        var badge = UiParts.Element(rect.Transform, "Badge", new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(16f, 16f));
        UiParts.Frame(badge, look, UiLook.Gold).RaycastTarget = false;
        // Starts dark. The notification component sits on the button and not on the badge, so
        // hiding the badge does not deactivate the entity that carries the component.
        badge.Entity.SetActive(false);
        rect.Entity.AddComponent<GirlsInCollectionReadyToCollectNotification>().Notification = badge.Entity;
        return button;
    }

    private static void Coin(RectTransform panel, UiLook look)
    {
        var rect = UiParts.Element(panel.Transform, "LunaCoin", new Vector2(1f, 1f), new Vector2(-80f, -20f), new Vector2(200f, 44f));
        UiParts.Frame(rect, look, UiLook.Cell).RaycastTarget = false;
        var icon = UiParts.Element(rect.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(34f, 34f)).Entity.AddComponent<SpriteImage>();
        icon.RaycastTarget = false;
        var view = rect.Entity.AddComponent<MaterialView>();
        view.Material = CoinMaterial;
        view.Icon = icon;
        // The left inset of 48 clears the icon, which spans 6 to 40, and the right inset of 30
        // clears the marker, which takes 8 + 16 = 24.
        view.TextCount = UiParts.Text(rect.Transform, "Count", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleLeft, new Insets(48f, 0f, 30f, 0f));
        var marker = UiParts.Element(rect.Transform, "Available", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(16f, 16f));
        UiParts.Frame(marker, look, UiLook.Enough).RaycastTarget = false;
        var available = rect.Entity.AddComponent<GirlsCoinAvailableActivate>();
        // The marker reads the material id from this same view, so the counter and the marker
        // cannot name different materials.
        available.MaterialView = view;
        available.Marker = marker.Entity;
    }

    private static GirlsCollectionTabsList Tabs(RectTransform panel, Transform parts, UiLook look)
    {
        // Three tabs fit the row: 3 × 210 plus two gaps of 10 make 650 of its 660.
        var row = UiParts.Element(panel.Transform, "Tabs", new Vector2(0f, 1f), new Vector2(28f, -78f), new Vector2(660f, 48f));
        var layout = row.Entity.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildAlignment = Alignment.MiddleLeft;
        var tabs = row.Entity.AddComponent<GirlsCollectionTabsList>();
        var rect = UiParts.Element(parts, "Tab", new Vector2(0.5f), Vector2.Zero, new Vector2(210f, 48f));
        rect.Entity.AddComponent<LayoutElement>().PreferredWidth = 210f;
        // The negative inset makes this frame 3 larger than the tab on each side. The button is
        // added after it and covers the middle, which leaves a border of 3 around the selected
        // tab. Neighbouring tabs are 10 apart, so the border does not reach them.
        var selected = UiParts.Stretched(rect.Transform, "Selected", Insets.All(-3f));
        UiParts.Frame(selected, look, UiLook.Accent).RaycastTarget = false;
        var button = UiParts.Button(UiParts.Stretched(rect.Transform, "Button"), look, UiLook.Cell, out var caption);
        var item = rect.Entity.AddComponent<GirlsCollectionTabsListItem>();
        item.Text = caption;
        item.SelectedImage = selected.Entity;
        item.Button = button;
        tabs.CellPrefab = item;
        return tabs;
    }

    private static GirlsCollectionList Cards(RectTransform panel, Transform parts, UiLook look)
    {
        // The width of 984 is the panel's 1040 less 28 on both sides. Five cards need 5 × 180 + 4
        // × 20 = 980, so a wider card, a larger gap or another column means changing the panel
        // too.
        var grid = UiParts.ScrollGrid(panel.Transform, new Insets(28f, 144f, 28f, 24f), 984f, CardSize, new Vector2(20f, 16f), Columns, out var scroll);
        var list = grid.Entity.AddComponent<GirlsCollectionList>();
        // Placed under the scroll and not under the grid, so the grid does not lay the message out
        // as if it were a card.
        var empty = UiParts.Text(scroll.Transform, "Empty", look, UiLook.BodySize, UiLook.MutedText, Alignment.MiddleCenter);
        TranslatedCaption.Attach(empty, HangarTemplates.NoGirlsInCollectionTag);
        list.EmptyListMessage = empty.Entity;
        list.CellPrefab = Card(parts, look);
        return list;
    }

    private static GirlsCollectionListItem Card(Transform parts, UiLook look)
    {
        var rect = UiParts.Element(parts, "Card", new Vector2(0.5f), Vector2.Zero, CardSize);
        var button = UiParts.Button(rect, look, UiLook.Cell, out var caption);
        // The whole card is the button, and its name has a label of its own below the picture, so
        // the button's built-in caption is switched off.
        caption.Entity.SetActive(false);
        var item = rect.Entity.AddComponent<GirlsCollectionListItem>();
        item.Button = button;
        var ready = UiParts.Stretched(rect.Transform, "Ready");
        // The card's decorations do not take raycasts, so a tap on the frame, picture, badge or
        // timer still reaches the button beneath them.
        UiParts.Frame(ready, look, UiLook.Gold with { A = 110 }).RaycastTarget = false;
        // Moved to the first place among the children, so the gold tint lies behind the picture
        // and the texts and does not cover them.
        ready.Transform.SetSiblingIndex(0);
        item.TimeRewardBorderReadyRoot = ready.Entity;
        var picture = UiParts.Element(rect.Transform, "Image", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(164f, 132f));
        var image = picture.Entity.AddComponent<SpriteImage>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        item.Image = image;
        // The top inset of 144 puts the name just under the picture, which starts at 8 and is 132
        // high, so it ends at 140.
        item.NameText = UiParts.Text(rect.Transform, "Name", look, UiLook.CaptionSize, UiLook.Text, Alignment.UpperCenter, new Insets(6f, 144f, 6f, 0f));
        var level = UiParts.Element(rect.Transform, "Level", new Vector2(0f, 1f), new Vector2(6f, -6f), new Vector2(34f, 34f));
        UiParts.Frame(level, look, UiLook.Accent).RaycastTarget = false;
        item.LevelGo = level.Entity;
        item.Level = UiParts.Text(level.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleCenter);
        var badge = UiParts.Element(rect.Transform, "New", new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(18f, 18f));
        UiParts.Frame(badge, look, UiLook.NotEnough).RaycastTarget = false;
        item.IsNewNotificationGo = badge.Entity;
        item.Slider = Progress(rect, look, out var progress);
        item.ProgressText = progress;
        // Stands 34 above the bottom edge, clear of the progress bar, which takes 8 to 28, so a
        // timed-reward card can show both at once.
        var timer = UiParts.Element(rect.Transform, "Timer", new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(164f, 28f));
        UiParts.Frame(timer, look, UiLook.Backdrop).RaycastTarget = false;
        item.TimerText = UiParts.Text(timer.Transform, "Text", look, UiLook.CaptionSize, UiLook.Gold, Alignment.MiddleCenter);
        item.TimerGo = timer.Entity;
        // Added last, so it covers the whole card. It is active in the prefab, and the cell's
        // Populate hides it when it fills in an owned card.
        var locked = UiParts.Stretched(rect.Transform, "Lock");
        UiParts.Frame(locked, look, UiLook.Backdrop).RaycastTarget = false;
        item.LockText = UiParts.Text(locked.Transform, "Text", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.MiddleCenter);
        item.LockGo = locked.Entity;
        return item;
    }

    private static Slider Progress(RectTransform card, UiLook look, out Label text)
    {
        var rect = UiParts.Element(card.Transform, "Progress", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(164f, 20f));
        UiParts.Frame(rect, look, UiLook.Backdrop).RaycastTarget = false;
        var fill = UiParts.Stretched(rect.Transform, "Fill", Insets.All(2f));
        UiParts.Frame(fill, look, UiLook.Enough).RaycastTarget = false;
        var slider = rect.Entity.AddComponent<Slider>();
        // The bar only displays progress. Populate sets its value, and the player cannot drag it.
        slider.Interactable = false;
        slider.FillRect = fill;
        // A child of the slider's entity, so when Populate hides the slider at the last level the
        // progress text disappears with it.
        text = UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize - 4f, UiLook.Text, Alignment.MiddleCenter);
        return slider;
    }
}
