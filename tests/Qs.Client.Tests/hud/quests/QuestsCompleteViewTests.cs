/*
 * Checks when the quest badges turn on and off, by finishing and collecting quests in a
 * QuestsReadyScene and reading its three badge values together.
 */
using Qs.Client.Tests.Hud.Buttons;

namespace Qs.Client.Tests.Hud.Quests;

/// <summary>The quests-ready badges follow their checkers: daily, story and either.</summary>
public sealed class QuestsCompleteViewTests
{
    [Fact]
    public void A_done_daily_quest_without_a_state_entry_shows_no_badge_and_one_with_an_uncollected_entry_does()
    {
        using var scene = new QuestsReadyScene();
        Assert.Equal((false, false, false), scene.Badges);

        scene.FinishDaily(3);
        Assert.Equal((false, false, false), scene.Badges);

        // With 1 and 2 finished and only 1 collected, 2 keeps the daily badge and the combined one
        // up. Collecting 2 clears both, although 3 was finished as well.
        scene.FinishDaily(1, 2);
        scene.CollectDaily(1);
        Assert.Equal((true, false, true), scene.Badges);

        scene.CollectDaily(2);
        Assert.Equal((false, false, false), scene.Badges);
    }

    [Fact]
    public void An_active_reward_node_makes_the_story_badge_show_until_the_collect_completes_it()
    {
        using var scene = new QuestsReadyScene();
        scene.StoryRewardWaits();
        Assert.Equal((false, true, true), scene.Badges);

        scene.CollectStoryReward();
        Assert.Equal((false, false, false), scene.Badges);
    }

    [Fact]
    public void Re_enabled_a_daily_badge_is_applied_again_a_story_badge_is_not()
    {
        using var scene = new QuestsReadyScene();
        // Both badges are forced on while their components are disabled and no quest is ready.
        // Enabling the daily one applies its real state and turns it off; the story one stays as
        // it was forced.
        scene.Quests.Do(() =>
        {
            scene.Daily.Enabled = false;
            scene.Story.Enabled = false;
            scene.Daily.Notification!.SetActive(true);
            scene.Story.Notification!.SetActive(true);
            scene.Daily.Enabled = true;
            scene.Story.Enabled = true;
        });

        Assert.False(scene.Daily.Notification!.ActiveSelf);
        Assert.True(scene.Story.Notification!.ActiveSelf);
    }
}
