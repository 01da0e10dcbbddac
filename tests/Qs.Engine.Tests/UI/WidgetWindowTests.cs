/*
 * Draws a full screen of widgets in a real Raylib window and checks the pixels of two screenshots,
 * one before and one after a click. Build creates the canvas, widgets and 3D preview and returns a
 * WidgetScreen with the event system for the click and the textures to release. The test compares
 * areas and single pixels first, and the first screenshot with the stored reference last. UI
 * positions count up from the bottom left, but screenshot positions count down from the top left,
 * so image y is Height minus UI y.
 */
using System.Numerics;
using Qs.Engine.Loop;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.Tests.IO;
using Qs.Engine.Tests.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Preview;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using Qs.TestSupport;

namespace Qs.Engine.Tests.UI;

/// <summary>
/// A screen of widgets drawn in the window. The first frame is compared with UI/Reference/widgets.png
/// by the mean difference of its channels, which allows for fonts rasterised a little differently
/// elsewhere. To make the reference again after an intended change of the look, run this test with
/// QS_WRITE_UI_REFERENCE=1 under a display (xvfb-run -a) and commit the new file.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WidgetWindowTests(WindowDisplay display) : IDisposable
{
    private const int Width = 640;
    private const int Height = 480;
    /// <summary>
    /// Serves both as the clear colour and as the expected pixel where no widget lies, so the two
    /// can't drift apart.
    /// </summary>
    private static readonly Color Background = new(12, 16, 28);
    private static readonly Color ButtonColor = new(40, 90, 200);
    private static readonly Color PressedColor = new(220, 120, 20);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void A_screen_of_widgets_renders_like_its_reference_and_a_click_changes_the_next_frame()
    {
        // Has to come before the window is made, since opening one needs a display.
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var first = Path.Combine(_folder.Path, "widgets.png");
        var second = Path.Combine(_folder.Path, "clicked.png");

        // The engine is disposed before the window, as using statements unwind in reverse order.
        // The virtual clock gives fixed steps, which keeps the frames repeatable.
        using (var window = new RaylibWindow("Qs UI test", Width, Height))
        using (var engine = new GameEngine(new EngineOptions { Clock = new VirtualFrameClock(1.0 / 60.0), Log = new Qs.Engine.Logging.Logger([]), Renderer = window }))
        {
            engine.ClearColor = Background;
            var screen = Build(engine);
            engine.RunFrames(2);
            // A screenshot is requested before the frame it captures, so this one shows the third
            // frame.
            window.RequestScreenshot(first);
            engine.RunFrame();

            // The button spans 40 to 180 by 250 to 300, and the click at (110, 275) is its centre.
            screen.Events.SimulateClick(new Vector2(110, Height - 205));
            window.RequestScreenshot(second);
            engine.RunFrame();
            // Releases the textures while the window and its graphics context still exist.
            screen.Dispose();
        }

        var image = Screenshot.Load(first);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        // The rich-text title (upper left) and the list's rows (right) are drawn: many pixels, more than one colour.
        Screenshot.AssertText(image, new Rect(30, 20, 420, 40));
        // The list's top edge is at 160 + 220 = 380 in the UI, which is 480 - 380 = 100 in the
        // image.
        Screenshot.AssertText(image, new Rect(420, 100, 180, 120));
        Assert.Equal(Background, Screenshot.PixelAt(image, 630, 470));
        // Five pixels inside the button's left edge, clear of the centred "Buy" text, so the plain
        // button colour shows.
        Assert.Equal(ButtonColor, Screenshot.PixelAt(image, 45, 210));

        var clicked = Screenshot.Load(second);
        Assert.Equal(PressedColor, Screenshot.PixelAt(clicked, 45, 210));
        // The status label covers 210 to 240 in the UI, which is 240 to 270 in the image.
        Assert.True(Screenshot.MeanDifference(image, clicked, new Rect(30, 240, 300, 30)) > 1.0, "the status line changed after the click");

        Screenshot.AssertLikeReference(first, image, "Qs.Engine.Tests", Path.Combine("UI", "Reference", "widgets.png"));
    }

    private static WidgetScreen Build(GameEngine engine)
    {
        var font = Font.Default(RepositoryContent.Root);
        var canvas = engine.CreateEntity("Canvas").AddComponent<Canvas>();
        canvas.DefaultFont = font;
        var events = engine.CreateEntity("EventSystem").AddComponent<EventSystem>();
        // Keeps the real mouse over the window from hovering or pressing widgets during the test.
        events.UseMouse = false;
        var root = canvas.Transform;

        var frame = new Texture(Frame());
        var panel = Image(root, "Panel", new Vector2(20, 20), new Vector2(380, 440), new Color(30, 40, 60));
        // The 6-pixel insets keep the frame's corners at their own size while the middle stretches
        // to fill the panel.
        panel.Sprite = Sprite.Of(frame, Insets.All(6));
        panel.Type = ImageType.Sliced;

        var title = Text(root, "<b>Hangar</b> <color=#FFD040>2,500 gold</color> <i>ready</i> <size=28>big</size> <link=shop>shop</link>", new Vector2(30, 420), new Vector2(420, 40), 22);
        title.Color = Color.White;

        var button = Image(root, "Button", new Vector2(40, 250), new Vector2(140, 50), ButtonColor).Entity.AddComponent<Button>();
        // White tints for the states leave the image's own colour unchanged, which the exact pixel
        // checks on the button rely on.
        button.Colors = new ColorBlock(Color.White, Color.White, Color.White, Color.White);
        Text(button.Transform, "Buy", Vector2.Zero, new Vector2(140, 50), 24).Alignment = Alignment.MiddleCenter;
        var status = Text(root, "Not bought", new Vector2(30, 210), new Vector2(300, 30), 20);
        // The handler recolours the button's target graphic, which is the image on its own entity
        // although it isn't assigned here. Both changes must show in the very next frame.
        button.OnClick.AddListener(() =>
        {
            status.Text = "<color=#40FF40>Bought!</color> thank you";
            ((Graphic)button.TargetGraphic!).Color = PressedColor;
        });

        var toggle = Image(root, "Toggle", new Vector2(200, 260), new Vector2(30, 30), Color.Gray).Entity.AddComponent<Toggle>();
        toggle.Checkmark = Image(toggle.Transform, "Check", new Vector2(6, 6), new Vector2(18, 18), Color.Green);
        toggle.IsOn = true;
        Text(root, "Sound", new Vector2(240, 260), new Vector2(120, 30), 20);

        var slider = Image(root, "Slider", new Vector2(40, 320), new Vector2(300, 16), new Color(60, 60, 70)).Entity.AddComponent<Slider>();
        var fill = Image(slider.Transform, "Fill", Vector2.Zero, Vector2.Zero, new Color(80, 200, 120)).RectTransform;
        slider.FillRect = fill;
        // Of the 300-wide track, 0.6 fills 180 pixels; the fill's own size stays zero because the
        // slider sets its anchors.
        slider.Value = 0.6f;

        var fieldBox = Image(root, "Field", new Vector2(40, 360), new Vector2(300, 36), new Color(235, 235, 240));
        var field = fieldBox.Entity.AddComponent<InputField>();
        var fieldText = Text(fieldBox.Transform, "", new Vector2(8, 0), new Vector2(284, 36), 20);
        fieldText.Color = Color.Black;
        fieldText.Alignment = Alignment.MiddleLeft;
        field.TextComponent = fieldText;
        field.Text = "Pilot_7";

        var viewport = Image(root, "List", new Vector2(420, 160), new Vector2(200, 220), new Color(20, 24, 36));
        viewport.Entity.AddComponent<RectMask>();
        var scroll = viewport.Entity.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = new Entity(viewport.Transform, "Content").AddComponent<RectTransform>();
        content.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(200, 0), new Vector2(0, 1));
        var column = content.Entity.AddComponent<VerticalLayoutGroup>();
        // Without this the group could stretch the rows beyond their preferred 28.
        column.ChildForceExpandHeight = false;
        column.Spacing = 2;
        // The content starts with height 0 and takes its height from the column: 50 rows of 28 and
        // 49 gaps of 2 make 1498 before any padding.
        content.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 0; i < 50; i++)
        {
            var row = Image(content.Transform, "Row " + i, Vector2.Zero, Vector2.Zero, i % 2 == 0 ? new Color(50, 60, 90) : new Color(40, 48, 72));
            row.Entity.AddComponent<LayoutElement>().PreferredHeight = 28;
            var label = Text(row.Transform, "Row " + (i + 1), Vector2.Zero, Vector2.Zero, 18);
            // The row still has no size here, so the label is tied to its edges and follows
            // whatever size the layout gives it.
            label.RectTransform.Stretch(new Insets(8, 0, 8, 0));
            label.Alignment = Alignment.MiddleLeft;
        }

        // The 120 x 90 target is shown at 160 x 120 below; both are 4:3, so the picture is
        // enlarged but not distorted.
        var preview = new RenderTexture(120, 90);
        var model = engine.CreateEntity("Model");
        model.Transform.Position = new Vector3(1000, 2000, 1000);
        var hull = new Entity(model.Transform, "Hull").AddComponent<PreviewPrimitive>();
        hull.Color = new Color(200, 80, 60);
        hull.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.4f, 0f);
        var camera = engine.CreateEntity("PreviewCamera").AddComponent<PreviewCamera>();
        // Half a unit above the model and 2.5 in front of it along Z, so the camera looks slightly
        // down at it.
        camera.Transform.Position = new Vector3(1000, 2000.5f, 997.5f);
        camera.LookAt = model.Transform.Position;
        camera.Subject = model;
        camera.Target = preview;
        var raw = new Entity(root, "Preview").AddComponent<RawImage>();
        raw.RectTransform.Place(Vector2.Zero, new Vector2(440, 30), new Vector2(160, 120));
        raw.RenderTexture = preview;

        return new WidgetScreen(events, frame, preview);
    }

    private static SpriteImage Image(Transform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = new Entity(parent, name).AddComponent<SpriteImage>();
        // The zero anchor makes the position the element's lower-left corner, measured from that
        // of its parent.
        image.RectTransform.Place(Vector2.Zero, position, size);
        image.Color = color;
        return image;
    }

    private static Label Text(Transform parent, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var label = new Entity(parent, "Text").AddComponent<Label>();
        label.RectTransform.Place(Vector2.Zero, position, size);
        label.Text = text;
        label.FontSize = fontSize;
        // Labels let the pointer through; the "Buy" label covers the whole button, and the click
        // has to reach the button's image beneath it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A white frame with a lighter 6-pixel border, to be tinted and nine-sliced.</summary>
    private static Image Frame()
    {
        var image = ProceduralImages.Solid(24, 24, new Color(200, 200, 200));
        for (var y = 0; y < 24; y++)
        {
            for (var x = 0; x < 24; x++)
            {
                // Whitens rows and columns 0, 1, 22 and 23, an edge two pixels wide that lies
                // inside the 6-pixel slicing insets.
                if (x < 2 || y < 2 || x > 21 || y > 21)
                {
                    image.SetPixel(x, y, Color.White);
                }
            }
        }

        return image;
    }

    /// <summary>
    /// Owns the two textures that Build creates; the event system is only carried along for the
    /// click and is left to the engine.
    /// </summary>
    private sealed record WidgetScreen(EventSystem Events, Texture Frame, RenderTexture Preview) : IDisposable
    {
        public void Dispose()
        {
            Frame.Dispose();
            Preview.Dispose();
        }
    }
}
