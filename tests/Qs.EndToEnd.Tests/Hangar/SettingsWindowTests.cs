using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Statistics;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>The hangar's settings and statistics tabs in the window at 1280 x 720. With QS_WRITE_SCREENSHOTS=1 the shots are also copied to docs/screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-settings-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public Task The_settings_tab_shows_sound_picture_language_support_and_the_promo_code() => Shoot("hangar-settings.png", rig =>
        SettingsScreens.OpenTab(rig, HangarPopUp.HangarTabs.Settings));

    /// <summary>A player with two titles and kills on the map, alone in its room.</summary>
    [SkippableFact]
    public Task The_statistics_tab_shows_rank_titles_and_the_leaderboard() => Shoot("hangar-statistics.png", rig =>
    {
        rig.Seed(user =>
        {
            user.DestroyedMobs = 42;
            user.TitlesState ??= new TitlesState();
            user.TitlesState.HasTitles.Add("TitleFirstBlood");
            user.TitlesState.HasTitles.Add("TitleHunter");
            user.PublicTitle = "TitleHunter";
        });
        SettingsScreens.OpenTab(rig, HangarPopUp.HangarTabs.Statistics);
        rig.Until(() => rig.Find<LeaderBoardList>() is { Count: > 0 }, "the leaderboard's rows");
    });

    private Task Shoot(string name, Action<GameRig> stage) => HangarShot.Take(display, _folder, name, "Settler", stage);
}
