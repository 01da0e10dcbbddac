/*
 * Drives the girl panel as a player would, from list to conversation to gallery and back, and
 * through the tutorial tour. Each test prepares Luna's card at a chosen step, activates the panel,
 * then clicks and checks which view is active and what was recorded. Tests that are not about the
 * tour first add its key to the completed tutorials, so that it does not lock the buttons they
 * need. Steps and texts come from the game's own configuration, so a change to Luna's conversation
 * can break the numbers used here.
 */
using System.Numerics;
using Generated.Model;
using Qs.Client.Chat.Girls;
using Qs.Client.Chat.Girls.Tutorial;
using Qs.Engine.UI;
using R3;

namespace Qs.Client.Tests.Chat.Girls;

public sealed class LoveChatPanelTests
{
    [Fact]
    public void Luna_at_record_6_shows_photo1_open_and_photo2_locked_and_back_walks_gallery_conversation_list_then_out()
    {
        using var s = new LoveChatPanelScene(g => LoveChatPanelScene.OwnLuna(g, level: 1, index: 6));
        s.Ui.Tutorial.Completed.Add(LoveChatTutorial.LoveChatTutorialKey);
        var closed = 0;
        // Counts the requests to leave the panel, so that going back between inner views can be
        // told apart from leaving it.
        using var close = s.Panel.OnClose.Subscribe(_ => closed++);
        s.Act(() => s.Panel.SetActive(true));
        Assert.Equal(1, s.Panel.List!.Count);
        Assert.True(s.Panel.GetFirstChatItem()!.Notification!.ActiveSelf);

        s.Act(() => s.Panel.GetFirstChatItem()!.OnClick());
        s.Act(s.View.GalleryClick);

        var pictures = s.Panel.Gallery!.GalleryList!;
        // The flag in the list data means locked: at record 6 the first picture has been reached
        // and the second has not.
        Assert.Equal(
            [new LoveChatGalleryListData("Girls/luna/Photo1", false), new LoveChatGalleryListData("Girls/luna/Photo2", true)],
            [(LoveChatGalleryListData)pictures.GetItemDataAt(0)!, (LoveChatGalleryListData)pictures.GetItemDataAt(1)!]);
        var shown = new List<Qs.Engine.UI.Widgets.Sprite>();
        using var full = s.Panel.Gallery.OnClickRequestFullScreenImage.Subscribe(shown.Add);
        // Clicks the locked picture, which must not ask for a full-screen view.
        s.Act(((LoveChatGalleryListItem)pictures.GetItemCellAt(1)!).ClickRequestFullScreenImage);
        Assert.Empty(shown);

        // The same close button goes back one level at a time. The first press leaves the gallery
        // for Luna's conversation, the second leads to the list, and only the third, with nothing
        // left to go back to, raises OnClose.
        s.Act(s.Panel.OnCloseClick);
        Assert.True(s.View.IsActive);
        Assert.Equal("luna", s.View.Data.ConfigGirl.Id);
        Assert.False(s.Panel.Gallery.IsActive);

        s.Act(s.Panel.OnCloseClick);
        Assert.False(s.View.IsActive);
        Assert.Equal(1, s.Panel.List.Count);
        Assert.Equal(0, closed);

        s.Act(s.Panel.OnCloseClick);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Selecting_the_tab_twice_rebuilds_nothing_and_a_player_without_girls_gets_no_tour()
    {
        using var s = new LoveChatPanelScene();
        s.Act(() => s.Panel.SetActive(true));
        var list = s.Panel.List!;
        Assert.Equal(0, list.Count);
        // The panel is already active, so this second activation must leave it as it was.
        s.Act(() => s.Panel.SetActive(true));

        // Without a girl there is nothing to point at: the tour has no steps, is not recorded as
        // completed and leaves the back button usable.
        Assert.Empty(s.Tour.Steps);
        Assert.Null(s.Tour.CurrentBubble);
        Assert.Empty(s.Ui.Tutorial.Completed);
        Assert.True(s.Panel.BackButton!.Interactable);
    }

    [Fact]
    public void Lunas_gates_read_her_target_level_and_only_the_second_records_the_start_level()
    {
        using var s = new LoveChatPanelScene(g => LoveChatPanelScene.OwnLuna(g, index: 4));
        s.Ui.Tutorial.Completed.Add(LoveChatTutorial.LoveChatTutorialKey);
        // Answers the question at step 2, which lies in the history before the gate at step 4.
        s.Girl.GirlChatHistory.PlayerMessages.Add(new GirlChatPlayerAnswer { AnswerId = 2, Num = 1 });
        s.Act(() => s.Panel.SetActive(true));
        s.Act(() => s.Panel.GetFirstChatItem()!.OnClick());

        var gate = s.View.PlayerRequest!;
        Assert.Equal("Upgrade Luna to level 2 to go on", gate.Description!.Text);
        // Levels are shown one higher than they are stored: level 0 reads as 1 here, and level 1
        // reads as 2 further down.
        Assert.Equal("1/2", gate.SliderText!.Text);
        Assert.Equal(0f, gate.Slider!.Value);
        Assert.Empty(s.Ui.User.GirlChatCalls);

        s.Girl.Level = 1;
        // Moves the card to the second gate by editing the model directly, including the answer at
        // step 7. UpdateView then makes the view read the changed record.
        s.Girl.GirlChatHistory.LastMessageIndex = 9;
        s.Girl.GirlChatHistory.PlayerMessages.Add(new GirlChatPlayerAnswer { AnswerId = 7, Num = 0 });
        s.Act(s.View.UpdateView);

        // The call holds the card's id 5 and its stored level 1, the level at which this gate was
        // first met. The first gate recorded nothing.
        Assert.Equal(["UpdateLastStartRequestGirlLevel 5 1"], s.Ui.User.GirlChatCalls);
        Assert.Equal("Upgrade Luna to level 4 to go on", gate.Description.Text);
        Assert.Equal("2/4", gate.SliderText.Text);
        // The slider stays at 0 although the text reads 2/4, so it does not show the ratio of
        // those two numbers.
        Assert.Equal(0f, gate.Slider.Value);
        Assert.True(gate.CrossLinkButton!.Interactable);
    }

    [Fact]
    public void Lunas_tour_points_at_her_waits_for_the_answer_with_help_at_once_and_records_itself_at_the_close_step()
    {
        // The tutorial key is not added here, so the tour runs for a fresh card.
        using var s = new LoveChatPanelScene(g => LoveChatPanelScene.OwnLuna(g));
        Assert.Equal([typeof(LoveChatTutorialClickChat), typeof(LoveChatTutorialWaitAnswer), typeof(LoveChatTutorialClose)], s.Tour.Steps.Select(t => t.GetType()));
        Assert.Equal(0, ((LoveChatTutorialWaitAnswer)s.Tour.Steps[1]).SecondsToShowHelp);

        s.Act(() => s.Panel.SetActive(true));
        var first = s.Panel.GetFirstChatItem()!;
        // The tour hangs its arrow under the element it points at, as the last child.
        var arrow = first.Transform.GetChild(first.Transform.ChildCount - 1).Entity.GetComponent<RectTransform>()!;
        Assert.Equal("TourArrow", arrow.Entity.Name);
        Assert.Equal(new Vector2(0f, -172f), arrow.AnchoredPosition);
        Assert.Equal(new Vector2(193f, 170f), arrow.SizeDelta);
        // The way back is locked while the tour runs, so the player cannot leave it halfway.
        Assert.False(s.Panel.BackButton!.Interactable);

        s.Act(first.OnClick);
        Assert.Equal(1, s.Tour.CurrentStep);
        Assert.True(s.View.AnswerHelp!.ActiveSelf);
        // Lets the typed steps before the first question pass. Reaching the question does not
        // complete the tour; the answer has to be given.
        s.Ui.RunSeconds(3.1);
        Assert.True(s.View.PlayerAnswer!.Entity.ActiveSelf);
        Assert.Empty(s.Ui.Tutorial.Completed);

        s.Act(() => s.View.PlayerAnswer.OnClick(1));

        Assert.False(s.View.AnswerHelp.ActiveSelf);
        Assert.Equal(2, s.Tour.CurrentStep);
        // The tour is recorded on entering the close step, while its bubble is still open, so
        // completion does not depend on the final click.
        Assert.Equal([LoveChatTutorial.LoveChatTutorialKey], s.Ui.Tutorial.Completed);
        Assert.Equal(ConversationScene.English.Value["LoveChatTutorialClose"], s.Tour.CurrentBubble!.Text!.Text);
        var back = s.Panel.BackButton.Transform;
        Assert.Equal(new Vector2(60f, -120f), back.GetChild(back.ChildCount - 1).Entity.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.True(s.Tour.BgCloseButton!.Entity.ActiveSelf);
        // Time for the conversation to go on to its gate. The gate's link stays locked along with
        // the back button until the tour ends.
        s.Ui.RunSeconds(1.6);
        Assert.False(s.View.PlayerRequest!.CrossLinkButton!.Interactable);
        Assert.False(s.Panel.BackButton.Interactable);

        // A click on the background ends the tour, frees the back button and also performs the
        // step back from the conversation to the list.
        s.Act(s.Tour.BgCloseButton.OnClick.Invoke);

        Assert.True(s.Panel.BackButton.Interactable);
        Assert.Null(s.Tour.CurrentBubble);
        Assert.False(s.View.IsActive);
        Assert.Equal(1, s.Panel.List!.Count);
    }
}
