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
    public static void Team(FlowRun run)
    {
        var (ann, bob, games) = Two(run, "Alma", "Bruno");
        var chat = new ChatWindowSteps(games);
        chat.FormTeam(ann, bob);
        var (annWindow, bobWindow) = chat.TeamLine(ann, bob);
        chat.Close(ann, annWindow);
        chat.Close(bob, bobWindow);
    }

    /// <summary>Two stored Andromeda players on the map, their chats loaded.</summary>
    private static (GameRig First, GameRig Second, RigGroup Games) Two(FlowRun run, string first, string second)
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
