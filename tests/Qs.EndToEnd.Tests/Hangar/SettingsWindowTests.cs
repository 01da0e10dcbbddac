using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Statistics;
using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.Settings;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>The hangar's settings and statistics tabs in the window at 1280 x 720. With QS_WRITE_SCREENSHOTS=1 the shots are also copied to docs/screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests(WindowDisplay display) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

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

    private async Task Shoot(string name, Action<GameRig> stage)
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var path = Path.Combine(_folder, name);
        using (var window = RaylibWindow.Open("Qs " + Path.GetFileNameWithoutExtension(name), Width, Height, new MultisamplingSetting(new KeyValueSettings(_folder))))
        {
            var rig = await GameRig.Start(renderer: window);
            try
            {
                var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(90) };
                game.Enter(rig, "A-1", "Settler", "Andromeda");
                stage(rig);
                rig.Until(() => rig.Find<UiToastingService>()?.Toast is not { Entity.ActiveInHierarchy: true }, "no toast over the hangar");
                rig.Frames(30);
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
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        DocsScreenshots.Publish(path);
    }
}
