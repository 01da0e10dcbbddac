/*
 * Checks how the story part of the HUD quests panel pages through accepted quests: which card
 * shows, how many dots there are, and when the swipe hint comes and goes. Several tests start from
 * ThreeQuests, which leaves the panel open on page 0, and then drive the part through swipes, a
 * fired condition probe or direct calls. Results are mostly read after frames have run, because
 * the part can refresh its view later than the call that asked for it. Pages run in id order here,
 * so page 0 is quest 2001 and page 2 is quest 2003.
 */
using System.Numerics;
using Qs.Client.Hud.Quests;

namespace Qs.Client.Tests.Hud.Quests;

public sealed class HqpStoryQuestsTests
{
    /// <summary>
    /// Accepts the quests before the popup is shown, so the first view already has three pages.
    /// </summary>
    private static HudQuestsScene ThreeQuests()
    {
        var scene = new HudQuestsScene(HudQuestsScene.Quests(2001, 2002, 2003));
        scene.Accept(2001);
        scene.Accept(2002);
        scene.Accept(2003);
        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.StoryQuests));
        return scene;
    }

    /// <summary>
    /// Presses and releases at the same height within one engine call, so only the horizontal
    /// distance counts. Moving left, 300 to 200, asks for the next page; moving right asks for the
    /// previous one.
    /// </summary>
    private static void Swipe(HudQuestsScene scene, float fromX, float toX) => scene.Do(() =>
    {
        scene.StoryPart.OnPointerDown(new Vector2(fromX, 300f));
        scene.StoryPart.OnPointerUp(new Vector2(toX, 300f));
    });

    [Fact]
    public void The_card_jumps_to_the_quest_whose_reward_waits_at_the_next_graph_change()
    {
        using var scene = ThreeQuests();
        Assert.Equal(0, scene.StoryPart.LastShowedQuest);
        Assert.Equal(3, scene.Dots.MaxPages);
        Assert.Equal(">Quest2001<", scene.Card.QuestName!.Text);

        // Probe 2103 feeds the condition of quest 2003, whose reward then waits, so the card
        // leaves page 0 for index 2 without a swipe.
        scene.Fire(2103);

        Assert.Equal(2, scene.StoryPart.LastShowedQuest);
        Assert.Equal(">Quest2003< (>Completed<)", scene.Card.QuestName.Text);
        Assert.Equal(scene.Dots.SelectedColor, scene.Dots.List[2].Color);
    }

    [Fact]
    public void Updates_asked_within_one_frame_show_a_frame_later_once()
    {
        using var scene = ThreeQuests();
        // Uses Invoke instead of Do, because Do runs four frames afterwards and this test needs to
        // choose the frame count itself.
        scene.Engine.Invoke(() =>
        {
            // Dropping the started flag of 2002 leaves two started quests, so a page count still
            // at 3 below proves that the view has not been refreshed yet.
            scene.Store.GetFor(2002).SetBool(Qs.Client.Quests.Nodes.Quest.BaseProcessorQuest<Qs.Client.Quests.Nodes.Quest.QuestNode>.StartedVariableName, false);
            scene.StoryPart.UpdateView();
            scene.StoryPart.UpdateView();
            Assert.True(scene.StoryPart.IsUpdateWaiting);
            Assert.Equal(3, scene.Dots.MaxPages);
        });

        scene.Engine.RunFrames(2);

        Assert.False(scene.StoryPart.IsUpdateWaiting);
        Assert.Equal(2, scene.Dots.MaxPages);
    }

    /// <summary>
    /// The drag of 20 units counts as a tap and changes nothing, while 100 units turn a page. Page
    /// 0 has nothing before it and page 2 nothing after it, so outward swipes there keep the page.
    /// </summary>
    [Theory]
    [InlineData(0, 300f, 280f, 0)]
    [InlineData(0, 300f, 400f, 0)]
    [InlineData(0, 300f, 200f, 1)]
    [InlineData(2, 300f, 200f, 2)]
    [InlineData(2, 300f, 400f, 1)]
    public void A_swipe_pages_by_one_within_the_pages_and_a_short_drag_is_a_tap(int startPage, float fromX, float toX, int page)
    {
        using var scene = ThreeQuests();
        for (var i = 0; i < startPage; i++)
        {
            Swipe(scene, 300f, 200f);
        }

        Assert.Equal(startPage, scene.StoryPart.LastShowedQuest);

        Swipe(scene, fromX, toX);

        Assert.Equal(page, scene.StoryPart.LastShowedQuest);
        // Page indexes start at 0 and quest ids at 2001, so page 1 expects Quest2002.
        Assert.Equal(">Quest200" + (page + 1) + "<", scene.Card.QuestName!.Text);
    }

    [Fact]
    public void The_swipe_hint_shows_with_two_pages_and_a_page_changing_swipe_completes_and_removes_it()
    {
        using var scene = ThreeQuests();
        var hint = scene.StoryPart.InstanceSwipeTutorial;
        Assert.NotNull(hint);
        var completed = 0;
        using var subscription = R3.ObservableSubscribeExtensions.Subscribe(scene.StoryPart.OnCompleteSwipeTutorial, _ => completed++);

        // A backward swipe on page 0 is long enough but changes no page, so the hint must survive
        // and no module may be marked.
        Swipe(scene, 300f, 400f);
        Assert.Same(hint, scene.StoryPart.InstanceSwipeTutorial);
        Assert.Empty(scene.Tutorial.Marked);

        Swipe(scene, 300f, 200f);
        Assert.Null(scene.StoryPart.InstanceSwipeTutorial);
        Assert.False(hint.IsAlive);
        Assert.Equal([HqpStoryQuests.SwipeTutorialKey], scene.Tutorial.Marked);
        Assert.Equal(1, completed);

        // A later page change, from 1 to 2, must not bring the hint back.
        Swipe(scene, 300f, 200f);
        Assert.Null(scene.StoryPart.InstanceSwipeTutorial);
    }

    [Fact]
    public void The_swipe_hint_is_not_made_for_one_page_or_once_its_module_is_completed()
    {
        using var single = new HudQuestsScene(HudQuestsScene.Quests(2001));
        single.Accept(2001);
        single.Do(() => single.Popup.Show(QuestsPopupBase.TabType.StoryQuests));
        Assert.Null(single.StoryPart.InstanceSwipeTutorial);

        // Two quests would be enough for the hint, so only the completed key, added before the
        // popup opens, holds it back.
        using var done = new HudQuestsScene(HudQuestsScene.Quests(2001, 2002));
        done.Tutorial.Completed.Add(HqpStoryQuests.SwipeTutorialKey);
        done.Accept(2001);
        done.Accept(2002);
        done.Do(() => done.Popup.Show(QuestsPopupBase.TabType.StoryQuests));
        Assert.Null(done.StoryPart.InstanceSwipeTutorial);
    }

    [Fact]
    public void Swiping_to_a_quest_shows_its_page_and_an_unknown_one_the_last_page()
    {
        using var scene = ThreeQuests();

        scene.Do(() => scene.StoryPart.SwipeToQuest(2002));
        Assert.Equal(1, scene.StoryPart.LastShowedQuest);

        scene.Do(() => scene.StoryPart.SwipeToQuest(9999));
        Assert.Equal(2, scene.StoryPart.LastShowedQuest);

        // Goes back to page 0 first; otherwise the page would already be 2 and SelectLastQuest
        // would prove nothing.
        scene.Do(() => scene.StoryPart.SwipeToQuest(2001));
        scene.Do(scene.StoryPart.SelectLastQuest);
        Assert.Equal(2, scene.StoryPart.LastShowedQuest);
    }

    [Fact]
    public void Without_active_quests_the_card_says_so()
    {
        // The graph holds quest 2001 but nothing accepts it, so there is no page to show.
        using var scene = new HudQuestsScene(HudQuestsScene.Quests(2001));
        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.StoryQuests));

        Assert.True(scene.Card.QuestIsNullText!.ActiveSelf);
        Assert.False(scene.Card.QuestMainObject!.ActiveSelf);
        Assert.Equal(0, scene.Dots.ActivePagesCount);
    }
}
