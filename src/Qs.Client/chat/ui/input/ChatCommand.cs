using Chat.ChatUI.ChatPopupF.ChatTextF.Chats;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>A command known by its word; offered while the typed text agrees with the word as far as both go.</summary>
public abstract class ChatCommand : IChatCommand
{
    public abstract string GetCommand();

    public bool IsValidToShow(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var command = GetCommand();
        var length = Math.Min(command.Length, text.Length);
        return string.CompareOrdinal(command, 0, text, 0, length) == 0;
    }

    public override string ToString() => GetCommand() + " ‹user›";

    public abstract bool Execute(string text, IChatBase? chat);
}
