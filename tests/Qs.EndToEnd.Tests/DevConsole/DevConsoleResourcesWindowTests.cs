using Qs.EndToEnd.Tests.Hangar;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.DevConsole;

/// <summary>The developer console's resources page in the window at 1280x720 over the play scene, after soft was added on it.</summary>
[Collection(WindowCollection.Name)]
public sealed class DevConsoleResourcesWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-dev-console-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public Task The_resources_page_over_the_play_scene() => HangarShot.Take(display, _folder, "dev-console-resources.png", "Developer", rig =>
    {
        rig.CloseGreetings();
        DevConsoleResourcesSteps.Open(rig);
        DevConsoleResourcesSteps.Enter(rig, "soft", "1000", add: true);
        rig.Frames(20);
    }, cheats: true);
}
