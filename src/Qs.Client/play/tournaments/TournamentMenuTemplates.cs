/*
 * Registers a template under CanvasKey whose callback builds the tournament menu on a given root
 * entity. BuildCanvas sets up the canvas, then adds the TournamentMenuCanvas component and fills
 * its widget properties as the parts are made by MenuButton, Viewer and ShipList, which in turn
 * calls Card. Sizes are in units of the 1280 by 720 reference resolution, which the canvas scales
 * to the screen. Fixed captions get a TranslatedCaption, while the main button's label is left to
 * TournamentMenuCanvas.
 */
using System.Numerics;
using Qs.Client.Session.Login;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Play.Tournaments;

/// <summary>The tournament menu's canvas: the title, the active ship's model, the main button, ships, settings and quit, and the ship list.</summary>
public static class TournamentMenuTemplates
{
    public const string CanvasKey = "Play/TournamentMenuCanvas";
    public const string TitleTag = "TournamentMenuTitle";
    public const string ShipsTag = "TournamentMenuShips";
    public const string SettingsTag = "TournamentMenuSettings";
    public const string QuitTag = "TournamentMenuQuit";
    public const string ShipListTag = "TournamentMenuShipList";
    public const string ConfirmShipTag = "TournamentMenuConfirmShip";
    public const int SortOrder = 100;

