using System.Text;
using System.Text.Json;
using Bans;
using ChatGeneral;
using ChatGeneral.ClientRequests;
using ChatGeneral.Moderator;
using ChatService.Code;
using QSChatClient;

namespace Qs.Fuzzing.Chat;

/// <summary>
/// The chat reader at the client's end: text frames as the transport hands them to the client. The
/// client throws nothing to its transport; what it logs as a failure must be one of the reader's
/// documented errors (a frame that is no envelope, a packet text that is no packet).
/// </summary>
public sealed class ChatClientTarget : ReaderTarget
{
    private readonly QuietTransport _transport = new();
    private readonly ChatFailureLog _log = new();

    // The client lives on the transport's events, as it does on the game's connection.
    public ChatClientTarget() => _ = new ChatClient(_log, _transport);

    public override string Name => "chat-client";

    public override IReadOnlyList<Type> DocumentedErrors { get; } = [];

    /// <summary>The failures the client may log for a frame it cannot use.</summary>
    public static IReadOnlyList<Type> LoggedErrors { get; } = [typeof(ChatPacketException), typeof(JsonException)];

    public override long AllocationPerByte => 96;

    public override IEnumerable<byte[]> BuiltInSeeds() =>
    [
        Frame(new LoginResponsePacket { Success = true }),
        Frame(new ErrorPacket { RequestId = "r", Error = "e" }),
        Frame(new ClientMessagePacket { Message = SampleMessage() }),
        Frame(new LastMessagesResponsePacket { RequestId = "r", Messages = [SampleMessage()], CountPreviousMessages = 3 }),
        Frame(new DirectChatIdsResponsePacket { RequestId = "r" }),
        Frame(new UserIdToNicknameResponsePacket { RequestId = "r" }),
        Frame(new BannedPacket { Ban = new Ban { UserId = "u", ExpirationDate = 5 } }),
        Frame(new GetUserInfoPacketResponse { RequestId = "r", IsOnline = true, GroupId = 0, Corporation = "c" }),
    ];

    public override void Read(byte[] input)
    {
        _log.Failures.Clear();
        _transport.Receive(Encoding.UTF8.GetString(input));
        foreach (var failure in _log.Failures)
        {
            if (!LoggedErrors.Any(type => type.IsInstanceOfType(failure)))
            {
                throw new FuzzPropertyException("the client logged an undocumented " + failure.GetType().FullName + ": " + failure.Message, failure);
            }
        }
    }

    private static Message SampleMessage() => new() { Id = "m", OwnerId = "o", OwnerName = "n", Type = MessageType.Corporation, Content = "hé", Timestamp = 7, Corporation = "c" };

    private static byte[] Frame<T>(T packet) => Encoding.UTF8.GetBytes(PacketProcessor.PacketToJson(packet));

    /// <summary>A transport that is connected, sends nowhere and hands frames to the client as they come.</summary>
    private sealed class QuietTransport() : WebSocketClient("wss://127.0.0.1/")
    {
        public override bool IsConnected => true;

        public void Receive(string text) => SafeInvokeMessageReceived(text);

        public override Task ConnectAsync(int timeoutMilliseconds) => Task.CompletedTask;

        public override Task SendMessageAsync<T>(T packet) => Task.CompletedTask;

        public override void SendBytes(byte[] data)
        {
        }

        public override Task CloseAsync() => Task.CompletedTask;
    }
}
