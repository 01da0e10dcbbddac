using ChatGeneral;

namespace Chat.ChatUI.ChatPopupF.ChatTextF.Chats;

/// <summary>The channel of the player's corporation; greets him during his first three days with it.</summary>
public sealed class CorporateChat(ChatViewServices services) : WelcomeChat<CorporationMessagePacket>(services)
{
    public const string ShowKey = "CorpChat_FirstShowKey";

    public override MessageType MessageType => MessageType.Corporation;

    protected override long WindowSeconds => 259200;

    protected override string FirstShowKey => ShowKey;

    protected override string ChatNameTag => "Corporation";

    protected override CorporationMessagePacket GenerateMessagePacket(string text) =>
        new() { Message = text, Corporation = ModelController?.User.Model.Corporation };
}
