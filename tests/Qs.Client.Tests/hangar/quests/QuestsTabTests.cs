/*
 * Tests the quests tab as a whole, its daily sub-tab and the grid that lays out quest cells. A
 * test puts a daily state or a scheduled sub-tab into the scene first and then calls Show, since
 * opening the tab is what reads them. The countdown tests take the text, run 70 frames and look
 * again at the timer. The grid test uses the scene just for its engine and builds its own
 * rectangle.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Hangar.Quests;
using Qs.Client.Quests.Simple;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;

namespace Qs.Client.Tests.Hangar.Quests;

public sealed class QuestsTabTests : IDisposable
{
    private readonly QuestTabScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_scheduled_daily_sub_tab_opens_once_and_the_next_opening_shows_the_story_again()
    {
        _scene.Schedule.ScheduleStartTab = QuestsTab.DailyTab;

        _scene.Show();
        // The tuple holds the selected index, whether the daily sub-tab is active and whether the
        // story one is.
        Assert.Equal((1, true, false), (_scene.Tab.SelectedTab, _scene.DailyTab.Entity.ActiveSelf, _scene.StoryTab.Entity.ActiveSelf));
        // The button of the open sub-tab cannot be pressed, so with the daily one open the story
        // button is the one that reacts.
        Assert.Equal([true, false], _scene.Tab.Buttons.Select(b => b.Interactable));
        // Opening the tab uses up the schedule. If it stayed set, the second opening below would
        // land on the daily sub-tab again.
        Assert.Equal(QuestsTabSchedule.NoScheduledTab, _scene.Schedule.ScheduleStartTab);

        _scene.Do(_scene.Tab.Hide);
        _scene.Show();
        Assert.Equal((0, false, true), (_scene.Tab.SelectedTab, _scene.DailyTab.Entity.ActiveSelf, _scene.StoryTab.Entity.ActiveSelf));
    }

    [Fact]
    public void Without_a_gameplay_scene_the_story_sub_tab_lists_nothing_and_the_daily_one_shows_its_standard_view_without_rows()
    {
        _scene.Story.Model.User.Model.DailyQuestsState = new DailyQuestsState { LastRefreshTime = new Timestamp { Seconds = 500 } };
        _scene.Show();
        Assert.Equal(0, _scene.List.Count);
        // With no quest in the list there is nothing to preview, so the preview has to be hidden
        // and not left empty on screen.
        Assert.False(_scene.Preview.Entity.ActiveSelf);

        _scene.Do(() => _scene.Tab.ShowTab(QuestsTab.DailyTab));
        Assert.True(_scene.DailyTab.StandardView!.ActiveSelf);
        Assert.Equal(0, _scene.DailyTab.DailyQuestViewList!.Count);
    }

    [Fact]
    public void A_sub_tab_button_switches_to_its_sub_tab()
    {
        _scene.Show();

        // Goes through the button's own click event, not ShowTab, so the wiring between button and
        // sub-tab is tested too.
        _scene.Do(() => _scene.Tab.Buttons[QuestsTab.DailyTab].OnClick.Invoke());

        Assert.Equal(QuestsTab.DailyTab, _scene.Tab.SelectedTab);
    }

    [Fact]
    public void A_claimed_pack_shows_only_the_empty_view_while_the_countdown_runs()
    {
        // A refresh at second 500 falls on 1 January 1970, 00:08:20 UTC. In this session that
        // leaves time until the next pack, so the countdown has something to run on.
        _scene.Story.Model.User.Model.DailyQuestsState = new DailyQuestsState { IsClaimed = true, LastRefreshTime = new Timestamp { Seconds = 500 } };
        _scene.Schedule.ScheduleStartTab = QuestsTab.DailyTab;

        _scene.Show();
        var first = _scene.DailyTab.SecLeftText!.Text;
        // The frames run past a redraw of the countdown, so the check below shows that the timer
        // goes on after its first text.
        _scene.Engine.RunFrames(70);

        Assert.Equal((true, false), (_scene.DailyTab.EmptyView!.ActiveSelf, _scene.DailyTab.StandardView!.ActiveSelf));
        Assert.True(_scene.DailyTab.IsTimerRunning);
        Assert.StartsWith("New in ", first, StringComparison.Ordinal);
    }

    [Fact]
    public void A_refresh_on_an_earlier_day_counts_from_zero_and_stops()
    {
        // Second -1 is 31 December 1969, 23:59:59 UTC, one day earlier than the refresh at second
        // 500 in the other tests. The next pack is then already due.
        _scene.Story.Model.User.Model.DailyQuestsState = new DailyQuestsState { LastRefreshTime = new Timestamp { Seconds = -1 } };
        _scene.Schedule.ScheduleStartTab = QuestsTab.DailyTab;

        _scene.Show();
        var shown = _scene.DailyTab.SecLeftText!.Text;
        _scene.Engine.RunFrames(70);

        Assert.False(_scene.DailyTab.IsTimerRunning);
        Assert.Equal(shown, _scene.DailyTab.SecLeftText.Text);
        // The time left is held at zero and does not go negative, and since the timer has stopped
        // the text stays the same over the 70 frames.
        Assert.Equal("New in " + _scene.Story.Localization.FormatTime(0, Qs.Client.Services.Localization.LocalizationHelper.TimeType.DhHmMs), shown);
    }

    /// <summary>
    /// One quest that is not collected is enough to hide the button for the whole pack.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void The_pack_collect_button_shows_only_once_every_quest_is_collected(bool first, bool second, bool shown)
    {
        var pack = new DailyQuestsPack { PackId = 0, Reward = new Reward { Xp = 50 } };
        _scene.Story.Session.Configs.DailyQuestsCollection = new DailyQuestsCollection { DailyQuestsPacks = { pack } };
        // The button follows the collected flags in this saved state. The row list stays empty in
        // this test, so the rows have no part in it.
        _scene.Story.Model.User.Model.DailyQuestsState = new DailyQuestsState
        {
            LastRefreshTime = new Timestamp { Seconds = 500 },
            Quests = { new DailyQuestState { QuestId = 1, IsCollected = first }, new DailyQuestState { QuestId = 2, IsCollected = second } },
        };
        _scene.Schedule.ScheduleStartTab = QuestsTab.DailyTab;

        _scene.Show();

        Assert.Equal(shown, _scene.DailyTab.CollectMainButton!.Entity.ActiveSelf);
        Assert.True(_scene.DailyTab.StandardView!.ActiveSelf);
        Assert.Equal(1, _scene.DailyTab.MainReward!.Count);
        Assert.Equal(0, _scene.DailyTab.DailyQuestViewList!.Count);
    }

    [Fact]
    public void A_daily_row_of_a_quest_without_conditions_is_logged_and_keeps_its_texts()
    {
        var quest = new Quest(7, [], new Container(), "Daily");
        var list = _scene.DailyTab.DailyQuestViewList!;

        // Adding the row must not throw when the quest has no conditions: the problem goes to the
        // error log and the row is still returned, with an empty title.
        var row = _scene.Story.Session.Run(() => list.AddData(new DailyQuestViewData(quest, null, null)));

        Assert.Contains(DailyQuestViewItem.NoConditions, _scene.Lines(LogLevel.Error));
        Assert.Equal("", row.TittleText!.Text);
    }

    /// <summary>
    /// The rectangle is 720 wide and loses 10 on either side, which leaves 700. Six rows make two
    /// columns with one gap of 12: (700 - 12) / 2 = 344. Three rows make one column of 700. Seven
    /// make three columns with two gaps: (700 - 24) / 3, about 225.33.
    /// </summary>
    [Theory]
    [InlineData(6, 344f)]
    [InlineData(3, 700f)]
    [InlineData(7, (700f - 24f) / 3f)]
    public void The_grid_cells_share_the_width_in_equal_columns(int rows, float width)
    {
        var rect = new Entity(_scene.Story.Scene.Transform, "Grid").AddComponent<RectTransform>();
        rect.Place(default, default, new Vector2(720f, 500f));
        var grid = rect.Entity.AddComponent<GridLayoutGroup>();
        grid.Padding = new Qs.Engine.Rendering.Insets(10f, 0f, 10f, 0f);
        grid.Spacing = new Vector2(12f, 12f);
        var flexible = rect.Entity.AddComponent<FlexibleGridLayoutGroup>();
        flexible.Grid = grid;
        for (var i = 0; i < rows; i++)
        {
            new Entity(rect.Transform, "Row" + i).AddComponent<RectTransform>();
        }

        // The layout is worked out while frames run. The width is then checked twice, as
        // calculated and as written into the grid, to three decimals.
        _scene.Engine.RunFrames(2);

        Assert.Equal(width, flexible.CalcX(), 3);
        Assert.Equal(width, grid.CellSize.X, 3);
    }
}
