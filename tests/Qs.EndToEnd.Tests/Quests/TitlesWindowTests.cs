/*
 * Takes two screenshots of the play scene in a real window, one with no toast and one with the
 * title toast, and compares them. The rig renders into the window, and the group steps it to each
 * state to be captured. The pictures are read from a temporary folder once the window is closed,
 * and Dispose deletes that folder.
 */
using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Quests;

/// <summary>
/// The title toast in the window: a new player's first kill on the tutorial map earns "TitleFirstBlood".
/// With QS_WRITE_SCREENSHOTS=1 the shot is also copied to docs/screenshots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TitlesWindowTests(WindowDisplay display) : IDisposable
{
    /// <summary>The default toast's bar at the top centre of a 1280x720 window, under the currency panel.</summary>
    private static readonly Rect ToastArea = new(330, 60, 620, 56);

    private readonly string _folder = Directory.CreateTempSubdirectory("qs-titles-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task The_toast_of_the_first_title_is_drawn_translated_over_the_play_scene()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var beforePath = Path.Combine(_folder, "titles-before.png");
        var toastPath = Path.Combine(_folder, "titles-first-blood-toast.png");
        using (var window = new RaylibWindow("Qs titles", 1280, 720))
        {
            var rig = await GameRig.Start(renderer: window);
            var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(120) };
            try
            {
                game.Enter(rig, "C-Tutor", "Title Pilot", "Centaurus");
                var toasts = rig.Find<UiToastingService>()!;
                // The first picture must be free of toasts, or the later comparison could find too
                // little difference.
                game.Until(() => toasts.Toast is null, "no toast showing");
                window.RequestScreenshot(beforePath);
                game.Frame();

                game.KillNearestMob(rig);
                game.Until(() => toasts.Toast?.Text?.Text == "You got the title First blood!", "the title toast");
                game.Frames(10);
                window.RequestScreenshot(toastPath);
                game.Frame();
            }
            finally
            {
                // Ends the game inside the window's using block, so the renderer outlives the rig
                // that draws with it.
                await rig.DisposeAsync();
            }
        }

        var before = Screenshot.Load(beforePath);
        var toast = Screenshot.Load(toastPath);
        Assert.Equal((1280, 720), (toast.Width, toast.Height));
        // Only the toast's bar is compared, x 330 to 950 around the centre at 640, so mobs moving
        // elsewhere in the scene do not count.
        Assert.True(Screenshot.MeanDifference(before, toast, ToastArea) > 2, "the toast drawn over the play scene");
        DocsScreenshots.Publish(toastPath);
    }
}
