using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.Settings;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests;

/// <summary>One shot of the game in a 1280x720 window: a rig drawn into it is staged, shot and checked for errors; the shot goes to the docs when asked.</summary>
public static class WindowShot
{
    public static async Task Take(WindowDisplay display, string folder, string name, Action<GameRig> stage)
    {
        ArgumentNullException.ThrowIfNull(display);
        ArgumentNullException.ThrowIfNull(stage);
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var path = Path.Combine(folder, name);
        using (var window = RaylibWindow.Open("Qs " + Path.GetFileNameWithoutExtension(name), 1280, 720, new MultisamplingSetting(new KeyValueSettings(folder))))
        {
            var rig = await GameRig.Start(renderer: window);
            try
            {
                stage(rig);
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
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        DocsScreenshots.Publish(path);
    }
}
