using Bans;
using ChatGeneral;
using ChatGeneral.Moderator;

namespace QSChatClient;

/// <summary>
/// The chat client with the moderation requests. One request of each of its two kinds at a time;
/// the list an all-messages request returns is shared and emptied by the next one. Any error
/// packet, and the end of the connection, ends both waits.
/// </summary>
public sealed class ChatModeratorClient : ChatClient
{
    private TaskCompletionSource<bool>? _getAllMessagesForUserTaskCompletionSource;
    private TaskCompletionSource<Message?>? _getMessageByIdTaskCompletionSource;
    private List<Message>? _tmpMessages;

    public ChatModeratorClient(ILogger logger, WebSocketClient webSocketClient, TimeProvider? time = null)
        : base(logger, webSocketClient, time)
    {
        PacketProcessor.RegisterType<GetAllMessagesForUserPacketResponse>(OnAllMessagesPart);
        PacketProcessor.RegisterType<GetMessageByIdPacketResponse>((packet, _) => _getMessageByIdTaskCompletionSource?.TrySetResult(packet.Message));
        webSocketClient.OnDisconnected += (_, _) => EndModerationWaits();
    }

    public Task BanUserAsync(Ban ban) => WebSocketClient.SendMessageAsync(new BanUserPacket { Ban = ban });

    public Task UnbanUserAsync(string userId) => WebSocketClient.SendMessageAsync(new UnbanUserPacket { UserId = userId });

    public Task DeleteMessageAsync(string messageId) => WebSocketClient.SendMessageAsync(new DeleteMessagePacket { MessageId = messageId });

    /// <summary>Every message of the user, gathered from the answer's parts; empty when an error ended the wait.</summary>
    public async Task<IReadOnlyList<Message>> GetAllMessagesForUserAsync(string userId)
    {
        var packet = new GetAllMessagesForUserPacket { UserId = userId };
        if (_tmpMessages is null)
        {
            _tmpMessages = [];
        }
        else
        {
            _tmpMessages.Clear();
        }

        var completion = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        _getAllMessagesForUserTaskCompletionSource = completion;
        await WebSocketClient.SendMessageAsync(packet);
        var complete = await completion.Task;
        _getAllMessagesForUserTaskCompletionSource = null;
        return complete ? _tmpMessages : [];
    }

    /// <summary>The message, or none when an error ended the wait.</summary>
    public async Task<Message?> GetMessageByIdAsync(string messageId)
    {
        var completion = new TaskCompletionSource<Message?>(TaskCreationOptions.RunContinuationsAsynchronously);
        _getMessageByIdTaskCompletionSource = completion;
        await WebSocketClient.SendMessageAsync(new GetMessageByIdPacket { MessageId = messageId });
        var message = await completion.Task;
        _getMessageByIdTaskCompletionSource = null;
        return message;
    }

    protected override void OnErrorPacket(ErrorPacket packet, string userId)
    {
        base.OnErrorPacket(packet, userId);
        EndModerationWaits();
    }

    private void EndModerationWaits()
    {
        _getAllMessagesForUserTaskCompletionSource?.TrySetResult(false);
        _getMessageByIdTaskCompletionSource?.TrySetResult(null);
    }

    private void OnAllMessagesPart(GetAllMessagesForUserPacketResponse packet, string userId)
    {
        var messages = packet.Messages ?? [];
        Logger.Log($"Received {messages.Count} end: {(packet.End ? "True" : "False")} messages");
        (_tmpMessages ??= []).AddRange(messages);
        if (packet.End)
        {
            _getAllMessagesForUserTaskCompletionSource?.TrySetResult(true);
        }
    }
}
