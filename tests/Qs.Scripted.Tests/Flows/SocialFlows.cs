using Chat.ChatUI.ChatPopupF.ChatTextF;
using Generated.Model;
using Qs.Client.Chat.Girls.Tutorial;
using Qs.Rig;

namespace Qs.Scripted.Tests.Flows;

/// <summary>The social flows: two players of one corporation on the same map, each game stepped with the other's.</summary>
public static class SocialFlows
{
    private const string Map = "A-1";

    /// <summary>A general line, a corporation line and a direct chat, written and read through the chat windows.</summary>
    public static void Chat(FlowRun run)
    {
        var (ann, bob, games) = Two(run, "Anna", "Boris");
        var chat = new ChatWindowSteps(games);
        var (annWindow, bobWindow) = chat.GeneralThenCorporation(ann, bob, "hello all", "hello all");
        chat.Write(ann, annWindow, "/w Boris");
        games.Until(() => ChatWindowSteps.Tabs(annWindow) is [.., "Boris"], "the direct tab named after Boris");
        chat.Select(ann, annWindow, ChatWindowSteps.Tabs(annWindow).Length - 1);
        games.Until(() => ChatWindowSteps.Lines(annWindow).Contains("SYSTEM|A new direct chat"), "the server's first line of the direct chat");
        chat.Close(ann, annWindow);
        chat.Close(bob, bobWindow);
    }

    /// <summary>An invitation from a ship's bubble, its consent, and a line on the team's channel.</summary>
    public static void Team(FlowRun run) => TeamChat(Two(run, "Alma", "Bruno"));

    /// <summary>The team formed and its line written and read, the windows closed.</summary>
    internal static void TeamChat((GameRig First, GameRig Second, RigGroup Games) players)
    {
        var (ann, bob, games) = players;
        var chat = new ChatWindowSteps(games);
        chat.FormTeam(ann, bob);
        var (annWindow, bobWindow) = chat.TeamLine(ann, bob);
        chat.Close(ann, annWindow);
        chat.Close(bob, bobWindow);
    }

    /// <summary>Luna's conversation, her card stored unread: the HUD's girl-chat button, her tour, the first answer, and her first gate, kept by the meta server.</summary>
    public static void GirlConversation(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start();
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        games.EnterStored(rig, Map, "Admirer", "Andromeda", user => user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "luna", GirlChatHistory = new GirlChatHistory() }));
        GirlChatSteps.PressHudButton(rig);
        var panel = GirlChatSteps.OpenPanel(rig);
        var tour = panel.GetComponent<LoveChatTutorial>()!;
        games.Until(() => panel.GetFirstChatItem() is { } first && first.Transform.ChildCount > 0 && first.Transform.GetChild(first.Transform.ChildCount - 1).Entity.Name == "TourArrow", "the tour's arrow on luna");
        rig.Press(panel.GetFirstChatItem()!.Button!);
        var view = panel.CurrentChatView!;
        games.Until(() => view.PlayerAnswer!.Entity.ActiveInHierarchy, "luna's first question");
        rig.Press(view.PlayerAnswer!.SecondButton!);
        games.Until(() => view.PlayerRequest!.Entity.ActiveInHierarchy, "luna's first gate");
        Assert.False(view.PlayerRequest!.CrossLinkButton!.Interactable);
        games.Until(() => rig.StoredUser is var stored && stored.TutorialState?.CompletedTutorials.Contains(LoveChatTutorial.LoveChatTutorialKey) == true
            && stored.GirlsManager.GetItemGirlByConfigId("luna")!.GirlChatHistory.PlayerMessages.Count == 1, "the tour and the answer on the meta server");
        games.Until(() => tour.BgCloseButton!.Entity.ActiveInHierarchy, "the tour's background close");
        rig.Press(tour.BgCloseButton!);
        games.Until(() => !view.IsActive, "back on the girl list");
        var chat = rig.Find<ChatPopup>()!;
        rig.Press(chat.CurrentVariantData!.CloseButton!);
        games.Until(() => !chat.Visible.CurrentValue, "the chat window closed");
    }

    /// <summary>Two stored Andromeda players on the map, their chats loaded.</summary>
    internal static (GameRig First, GameRig Second, RigGroup Games) Two(FlowRun run, string first, string second)
    {
        ArgumentNullException.ThrowIfNull(run);
        var ann = run.Start();
        var bob = run.Beside(ann);
        var games = new RigGroup(ann, bob) { Patience = FlowRun.Cap };
        games.EnterStored(ann, Map, first, "Andromeda");
        games.EnterStored(bob, Map, second, "Andromeda");
        games.Until(() => ChatWindowSteps.Chat(ann).ChatHistoryLoaded && ChatWindowSteps.Chat(bob).ChatHistoryLoaded, "both chats loaded");
        return (ann, bob, games);
    }
}
