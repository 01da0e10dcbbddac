/*
 * Renders the tutorial visuals through a real window and judges them by reading pixels back from
 * saved screenshots. The single test runs two states in one scene: first the big greeting bubble
 * alone, then the overlay with the minimap panel lit, the hand on the panel and the small bubble.
 * Templates are registered before anything is instantiated from them, and the bubbles are loaded
 * before either is shown. The pictures are written to a temporary folder that is deleted with the
 * test object, so they are examined inside the test, after the window has closed.
 */
using System.Numerics;
using Qs.Client.Services.Localization;
using Qs.Client.Tests.Ui;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Localization;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.UI;
using Qs.TestSupport;

namespace Qs.Client.Tests.Tutorial;

/// <summary>The tutorial's overlay, hand and bubbles drawn in the window at 1280 x 720 over a bright panel where the minimap sits.</summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialWindowTests(WindowDisplay display) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly Rect MiniMap = new(1064, 16, 200, 200);

    private readonly string _folder = Directory.CreateTempSubdirectory("qs-tutorial-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void The_overlay_darkens_all_but_the_lit_panel_and_the_hand_and_bubbles_draw_above_it()
    {
        // Without a usable display the test is reported as skipped, with the display's reason,
        // before a window is opened.
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var minimapShot = Path.Combine(_folder, "tutorial-visuals-minimap.png");
        var greetingShot = Path.Combine(_folder, "tutorial-visuals-greeting.png");

        // The objects are disposed in reverse order, so the scene that renders through the window
        // goes before the window does.
        using (var window = new RaylibWindow("Qs tutorial", Width, Height))
        using (var ui = new UiTestScene(renderer: window, font: Font.Default(RepositoryContent.Root)))
        using (var pictures = new TutorialPictures())
        using (var texts = LocalizationTable.Load(Path.Combine(RepositoryContent.Root, GameRoot.LocalizationFolder), GameRoot.DefaultLanguage))
        {
            ui.Engine.ClearColor = new Color(14, 20, 34);
            TutorialVisualTemplates.Register(ui.Assets, ui.Look, pictures);
            // Anchored to the top right corner and moved in by 16, the panel covers x 1064 to 1264
            // and y 16 to 216 of the 1280 x 720 window. The pixel checks below rely on this.
            var panel = UiParts.Element(ui.Root, "MiniMap", Vector2.One, new Vector2(-16, -16), new Vector2(200, 200));
            UiParts.Frame(panel, ui.Look, new Color(200, 210, 230));
            ui.Play();
            var overlay = ui.Engine.Instantiate(ui.Template<TutorialBlackPointer>(TutorialController.BlackPointerKey));
            var bubbles = new TutorialBubbleManager(ui.Assets, new LocalizationHelper(texts, ui.Engine.Log));
            var load = Task.CompletedTask;
            var holder = ui.Engine.CreateEntity("Tutorial").Transform;
            // Loading starts on the engine's side and needs frames to finish, so the task is kept
            // and the engine is run until it completes.
            ui.Engine.Invoke(() => load = bubbles.LoadBubbles(holder, new AssetReference(TutorialController.SmallBubbleKey), new AssetReference(TutorialController.BigBubbleKey)));
            Assert.True(ui.Engine.RunUntil(() => load.IsCompleted, 10));

            bubbles.Show("TutorFlyHello1", big: true, keepCharacter: false);
            ui.Engine.RunFrames(2);
            // The request comes before one more frame, after two frames have let the bubble
            // settle.
            window.RequestScreenshot(greetingShot);
            ui.Engine.RunFrame();

            // From here the overlay spares this panel.
            overlay.AddObject(panel);
            var hand = new HandPointer { AnchorMin = new Vector2(0.5f), AnchorMax = new Vector2(0.5f) };
            hand.Init(ui.Spawn<RectTransform>(TutorialVisualTemplates.HandKey), Vector2.Zero, Vector3.One);
            hand.SetPosition(panel.Transform);
            bubbles.Show("TutorFlyMiniMap", big: false, keepCharacter: false);
            ui.Engine.RunFrames(3);
            window.RequestScreenshot(minimapShot);
            ui.Engine.RunFrame();
        }

        var greeting = Screenshot.Load(greetingShot);
        Screenshot.AssertText(greeting, new Rect(440, 470, 420, 160), "the greeting in the big bubble");
        var shot = Screenshot.Load(minimapShot);
        Assert.True(Screenshot.Brightness(Screenshot.PixelAt(shot, 1080, 200)) > 500, "the lit panel keeps its colour");
        // The bound is the clear colour itself: empty background under the overlay must come out
        // darker than it was cleared to.
        Assert.True(Screenshot.Brightness(Screenshot.PixelAt(shot, 640, 120)) < Screenshot.Brightness(new Color(14, 20, 34)), "the overlay darkens the rest");
        Screenshot.AssertText(shot, new Rect(900, 300, 340, 60), "the minimap line in the small bubble");
        // The panel's centre is at (1164, 116), so this pixel lies 54 below it, on the hand that
        // hangs from the centre.
        Assert.True(Screenshot.Brightness(Screenshot.PixelAt(shot, 1166, 170)) > 600, "the white hand over the lit panel");
    }
}
