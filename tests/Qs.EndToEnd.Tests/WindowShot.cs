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

    /// <summary>A shot of the running game half a second on, written to <paramref name="folder"/>; returns its path.</summary>
    public static string Capture(GameRig rig, RaylibWindow window, string folder, string name)
    {
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(window);
        rig.Frames(30);
        var path = Path.Combine(folder, name);
        window.RequestScreenshot(path);
        rig.Engine.RunFrame();
        return path;
    }

    /// <summary>
    /// A new player's tutorial in a 1280x720 window, harmless mobs, played by <paramref name="play"/>, which
    /// takes a shot of <paramref name="names"/> in turn by calling its shot action; all shots are checked and go to the docs when asked.
    /// </summary>
    public static async Task TakeInTutorial(WindowDisplay display, string folder, string[] names, Action<RigGroup, GameRig, Action> play)
    {
        ArgumentNullException.ThrowIfNull(display);
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(play);
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var shots = new List<string>();
        using (var window = new RaylibWindow("Qs lessons", 1280, 720))
        {
            var rig = await GameRig.Start(renderer: window, runTutorial: true);
            try
            {
                rig.Servers.Mmo.Faults.HarmlessMobs = true;
                rig.Patience = TimeSpan.FromSeconds(180);
                var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(180) };
                play(game, rig, () => shots.Add(Capture(rig, window, folder, names[shots.Count])));
            }
            finally
            {
                await rig.DisposeAsync();
            }
        }

        Assert.Equal(names.Length, shots.Count);
        Assert.All(shots, shot => Assert.Equal((1280, 720), (Screenshot.Load(shot).Width, Screenshot.Load(shot).Height)));
        DocsScreenshots.Publish([.. shots]);
    }
}
