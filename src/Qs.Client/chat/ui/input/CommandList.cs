using Qs.Client.Ui;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>The hints of the commands that fit the typed text.</summary>
public sealed class CommandList : UIList<CommandListItem, string>;
