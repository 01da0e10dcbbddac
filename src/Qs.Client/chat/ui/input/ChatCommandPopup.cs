/*
 * Offers command hints while text starting with a slash is typed and runs the finished command.
 * OnValueChanged rebuilds the hints or hides them, and ExecuteCommand hides them and tries the
 * commands in turn. Both draw on the same command array, and SetChat decides which channel the
 * commands receive, possibly none.
 */
using Chat.ChatUI.ChatPopupF.ChatTextF.Chats;
using Core;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>The slash commands: their hints while a command is typed, and running a sent one on the selected channel.</summary>
public sealed class ChatCommandPopup : ManagedMonoBeh
{
    private readonly IChatCommand[] _commands = [new CommandIgnore(), new CommandAllow(), new CommandWDirect()];
    private IChatBase? _selectedChat;

    [field: TemplateField]
    public CommandList? CommandList { get; set; }

    public void SetChat(IChatBase? chat) => _selectedChat = chat;

    public void OnValueChanged(string text)
    {
        // The slash must be the very first character, so text with a space before it gets no
        // hints.
        if (string.IsNullOrWhiteSpace(text) || !text.StartsWith('/'))
        {
            Hide();
            return;
        }

        UpdateView(text);
    }

    public void ExecuteCommand(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Hide();
        foreach (var command in _commands)
        {
            // The first command that returns true ends the search, so the array's order decides if
            // several could accept the text.
            if (command.Execute(text, _selectedChat))
            {
                Log.Info("Command executed: " + text);
                return;
            }
        }

        Log.Info("Command dont executed: " + text);
    }

    public void UpdateView(string text)
    {
        SetActive(true);
        ShowValidCommands(text);
    }

    public void ShowValidCommands(string text)
    {
        if (CommandList is not { } list)
        {
            return;
        }

        list.Clear();
        foreach (var command in _commands)
        {
            // A lone slash lists all commands. Otherwise the shorter length is compared: a word
            // "/abc" stays listed for "/a" and for "/abc bob", but not for "/ax".
            if (text == "/" || command.IsValidToShow(text))
            {
                list.AddData(command.ToString());
            }
        }
    }

    public new void SetActive(bool active)
    {
        if (Entity.ActiveSelf != active)
        {
            Entity.SetActive(active);
        }
    }

    public void Hide() => SetActive(false);

    protected internal override void Initialize(IContainer container)
    {
    }

    private LogChannel Log => Engine.Log.For(ChatTextF.ChatPopup.LogPrefix);
}
