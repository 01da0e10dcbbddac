/*
 * Plays the chat window through presses and typed keys on one game, while the waits run frames of
 * the whole group, so that what one game sends can reach the other. Open gives the popup that the
 * write, select and read helpers take. Reading sees only the cells of the chat text list, so the
 * two-player scenarios select a channel before they wait for its line.
 */
using Chat.ChatUI.ChatPopupF;
using Chat.ChatUI.ChatPopupF.ChatTextF;
using Chat.ChatUI.ChatPopupF.ChatTextF.Chats;
using Chat.ChatUI.ChatPopupF.ChatTextF.ChatTextF;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Mmo.Client;
using Qs.Client.Play;
using Qs.Client.Play.Teams;

namespace Qs.Rig;

/// <summary>What players do in the chat window, opened from the HUD preview: write, switch channels, read the lines; and the team they form from a ship's bubble.</summary>
public sealed class ChatWindowSteps(RigGroup games)
{
    public static global::Chat.Api.Controller.ChatController Chat(GameRig rig) => rig.Flow.Root!.ChatController;

    /// <summary>
    /// A popup that exists but is hidden gives null too, so Close can wait for null without the
    /// popup being destroyed.
    /// </summary>
    public static ChatPopup? Shown(GameRig rig) => rig.Find<ChatPopup>() is { Visible.CurrentValue: true } popup ? popup : null;

    public ChatPopup Open(GameRig rig)
    {
        rig.Press(rig.Find<HudChat>()!.Button!);
        Until(() => Shown(rig) is not null, "the chat window");
        var popup = Shown(rig)!;
        // The window can be visible before it has a channel; callers write or select right after
        // this returns.
        Until(() => popup.SelectedChat is not null, "the first channel selected");
        return popup;
    }

    public void Close(GameRig rig, ChatPopup popup)
    {
        rig.Press(ChatWindowParts(popup).CloseButton!);
        Until(() => Shown(rig) is null, "the chat window closed");
    }

    public static ChatVariantData ChatWindowParts(ChatPopup popup) => popup.CurrentVariantData!;

    public void Write(GameRig rig, ChatPopup popup, string text)
    {
        var input = ChatWindowParts(popup).ChatInput!;
        rig.Press(input.Input!);
        rig.TypeKeys(text);
        // Sending waits for the whole text, so no key still on its way is missing from the
        // message.
        Until(() => input.Input!.Text == text, "the typed text in the input");
        rig.Press(input.SendButton!);
        // An empty input shows that the send was taken, not that anyone received the line; the
        // scenarios wait for that on the reader's side.
        Until(() => input.Input!.Text.Length == 0, "the input cleared by the send");
    }

    /// <summary>
    /// The tab is a zero-based position in the tab list and must have a cell. The selection counts
    /// as done once the popup holds the very chat object of that cell.
    /// </summary>
    public void Select(GameRig rig, ChatPopup popup, int tab)
    {
        var tabs = ChatWindowParts(popup).ChatTabsList!;
        var cell = (ChatTabButton)tabs.GetItemCellAt(tab)!;
        rig.Press(cell.Button!);
        Until(() => ReferenceEquals(popup.SelectedChat, cell.Data.Chat), "the tab " + tab + " selected");
    }

    /// <summary>
    /// Compares the message's content, whereas Lines gives the text drawn in the cell. The first
    /// exact match wins, positions without a matching cell are skipped, and nothing is waited for:
    /// a line that has not arrived yet throws.
    /// </summary>
    public static ChatTextItem Line(ChatPopup popup, string content)
    {
        var list = ChatWindowParts(popup).ChatText!;
        for (var i = 0; i < list.Count; i++)
        {
            if (list.GetItemCellAt(i) is ChatTextItem { Data.Message.Content: var text } item && text == content)
            {
                return item;
            }
        }

        throw new InvalidOperationException("No line " + content);
    }

    /// <summary>
    /// Each entry is owner, bar, drawn text, such as "Loser|corp only"; a message without an owner
    /// name starts with the bar.
    /// </summary>
    public static string[] Lines(ChatPopup popup)
    {
        var list = ChatWindowParts(popup).ChatText!;
        return [.. Enumerable.Range(0, list.Count).Select(i => (ChatTextItem)list.GetItemCellAt(i)!).Select(c => (c.Data.Message.OwnerName ?? "") + "|" + c.MessageText!.Text)];
    }

