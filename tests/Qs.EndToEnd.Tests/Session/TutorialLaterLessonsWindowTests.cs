using Core;
using Generated.Model;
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
    public Task The_grid_the_big_map_and_the_girls_collection_show_their_pointers_in_the_window() =>
        WindowShot.TakeInTutorial(display, _folder, ["tutorial-hangar.png", "tutorial-bigmap.png", "tutorial-girls.png"], static (game, rig, shot) =>
        {
            TutorialLaterLessons.OnTheTutorialMap(game, rig);
            TutorialLaterLessons.SeedAfterTheSale(rig);
            game.Reconnect(rig);
            TutorialLaterLessons.Hangar(game, rig);
            TutorialLaterLessons.Equip(game, rig, shot);
            TutorialLaterLessons.Travel(game, rig, shot);
            TutorialLessons.FlyHome(game, rig);
            TutorialLaterLessons.Enrich(game, rig);
            rig.Press(ReferenceIds.HangarCloseButton);
            rig.Seed(user => Assert.True(user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "luna" })));
            TutorialLaterLessons.Girl(game, rig, shot);
        });
}
