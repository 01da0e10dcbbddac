/*
 * Presses the canvas's quests button in a QuestsReadyScene and checks which tab the panel opens on
 * and how repeated presses toggle it. Each case first makes the chosen rewards wait and then sets
 * the tutorial flag, because the handler decides from the state it finds at the press. The panel's
 * own state and the button's hide count are the results read.
 */
using Qs.Client.Hud.Quests;

namespace Qs.Client.Tests.Hud.Buttons;

/// <summary>The quests button's tab choice and its closing of an open panel.</summary>
public sealed class GameCanvasQuestsTests
{
    private const QuestsPopupBase.TabType Story = QuestsPopupBase.TabType.StoryQuests;
    private const QuestsPopupBase.TabType Daily = QuestsPopupBase.TabType.DailyQuests;

    /// <summary>
    /// The second row is the one that opens the daily tab. The third adds a waiting story reward
    /// and the fourth lowers the level to 2, and either change alone brings back the story tab.
    /// </summary>
    [Theory]
    [InlineData(5, false, false, false, Story)]
    [InlineData(3, false, false, true, Daily)]
    [InlineData(3, false, true, true, Story)]
    [InlineData(2, false, false, true, Story)]
    [InlineData(5, true, false, true, Story)]
    [InlineData(5, false, true, false, Story)]
    public void The_button_opens_the_daily_tab_only_at_level_3_without_a_tutorial_when_only_a_daily_reward_waits(
        int level, bool tutorial, bool storyReady, bool dailyReady, QuestsPopupBase.TabType opened)
    {
        using var scene = new QuestsReadyScene(level);
        if (storyReady)
        {
            scene.StoryRewardWaits();
        }

        if (dailyReady)
        {
            scene.FinishDaily(1);
        }

        scene.Quests.Tutorial.IsTutorialActive = tutorial;

        scene.Quests.Do(scene.Canvas.ClickShowQuestsPopup);

        Assert.True(scene.Quests.Popup.IsShown);
        Assert.Equal(opened, scene.Quests.Popup.LastTab);
    }

    [Fact]
    public void The_button_closes_the_open_panel_and_opens_it_again()
    {
        using var scene = new QuestsReadyScene();
        scene.Quests.Do(scene.Canvas.ClickShowQuestsPopup);
        // An open panel holds one hide request on the button. Closing must give it back, so the
        // count returns to 0.
        Assert.Equal(1, scene.Quests.QuestsButton.CountRequestToHide);

        scene.Quests.Do(scene.Canvas.ClickShowQuestsPopup);
        Assert.False(scene.Quests.Popup.IsShown);
        Assert.Equal(0, scene.Quests.QuestsButton.CountRequestToHide);

        scene.Quests.Do(scene.Canvas.ClickShowQuestsPopup);
        Assert.True(scene.Quests.Popup.IsShown);
    }
}