    /// <summary>
    /// Captions keep the list's order, so an index into this array is the position that Select
    /// takes.
    /// </summary>
    public static string[] Tabs(ChatPopup popup)
    {
        var tabs = ChatWindowParts(popup).ChatTabsList!;
        return [.. Enumerable.Range(0, tabs.Count).Select(i => ((ChatTabButton)tabs.GetItemCellAt(i)!).Text!.Text)];
    }

    /// <summary>
    /// <paramref name="first"/> writes <paramref name="general"/> on the general channel, which <paramref name="second"/> reads as
    /// <paramref name="shown"/>; then the second writes "corp only" on the corporation channel, which the first reads. Gives both windows, open.
    /// </summary>
    public (ChatPopup First, ChatPopup Second) GeneralThenCorporation(GameRig first, GameRig second, string general, string shown)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        var one = Open(first);
        Write(first, one, general);
        // Opened only after the general line was sent, so the line has to appear in a window that
        // was closed at that moment.
        var two = Open(second);
        Until(() => Lines(two).Contains(first.User.Model.Nickname + "|" + shown), second.User.Model.Nickname + " reading the general line");
        Select(second, two, 1);
        Write(second, two, "corp only");
        Select(first, one, 1);
        Until(() => Lines(one).Contains(second.User.Model.Nickname + "|corp only"), first.User.Model.Nickname + " reading the corporation line");
        return (one, two);
    }

    /// <summary>Both windows opened on the team's channel, where <paramref name="writer"/>'s "regroup" reaches <paramref name="reader"/>; gives both windows, open.</summary>
    public (ChatPopup Writer, ChatPopup Reader) TeamLine(GameRig writer, GameRig reader)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(reader);
        var one = Open(writer);
        var two = Open(reader);
        Until(() => Tabs(one).Contains("Team") && Tabs(two).Contains("Team"), "the team tab in both windows");
        // The position is looked up in each window separately; the wait above keeps IndexOf from
        // giving -1.
        Select(writer, one, Array.IndexOf(Tabs(one), "Team"));
        Write(writer, one, "regroup");
        Select(reader, two, Array.IndexOf(Tabs(two), "Team"));
        Until(() => Lines(two).Contains(writer.User.Model.Nickname + "|regroup"), reader.User.Model.Nickname + " reading the team line");
        return (one, two);
    }

    /// <summary><paramref name="inviter"/> invites <paramref name="invited"/> from his ship's bubble and the other consents, until both chats hold one team.</summary>
    public void FormTeam(GameRig inviter, GameRig invited)
    {
        Until(() => inviter.RemoteShip(invited) is { Owner: not null } && invited.RemoteShip(inviter) is { Owner: not null }, "each game holding the other's ship");
        var invitation = inviter.Find<UiSocialMessage>()!;
        var consent = invited.Find<UiSocialMessage>()!;
        var marker = inviter.Root.Assets.LoadAssetAsync<TargetBubble>(PlayTemplateKeys.TargetBubble);
        Until(() => marker.IsDone, "the marker bubble's template");
        inviter.OnFrame(() => invitation.ShowInviteToTeam(inviter.RemoteShip(invited)!, marker.Result));
        inviter.Press(invitation.View!.OkButton!);
        Until(() => consent.IsShown, "the invited player's consent dialog");
        invited.Press(consent.View!.OkButton!);
        var chat = inviter.Servers.Chat.Server;
        // Done only when the inviter's game has a live team and the chat server groups both users
        // under that team's id.
        Until(() => Team(inviter) is { IsDisbandedTeam: false } team && chat.GroupOf(inviter.UserId) == team.TeamId && chat.GroupOf(invited.UserId) == team.TeamId, "one team in both chats");
    }

    public static MmoTeam? Team(GameRig rig) => rig.Root.Multiplayer.MyTeamManager;

    private void Until(Func<bool> condition, string what) => games.Until(condition, what);
}
