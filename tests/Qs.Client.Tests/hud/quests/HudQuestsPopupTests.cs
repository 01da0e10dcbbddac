/*
 * Checks the HUD quests popup as a whole: opening, closing and switching tabs, the quest card with
 * its collect button, the page dots and the jump to the hangar's quests tab. Each test builds its
 * own HudQuestsScene with quest 2001 and acts through Do, so the frames that apply a change have
 * run before the asserts. Quest state is driven in a fixed order, first Accept to start the quest
 * and then Fire to meet its condition, after which the reward waits to be collected. The hide
 * request count on the quests button is checked along with visibility, since the two must stay in
 * balance.
 */
using Qs.Client.Hangar.Quests;
using Qs.Client.Hud.Quests;
using Qs.Engine.Logging;
using Qs.Engine.Rendering;

namespace Qs.Client.Tests.Hud.Quests;

public sealed class HudQuestsPopupTests
{
    [Fact]
    public void Two_shows_add_one_hide_request_to_the_quests_button_and_a_hide_removes_it()
    {
        using var scene = new HudQuestsScene(HudQuestsScene.Quests(2001));

        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.StoryQuests));
        // The second Show comes while the panel is already open. If it added another request, the
        // single Hide below would leave one behind and the quests button would stay hidden.
        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.StoryQuests));
        Assert.Equal(1, scene.QuestsButton.CountRequestToHide);
        Assert.True(scene.Popup.IsShown);

        scene.Do(scene.Popup.Hide);
        Assert.Equal(0, scene.QuestsButton.CountRequestToHide);
        Assert.False(scene.Popup.IsShown);
        Assert.Null(scene.Popup.Controller);
    }

    [Fact]
    public void Switching_tabs_hides_the_other_part_keeps_the_panel_and_disables_only_the_shown_tabs_button()
    {
        using var scene = new HudQuestsScene(HudQuestsScene.Quests(2001));
        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.StoryQuests));
        Assert.False(scene.Popup.TabButtons[0].Interactable);
        Assert.True(scene.Popup.TabButtons[1].Interactable);

        // Switching goes through the tab button, not Show, so the button's wiring is covered too.
        // The request count must remain 1, since the panel never closes in between.
        scene.Do(() => scene.Popup.TabButtons[1].Tap());

        Assert.True(scene.Popup.IsShown);
        Assert.False(scene.StoryPart.Entity.ActiveSelf);
        Assert.True(scene.DailyPart.Entity.ActiveSelf);
        Assert.Same(scene.DailyPart, scene.Popup.Controller);
        Assert.True(scene.Popup.TabButtons[0].Interactable);
        Assert.False(scene.Popup.TabButtons[1].Interactable);
        Assert.Equal(1, scene.QuestsButton.CountRequestToHide);
        // The tabs used here are the story and daily ones; a cast value outside them has to be
        // rejected, not shown as an empty panel.
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Popup.Show((QuestsPopupBase.TabType)2));
    }

    [Fact]
    public void The_close_button_hides_the_panel_and_the_next_play_reopens_the_last_tab()
    {
        using var scene = new HudQuestsScene(HudQuestsScene.Quests(2001));
        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.DailyQuests));

        scene.Do(() => scene.Popup.CloseButton!.Tap());
        Assert.False(scene.Popup.IsShown);

        // Reopens by activating the entity and calling Play, without naming a tab, so DailyQuests
        // can only come from the remembered LastTab. The request dropped on close has to be added
        // again.
        scene.Do(() =>
        {
            scene.Popup.Entity.SetActive(true);
            scene.Popup.Play();
        });
        Assert.Equal(QuestsPopupBase.TabType.DailyQuests, scene.Popup.LastTab);
        Assert.Same(scene.DailyPart, scene.Popup.Controller);
        Assert.Equal(1, scene.QuestsButton.CountRequestToHide);
    }

    [Fact]
    public void The_card_shows_a_started_quest_with_its_conditions_and_a_waiting_one_marked_with_collect()
    {
        using var scene = new HudQuestsScene(HudQuestsScene.Quests(2001));
        scene.Accept(2001);
        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.StoryQuests));

        Assert.Equal(">Quest2001<", scene.Card.QuestName!.Text);
        Assert.False(scene.Card.CollectButtonObject!.ActiveSelf);
        Assert.Equal(1, scene.Card.QuestConditionViewList!.Count);

        // The condition is met but the reward is not collected, so the card keeps its one
        // condition row and gains both the completed mark and the collect button.
        scene.Fire(2101);

        Assert.Equal(">Quest2001< (>Completed<)", scene.Card.QuestName.Text);
        Assert.True(scene.Card.CollectButtonObject.ActiveSelf);
        Assert.Equal(1, scene.Card.QuestConditionViewList.Count);
    }

    [Fact]
    public void A_collected_quest_shows_neither_conditions_nor_collect_and_the_card_then_has_no_quest()
    {
        using var scene = new HudQuestsScene(HudQuestsScene.Quests(2001));
        scene.Accept(2001);
        scene.Fire(2101);
        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.StoryQuests));
        // Keeps the quest's data before collecting, because the card has no quest afterwards and
        // the last step needs to draw this one again.
        var data = scene.Card.Data!.Value;

        scene.Do(() => scene.Card.CollectButton!.Tap());
        Assert.False(scene.Graph.ActiveNodes.Contains(2501));
        Assert.True(scene.Card.QuestIsNullText!.ActiveSelf);
        Assert.False(scene.Card.QuestMainObject!.ActiveSelf);
        Assert.Equal("", scene.Card.QuestName!.Text);

        // Puts the collected quest back on the card by hand. Its state is now Completed, unlike a
        // quest whose reward still waits, so neither the collect button nor condition rows may
        // appear.
        scene.Do(() => scene.Card.UpdateView(data, SqSelectableList.GetState(data)));
        Assert.Equal(SqSelectableList.State.Completed, SqSelectableList.GetState(data));
        Assert.False(scene.Card.CollectButtonObject!.ActiveSelf);
        Assert.Equal(0, scene.Card.QuestConditionViewList!.Count);
    }

    [Fact]
    public void A_collect_without_a_reward_node_is_logged_as_an_error()
    {
        using var scene = new HudQuestsScene(HudQuestsScene.Quests(2001));
        scene.Accept(2001);
        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.StoryQuests));
        var data = scene.Card.Data!.Value;
        var story = data.StoryQuestNodeData;
        // Copies the card's data with the reward node set to null and keeps the rest, so the
        // missing node is the only difference.
        var bare = data with { StoryQuestNodeData = new SqStoryQuestData(story.QuestNode, null, story.Graph, story.NodeStateStore) };

        scene.Do(() =>
        {
            scene.Card.UpdateView(bare, SqSelectableList.State.Started);
            // Called directly because the collect button is hidden for a quest in the Started
            // state and could not be pressed by a player.
            scene.Card.CollectButtonClick();
        });

        Assert.Contains(HudQuestsPopupView.RewardNodeIsNull, scene.Lines(LogLevel.Error));
    }

    [Fact]
    public void Five_dots_show_the_pages_set_and_colour_the_active_one()
    {
        using var scene = new HudQuestsScene(HudQuestsScene.Quests(2001));

        // Sets the dots without any accepted quest, so the counts come from these calls alone. The
        // active index starts at 0, so SetActive(1) colours the second dot.
        scene.Do(() =>
        {
            scene.Dots.SetMaxPages(2);
            scene.Dots.SetActive(1);
        });

        Assert.Equal([true, true, false, false, false], scene.Dots.List.Select(d => d.Entity.ActiveSelf));
        Assert.Equal(2, scene.Dots.ActivePagesCount);
        Assert.Equal(Color.White, scene.Dots.List[0].Color);
        Assert.Equal(scene.Dots.SelectedColor, scene.Dots.List[1].Color);
    }

    /// <summary>
    /// Each popup tab must lead to its matching sub-tab in the hangar, story to story and daily to
    /// daily.
    /// </summary>
    [Theory]
    [InlineData(QuestsPopupBase.TabType.StoryQuests, QuestsTab.StoryTab, true)]
    [InlineData(QuestsPopupBase.TabType.DailyQuests, QuestsTab.DailyTab, false)]
    public void The_all_quests_button_schedules_the_hangars_quests_tab_on_the_shown_parts_sub_tab(QuestsPopupBase.TabType tab, int subTab, bool _)
    {
        using var scene = new HudQuestsScene(HudQuestsScene.Quests(2001));
        // Starts from a value other than MainMenu, so the assert below can only pass if the button
        // press changes it.
        scene.ShowFrom.ShowFromType = StoryQuestsSubTab.ShowFrom.PirateBase;
        scene.Do(() => scene.Popup.Show(tab));

        scene.Do(() => scene.Popup.QuestsWindowButton!.Tap());

        Assert.Equal(subTab, scene.Schedule.ScheduleStartTab);
        Assert.Equal(StoryQuestsSubTab.ShowFrom.MainMenu, scene.ShowFrom.ShowFromType);
        // Leaving for the hangar also closes the panel and gives back its hide request.
        Assert.False(scene.Popup.IsShown);
        Assert.Equal(0, scene.QuestsButton.CountRequestToHide);
    }
}