    private static readonly Vector2 ReferenceResolution = new(1280, 720);
    private static readonly Vector2 ButtonSize = new(300f, 60f);
    private static readonly Vector2 CardSize = new(200f, 200f);

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        // The lambda keeps the look it was given, and nothing is built until the template is run
        // on a root.
        assets.RegisterTemplate(CanvasKey, root => BuildCanvas(root, look));
    }

    public static void BuildCanvas(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        root.AddComponent<RectTransform>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.DefaultFont = look.Font;
        canvas.SortOrder = SortOrder;
        UiParts.Stretched(canvas.Transform, "Background").Entity.AddComponent<SpriteImage>().Color = new Color(6, 8, 20);
        var menu = root.AddComponent<TournamentMenuCanvas>();
        var title = UiParts.Text(canvas.Transform, "Title", look, UiLook.HugeSize * 0.7f, UiLook.Gold, Alignment.UpperCenter, new Insets(40, 40, 40, 0));
        title.FontStyle = FontStyle.Bold;
        TranslatedCaption.Attach(title, TitleTag);
        menu.Viewer = Viewer(UiParts.Element(canvas.Transform, "Ship", new Vector2(0.3f, 0.5f), Vector2.Zero, new Vector2(420f, 320f)));
        // Four rows of 60 with three gaps of 16 give a column 288 high; these counts must follow
        // the number of MenuButton calls below.
        var buttons = UiParts.Element(canvas.Transform, "Buttons", new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(ButtonSize.X, 4 * ButtonSize.Y + 3 * 16f));
        menu.StartButton = MenuButton(buttons, look, "Start", 0, UiLook.Accent, out var start);
        // No TranslatedCaption here: SetButtonText writes this label from the current state, and a
        // second writer would compete with it.
        menu.ButtonText = start;
        menu.SkinsButton = MenuButton(buttons, look, "Ships", 1, UiLook.Secondary, out var ships);
        TranslatedCaption.Attach(ships, ShipsTag);
        menu.SettingsButton = MenuButton(buttons, look, "Settings", 2, UiLook.Secondary, out var settings);
        TranslatedCaption.Attach(settings, SettingsTag);
        menu.QuitButton = MenuButton(buttons, look, "Quit", 3, UiLook.Secondary, out var quit);
        TranslatedCaption.Attach(quit, QuitTag);
        // The confirm button comes out separately because TournamentMenuCanvas hooks up its click
        // in Initialize.
        menu.TournamentSkins = ShipList(canvas.Transform, look, out var confirm);
        menu.ConfirmShipButton = confirm;
    }

    private static ExtendedButton MenuButton(RectTransform parent, UiLook look, string name, int row, Color color, out Label caption)
    {
        // Rows step down from the parent's top by 76, so row 3 starts at -228 and its height of 60
        // ends at the column's 288. The gap of 16 is also written in BuildCanvas and has to match.
        var rect = UiParts.Element(parent.Transform, name, new Vector2(0.5f, 1f), new Vector2(0f, -row * (ButtonSize.Y + 16f)), ButtonSize);
        return UiParts.Button(rect, look, color, out caption);
    }

    private static Ui3dViewer Viewer(RectTransform rect)
    {
        var viewer = rect.Entity.AddComponent<Ui3dViewer>();
        viewer.Image = rect.Entity.AddComponent<RawImage>();
        // Shared by the large ship and the cards, so a new speed here affects both; the spin is
        // about the Y axis alone.
        viewer.IsObjectRotate = true;
        viewer.SpeedRotate = new Vector3(0f, 30f, 0f);
        return viewer;
    }

    /// <summary>The ship list over the menu, hidden until asked for: a card per hangar ship and the confirmation.</summary>
    private static LoginTournamentSkins ShipList(Transform parent, UiLook look, out ExtendedButton confirm)
    {
        var panel = UiParts.Element(parent, "ShipList", new Vector2(0.5f), Vector2.Zero, new Vector2(980f, 440f));
        UiParts.Frame(panel, look, UiLook.Panel);
        var title = UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Text, Alignment.UpperCenter, new Insets(30, 20, 30, 0));
        TranslatedCaption.Attach(title, ShipListTag);
        // Cards are 200 wide with gaps of 16, so four of them take 848 of the row's 940.
        var row = UiParts.Element(panel.Transform, "Cards", new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(940f, CardSize.Y));
        var layout = row.Entity.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildAlignment = Alignment.MiddleCenter;
        var skins = panel.Entity.AddComponent<LoginTournamentSkins>();
        skins.Group = row.Entity;
        // The card template hangs under an inactive entity apart from the row, so it is neither
        // shown nor laid out as a card itself. The RectTransform has to be added before Card is
        // called, which takes it as its parent.
        var templates = new Entity(panel.Transform, "Templates");
        templates.AddComponent<RectTransform>();
        templates.SetActive(false);
        skins.CellPrefab = Card(templates.GetComponent<RectTransform>()!, look);
        var ok = UiParts.Element(panel.Transform, "Confirm", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(260f, 60f));
        confirm = UiParts.Button(ok, look, UiLook.Accent, out var caption);
        TranslatedCaption.Attach(caption, ConfirmShipTag);
        // Hidden once fully built; ClickShowSkins turns it on through the skins component, which
        // sits on this same entity.
        panel.Entity.SetActive(false);
        return skins;
    }

    private static LoginTournamentSkinsItem Card(RectTransform parent, UiLook look)
    {
        var rect = UiParts.Element(parent.Transform, "Card", new Vector2(0.5f), Vector2.Zero, CardSize);
        var element = rect.Entity.AddComponent<LayoutElement>();
        element.PreferredWidth = CardSize.X;
        element.PreferredHeight = CardSize.Y;
        UiParts.Frame(rect, look, UiLook.Cell);
        var item = rect.Entity.AddComponent<LoginTournamentSkinsItem>();
        var selected = UiParts.Stretched(rect.Transform, "Selected");
        // The highlight covers the whole card, so it must not take the pointer hits meant for what
        // lies under it.
        UiParts.Frame(selected, look, new Color(64, 150, 255, 90)).RaycastTarget = false;
        item.SelectedImage = selected.Entity;
        // On a card of 200 the model gets 184 by 144, set 8 below the top, which leaves 48 at the
        // bottom for the name.
        item.Viewer = Viewer(UiParts.Element(rect.Transform, "Model", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(CardSize.X - 16f, CardSize.Y - 56f)));
        item.ShipName = UiParts.Text(rect.Transform, "Name", look, UiLook.CaptionSize, UiLook.Text, Alignment.LowerCenter, new Insets(8, 0, 8, 10));
        return item;
    }
}
