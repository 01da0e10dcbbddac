using Chat.ChatUI.ChatPopupF.ChatTextF.Chats;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>"/w" and a nickname opens a direct chat with that player; spaces are dropped from the name.</summary>
public sealed class CommandWDirect : ChatCommand
{
    public override string GetCommand() => "/w";

    public override bool Execute(string text, IChatBase? chat)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.StartsWith(GetCommand(), StringComparison.Ordinal))
        {
            return false;
        }

        var rest = text.Replace("/w ", string.Empty, StringComparison.Ordinal);
        if (string.IsNullOrWhiteSpace(rest))
        {
            return false;
        }

        var nickname = rest.Replace(" ", string.Empty, StringComparison.Ordinal);
        chat?.GetChatController?.CreateDirectChat(nickname, string.Empty);
        return true;
    }
}
