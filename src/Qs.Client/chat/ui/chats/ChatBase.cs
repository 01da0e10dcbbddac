/*
 * Carries the shared life of a channel view, while subclasses supply the message type, the packet
 * and, where needed, their own loading or filtering. Initialize must come before Show, since the
 * controller and the text list are null until then and calls on them are skipped. Show fills the
 * list and subscribes to new messages, and Hide ends that subscription but leaves the lines in
 * place.
 */
using Chat.Api.Controller;
using ChatGeneral;
using Qs.Client.Session;
using R3;

namespace Chat.ChatUI.ChatPopupF.ChatTextF.Chats;

/// <summary>A channel view: loads the held messages of its channel, follows new ones while shown and turns text into its channel's packet.</summary>
public abstract class ChatBase<TMessage>(ChatViewServices services) : IChatBase
    where TMessage : MessagePacket
{
    private IDisposable? _receiveMessageSubscribe;

    public abstract MessageType MessageType { get; }

    public bool ActiveSelf { get; private set; }

    public ChatController? GetChatController => ChatController;

    protected ChatViewServices Services { get; } = services;

    protected ChatVariantData? ChatVariantData { get; private set; }

    protected ChatController? ChatController { get; private set; }

    protected IModelController? ModelController { get; private set; }

    protected ChatTextList? ChatText => ChatVariantData?.ChatText;

    public void Initialize(IModelController modelController, ChatController chatController, ChatVariantData chatVariantData)
    {
        ModelController = modelController;
        ChatController = chatController;
        ChatVariantData = chatVariantData;
    }

    public virtual void Show()
    {
        ActiveSelf = true;
        // The list belongs to the layout and not to this view, so lines already in it must go
        // before this channel's are added.
        ChatText?.Clear();
        LoadMessages();
        // A second Show without a Hide would otherwise leave two subscriptions and add each new
        // message twice.
        _receiveMessageSubscribe?.Dispose();
        _receiveMessageSubscribe = ChatController?.OnReceiveMessage.Subscribe(OnReceiveMessage);
    }

    public virtual void Hide()
    {
        ActiveSelf = false;
        _receiveMessageSubscribe?.Dispose();
        _receiveMessageSubscribe = null;
    }

    public virtual void SendMessage(string text)
    {
        TMessage packet;
        try
        {
            packet = GenerateMessagePacket(text);
        }
        catch (InvalidOperationException ex)
        {
            Services.Log.Exception(ex);
            Services.CrashLogs?.LogException(ex);
            return;
        }

        ChatController?.SendMessage(packet);
    }

    /// <summary>
    /// Takes the id of the first message in the list, or the empty text when there is no list or no
    /// id.
    /// </summary>
    public string GetLastMessageId() => ChatText?.GetFirstMessageId() ?? string.Empty;

    public void ScrollToMessage(string messageId) => ChatText?.ScrollToMessage(messageId);

    protected virtual void LoadMessages() => ChatText?.AddMessages(GetMessages());

    protected virtual IReadOnlyList<Message> GetMessages() => ChatController?.ChatsHistory.GetMessages(MessageType) ?? [];

    protected virtual void OnReceiveMessage(Message message)
    {
        if (message.Type == MessageType)
        {
            ChatText?.AddMessage(message, true, true);
        }
    }

    /// <exception cref="InvalidOperationException">The channel cannot take a message now.</exception>
    protected abstract TMessage GenerateMessagePacket(string text);
}
