/*
 * Plays Luna's conversation by pressing its controls and compares the screen with the record on
 * the meta server. Both tests seed the stored user first and then reconnect, because the running
 * game keeps its own copy of the record. One goes through the tour, the gate, the upgrade and a
 * reconnect; the other reports a step beyond the gate and expects the game to return to the stored
 * one. Panels and views are fetched again after each reopening.
 */
using Chat.ChatUI.ChatPopupF.ChatTextF;
using Generated.Model;
using Qs.Client.Chat.Girls;
using Qs.Client.Chat.Girls.Tutorial;
using Qs.Client.Hangar;
using Qs.Client.Hud.Buttons;
using Qs.Client.Shop;
using Qs.EndToEnd.Tests.Session;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Chat;

/// <summary>
/// Luna's conversation through the game against the real servers: the HUD's girl-chat button, her tour, the
/// first gate, the upgrade terminal from the gate, and the record the meta server keeps of it all.
/// </summary>
public sealed class GirlChatEndToEndTests : IAsyncLifetime
{
    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void Lunas_tour_gate_and_upgrade_go_through_to_her_second_question_and_survive_a_reconnect()
    {
        UpgradeTerminalSteps.OnTheHomeMap(_rig);
        UpgradeTerminalSteps.CloseRewardPopups(_rig);
        UpgradeTerminalSteps.Seed(_rig, user =>
        {
            user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "luna", GirlChatHistory = new GirlChatHistory() });
            // These materials are for the upgrade pressed in the terminal later on.
            UpgradeTerminalSteps.AddMaterial(user, "LunaCoin", 5);
            UpgradeTerminalSteps.AddMaterial(user, "soft", 2000);
        });
        _rig.Reconnect();
        _rig.CloseGreetings();

        GirlChatSteps.PressHudButton(_rig);
        var panel = GirlChatSteps.OpenPanel(_rig);
        var tour = panel.GetComponent<LoveChatTutorial>()!;
        // The arrow is expected as the last child of the first list item. The child count is
        // checked first, as an empty item would ask for index -1.
        _rig.Until(() => panel.GetFirstChatItem() is { } first && first.Transform.ChildCount > 0 && first.Transform.GetChild(first.Transform.ChildCount - 1).Entity.Name == "TourArrow", "the tour's arrow on luna");
        _rig.Press(panel.GetFirstChatItem()!.Button!);
        var view = panel.CurrentChatView!;
        _rig.Until(() => view.PlayerAnswer!.Entity.ActiveInHierarchy, "luna's first question");
        Assert.True(view.AnswerHelp!.ActiveSelf);
        // The second button is stored as Num 1, counted from 0, which the check after the
        // reconnect relies on.
        _rig.Press(view.PlayerAnswer!.SecondButton!);
        _rig.Until(() => _rig.StoredUser.TutorialState?.CompletedTutorials.Contains(LoveChatTutorial.LoveChatTutorialKey) == true, "the tour recorded");
        _rig.Until(() => view.PlayerRequest!.Entity.ActiveInHierarchy, "luna's first gate");
        // During the tour the gate's link to the upgrade terminal is shown but locked; the same
        // button is open once the tour is over and the chat is entered again.
        Assert.False(view.PlayerRequest!.CrossLinkButton!.Interactable);
        _rig.Until(() => tour.BgCloseButton!.Entity.ActiveInHierarchy, "the tour's background close");
        _rig.Press(tour.BgCloseButton!);
        // Closing the tour leads out of the conversation to the list, not out of the chat window.
        _rig.Until(() => !view.IsActive && panel.List!.Count == 1, "back on the girl list");
        var chat = _rig.Find<ChatPopup>()!;
        _rig.Press(chat.CurrentVariantData!.CloseButton!);
        _rig.Until(() => !chat.Visible.CurrentValue, "the chat window closed");

        // This time the chat is entered through the hangar's main menu, so the second route is
        // covered too.
        _rig.Press(_rig.Widget(HudButtonsTemplate.HangarButtonName)!);
        _rig.Until(() => _rig.Find<MainMenuPopup>() is { Visible.CurrentValue: true }, "the main menu");
        _rig.Press(_rig.Find<MainMenuPopup>()!.LoveChatButton!);
        panel = GirlChatSteps.OpenPanel(_rig);
        _rig.Until(() => panel.GetFirstChatItem() is not null, "the girl list");
        _rig.Press(panel.GetFirstChatItem()!.Button!);
        view = panel.CurrentChatView!;
        _rig.Until(() => view.PlayerRequest!.Entity.ActiveInHierarchy, "the gate again");
        Assert.True(view.PlayerRequest!.CrossLinkButton!.Interactable);
        _rig.Press(view.PlayerRequest.CrossLinkButton);
        var terminal = UpgradeTerminalSteps.UntilShown(_rig);
        // The link must open the terminal with Luna already selected, since the next press
        // upgrades whatever is selected.
        Assert.Equal("luna", terminal.SelectedObjectView!.Data!.Config!.Id);
        // The terminal takes presses once its opening animation is over.
        _rig.Frames(130);
        _rig.Press(terminal.SelectedObjectView.UpgradeButton!);
        // Level 1 on the server is what opens the gate; the wait reads the stored record, not the
        // game's copy.
        _rig.Until(() => _rig.StoredUser.GirlsManager.GetItemGirlByConfigId("luna")!.Level == 1, "luna upgraded on the meta server");
        _rig.Press(terminal.CloseButton!);
        // Closing the terminal brings back the same conversation view, now past the gate.
        _rig.Until(() => view.IsActive && view.PlayerAnswer!.Entity.ActiveInHierarchy, "luna's second question");
        Assert.Contains(Lines(view), l => l.IsSeparator);
        // Her second question stands at step 7, and the server must have stored it before the
        // reconnect below throws the game's copy away.
        _rig.Until(() => _rig.StoredUser.GirlsManager.GetItemGirlByConfigId("luna")!.GirlChatHistory.LastMessageIndex == 7, "step 7 on the meta server");
        chat = _rig.Find<ChatPopup>()!;
        _rig.Press(chat.CurrentVariantData!.CloseButton!);
        _rig.Until(() => !chat.Visible.CurrentValue, "the chat window closed again");

        _rig.Reconnect();
        // Read again after the reconnect: step 7, a single answer and level 1, so nothing was lost
        // or recorded twice.
        var stored = _rig.StoredUser.GirlsManager.GetItemGirlByConfigId("luna")!;
        Assert.Equal(7, stored.GirlChatHistory.LastMessageIndex);
        Assert.Equal([new GirlChatPlayerAnswer { AnswerId = 2, Num = 1 }], stored.GirlChatHistory.PlayerMessages);
        Assert.Equal(1, stored.Level);
        _rig.CloseGreetings();
        GirlChatSteps.PressHudButton(_rig);
        panel = GirlChatSteps.OpenPanel(_rig);
        _rig.Until(() => panel.GetFirstChatItem() is not null, "the girl list rebuilt");
        _rig.Press(panel.GetFirstChatItem()!.Button!);
        view = panel.CurrentChatView!;
        _rig.Until(() => view.PlayerAnswer!.Entity.ActiveInHierarchy, "the answer pane after the reconnect");
        // The finished tour is part of the stored record, so it must not start again: no bubble,
        // and -1 as its step.
        Assert.Null(panel.GetComponent<LoveChatTutorial>()!.CurrentBubble);
        Assert.Equal(-1, panel.GetComponent<LoveChatTutorial>()!.CurrentStep);
        _rig.AssertNoErrors();
    }

    [Fact]
    public void A_step_recorded_past_lunas_unmet_gate_is_refused_and_the_game_comes_back_to_her_gate()
    {
        UpgradeTerminalSteps.OnTheHomeMap(_rig);
        UpgradeTerminalSteps.CloseRewardPopups(_rig);
        UpgradeTerminalSteps.Seed(_rig, user =>
        {
            // Step 4 is Luna's gate, with her first question already answered. Her level is left
            // at 0, so the gate is unmet, and the tour is marked as done to keep it out of the
            // way.
            var history = new GirlChatHistory { LastMessageIndex = 4, PlayerMessages = { new GirlChatPlayerAnswer { AnswerId = 2, Num = 0 } } };
            user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "luna", GirlChatHistory = history });
            user.TutorialState ??= new TutorialState();
            user.TutorialState.CompletedTutorials.Add(LoveChatTutorial.LoveChatTutorialKey);
        });
        _rig.Reconnect();
        _rig.CloseGreetings();
        // Kept to tell the old record from the one loaded after the refusal.
        var luna = _rig.User.Model.GirlsManager.GetItemGirlByConfigId("luna")!;

        // Reports step 6 directly on the user controller, as the chat window would stop at the
        // gate. The refusal comes back as a box, and OK starts the reload.
        _rig.OnFrame(() => _rig.User.UpdateLastMessageInGirlChat(luna.UniqueID, 6));
        _rig.NextBox();
        _rig.PressOk();
        // Step 4 alone does not prove a reload, so the object must be a different one as well.
        _rig.Until(() => _rig.User.Model.GirlsManager.GetItemGirlByConfigId("luna") is { GirlChatHistory.LastMessageIndex: 4 } reloaded && !ReferenceEquals(reloaded, luna), "the stored record reloaded");
        _rig.Until(() => _rig.InRoomOf(UpgradeTerminalSteps.Map), "back in the room");
        _rig.CloseGreetings();
        Assert.Equal(4, _rig.StoredUser.GirlsManager.GetItemGirlByConfigId("luna")!.GirlChatHistory.LastMessageIndex);

        GirlChatSteps.PressHudButton(_rig);
        var panel = GirlChatSteps.OpenPanel(_rig);
        _rig.Until(() => panel.GetFirstChatItem() is not null, "the girl list");
        _rig.Press(panel.GetFirstChatItem()!.Button!);
        _rig.Until(() => panel.CurrentChatView!.PlayerRequest!.Entity.ActiveInHierarchy, "luna's gate");
        // The refusal is logged as an error, so the usual check for no errors cannot be used; any
        // other kind of error still fails.
        Assert.All(_rig.Errors(), line => Assert.Contains("FailedPrecondition", line, StringComparison.Ordinal));
    }

    /// <summary>
    /// Copies the rows out by index so that they can be searched as a list. The cast throws on any
    /// row that is not a message row.
    /// </summary>
    private static List<LoveChatMessageListData> Lines(CurrentChatView view)
    {
        var lines = new List<LoveChatMessageListData>();
        for (var i = 0; i < view.MessageList!.Count; i++)
        {
            lines.Add((LoveChatMessageListData)view.MessageList.GetItemDataAt(i)!);
        }

        return lines;
    }
}
