using Chat.Api.Controller;
using Chat.ChatUI.ChatPopupF.ChatTextF.Chats;
using Qs.Client.Session;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>One tab of the chat window: its channel view and what the view reaches.</summary>
public readonly record struct ChatTabData(IUserController? User, ChatController? ChatController, IChatBase? Chat);
