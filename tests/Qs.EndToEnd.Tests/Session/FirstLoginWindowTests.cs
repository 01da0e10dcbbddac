/*
 * Drives a whole first login in a real 1280 by 720 window and then judges it from pixels. The test
 * has two stages. While the window is open it steps the game from page to page and has four frames
 * saved as pictures. Once the rig and the window are disposed, it loads those files and looks for
 * text in fixed rectangles. The temporary folder carries the pictures from one stage to the other.
 */
using Qs.Client.Session.Login;
using Qs.Client.Session.Root;
using Qs.Client.Tutorial.Cutscenes;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>
/// The first login in the window, against the local servers: the nickname page with a typed name,
/// the corporation page, the cut scene at its wait and the first map after the registration. With
/// QS_WRITE_SCREENSHOTS=1 the four shots are also copied to docs/screenshots of the repository.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstLoginWindowTests(WindowDisplay display) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for a test, so the folder belongs to this run
    /// alone, and Dispose removes it after the pictures were checked and published.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-login-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task The_nickname_page_the_corporation_page_the_cut_scene_and_the_first_map_show_in_the_window()
    {
        // Comes before the window is created, so a machine with a skip reason reports a skipped
        // test instead of a failed one.
        Skip.If(display.SkipReason is not null, display.SkipReason);
        string nicknameShot, corporationShot, cutSceneShot, mapShot;
        using (var window = new RaylibWindow("Qs first login", 1280, 720))
        {
            var rig = await GameRig.Start(renderer: window);
            try
            {
                rig.AcceptConsent();
                rig.UntilLoginMapPlaying();
                var login = FindOnLoginMap<LoginUiController>(rig);
                var nickname = FindOnLoginMap<LoginNickname>(rig);
                // The lookup above also returns inactive pages, so finding the page doesn't mean
                // that it shows. ActiveInHierarchy turns true when the page and its parents are
                // active.
                rig.Until(() => nickname.Entity.ActiveInHierarchy, "the nickname page");
                rig.Press(nickname.InputField!);
                rig.Type("New Pilot");
                nicknameShot = Shot(rig, window, "first-login-nickname.png");

                rig.Press(nickname.ButtonOk!);
                rig.Until(() => login.CorporationPanel!.ActiveInHierarchy, "the corporation page");
                corporationShot = Shot(rig, window, "first-login-corporation.png");

                rig.Press(login.CorporationButtons[1]);
                // Both halves are needed: the cut scene must be running, and its waiter must have
                // switched the hint on. While no waiter exists the pattern is false and the wait
                // goes on.
                rig.Until(() => rig.CutScenePlaying && rig.Find<CutsceneInputWaiter>() is { ObjectNotify.ActiveSelf: true }, "the cut scene's hint at its wait");
                cutSceneShot = Shot(rig, window, "tutorial-cutscene.png");
                rig.SkipCutScene();
                // A link of this chain that is still null gives a null map name, which doesn't
                // equal the expected one, so the wait simply continues until the map is active and
                // the loading screen is off.
                rig.Until(
                    () => rig.Flow.ScenePlayer?.RootController?.ActiveController.CurrentValue?.MapName == "C-Tutor" && rig.Flow.Loading is { Entity.ActiveSelf: false },
                    "the first map playing");
                for (var i = 0; i < 30; i++)
                {
                    rig.Engine.RunFrame();
                }

                mapShot = Shot(rig, window, "first-login-first-map.png");
            }
            finally
            {
                // Runs inside the window's using block, so the rig that draws through the window
                // is gone before the window is.
                await rig.DisposeAsync();
            }
        }

        var typed = Screenshot.Load(nicknameShot);
        Assert.Equal((1280, 720), (typed.Width, typed.Height));
        Screenshot.AssertText(typed, new Rect(384, 312, 260, 56), "the typed nickname");
        Screenshot.AssertText(typed, new Rect(360, 196, 560, 60), "the nickname page's title");
        var corporations = Screenshot.Load(corporationShot);
        // The three name boxes are 290 pixels apart and 270 wide: 215 to 485, 505 to 775 and 795
        // to 1065, so neighbouring names don't share pixels.
        foreach (var x in (int[])[215, 505, 795])
        {
            Screenshot.AssertText(corporations, new Rect(x, 350, 270, 60), "a corporation's name");
        }

        var cutScene = Screenshot.Load(cutSceneShot);
        Screenshot.AssertText(cutScene, new Rect(150, 440, 300, 40), "the speaker");
        Screenshot.AssertText(cutScene, new Rect(150, 490, 700, 40), "the line");
        Screenshot.AssertText(cutScene, new Rect(490, 640, 300, 36), "the hint");
        Screenshot.AssertText(cutScene, new Rect(1100, 45, 110, 40), "the skip button's caption");

        var map = Screenshot.Load(mapShot);
        // Compares the whole picture with the corporation page. A shot that still showed that page
        // would differ by almost nothing.
        Assert.True(Screenshot.MeanDifference(map, corporations, new Rect(0, 0, 1280, 720)) > 5, "the map replaced the login canvas");
        DocsScreenshots.Publish(nicknameShot, corporationShot, cutSceneShot, mapShot);
    }

    private static T FindOnLoginMap<T>(GameRig rig)
        where T : Component
    {
        var found = new List<T>();
        foreach (var entity in rig.Engine.Scenes.LoadedScenes.Where(s => s.Name == RootController.LoginMapName).SelectMany(s => s.RootEntities))
        {
            entity.GetComponentsInChildren(found, includeInactive: true);
        }

        // Throws when the login map isn't loaded or holds no such component, so call it after
        // UntilLoginMapPlaying.
        return found[0];
    }

    private string Shot(GameRig rig, RaylibWindow window, string name)
    {
        var path = Path.Combine(_folder, name);
        // The request must come before the frame, because the frame run next is the one to be
        // captured.
        window.RequestScreenshot(path);
        rig.Engine.RunFrame();
        return path;
    }
}
