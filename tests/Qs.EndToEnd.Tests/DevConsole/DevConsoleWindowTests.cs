using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.DevConsole;

/// <summary>The developer console in the window over the play scene. With QS_WRITE_SCREENSHOTS=1 the shot is also copied to docs/screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class DevConsoleWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-dev-console-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public Task The_profile_page_lies_over_the_play_scene() => WindowShot.Take(display, _folder, "dev-console-profile.png", rig =>
    {
        var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(90) };
        game.Enter(rig, "A-1");
        rig.PressDevConsoleChord();
        game.Until(() => rig.DevConsoleOpen, "the console open");
        rig.PressDevButton("Profile");
        game.Frames(30);
    });
}
