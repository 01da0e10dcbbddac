using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>
/// The fight and the sale of the tutorial in the window, in one game: the arrow, the minimap pointer, the
/// lit drone and the kill counter, then the lit pulsarite row with its hand. With QS_WRITE_SCREENSHOTS=1
/// the shots are also copied to docs/screenshots of the repository.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialLessonsWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-lessons-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public Task The_fight_and_the_sale_show_their_pointers_in_the_window() =>
        WindowShot.TakeInTutorial(display, _folder, ["tutorial-shoot.png", "tutorial-sell.png"], static (game, rig, shot) =>
        {
            TutorialLessons.Arrive(game, rig);
            TutorialLessons.Fly(game, rig);
            TutorialLessons.Quests(game, rig);
            TutorialLessons.Shoot(game, rig, shot);
            TutorialLessons.Collect(game, rig);
            TutorialLessons.Sell(game, rig, shot);
        });
}
