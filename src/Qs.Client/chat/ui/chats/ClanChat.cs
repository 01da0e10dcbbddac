using ChatGeneral;

namespace Chat.ChatUI.ChatPopupF.ChatTextF.Chats;

/// <summary>The clan channel: the game has no clans, so it never sends.</summary>
public sealed class ClanChat(ChatViewServices services) : ChatBase<ClanMessagePacket>(services)
{
    public override MessageType MessageType => MessageType.Clan;

    protected override ClanMessagePacket GenerateMessagePacket(string text) =>
        throw new InvalidOperationException("Clan chat is not implemented");
}
