using Core;
using Generated.Model;
using Qs.Engine.Rendering.Raylib;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>
/// The later lessons in the window, in one game: the hand on the storage grid, the hand marker on the big
/// map and luna's card lit in the collection. With QS_WRITE_SCREENSHOTS=1 the shots are also copied to
/// docs/screenshots of the repository.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialLaterLessonsWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-lessons-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task The_grid_the_big_map_and_the_girls_collection_show_their_pointers_in_the_window()
    {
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
                TutorialLaterLessons.OnTheTutorialMap(game, rig);
                TutorialLaterLessons.SeedAfterTheSale(rig);
                game.Reconnect(rig);
                TutorialLaterLessons.Hangar(game, rig);
                TutorialLaterLessons.Equip(game, rig, () => shots.Add(Shot(rig, window, "tutorial-hangar.png")));
                TutorialLaterLessons.Travel(game, rig, () => shots.Add(Shot(rig, window, "tutorial-bigmap.png")));
                TutorialLessons.FlyHome(game, rig);
                TutorialLaterLessons.Enrich(game, rig);
                rig.Press(ReferenceIds.HangarCloseButton);
                rig.Seed(user => Assert.True(user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "luna" })));
                TutorialLaterLessons.Girl(game, rig, () => shots.Add(Shot(rig, window, "tutorial-girls.png")));
            }
            finally
            {
                await rig.DisposeAsync();
            }
        }

        Assert.Equal(3, shots.Count);
        Assert.All(shots, shot => Assert.Equal((1280, 720), (Screenshot.Load(shot).Width, Screenshot.Load(shot).Height)));
        DocsScreenshots.Publish([.. shots]);
    }

    private string Shot(GameRig rig, RaylibWindow window, string name)
    {
        rig.Frames(30);
        var path = Path.Combine(_folder, name);
        window.RequestScreenshot(path);
        rig.Engine.RunFrame();
        return path;
    }
}
