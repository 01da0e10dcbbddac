using ChatGeneral;

namespace Chat.ChatUI.ChatPopupF.ChatTextF.Chats;

/// <summary>The general channel; greets the player during his first day with it.</summary>
public sealed class GeneralChat(ChatViewServices services) : WelcomeChat<MessagePacket>(services)
{
    public const string ShowKey = "GeneralChat_FirstShowKey";

    public override MessageType MessageType => MessageType.General;

    protected override long WindowSeconds => 86400;

    protected override string FirstShowKey => ShowKey;

    protected override string ChatNameTag => "General";

    protected override MessagePacket GenerateMessagePacket(string text) => new() { Message = text };
}
