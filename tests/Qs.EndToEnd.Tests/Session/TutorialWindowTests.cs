/*
 * Plays the first tutorial module in a real window up to the minimap step and takes two
 * screenshots on the way. While the game runs, the test notes where each bubble lies on the
 * screen. After the rig and the window are closed, it loads the pictures and looks for text in
 * those rectangles. ScreenRect converts between the canvas and picture coordinates, and Shot runs
 * the frame that writes a picture.
 */
using Qs.Client.Tutorial;
using Qs.Engine.Input;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>
/// The first tutorial module in the window: the greeting in the big bubble and the minimap step under
/// the overlay with the hand and the small bubble. With QS_WRITE_SCREENSHOTS=1 both shots are also
/// copied to docs/screenshots of the repository.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-tutorial-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task The_greeting_and_the_minimap_step_show_in_the_window()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        // Declared outside the using block because the paths and rectangles are filled while the
        // game runs and read after the window is closed.
        string greetingShot, minimapShot;
        Rect bigBubble, smallBubble;
        using (var window = new RaylibWindow("Qs tutorial", 1280, 720))
        {
            var rig = await GameRig.Start(renderer: window, runTutorial: true);
            try
            {
                rig.AcceptConsent();
                rig.UntilLoginMapPlaying();
                TutorialEndToEndTests.RegisterInAndromeda(rig);
                // Looks the controller up at each call and may give null, so Step can be polled
                // before the tutorial map has loaded.
                var tutorial = () => rig.Find<TutorialController>(includeInactive: true);
                string? Step() => tutorial()?.ModuleInstance?.CurrentStep?.Entity.Name;
                // The loading screen must be gone as well, or it could cover the bubble in the
                // picture.
                rig.Until(() => Step() == "Greeting" && tutorial()!.BubbleManager?.Big is { IsShown: true } && rig.Flow.Loading is { Entity.ActiveSelf: false }, "the greeting");
                rig.Frames(30);
                // Measured right before the shot, so the rectangle fits the bubble's place in the
                // picture.
                bigBubble = ScreenRect(tutorial()!.BubbleManager!.Big!.Rect!);
                greetingShot = Shot(rig, window, "tutorial-greeting.png");

                rig.PressKey(Key.Enter);
                rig.Frames(60);
                rig.PressKey(Key.Enter);
                rig.Until(() => Step() == "FlyPc", "the flying step");
                // Steering completes the flying step, so the key is held until the minimap step
                // appears and then released.
                rig.Input.Next(i => i.SetKey(Key.D, true));
                rig.Until(() => Step() == "MiniMap", "the minimap step");
                rig.Input.Next(i => i.SetKey(Key.D, false));
                rig.Frames(30);
                smallBubble = ScreenRect(tutorial()!.BubbleManager!.Small!.Rect!);
                minimapShot = Shot(rig, window, "tutorial-minimap.png");
            }
            finally
            {
                await rig.DisposeAsync();
            }
        }

        var greeting = Screenshot.Load(greetingShot);
        Assert.Equal((1280, 720), (greeting.Width, greeting.Height));
        Screenshot.AssertText(greeting, bigBubble, "the greeting in the big bubble");
        var minimap = Screenshot.Load(minimapShot);
        Screenshot.AssertText(minimap, smallBubble, "the minimap line in the small bubble");
        // Compares the whole pictures: a mean difference above 2 shows that the second is not just
        // the greeting's screen again.
        Assert.True(Screenshot.MeanDifference(minimap, greeting, new Rect(0, 0, 1280, 720)) > 2, "the overlay and the minimap changed the screen");
        DocsScreenshots.Publish(greetingShot, minimapShot);
    }

    /// <summary>A rectangle of the 1280 x 720 screen canvas in window pixels (y down).</summary>
    private static Rect ScreenRect(Qs.Engine.UI.RectTransform rect)
    {
        // The canvas counts y up from the bottom and the picture down from the top, so the top
        // edge is 720 minus the rectangle's upper end: with Y 20 and height 100 it is 720 - 20 -
        // 100 = 600.
        var bounds = rect.WorldBounds();
        return new Rect(bounds.X, 720f - bounds.Y - bounds.Height, bounds.Width, bounds.Height);
    }

    private string Shot(GameRig rig, RaylibWindow window, string name)
    {
        var path = Path.Combine(_folder, name);
        // The request must come before the frame, as the picture is taken while that frame runs;
        // only then does the returned path name a finished file.
        window.RequestScreenshot(path);
        rig.Engine.RunFrame();
        return path;
    }
}
