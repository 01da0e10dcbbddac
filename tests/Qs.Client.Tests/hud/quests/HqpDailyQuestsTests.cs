/*
 * Drives the daily quests part of the HUD popup through its three states: the quest list, the
 * collect-all button and the countdown to the next day. Scene builds a pack of five one-kill
 * quests with matching saved state, Finish makes chosen quests ready through their kill
 * conditions, and Listed reads back what the list shows. Tests show the popup's daily tab, act on
 * it and check both the widgets and the user's saved state. The server time is set by the test,
 * which makes the countdown predictable.
 */
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Hud.Quests;
using Qs.Client.Quests.Simple.Conditions;
using Qs.Client.Services.Localization;
using Qs.Client.Tests.Quests.Daily;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Hud.Quests;

public sealed class HqpDailyQuestsTests
{
    /// <summary>2026-12-28 08:00 UTC.</summary>
    private const long Morning = 1_798_444_800;

    /// <summary>Two seconds before the next server midnight.</summary>
    private const long LateEvening = Morning + (16 * 3600) - 2;

    /// <summary>
    /// Builds the config and the saved state for the same quest ids 1 to 5. The seed runs after the
    /// five states have been added, so it can edit them, and everything is in place before the
    /// scene plays and reads it.
    /// </summary>
    private static HudQuestsScene Scene(long now = Morning, Action<DailyQuestsState>? seed = null)
    {
        var collection = new DailyQuestsCollection { StartDailyQuestsLevel = 2 };
        var pack = new DailyQuestsPack { PackId = 0, Reward = new Reward { Xp = 10 } };
        for (var id = 1; id <= 5; id++)
        {
            pack.Quests.Add(new ConfigDailyQuest { Id = id, Conditions = { DailyPacks.Condition(QuestConditionType.DestroyAnyNpc, 1) }, Reward = new Reward { Xp = 5 } });
        }

        collection.DailyQuestsPacks.Add(pack);
        var scene = new HudQuestsScene(daily: collection, play: false);
        // The server time and the last refresh below are the same moment, so the seeded quests
        // belong to the current day and are not replaced at the start.
        scene.Story.Session.Login.ServerTime.Seconds = now;
        var state = new DailyQuestsState { SelectedQuestPackId = 0, LastRefreshTime = new Timestamp { Seconds = now } };
        for (var id = 1; id <= 5; id++)
        {
            state.Quests.Add(new DailyQuestState { QuestId = id });
        }

        seed?.Invoke(state);
        scene.Story.Model.User.Model.DailyQuestsState = state;
        scene.Play();
        return scene;
    }

    /// <summary>
    /// Makes quests ready to collect but does not collect them. A condition needs one kill, so a
    /// single call completes it, and calling that quest's own condition leaves the others
    /// untouched. It needs a played scene, since the quests come from the completion controller.
    /// </summary>
    private static void Finish(HudQuestsScene scene, params int[] ids) => scene.Do(() =>
    {
        foreach (var id in ids)
        {
            var kills = (QuestConditionDestroyNpc)scene.Checker!.QuestsCompletionController!.Quests.Single(q => q.QuestId == id).Conditions[0];
            kills.OnMobKilled("MobRaider");
        }
    });

    /// <summary>
    /// Returns the quest ids in the order of the list's items, so tests can check both the choice
    /// and the sorting.
    /// </summary>
    private static List<int> Listed(HudQuestsScene scene)
    {
        var list = scene.DailyPart.HudQuestsPopupList!;
        return [.. Enumerable.Range(0, list.Count).Select(i => ((Qs.Client.Quests.Simple.Quest)list.GetItemDataAt(i)!).QuestId)];
    }

