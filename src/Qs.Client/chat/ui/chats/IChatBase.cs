using Chat.Api.Controller;
using ChatGeneral;
using Qs.Client.Session;

namespace Chat.ChatUI.ChatPopupF.ChatTextF.Chats;

/// <summary>A channel view of the chat window; the input and its commands act on the selected one.</summary>
public interface IChatBase
{
    MessageType MessageType { get; }

    bool ActiveSelf { get; }

    ChatController? GetChatController { get; }

    void Initialize(IModelController modelController, ChatController chatController, ChatVariantData chatVariantData);

    void Show();

    void Hide();

    void SendMessage(string text);

    string GetLastMessageId();

    void ScrollToMessage(string messageId);
}
