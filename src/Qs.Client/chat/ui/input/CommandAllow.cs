using Chat.ChatUI.ChatPopupF.ChatTextF.Chats;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>Offered as a hint only: the chat server has no ignore list to lift.</summary>
public sealed class CommandAllow : ChatCommand
{
    public override string GetCommand() => "/allow";

    public override bool Execute(string text, IChatBase? chat) => false;
}
