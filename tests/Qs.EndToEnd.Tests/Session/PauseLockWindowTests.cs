using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>The lock screen in the window over the play scene while the game is paused. With QS_WRITE_SCREENSHOTS=1 the shot is also copied to docs/screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class PauseLockWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-pause-lock-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public Task The_lock_screen_lies_over_the_play_scene_while_paused() => WindowShot.Take(display, _folder, "pause-lock-screen.png", rig =>
    {
        var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(90) };
        game.Enter(rig, "A-1");
        var lockScreen = rig.PauseController.LockScreen!;
        rig.OnFrame(() => rig.Engine.SetPaused(true));
        game.Until(() => lockScreen.ActiveInHierarchy, "the lock screen shown");
        game.Frames(10);
    });
}
