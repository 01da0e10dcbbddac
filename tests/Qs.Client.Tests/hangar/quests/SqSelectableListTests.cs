/*
 * Checks how the quest list derives a row's state, when a delivery can be handed in, and how rows
 * are marked and selected. The rule tests call the static helpers on a StoryRows graph without
 * adding cells. The last two tests add rows to the scene's list inside the session, then refresh
 * or click them on the engine. The opening place must be set first, because both the hand-in mark
 * and the selection depend on it.
 */
using Qs.Client.Hangar.Quests;
using R3;
using static Qs.Client.Hangar.Quests.SqSelectableList.State;
using static Qs.Client.Hangar.Quests.StoryQuestsSubTab.ShowFrom;

namespace Qs.Client.Tests.Hangar.Quests;

public sealed class SqSelectableListTests : IDisposable
{
    private readonly QuestTabScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Completion outranks the started flag: a complete quest is ready only while its reward node
    /// is active, and counts as collected when that node is inactive or absent. Without completion,
    /// the started flag alone separates Started from Stopped.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false, ReadyToCollect)]
    [InlineData(true, true, false, false, Completed)]
    [InlineData(true, false, false, false, Completed)]
    [InlineData(false, true, false, true, Started)]
    [InlineData(false, true, false, false, Stopped)]
    public void The_state_follows_completion_the_reward_node_and_the_started_flag(bool complete, bool withReward, bool rewardActive, bool started, SqSelectableList.State expected)
    {
        var rows = new StoryRows(_scene.Story.Model, withReward: withReward, active: rewardActive ? [(long)StoryRows.RewardId] : null);
        if (complete)
        {
            rows.Complete();
        }

        if (started)
        {
            rows.Started();
        }

        Assert.Equal(expected, SqSelectableList.GetState(rows.Row));
    }

    /// <summary>
    /// Only a matching pair passes: a corporation quest at a base or lighthouse, or a pirate quest
    /// at a pirate base. The main menu serves neither kind.
    /// </summary>
    [Theory]
    [InlineData(MainMenu, false, false)]
    [InlineData(MainMenu, true, false)]
    [InlineData(CorpBaseOrLighthouse, false, true)]
    [InlineData(CorpBaseOrLighthouse, true, false)]
    [InlineData(PirateBase, false, false)]
    [InlineData(PirateBase, true, true)]
    public void A_building_serves_its_own_quests(StoryQuestsSubTab.ShowFrom from, bool pirate, bool expected) =>
        Assert.Equal(expected, ShowFromHelper.IsCorrectBuilding(from, pirate));

    /// <summary>The session plays A-1; "X-1" is A-1 for any corporation's quest graph.</summary>
    [Theory]
    [InlineData("X-2", "X-1", false, false, false, CorpBaseOrLighthouse, true)]
    [InlineData("X-2", "X-1", false, false, false, MainMenu, false)]
    [InlineData("X-2", "X-1", false, false, true, CorpBaseOrLighthouse, false)]
    [InlineData("X-1", "X-2", false, false, false, CorpBaseOrLighthouse, false)]
    [InlineData("", "C-4", false, false, false, CorpBaseOrLighthouse, true)]
    [InlineData("X-2", "", true, false, false, CorpBaseOrLighthouse, false)]
    [InlineData("X-2", "X-1", false, true, false, CorpBaseOrLighthouse, false)]
    public void A_row_is_ready_to_hand_in_only_at_the_right_building_and_destination_while_allowed_and_not_auto_delivered(
        string start, string end, bool closestEnd, bool notAllowed, bool autoDelivery, StoryQuestsSubTab.ShowFrom from, bool expected)
    {
        // The first case is the one that passes, and the refused ones mostly change a single input
        // from it: the main menu, an auto delivery, or a missing permission. Swapping the maps
        // fails too, because the end is then X-2 while the session is on A-1.
        var rows = new StoryRows(_scene.Story.Model, delivery: d =>
        {
            (d.MapNameStart, d.EndMapName, d.IsClosestEnd, d.IsAutoDelivery) = (start, end, closestEnd, autoDelivery);
        });
        // AutoAllow stays unset, so this flag alone decides whether the delivery is allowed.
        rows.DeliveryState.SetBool("Allow", !notAllowed);

        // The quest has not been taken in any case, which shows that readiness to hand in is
        // worked out apart from the row's state.
        Assert.Equal(Stopped, SqSelectableList.GetState(rows.Row));
        Assert.Equal(expected, SqSelectableList.IsReadyToHandIn(rows.Row, from));
    }

    [Fact]
    public void The_list_marks_a_stopped_row_whose_delivery_can_be_handed_in_as_ready_and_a_taken_one_as_started()
    {
        // AutoAllow stands in for the stored Allow flag, so this row can be handed in although its
        // quest was never started.
        var ready = new StoryRows(_scene.Story.Model, delivery: d => (d.MapNameStart, d.EndMapName, d.AutoAllow) = ("X-2", "X-1", true));
        var taken = new StoryRows(_scene.Story.Model);
        taken.Started();
        _scene.ShowFrom.ShowFromType = CorpBaseOrLighthouse;

        var cells = _scene.Story.Session.Run(() => new[] { _scene.List.AddData(ready.Row), _scene.List.AddData(taken.Row) });
        _scene.Engine.Invoke(_scene.List.RefreshStatus);

        // The two marks exclude each other in these rows: ready without active for the delivery,
        // active without ready for the taken quest.
        Assert.Equal((true, false), (cells[0].IsReadyToCollect!.ActiveSelf, cells[0].IsActive!.ActiveSelf));
        Assert.Equal((false, true), (cells[1].IsReadyToCollect!.ActiveSelf, cells[1].IsActive!.ActiveSelf));
    }

    [Fact]
    public void At_a_pirate_base_a_corporation_rows_click_selects_nothing_and_a_pirate_rows_click_selects_it()
    {
        var corporation = new StoryRows(_scene.Story.Model);
        var pirate = new StoryRows(_scene.Story.Model, pirate: true);
        _scene.ShowFrom.ShowFromType = PirateBase;
        var selected = new List<SqSelectableListData>();
        // Subscribed before the rows are added, so the empty check after the first click also
        // covers a selection made by adding them.
        using var subscription = _scene.List.Selected.Subscribe(selected.Add);
        var cells = _scene.Story.Session.Run(() => new[] { _scene.List.AddData(corporation.Row), _scene.List.AddData(pirate.Row) });

        _scene.Engine.Invoke(cells[0].OnClick);
        Assert.Empty(selected);
        Assert.False(cells[0].SelectedImage!.ActiveSelf);

        _scene.Engine.Invoke(cells[1].OnClick);
        Assert.Equal([pirate.Row], selected);
        Assert.True(cells[1].SelectedImage!.ActiveSelf);
    }
}