    /// <summary>
    /// Ready quests come first in id order, then open ones fill up to three: with 2 and 4 ready the
    /// list is 2, 4, 1. With four ready, the fourth is left out.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 4, 5 }, new[] { 1, 2, 4 })]
    [InlineData(new[] { 2, 4 }, new[] { 2, 4, 1 })]
    [InlineData(new int[0], new[] { 1, 2, 3 })]
    public void The_list_shows_three_uncollected_quests_the_ready_ones_first(int[] ready, int[] listed)
    {
        using var scene = Scene();
        Finish(scene, ready);

        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.DailyQuests));

        Assert.Equal(HudQuestsPopup.VisualState.Standard, scene.DailyPart.State);
        Assert.Equal(listed, Listed(scene));
        Assert.True(scene.DailyPart.HudQuestsPopupList!.Entity.ActiveSelf);
        Assert.False(scene.DailyPart.CollectAllQuestsRewardButton!.ActiveSelf);
        Assert.False(scene.DailyPart.SecondLeftText!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_cell_reads_its_number_and_progress_and_once_done_says_so_and_collects_it()
    {
        using var scene = Scene();
        // Quest 2 is the only ready one and moves to the first cell, ahead of quest 1.
        Finish(scene, 2);
        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.DailyQuests));
        var list = scene.DailyPart.HudQuestsPopupList!;
        var done = (HudDailyQuestsPopupListItem)list.GetItemCellAt(0)!;
        var open = (HudDailyQuestsPopupListItem)list.GetItemCellAt(1)!;

        // The number shown is one above the quest id: id 2 reads 3, and id 1 in the next cell
        // reads 2.
        Assert.Equal(">Quest< 3", done.TextQuestId!.Text);
        Assert.Equal(">Done<", done.Text!.Text);
        Assert.True(done.ButtonCollect!.ActiveSelf);
        Assert.False(done.Slider!.Entity.ActiveSelf);
        Assert.Equal(">Quest< 2", open.TextQuestId!.Text);
        Assert.False(open.ButtonCollect!.ActiveSelf);
        Assert.True(open.Slider!.Entity.ActiveSelf);

        scene.Do(done.CollectClick);

        // Index 1 holds quest 2, as ids start at 1. Once collected it leaves the list, and quest 4
        // moves up to fill the third place.
        Assert.True(scene.Story.Model.User.DailyQuestsState!.Quests[1].IsCollected);
        Assert.Equal([1, 3, 4], Listed(scene));
    }

    [Fact]
    public void With_every_quest_collected_only_collect_all_shows_and_it_claims_the_pack_then_the_countdown_shows()
    {
        // The quests are collected but the pack is not claimed, so the pack's own reward is still
        // due and the button shows in place of the list.
        using var scene = Scene(seed: s =>
        {
            foreach (var quest in s.Quests)
            {
                (quest.IsReadyToCollect, quest.IsCollected) = (true, true);
            }
        });
        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.DailyQuests));
        Assert.Equal(HudQuestsPopup.VisualState.CollectRewards, scene.DailyPart.State);
        Assert.True(scene.DailyPart.CollectAllQuestsRewardButton!.ActiveSelf);
        Assert.False(scene.DailyPart.HudQuestsPopupList!.Entity.ActiveSelf);

        // Tap goes through the button and does nothing if it is hidden or disabled, so this also
        // checks that the button can be pressed and is wired up.
        scene.Do(() => scene.DailyPart.CollectAllQuestsRewardButton!.GetComponent<Qs.Engine.UI.Widgets.Button>()!.Tap());

        Assert.True(scene.Story.Model.User.DailyQuestsState!.IsClaimed);
        Assert.Equal(HudQuestsPopup.VisualState.ShowSecondLeft, scene.DailyPart.State);
        Assert.False(scene.DailyPart.CollectAllQuestsRewardButton.ActiveSelf);
        Assert.StartsWith(">TimeUntilMissionsUpdate< ", scene.DailyPart.SecondLeftText!.Text);
    }

    [Fact]
    public void Collect_all_on_ready_quests_claims_each_then_the_pack()
    {
        using var scene = Scene();
        // All five are ready but none is collected, which already leads to the collect-all state;
        // one click then has to collect each quest as well as claim the pack.
        Finish(scene, 1, 2, 3, 4, 5);
        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.DailyQuests));
        Assert.Equal(HudQuestsPopup.VisualState.CollectRewards, scene.DailyPart.State);

        scene.Do(scene.DailyPart.CollectAllQuestsRewardClick);

        var state = scene.Story.Model.User.DailyQuestsState!;
        Assert.All(state.Quests, q => Assert.True(q.IsCollected));
        Assert.True(state.IsClaimed);
    }

    [Fact]
    public void The_countdown_ticks_each_second_and_the_part_refreshes_to_the_new_days_quests_when_it_runs_out()
    {
        // The pack is already claimed and midnight is two seconds away, so the countdown starts at
        // 2.
        using var scene = Scene(LateEvening, s => s.IsClaimed = true);
        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.DailyQuests));
        var format = (long s) => ">TimeUntilMissionsUpdate< " + scene.Story.Model.Localization.FormatTime(s, LocalizationHelper.TimeType.DhHmMs);
        Assert.Equal(HudQuestsPopup.VisualState.ShowSecondLeft, scene.DailyPart.State);
        Assert.Equal(format(2), scene.DailyPart.SecondLeftText!.Text);

        // Seventy frames take the countdown past one whole second but not to its end.
        scene.Engine.RunFrames(70);
        Assert.Equal(format(1), scene.DailyPart.SecondLeftText.Text);

        // By now 270 frames have run and midnight has passed: the claim no longer holds for the
        // new day, and the list fills with three quests again.
        scene.Engine.RunFrames(200);
        Assert.Equal(HudQuestsPopup.VisualState.Standard, scene.DailyPart.State);
        Assert.False(scene.DailyPart.SecondLeftText.Entity.ActiveSelf);
        Assert.Equal(3, scene.DailyPart.HudQuestsPopupList!.Count);
    }

    [Fact]
    public void Below_the_start_level_the_part_warns_and_shows_nothing()
    {
        // The user's level of 1 is below the required 2, so showing the tab logs the warning and
        // leaves the list empty instead of failing.
        using var scene = new HudQuestsScene(claimedLevel: 1, daily: new DailyQuestsCollection { StartDailyQuestsLevel = 2 });

        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.DailyQuests));

        Assert.Contains(HqpDailyQuests.LockedWarning, scene.Lines(LogLevel.Warning));
        Assert.Equal(0, scene.DailyPart.HudQuestsPopupList!.Count);
    }
}
