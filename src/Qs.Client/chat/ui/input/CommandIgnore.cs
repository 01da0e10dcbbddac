using Chat.ChatUI.ChatPopupF.ChatTextF.Chats;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>Offered as a hint only: the chat server has no ignore list.</summary>
public sealed class CommandIgnore : ChatCommand
{
    public override string GetCommand() => "/ignore";

    public override bool Execute(string text, IChatBase? chat) => false;
}
