using ChatGeneral;
using R3;

namespace Chat.Api.Controller;

/// <summary>The direct chats' messages by direct chat id; a live message of a new chat announces its id.</summary>
public sealed class DirectChatsManager : ChatManager<string>
{
    private Subject<string>? _createDirectChat;

    /// <summary>The ids of direct chats first seen through a live message; never completed.</summary>
    public Observable<string> CreateDirectChat => _createDirectChat ??= new Subject<string>();

    public void AddMessage(string directChatId, Message message)
    {
        if (!Chats.ContainsKey(directChatId))
        {
            _createDirectChat?.OnNext(directChatId);
        }

        Append(directChatId, message);
    }

    /// <summary>A new list of the held ids, in the order they were first stored.</summary>
    public List<string> GetLocalDirectChatIds() => [.. Chats.Keys];
}
