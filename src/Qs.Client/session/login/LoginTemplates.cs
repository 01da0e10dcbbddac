/*
 * Builds the login canvas in code and registers that builder as an asset template. BuildPlotLogin
 * sets up the canvas and its LoginUiController first, since both page builders hang their panels
 * below the canvas and wire parts to the controller. Each page starts from Page, which frames,
 * titles and hides it, and is then handed to the controller as an entity. Sizes and offsets are
 * chosen for the 1280 by 720 reference resolution.
 */
using System.Numerics;
using Qs.Client.Scenes;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Session.Login;

/// <summary>
/// The login map's canvas in the framework's look: the nickname page (field, OK with its spinner, the
/// refusal under the field) and the corporation page, whose row the page controller fills with one
/// button per configured corporation, in its colour.
/// </summary>
public static class LoginTemplates
{
    public const string PlotLoginKey = "Assets/Prefabs/UI/Login/PlotLoginCanvas";
    public const int LoginSortOrder = 100;

    /// <summary>
    /// Serves as both the template's size and its preferred width in the row. Three buttons with
    /// two gaps of 30 take 3 * 260 + 60 = 840 units, well inside the panel's 1180.
    /// </summary>
    private const float CorporationButtonWidth = 260f;

    /// <summary>
    /// The widest panel, the corporation page at 1180, has to fit in this width.
    /// </summary>
    private static readonly Vector2 ReferenceResolution = new(1280, 720);
    private static readonly Color Space = new(6, 8, 20);

    /// <summary>The colours of the sample game's corporations.</summary>
    public static IReadOnlyList<(string Name, Color Color)> CorporationColors { get; } =
    [
        ("Andromeda", new Color(64, 150, 255)),
        ("Centaurus", new Color(232, 96, 72)),
        ("MilkyWay", new Color(150, 98, 230)),
    ];

