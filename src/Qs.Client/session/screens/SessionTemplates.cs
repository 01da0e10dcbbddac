/*
 * Builds the entity trees of the session's screens in code. Register binds each key to a builder
 * and one shared UiLook; a builder puts a canvas, panels, texts and buttons on the given root,
 * then adds the controller component and hands it the widgets it drives. RootCanvas sets scaling
 * and sort order, Dialog adds the backdrop, panel and title that the message box and the consent
 * screen have in common, and ServerUrlWindow makes the chooser both inside the loading screen and
 * on a canvas of its own. The class keeps no changing state.
 */
using System.Numerics;
using Core;
using Qs.Client.Session.Startup;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Session.Screens;

/// <summary>
/// The session's own screens in the framework's look: the loading screen (holding the hidden server chooser), the message box,
/// the consent screen, the server chooser and the pause controller's lock screen, each a root canvas of its own.
/// </summary>
public static class SessionTemplates
{
    public const string LoadingScreenKey = "LoadingScreen";
    public const string MessageBoxKey = "MessageBoxViewController";
    public const string GdprAgreementKey = "GdprAgreement";
    public const string WindowServerUrlKey = "WindowServerUrlChoose";
    /// <summary>
    /// Higher orders lie on top: the message box (1000) covers the loading screen (900) and the
    /// consent screen (950), so an error can be read and answered over either.
    /// </summary>
    public const int LoadingSortOrder = 900;
    public const int GdprSortOrder = 950;
    public const int MessageBoxSortOrder = 1000;
    public const int WindowServerUrlSortOrder = 1100;

    /// <summary>Above every screen, even an open dropdown's list: nothing is pressed while the game is paused.</summary>
    public const int LockScreenSortOrder = Dropdown.ListSortOrder + 1;
    public const string GdprText =
        "We process data about how you play (device, sessions, purchases and errors) to run the game, fix faults and improve it. "
        + "Press OK to agree.";

