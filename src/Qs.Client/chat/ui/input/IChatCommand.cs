using Chat.ChatUI.ChatPopupF.ChatTextF.Chats;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>A slash command of the chat input.</summary>
public interface IChatCommand
{
    /// <summary>Whether the typed text may be on its way to this command.</summary>
    bool IsValidToShow(string text);

    /// <summary>The hint line.</summary>
    string ToString();

    /// <summary>Runs the command on <paramref name="text"/>; false when the command does not handle it.</summary>
    bool Execute(string text, IChatBase? chat);
}