    /// <summary>
    /// The look is captured here and used whenever the template is built. Checking both arguments
    /// now makes a missing one fail at registration instead of at the first build.
    /// </summary>
    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        assets.RegisterTemplate(PlotLoginKey, root => BuildPlotLogin(root, look));
    }

    public static void BuildPlotLogin(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        root.AddComponent<RectTransform>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.DefaultFont = look.Font;
        canvas.SortOrder = LoginSortOrder;
        UiParts.Stretched(canvas.Transform, "Background").Entity.AddComponent<SpriteImage>().Color = Space;
        // Added before the pages are built, because the nickname page keeps a reference to it and
        // the corporation page fills its button properties.
        var controller = root.AddComponent<LoginUiController>();
        controller.TournamentMainMenuMap = TournamentMenuSceneBuilder.SceneName;
        // Both panels come back hidden and nothing here shows either, so the first page appears
        // only once something else activates it.
        controller.NicknamePanel = BuildNicknamePage(canvas.Transform, look, controller);
        controller.CorporationPanel = BuildCorporationPage(canvas.Transform, look, controller);
    }

    private static Entity BuildNicknamePage(Transform parent, UiLook look, LoginUiController controller)
    {
        var panel = Page(parent, look, "NicknamePanel", new Vector2(640f, 360f), "Your pilot's name");
        var fieldRect = UiParts.Element(panel.Transform, "Nickname", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(520f, 60f));
        var fieldBack = UiParts.Frame(fieldRect, look, UiLook.Cell);
        // Hint and typed text share the same insets and alignment, so the typing starts where the
        // hint stood.
        var placeholder = UiParts.Text(fieldRect.Transform, "Placeholder", look, UiLook.BodySize, UiLook.MutedText, Alignment.MiddleLeft, new Insets(18, 0, 18, 0));
        // The numbers repeat LoginNickname.MinLength and MaxLength; a change to those limits needs
        // one here too.
        placeholder.Text = "3 to 20 characters";
        var text = UiParts.Text(fieldRect.Transform, "Text", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleLeft, new Insets(18, 0, 18, 0));
        var field = fieldRect.Entity.AddComponent<InputField>();
        field.TargetGraphic = fieldBack;
        field.TextComponent = text;
        field.Placeholder = placeholder;

        // Stands 70 units below the field's position while the field is 60 high, which keeps the
        // refusal clear of it. LoginNickname switches this panel, not the label, so the text has
        // to stay its child.
        var errorPanel = UiParts.Element(panel.Transform, "ErrorPanel", new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(520f, 40f));
        var error = UiParts.Text(errorPanel.Transform, "ErrorText", look, UiLook.CaptionSize, new Color(255, 110, 96), Alignment.MiddleCenter);

        var okRect = UiParts.Element(panel.Transform, "Ok", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(280f, 64f));
        var ok = UiParts.Button(okRect, look, UiLook.Accent, out var caption);
        caption.Text = "OK";
        // Shares the button with the caption. LoginNickname hides the spinner at the start and
        // swaps the two while a registration runs, so they do not show together.
        var spinner = UiParts.Text(okRect.Transform, "LoadingIcon", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleCenter);
        spinner.Text = "...";

        // LoginNickname skips references that are null, so a part left unassigned here raises no
        // error: without the controller, for example, a click on OK simply does nothing.
        var page = panel.Entity.AddComponent<LoginNickname>();
        page.ButtonOk = ok;
        page.LoginController = controller;
        page.LoadingIcon = spinner.Entity;
        page.TextButton = caption.Entity;
        page.ErrorPanel = errorPanel.Entity;
        page.ErrorText = error;
        page.InputField = field;
        return panel.Entity;
    }

    /// <summary>The page's row of buttons stays empty here: the controller puts one in it per configured corporation.</summary>
    private static Entity BuildCorporationPage(Transform parent, UiLook look, LoginUiController controller)
    {
        var panel = Page(parent, look, "CorporationPanel", new Vector2(1180f, 360f), "Choose your corporation");
        var row = UiParts.Stretched(panel.Transform, "Corporations", new Insets(40, 110, 40, 70)).Entity.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30f;
        row.ChildAlignment = Alignment.MiddleCenter;
        // With forced expansion off, the buttons keep to their own layout sizes and spare room
        // stays around the centred group.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        // The button template stands below an inactive part, so its copies are active.
        var parts = new Entity(panel.Transform, "Parts");
        parts.SetActive(false);
        var rect = UiParts.Element(parts.Transform, "Corporation", new Vector2(0.5f), Vector2.Zero, new Vector2(CorporationButtonWidth, 150f));
        var layout = rect.Entity.AddComponent<LayoutElement>();
        // Leaves room to shrink when many corporations are configured: seven buttons at 260 with
        // six gaps of 30 need 2000 units, but at 120 they need 1020, less than the panel's width.
        layout.MinWidth = 120f;
        layout.PreferredWidth = CorporationButtonWidth;
        layout.PreferredHeight = 150f;
        controller.CorporationButtonsRoot = row.Transform;
        // The controller gets the button as a pattern to copy; its caption is left without text
        // here.
        controller.CorporationButtonPref = UiParts.Button(rect, look, UiLook.Secondary, out _);
        // Spread into a collection of its own, so the controller does not share the static list.
        controller.CorporationColors = [.. CorporationColors];
        return panel.Entity;
    }

    /// <summary>A centred panel of <paramref name="size"/> with its bold title; pages start hidden.</summary>
    private static RectTransform Page(Transform parent, UiLook look, string name, Vector2 size, string titleText)
    {
        var panel = UiParts.Element(parent, name, new Vector2(0.5f), Vector2.Zero, size);
        UiParts.Frame(panel, look, UiLook.Panel);
        var title = UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Gold, Alignment.UpperCenter, new Insets(40, 30, 40, 0));
        title.FontStyle = FontStyle.Bold;
        title.Text = titleText;
        // Hidden before the callers add their widgets, so the page's content is assembled below an
        // inactive panel.
        panel.Entity.SetActive(false);
        return panel;
    }
}