    /// <summary>
    /// Sizes and insets below are in units of this resolution: in a 1920 by 1080 window the scale
    /// is 1.5, so the 720 by 400 message box covers 1080 by 600 pixels.
    /// </summary>
    private static readonly Vector2 ReferenceResolution = new(1280, 720);
    private static readonly Color Space = new(6, 8, 20);

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        assets.RegisterTemplate(LoadingScreenKey, root => BuildLoadingScreen(root, look));
        assets.RegisterTemplate(MessageBoxKey, root => BuildMessageBox(root, look));
        assets.RegisterTemplate(GdprAgreementKey, root => BuildGdprAgreement(root, look));
        assets.RegisterTemplate(WindowServerUrlKey, root => BuildWindowServerUrl(root, look));
        assets.RegisterTemplate(GameFlowController.PauseControllerKey, root => BuildPauseController(root, look));
    }

    /// <summary>
    /// The pause controller and its lock screen: the whole window dimmed under a pause sign, its backdrop
    /// taking every press; hidden until the controller shows it.
    /// </summary>
    public static void BuildPauseController(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var lockScreen = new Entity(root.Transform, "LockScreen");
        var canvas = RootCanvas(lockScreen, look, LockScreenSortOrder);
        UiParts.Stretched(canvas.Transform, "Backdrop").Entity.AddComponent<SpriteImage>().Color = UiLook.Backdrop;
        // The sign is two upright bars, each 38 wide, set at the left and right edges of a 110 by
        // 130 box.
        var sign = UiParts.Element(canvas.Transform, "PauseSign", new Vector2(0.5f), Vector2.Zero, new Vector2(110f, 130f));
        UiParts.Frame(UiParts.Element(sign.Transform, "Left", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(38f, 130f)), look, UiLook.Text);
        UiParts.Frame(UiParts.Element(sign.Transform, "Right", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(38f, 130f)), look, UiLook.Text);

        // Hidden from the copy's first frame on: the controller shows it only while the pause lock is held.
        lockScreen.SetActive(false);
        // The controller sits on the root, not on the lock screen, so hiding that screen does not
        // switch the controller off.
        root.AddComponent<ApplicationPauseController>().LockScreen = lockScreen;
    }

    public static void BuildLoadingScreen(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var canvas = RootCanvas(root, look, LoadingSortOrder);
        UiParts.Stretched(canvas.Transform, "Background").Entity.AddComponent<SpriteImage>().Color = Space;
        var title = UiParts.Text(canvas.Transform, "Title", look, UiLook.HugeSize, UiLook.Text, Alignment.MiddleCenter, new Insets(0, 0, 0, 200));
        title.Text = "QS";
        title.FontStyle = FontStyle.Bold;

        var barRect = UiParts.Element(canvas.Transform, "ProgressBar", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(760f, 22f));
        UiParts.Frame(barRect, look, UiLook.Secondary);
        // The inset of 3 leaves a rim of the bar's own frame visible around the fill, whose extent
        // the slider drives through FillRect.
        var fill = UiParts.Stretched(barRect.Transform, "Fill", Insets.All(3));
        UiParts.Frame(fill, look, UiLook.Accent);
        var bar = barRect.Entity.AddComponent<Slider>();
        // The slider is a display only: the player cannot move it, and RunConnect reports progress
        // through the loading controller.
        bar.Interactable = false;
        bar.FillRect = fill;
        bar.Value = 0f;

        // Bottom insets place the lower texts around the progress bar, which sits at 150: the
        // status line at 190 stays above it, and the debug line at 100 starts below it.
        var status = UiParts.Text(canvas.Transform, "Status", look, UiLook.BodySize, UiLook.Text, Alignment.LowerCenter, new Insets(40, 0, 40, 190));
        var info = UiParts.Text(canvas.Transform, "Info", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.UpperCenter, new Insets(40, 40, 40, 0));
        var debug = UiParts.Text(canvas.Transform, "Debug", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.LowerCenter, new Insets(40, 0, 40, 100));
        var screen = root.AddComponent<LoadingViewController>();
        screen.LoadingStatusText = status;
        screen.Info = info;
        screen.DebugLoading = debug;
        screen.ProgressBar = bar;

        // The chooser component goes on this inner part, because Confirm deactivates the
        // component's own entity: here that hides the chooser and leaves the loading screen up.
        var chooser = UiParts.Stretched(canvas.Transform, "WindowServerUrl");
        screen.WindowServerUrl = ServerUrlWindow(chooser, look);
        chooser.Entity.SetActive(false);
    }

    /// <summary>The server chooser on a root canvas of its own, over every other screen.</summary>
    public static void BuildWindowServerUrl(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        // Has to come first, since RootCanvas adds the RectTransform that is then fetched and
        // assumed to exist. The chooser component sits on the root here, so Confirm hides the
        // whole canvas.
        RootCanvas(root, look, WindowServerUrlSortOrder);
        ServerUrlWindow(root.GetComponent<RectTransform>()!, look);
    }

    public static void BuildMessageBox(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var canvas = Dialog(root, look, MessageBoxSortOrder, new Vector2(720f, 400f), out var panel, out var title);
        var detail = UiParts.Text(panel.Transform, "Detail", look, UiLook.BodySize, UiLook.Text, Alignment.UpperCenter, new Insets(40, 90, 40, 190));
        var more = UiParts.Text(panel.Transform, "MoreInfo", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.UpperLeft, new Insets(40, 150, 40, 110));
        var ok = UiParts.Button(UiParts.Element(panel.Transform, "Ok", new Vector2(0f, 0f), new Vector2(60f, 30f), new Vector2(260f, 64f)), look, UiLook.Accent, out var okCaption);
        okCaption.Text = "OK";
        // Ok and Cancel have mirrored anchors and offsets (+60 and -60). Open hides Cancel for an
        // OK-only box, and Ok then keeps its place on the left.
        var cancel = UiParts.Button(UiParts.Element(panel.Transform, "Cancel", new Vector2(1f, 0f), new Vector2(-60f, 30f), new Vector2(260f, 64f)), look, UiLook.Secondary, out var cancelCaption);
        cancelCaption.Text = "Cancel";
        var close = DialogTemplates.CloseButton(panel, look);
        // The controller skips widgets that are null, so a field left out here would raise no
        // error, just leave a label without text or a button without a handler.
        var box = root.AddComponent<MessageBoxViewController>();
        box.Canvas = canvas;
        box.Tittle = title;
        box.DetailMessage = detail;
        box.MoreInfo = more;
        box.OkButton = ok;
        box.CancelButton = cancel;
        box.CloseButton = close;
    }

    public static void BuildGdprAgreement(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        Dialog(root, look, GdprSortOrder, new Vector2(760f, 440f), out var panel, out var title);
        title.Text = "Your data";
        var text = UiParts.Text(panel.Transform, "Agreement", look, UiLook.BodySize, UiLook.Text, Alignment.UpperLeft, new Insets(50, 100, 50, 120));
        text.Text = GdprText;
        var ok = UiParts.Button(UiParts.Element(panel.Transform, "Ok", new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(280f, 64f)), look, UiLook.Accent, out var caption);
        caption.Text = "OK";
        // ShowGdpr fetches this component from the instantiated entity itself and relies on
        // finding it, so it must be on the root, not on a child.
        root.AddComponent<GdprAgreementController>().OkButton = ok;
    }

    /// <summary>The chooser's backdrop, panel, two lists of choices and confirm button over the whole of <paramref name="rect"/>.</summary>
    private static WindowServerUrlChoose ServerUrlWindow(RectTransform rect, UiLook look)
    {
        UiParts.Stretched(rect.Transform, "Backdrop").Entity.AddComponent<SpriteImage>().Color = UiLook.Backdrop;
        var panel = UiParts.Element(rect.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 560f));
        UiParts.Frame(panel, look, UiLook.Panel);
        var title = UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Gold, Alignment.UpperCenter, new Insets(60, 30, 60, 0));
        title.FontStyle = FontStyle.Bold;

        // The choice template stands below an inactive part, so its copies are active.
        var parts = new Entity(panel.Transform, "Parts");
        parts.SetActive(false);
        var choice = UiParts.Element(parts.Transform, "Choice", new Vector2(0.5f), Vector2.Zero, new Vector2(0f, 48f));
        choice.Entity.AddComponent<LayoutElement>().PreferredHeight = 48f;
        UiParts.Frame(choice, look, UiLook.Cell);
        // The checkmark has to be created before the label: Fill writes the name and address to
        // the second child, index 1, and leaves a copy without text if that child has no label.
        var mark = UiParts.Frame(UiParts.Stretched(choice.Transform, "Checkmark", Insets.All(3)), look, UiLook.Accent);
        // The mark covers nearly the whole choice and would otherwise take the presses meant for
        // the toggle beneath it.
        mark.RaycastTarget = false;
        UiParts.Text(choice.Transform, "Label", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft, new Insets(16, 0, 16, 0));
        var toggle = choice.Entity.AddComponent<Toggle>();
        toggle.Checkmark = mark;

        var confirm = UiParts.Button(UiParts.Element(panel.Transform, "Confirm", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(280f, 64f)), look, UiLook.Accent, out var caption);
        caption.Text = "OK";
        var window = rect.Entity.AddComponent<WindowServerUrlChoose>();
        window.Tittle = title;
        // Two equal columns in the 900 wide panel: 900 - 40 - 460 leaves 400 for each, with 20
        // between them. The height is 560 - 100 - 110 = 350, room for six choices (6 x 48 + 5 x 10
        // = 338) but not for seven (396).
        window.RootListMmo = ChoiceList(panel, "ListMmo", new Insets(40, 100, 460, 110));
        window.RootListMeta = ChoiceList(panel, "ListMeta", new Insets(460, 100, 40, 110));
        // Init copies this toggle once per entry; the template itself stays under the inactive
        // Parts entity and is not shown.
        window.ButtonPref = toggle;
        window.ConfirmButton = confirm;
        return window;
    }

    /// <summary>
    /// Layout and toggle group share one entity because Fill parents the copies to the group's
    /// transform: the layout then stacks them, and the group ties them into one choice.
    /// </summary>
    private static ToggleGroup ChoiceList(RectTransform panel, string name, Insets insets)
    {
        var column = UiParts.Stretched(panel.Transform, name, insets).Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        column.ChildForceExpandHeight = false;
        return column.Entity.AddComponent<ToggleGroup>();
    }

    /// <summary>A root canvas dimmed by a backdrop with a centred panel of <paramref name="size"/> and its bold title line.</summary>
    private static Canvas Dialog(Entity root, UiLook look, int sortOrder, Vector2 size, out RectTransform panel, out Label title)
    {
        var canvas = RootCanvas(root, look, sortOrder);
        UiParts.Stretched(canvas.Transform, "Backdrop").Entity.AddComponent<SpriteImage>().Color = UiLook.Backdrop;
        // Centred without an offset, so the size alone decides the margins: 720 by 400 leaves 280
        // at each side and 160 above and below at the reference resolution.
        panel = UiParts.Element(canvas.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, size);
        UiParts.Frame(panel, look, UiLook.Panel);
        title = UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Gold, Alignment.UpperCenter, new Insets(60, 30, 60, 0));
        title.FontStyle = FontStyle.Bold;
        return canvas;
    }

    /// <summary>
    /// Expects a root without a RectTransform or Canvas, since it adds both. Stretching lets the
    /// screen follow the window, and the look's font becomes the canvas default.
    /// </summary>
    private static Canvas RootCanvas(Entity root, UiLook look, int sortOrder)
    {
        root.AddComponent<RectTransform>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.DefaultFont = look.Font;
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
