/*
 * Loads the repository's real sounds folder and checks that clip names used in code are present in
 * their groups, that a clip played by group and name sounds, and that there are at least two music
 * themes of 1 to 10 seconds. Renaming or removing one of those clips thus fails here.
 */
using Qs.Client.Play;
using Qs.Client.Play.Ships;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Sound;
using Qs.TestSupport;

namespace Qs.Client.Tests.Services;

public sealed class SoundContentTests : IDisposable
{
    private static readonly string Folder = Path.Combine(RepositoryContent.Root, "sounds");
    private readonly ServicesTestEngine _test = new();

    [Fact]
    public void The_shipped_sounds_hold_the_clips_the_game_names_and_short_music_themes()
    {
        var manager = SoundContent.CreateSoundManager(_test.Engine, Folder, _test.Settings, new CrashLogs());
        _test.Run(async () =>
        {
            await manager.Initialize();
            return 0;
        });

        Assert.Contains(manager.DefaultButtonSound, _test.Await(manager.GetGroupSounds("UI"))!);
        Assert.Contains(SoundProvider.AppearSound, _test.Await(manager.GetGroupSounds(SoundProvider.InteractionsGroup))!);
        var ship = _test.Engine.CreateEntity("Ship");
        // The destroy sound is read from the built ship, so a name changed in the template is
        // checked against the Gameplay group too.
        PlayTemplates.BuildShip(ship);
        Assert.Contains(ship.GetComponent<QSPlayer>()!.DestroySound, _test.Await(manager.GetGroupSounds("Gameplay"))!);
        manager.PlayOneShot("UI", "Glitch");
        Assert.Equal("Glitch", Assert.Single(_test.Audio.Voices).Value.Clip.Name);

        var themes = SoundContent.LoadMusicThemes(Folder);
        Assert.True(themes.Count >= 2);
        Assert.All(themes, t => Assert.InRange(t.Length, 1f, 10f));
    }

    public void Dispose() => _test.Dispose();
}
