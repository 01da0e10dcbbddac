using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.Settings;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>A shot of the game in the window at 1280 x 720 after a new Andromeda player on A-1 went through <c>stage</c>; published with QS_WRITE_SCREENSHOTS=1.</summary>
internal static class HangarShot
{
    public const int Width = 1280;
    public const int Height = 720;

    public static async Task Take(WindowDisplay display, string folder, string name, string nickname, Action<GameRig> stage, bool cheats = false)
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var path = Path.Combine(folder, name);
        using (var window = RaylibWindow.Open("Qs " + Path.GetFileNameWithoutExtension(name), Width, Height, new MultisamplingSetting(new KeyValueSettings(folder))))
        {
            var rig = await GameRig.Start(renderer: window, cheats: cheats);
            try
            {
                var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(90) };
                game.Enter(rig, "A-1", nickname, "Andromeda");
                stage(rig);
                // The story's welcome toast passes before the shot, so nothing lies over the screen.
                rig.Until(() => rig.Find<UiToastingService>()?.Toast is not { Entity.ActiveInHierarchy: true }, "no toast over the screen");
                rig.Frames(30);
                window.RequestScreenshot(path);
                rig.Engine.RunFrame();
                rig.AssertNoErrors();
            }
            finally
            {
                await rig.DisposeAsync();
            }
        }

        var shot = Screenshot.Load(path);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        DocsScreenshots.Publish(path);
    }
}
