/*
 * Drives the statistics tab through a headless engine and checks the texts, icons, list rows and
 * scroll offset it produces. The constructor binds localization, the user model, icons and a
 * recording network into a container, plays the scene, initializes the tab and draws once. Tests
 * then change the shared user, peer id or clock before showing the tab, because what it displays
 * is built from that state. Leaderboard rows arrive either straight through UpdateView or by way
 * of a controller whose requests a fake link records and the test answers by hand.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Hangar.Statistics;
using Qs.Client.Mmo;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Play.Ships;
using Qs.Client.Tests.Session;
using Qs.Client.Tests.Session.Player;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;
using Qs.TestSupport;

namespace Qs.Client.Tests.Hangar.Statistics;

/// <summary>The statistics tab in a playing scene over a real user controller whose configuration knows two titles.</summary>
public sealed class StatisticsTabTests : IDisposable
{
    private readonly GameEngine _engine;
    private readonly UiLook _look = new(Font.Default(RepositoryContent.Root));
    private readonly Texture _rankTexture = new(ProceduralImages.RadialGlow(16, Color.White));
    /// <summary>
    /// Peer id 7 is the local player; the leaderboard tests give one row this id, and the scrolling
    /// test replaces it before any rows arrive.
    /// </summary>
    private readonly RecordingMultiplayerNetwork _network = new() { LocalPeerId = 7 };
    private readonly FakeRoomLink _link = new() { IsConnected = true };
    /// <summary>
    /// Moved by hand, so the age of the kept leaderboard depends on the test and not on how long it
    /// runs.
    /// </summary>
    private readonly Clock _clock = new() { ServerTime = 10_000 };
    /// <summary>
    /// The two titles the configuration knows. A test that needs an unknown title uses a name
    /// missing here, such as TitleGone.
    /// </summary>
    private readonly FrontFixture _f = new(configs => configs.PlayerTitlesCollection = new PlayerTitlesCollection
    {
        PermanentTitles =
        {
            new ConfigPlayerTitle { Name = "TitleFirstBlood", Description = "TitleFirstBloodDescr" },
            new ConfigPlayerTitle { Name = "TitleHunter", Description = "TitleHunterDescr" },
        },
    });

    private readonly StatisticsTab _tab;
    private readonly LeaderBoardController _leaderBoards;

    /// <summary>
    /// The container has to be filled before the scene plays and the tab is initialized from it.
    /// The closing frame lays the tree out once, so tests start from measured rectangles.
    /// </summary>
    public StatisticsTabTests()
    {
        // The layout runs in the draw pass, so the engine draws headless.
        _engine = new GameEngine(new Qs.Engine.Loop.EngineOptions { Clock = new Qs.Engine.Loop.VirtualFrameClock(1.0 / 60.0), Log = new Logger([]), Renderer = new HeadlessRenderer(1280, 720) });
        var texts = new Dictionary<string, string>
        {
            ["RankStatistic"] = "Rank: {name}",
            ["TitleStatistic"] = "Title: {name}",
            ["DestroyedMobsStatistic"] = "Destroyed: {N}",
            ["r0"] = "Cadet",
            ["TitleFirstBlood"] = "First blood",
            ["TitleFirstBloodDescr"] = "Destroy a mob.",
            ["TitleHunter"] = "Hunter",
        };
        var container = new Container();
        container.Bind(new LocalizationHelper(new LocalizationTable([new LocalizationLanguage("English", enabled: true, texts)], "English"), _engine.Log));
        container.Bind<IModelController>(new ShipSceneFixture.PlayModel(_f));
        // The id r0 is both the key of the rank name in the texts and the icon's id, and the
        // sprite carries it as its name so a test can recognise the picture.
        container.Bind(new IconsResolver(_engine.Log) { RankIcons = [new IconsData("r0", Sprite.Of(_rankTexture, name: "r0"))] });
        container.Bind<IMultiplayerNetwork>(_network);
        var root = _engine.CreateEntity("UIController");
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        // Same size as the headless renderer's surface, which keeps the canvas scale at one and
        // lets the scrolling test reckon in plain layout units.
        canvas.ReferenceResolution = new Vector2(1280, 720);
        var scene = root.AddComponent<SubScene>();
        _tab = (StatisticsTab)StatisticsTemplates.BuildTab(UiParts.Stretched(root.Transform, "Tabs"), _look);
        scene.Play(container);
        _tab.Initialize(container);
        _leaderBoards = new LeaderBoardController(_clock, _link, _engine.Log);
        _engine.RunFrame();
    }

    /// <summary>
    /// Sub-tabs are found by position: 0 is the statistics, 1 the title editor. The casts fail if
    /// the template builds them in another order.
    /// </summary>
    private StatisticSubTab Statistic => (StatisticSubTab)_tab.SubTabs[0];

    private TitleEditorSubTab Editor => (TitleEditorSubTab)_tab.SubTabs[1];

    private User User => _f.User;

    /// <summary>
    /// The controller and the fixture go before the engine, and the texture behind the rank sprite
    /// goes after it.
    /// </summary>
    public void Dispose()
    {
        _leaderBoards.Dispose();
        _f.Dispose();
        _look.Dispose();
        _engine.Dispose();
        _rankTexture.Dispose();
    }

    [Fact]
    public void Without_clan_or_title_the_statistics_are_the_one_destroyed_mobs_line_beside_the_rank()
    {
        User.DestroyedMobs = 12;

        _tab.Show();

        Assert.Equal(0, _tab.SelectedTab);
        // The text ends with a line break even when it holds a single line, so the exact
        // comparison includes it.
        Assert.Equal("Destroyed: 12\n", Statistic.StatisticText!.Text);
        Assert.Equal("Rank: Cadet", Statistic.RankText!.Text);
        Assert.Equal("r0", Statistic.RankImage!.Sprite?.Name);
    }

    /// <summary>
    /// TitleGone is owned but not configured, so it has no description: the statistics list drops
    /// it while the editor still offers it. The flag in the row data is set in the editor for the
    /// current public title and stays false in the statistics list.
    /// </summary>
    [Fact]
    public void Owned_titles_list_with_their_descriptions_and_one_the_configuration_lacks_shows_only_in_the_editor()
    {
        User.TitlesState = new TitlesState { HasTitles = { "TitleFirstBlood", "TitleGone" } };
        User.PublicTitle = "TitleFirstBlood";

        _tab.Show();

        Assert.Equal("Title: First blood\nDestroyed: 0\n", Statistic.StatisticText!.Text);
        Assert.Equal([new ListTitlesData("TitleFirstBlood", "TitleFirstBloodDescr", false)], Rows(Statistic.ListTitles!));
        // The row data holds the description's key; the cell holds its translation.
        Assert.Equal("Destroy a mob.", Cells(Statistic.ListTitles!)[0].Description!.Text);

        _tab.ShowTitleEditor();

        Assert.Equal([new ListTitlesData("TitleFirstBlood", null, true), new ListTitlesData("TitleGone", null, false)], Rows(Editor.ListTitles!));
        Assert.True(Editor.Entity.ActiveSelf);
        Assert.False(Statistic.Entity.ActiveSelf);
    }

    /// <summary>
    /// The user owns no title here, so nothing is picked: confirming leaves the index at 1 and
    /// cancelling brings it back to 0.
    /// </summary>
    [Fact]
    public void Confirm_with_nothing_picked_keeps_the_editor_and_cancel_returns_to_the_statistics()
    {
        _tab.Show();
        _tab.ShowTitleEditor();

        Editor.ConfirmButton!.OnClick.Invoke();
        Assert.Equal(1, _tab.SelectedTab);

        Editor.CancelButton!.OnClick.Invoke();
        Assert.Equal(0, _tab.SelectedTab);
        Assert.True(Statistic.Entity.ActiveSelf);
    }

    [Fact]
    public void A_picked_title_confirmed_becomes_public_and_the_statistics_show_it()
    {
        User.TitlesState = new TitlesState { HasTitles = { "TitleFirstBlood", "TitleHunter" } };
        User.PublicTitle = "TitleFirstBlood";
        _tab.Show();
        _tab.ShowTitleEditor();

        // Rows follow the order of HasTitles, so index 1 is TitleHunter. Clicking it must move the
        // mark away from the public title, leaving one marked cell, while the user's title changes
        // on confirm.
        var cells = Cells(Editor.ListTitles!);
        cells[1].Button!.OnClick.Invoke();
        Assert.Equal([false, true], cells.Select(c => c.SelectedObject!.ActiveSelf));
        Editor.ConfirmButton!.OnClick.Invoke();

        Assert.Equal("TitleHunter", User.PublicTitle);
        Assert.Equal(0, _tab.SelectedTab);
        Assert.StartsWith("Title: Hunter\n", Statistic.StatisticText!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first three places have icons of their own and later ones share the fourth, so the index
    /// is min(place, 4) - 1: place 2 gives 1, place 10 gives 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(10, 3)]
    public void A_place_shows_its_number_and_exactly_its_icon(int place, int icon)
    {
        _tab.Show();
        // Scores fall as places rise, so a row's score proves which row was read: place 4 must
        // show 20 - 4 = 16.
        var rows = Enumerable.Range(1, 10).Select(i => new LeaderBoardOpData(i, "P" + i, 20 - i)).ToList();

        Statistic.LeaderBoard!.UpdateView(rows);

        var cell = LeaderBoardCells()[place - 1];
        Assert.Equal(place + ".", cell.Number!.Text);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == icon), cell.Icons.Select(i => i.ActiveSelf));
        Assert.Equal((20 - place).ToString(System.Globalization.CultureInfo.InvariantCulture), cell.Score!.Text);
    }

    [Fact]
    public void The_local_players_row_has_its_own_background_and_names_are_shown_as_plain_text()
    {
        _tab.Show();

        // The second row carries the local peer id 7, so it alone gets the player's background;
        // the first tries to pass markup in as a name.
        Statistic.LeaderBoard!.UpdateView([new LeaderBoardOpData(3, "<b>Vega</b>", 2), new LeaderBoardOpData(7, "Me", 1)]);

        var cells = LeaderBoardCells();
        Assert.Equal([false, true], cells.Select(c => c.Data.IsLocal));
        Assert.Equal([true, false], cells.Select(c => c.DefaultBg!.ActiveSelf));
        Assert.Equal([false, true], cells.Select(c => c.MyBg!.ActiveSelf));
        Assert.Equal(Qs.Engine.UI.Text.RichText.Escape("<b>Vega</b>"), cells[0].NameText!.Text);
        // Guards the line before it: if Escape returned its input unchanged, that comparison would
        // pass with live markup.
        Assert.NotEqual("<b>Vega</b>", cells[0].NameText!.Text);
    }

    /// <summary>
    /// The offset is max(0, place - 5) rows: place 8 scrolls three rows so that rows 4 to 8 are in
    /// view, and place 4 is visible already, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(8, 3)]
    [InlineData(4, 0)]
    public void With_five_rows_in_view_the_list_scrolls_so_the_players_row_is_the_last_one_seen(int place, int steps)
    {
        // Rows below get the peer ids 101 to 112, so this makes the row at the wanted place the
        // local player's.
        _network.LocalPeerId = 100 + place;
        var list = Statistic.LeaderBoard!.LeaderBoardList!;
        var step = StatisticsTemplates.LeaderBoardRowHeight + StatisticsTemplates.LeaderBoardSpacing;
        // Raises the lower edge until five row steps and 10 spare units remain of the height,
        // counted from a lower offset of zero.
        list.ViewportRect!.OffsetMin = new Vector2(0f, list.ViewportRect.Rect.Height - (5 * step) - 10f);
        _tab.Show();

        // The rows arrive within a frame, as the server's answer does, and are laid out by its draw.
        _engine.Invoke(() => Statistic.LeaderBoard.UpdateView([.. Enumerable.Range(1, 12).Select(i => new LeaderBoardOpData(100 + i, "P" + i, 12 - i))]));
        _engine.RunFrames(3);

        // The offset means something only once the centering has ended, hence the frames before it
        // and this check.
        Assert.True(Statistic.LeaderBoard.Centering!.IsCompleted);
        Assert.Equal(steps * step, list.ContentRect!.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// Sixty seconds is still inside the limit: at an age of 60 the kept rows are shown, at 61 a
    /// new request goes out.
    /// </summary>
    [Fact]
    public void Within_sixty_seconds_of_the_last_leaderboard_the_kept_rows_show_without_a_request()
    {
        _leaderBoards.UpdateLeaderBoard();
        // The request just sent is the last operation on the link; answering it here, with the
        // clock standing still, makes this moment the start of the sixty seconds.
        _link.Operations[^1].OnResponseReceived(new Qs.Shared.Mmo.Operations.OperationData.LeaderBoardOpResponse { ResponseData = "[{\"PeerId\":7,\"UserName\":\"Me\",\"NumberOfKillsPerSession\":4}]" });
        var requests = _link.Operations.Count;
        _clock.ServerTime += 60;

        Statistic.LeaderBoard!.UpdateLeaderBoard(_leaderBoards);

        Assert.Equal(requests, _link.Operations.Count);
        Assert.Equal("4", LeaderBoardCells()[0].Score!.Text);

        _clock.ServerTime += 1;
        Statistic.LeaderBoard.UpdateLeaderBoard(_leaderBoards);
        Assert.Equal(requests + 1, _link.Operations.Count);
    }

    private static List<ListTitlesData> Rows(ListTitles list) => [.. Enumerable.Range(0, list.Count).Select(i => (ListTitlesData)list.GetItemDataAt(i)!)];

    private static List<ListTitlesItem> Cells(ListTitles list) => [.. Enumerable.Range(0, list.Count).Select(i => (ListTitlesItem)list.GetItemCellAt(i)!)];

    /// <summary>
    /// Asks for a cell at each index, so the rows must have been given to the list before this is
    /// called.
    /// </summary>
    private List<LeaderBoardListItem> LeaderBoardCells()
    {
        var list = Statistic.LeaderBoard!.LeaderBoardList!;
        return [.. Enumerable.Range(0, list.Count).Select(i => (LeaderBoardListItem)list.GetItemCellAt(i)!)];
    }

    private sealed class Clock : ITimeController
    {
        public long ServerTime { get; set; }
    }
}
