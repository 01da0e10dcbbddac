/*
 * Sends to the team held by the network at the moment of sending; without one the packet builder
 * throws, which ChatBase.SendMessage catches and logs, sending nothing.
 */
using ChatGeneral;

namespace Chat.ChatUI.ChatPopupF.ChatTextF.Chats;

/// <summary>The channel of the player's team.</summary>
public sealed class GroupChat(ChatViewServices services) : ChatBase<GroupMessagePacket>(services)
{
    public override MessageType MessageType => MessageType.Group;

    protected override GroupMessagePacket GenerateMessagePacket(string text) =>
        Services.Network?.MyTeamManager is { } team
            ? new GroupMessagePacket { Message = text, GroupId = team.TeamId }
            : throw new InvalidOperationException("Player is not in a team");
}
