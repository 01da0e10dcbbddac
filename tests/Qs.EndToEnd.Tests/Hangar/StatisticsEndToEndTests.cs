/*
 * Checks the statistics tab with one game and with two games in the same room. The pilot's rig is
 * started for every test, while the second game is added only by the leaderboard test and shares
 * the group's waits. Kills are made in play, and the tests then read the rows and texts on the
 * screen and compare them with the records or peer ids.
 */
using Qs.Client.Hangar;
using Qs.Client.Hangar.Statistics;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>The statistics tab against the real local servers: a title earned in play made public in the editor, and one room's kill leaderboard seen by both of its games.</summary>
public sealed class StatisticsEndToEndTests : IAsyncLifetime
{
    private GameRig _pilot = null!;
    /// <summary>
    /// Stays null unless the leaderboard test sets it. DisposeAsync takes it down before the pilot,
    /// beside which it was created.
    /// </summary>
    private GameRig? _watcher;
    private RigGroup _games = null!;

    public async Task InitializeAsync()
    {
        _pilot = await GameRig.Start();
        _games = new RigGroup(_pilot) { Patience = TimeSpan.FromSeconds(120) };
    }

    public async Task DisposeAsync()
    {
        if (_watcher is not null)
        {
            await _watcher.DisposeAsync();
        }

        await _pilot.DisposeAsync();
    }

    [Fact]
    public void A_first_kill_earns_first_blood_which_the_title_editor_makes_public_on_both_sides()
    {
        _games.Enter(_pilot, "C-Tutor", "Editor Pilot", "Centaurus");
        _pilot.EndCheats();
        _games.KillNearestMob(_pilot);
        // Waits for both sides: the title in the stored record and the kill in the game's own. The
        // text checked below is built with the number 1, so exactly one kill must have been
        // counted.
        _games.Until(() => _pilot.StoredUser.TitlesState.HasTitles.Contains("TitleFirstBlood") && _pilot.User.Model.DestroyedMobs == 1, "the title held by the meta server");

        SettingsScreens.OpenTab(_pilot, HangarPopUp.HangarTabs.Statistics);
        var statistic = _pilot.Find<StatisticSubTab>()!;
        Assert.Contains(Translate("DestroyedMobsStatistic").Replace("{N}", "1", StringComparison.Ordinal), statistic.StatisticText!.Text, StringComparison.Ordinal);
        _pilot.Press(_pilot.Find<StatisticsTab>()!.TitleEditorButton!);
        var editor = _pilot.Find<TitleEditorSubTab>()!;
        _pilot.Until(() => editor.Entity.ActiveInHierarchy, "the title editor");
        // The row is picked by title id and not by its place in the list, so other titles in the
        // editor don't matter.
        var row = Cells(editor.ListTitles!).Single(c => c.Data.TitleId == "TitleFirstBlood");
        _pilot.Press(row.Button!);
        _pilot.Press(editor.ConfirmButton!);

        // Confirming leads back to the statistics, and the component found earlier is read again,
        // now with the translated title in its text.
        _pilot.Until(() => statistic.Entity.ActiveInHierarchy, "back on the statistics");
        Assert.Contains(Translate("TitleStatistic").Replace("{name}", Translate("TitleFirstBlood"), StringComparison.Ordinal), statistic.StatisticText.Text, StringComparison.Ordinal);
        Assert.Equal("TitleFirstBlood", _pilot.User.Model.PublicTitle);
        _games.Until(() => _pilot.StoredUser.PublicTitle == "TitleFirstBlood", "the public title stored");
        _pilot.AssertNoErrors();
    }

    [Fact]
    public void Two_games_in_one_room_see_each_others_kills_in_the_leaderboard()
    {
        _pilot.Servers.Mmo.Faults.HarmlessMobs = true;
        _watcher = GameRig.Beside(_pilot);
        // The second game joins the group before either enters the map, so the group's waits cover
        // both from then on.
        _games.Add(_watcher);
        _games.Enter(_pilot, "A-1");
        _games.Enter(_watcher, "A-1");
        _pilot.EndCheats();
        _games.KillNearestMob(_pilot);
        var pilotPeer = _pilot.Root.Multiplayer.LocalPeerId;
        var watcherPeer = _watcher.Root.Multiplayer.LocalPeerId;

        foreach (var (game, own) in new[] { (_pilot, pilotPeer), (_watcher, watcherPeer) })
        {
            SettingsScreens.OpenTab(game, HangarPopUp.HangarTabs.Statistics);
            var list = game.Find<LeaderBoardList>()!;
            game.Until(() => list.Count == 2, "the room's two rows");
            var rows = Enumerable.Range(0, list.Count).Select(i => (LeaderBoardListData)list.GetItemDataAt(i)!).ToList();
            // Both games must show the same order: the pilot with 1 kill as number 1, the watcher
            // with 0 kills as number 2.
            Assert.Equal([(pilotPeer, 1, 1), (watcherPeer, 0, 2)], rows.Select(r => (r.Data.PeerId, r.Data.NumberOfKillsPerSession, r.Number)));
            // Only one row may be marked local, and it must belong to the game being looked at;
            // this is where the two lists differ.
            Assert.Equal([own], rows.Where(r => r.IsLocal).Select(r => r.Data.PeerId));
        }

        _pilot.AssertNoErrors();
        _watcher.AssertNoErrors();
    }

    /// <summary>
    /// Returns the cells on screen, which can be pressed, where the leaderboard test needs only the
    /// data behind its rows.
    /// </summary>
    private static List<ListTitlesItem> Cells(ListTitles list) => [.. Enumerable.Range(0, list.Count).Select(i => (ListTitlesItem)list.GetItemCellAt(i)!)];

    private string Translate(string tag) => _pilot.Root.Localization.Translate(tag);
}
