/*
 * Checks the two hints of the HUD quests panel: the collect hint, which opens the panel by itself
 * when a reward waits, and the swipe finger animation. The collect tests accept quests, fire a
 * condition probe and then look at the popup, the pointer, the other buttons and the recorded
 * tutorial marks. Whether the hint starts depends on state set up before the probe fires, namely
 * the completed modules and the reward node's flags. The finger test instead plays its own copy of
 * the hint and compares positions at chosen moments of engine time.
 */
using System.Numerics;
using Qs.Client.Hud.Quests;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Hud.Quests;

public sealed class HudQuestsHintsTests
{
    [Fact]
    public void The_first_collectable_quest_opens_the_story_tab_with_the_hand_on_collect_and_holds_other_buttons_until_pressed()
    {
        using var scene = new HudQuestsScene(HudQuestsScene.Quests(2001, 2002));
        var offBefore = scene.Popup.CloseButton!;
        // The close button is switched off before the hint starts, so the end of the test can tell
        // restoring the earlier state from simply enabling every button.
        scene.Engine.Invoke(() => offBefore.Interactable = false);
        scene.Accept(2001);
        scene.Accept(2002);
        Assert.False(scene.Popup.IsShown);

        scene.Fire(2101);

        Assert.True(scene.Hint.TutorialStarted);
        Assert.True(scene.Popup.IsShown);
        Assert.Equal(QuestsPopupBase.TabType.StoryQuests, scene.Popup.LastTab);
        Assert.True(scene.Hint.TutorTextPanel!.ActiveSelf);
        var collect = scene.Card.CollectButton!;
        Assert.True(collect.IsInteractable());
        Assert.Same(collect.Transform, scene.Hint.TutorialArrow!.Pointer!.Transform.Parent);
        Assert.False(scene.Other.Interactable);
        Assert.False(scene.Popup.TabButtons[1].Interactable);
        Assert.False(scene.Popup.QuestsWindowButton!.Interactable);

        var switchedByGame = scene.Popup.QuestsWindowButton;
        // While the hint holds the buttons, one of them is enabled from outside and another is
        // tapped. The panel must stay open, and the button enabled here must be interactable once
        // the hint ends.
        scene.Do(() =>
        {
            switchedByGame.Interactable = true;
            scene.Other.Tap();
        });
        Assert.True(scene.Popup.IsShown);

        // A second reward starts waiting while the hint runs; the pointer must stay on the same
        // collect button.
        scene.Fire(2102);
        Assert.Same(collect.Transform, scene.Hint.TutorialArrow!.Pointer!.Transform.Parent);

        // Pressing collect ends the hint: the module is marked once, the panel closes, the pointer
        // goes away, the held buttons work again and reward node 2501 leaves the active nodes.
        scene.Do(collect.Tap);

        Assert.Equal([HudQuestsCollectQuestTutorial.HudQuestCollectTutorialKey], scene.Tutorial.Marked);
        Assert.False(scene.Popup.IsShown);
        Assert.False(scene.Hint.TutorTextPanel.ActiveSelf);
        Assert.Null(scene.Hint.TutorialArrow);
        Assert.True(scene.Other.Interactable);
        Assert.True(scene.Popup.TabButtons[1].Interactable);
        Assert.True(switchedByGame.Interactable);
        Assert.False(offBefore.Interactable);
        Assert.False(scene.Graph.ActiveNodes.Contains(2501));
    }

    [Fact]
    public void A_completed_hint_never_opens_the_panel()
    {
        // Play is put off so that the module is already completed when the hint first runs.
        using var scene = new HudQuestsScene(HudQuestsScene.Quests(2001), play: false);
        scene.Tutorial.Completed.Add(HudQuestsCollectQuestTutorial.HudQuestCollectTutorialKey);
        scene.Play();
        scene.Accept(2001);

        scene.Fire(2101);

        Assert.False(scene.Hint.TutorialStarted);
        Assert.False(scene.Popup.IsShown);
        Assert.True(scene.Other.Interactable);
    }

    [Fact]
    public void A_reward_that_shows_its_own_popup_starts_no_hint_so_the_popup_keeps_its_buttons()
    {
        var graph = HudQuestsScene.Quests(2001);
        var reward = graph.Nodes.OfType<RewardNode>().Single();
        (reward.OnlyManual, reward.WithoutUi) = (false, false);
        using var scene = new HudQuestsScene(graph);
        scene.Accept(2001);
        var popup = new Entity(scene.Story.Scene.Transform, nameof(RewardReceivedPopup)).AddComponent<RewardReceivedPopup>();
        scene.Story.Container.Bind(popup);

        scene.Fire(2101);

        Assert.True(scene.Graph.ActiveNodes.Contains(2501));
        Assert.False(scene.Hint.TutorialStarted);
        Assert.False(scene.Popup.IsShown);
        Assert.True(scene.Other.Interactable);
    }

    [Fact]
    public void The_swipe_finger_moves_to_the_mirrored_x_and_starts_over_after_the_pause()
    {
        using var scene = new HudQuestsScene(HudQuestsScene.Quests(2001));
        var hint = scene.StoryPart.HudQuestsSwipeTutorialPref!;
        HudQuestsSwipeTutorial copy = null!;
        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.StoryQuests));
        scene.Engine.Invoke(() =>
        {
            // The timing is set in the same call that creates the copy, before a frame can run
            // with other values. A loop is then 0.5 s of pause and 1 s of linear movement.
            copy = scene.Engine.Instantiate(hint, scene.StoryPart.Transform);
            (copy.DelayBetweenLoops, copy.MoveDuration, copy.Curve) = (0.5f, 1f, Qs.Engine.UI.Tweening.Ease.Linear);
        });
        scene.Engine.RunFrames(1);
        var finger = copy.MovingObject!;
        var start = copy.StartPos;
        // A start at x = 0 would mirror onto itself, and the position checks below would show
        // nothing.
        Assert.NotEqual(0f, start.X);

        RunSeconds(scene, 0.4f);
        Assert.Equal(new Vector2(start.X, start.Y), finger.AnchoredPosition);

        // One second in, the move is half done, so x is near 0; the tolerance of 12 absorbs frame
        // steps.
        RunSeconds(scene, 0.6f);
        Assert.Equal(0f, finger.AnchoredPosition.X, 12f);

        // At about 1.35 s the move is 85 % done, which puts x near -0.7 of its start, past the
        // -0.6 limit.
        RunSeconds(scene, 0.35f);
        Assert.True(finger.AnchoredPosition.X < -0.6f * start.X);
        Assert.Equal(start.Y, finger.AnchoredPosition.Y, 0.01f);

        // At about 1.75 s the move has ended and the next pause is running, so the finger is back
        // at its start.
        RunSeconds(scene, 0.4f);
        Assert.Equal(new Vector2(start.X, start.Y), finger.AnchoredPosition);
        Assert.True(copy.IsPlaying);
    }

    /// <summary>
    /// Counts from the current engine time and stops on a frame at or after the end, so successive
    /// calls can add small overshoots.
    /// </summary>
    private static void RunSeconds(HudQuestsScene scene, float seconds)
    {
        var end = scene.Engine.Time.TimeSinceStart + seconds;
        scene.Engine.RunUntil(() => scene.Engine.Time.TimeSinceStart >= end, 1000);
    }
}
