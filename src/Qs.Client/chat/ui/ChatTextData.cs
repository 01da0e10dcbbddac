using Chat.ChatUI.ChatPopupF.ChatTextF.ChatTextF;
using ChatGeneral;

namespace Chat.ChatUI.ChatPopupF.ChatTextF;

/// <summary>One line of the message list.</summary>
/// <param name="LastMessage">The line before it; none for the first.</param>
/// <param name="ShowInfoPopup">Opens the user information of an author's id.</param>
public readonly record struct ChatTextData(Message Message, ChatTextItem? LastMessage, bool IsMyMessage, bool PlayAnimation, Action<string>? ShowInfoPopup);
