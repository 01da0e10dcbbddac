/*
 * Sends fuzzed text frames to a running chat server and judges it by how it behaves afterwards.
 * StartAsync must come first: it starts the servers, stores two players and logs in the honest
 * one, whose connection lasts for the whole run. FeedAsync then opens a fresh connection per
 * input, sends the input and follows it with a numbered history request that shows whether the
 * server still answers. CheckAfterAsync uses the shared input counter to test the honest player's
 * connection now and then.
 */
using System.Net.WebSockets;
using System.Text;
using ChatGeneral;
using ChatGeneral.ClientRequests;
using ChatService.Code;
using Qs.Fuzzing.Servers;
using Qs.Shared.Net;

namespace Qs.Fuzzing.Chat;

/// <summary>
/// The chat reader at the server's end, over a socket: each input is a text frame of a logged-in
/// player on a connection of its own. The server may skip the frame or close the connection; it
/// must answer the player's next request or have closed properly, and keep serving an honest player.
/// </summary>
public sealed class ChatServerTarget : FuzzTarget
{
    private const string AttackerId = "fuzz-chat-attacker";
    private const string HonestId = "fuzz-chat-honest";
    private const int HonestEvery = 25;
    /// <summary>
    /// Bounds each wait for a reply. FeedAsync can use it twice, for the login and for the probe,
    /// so 6 s together, which stays below the 10 s TimeCap.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>
    /// This and the honest socket stay null until StartAsync sets them, which is why DisposeAsync
    /// checks both.
    /// </summary>
    private FuzzServers _servers = null!;
    private ClientWebSocket _honest = null!;
    private (string Nickname, string Corporation) _attacker;
    /// <summary>
    /// Raised once per FeedAsync; it makes request ids and chat lines unique and sets the rhythm of
    /// the honest check.
    /// </summary>
    private long _inputs;

    public override string Name => "chat-server";

    /// <summary>
    /// A proper close is a legitimate answer to a bad frame, so it counts as a refusal;
    /// FuzzPropertyException is not listed and so is a failure.
    /// </summary>
    public override IReadOnlyList<Type> DocumentedErrors { get; } = [typeof(ClosedByServerException)];

    public override TimeSpan TimeCap => TimeSpan.FromSeconds(10);

    public override int MaxRandomLength => 128;

    /// <summary>
    /// The last seed is a second login under another name, sent on a connection that has already
    /// logged in.
    /// </summary>
    public override IEnumerable<byte[]> BuiltInSeeds() =>
    [
        Frame(new MessagePacket { MessageType = MessageType.General, Message = "hello" }),
        Frame(new CorporationMessagePacket { MessageType = MessageType.Corporation, Message = "c" }),
        Frame(new LastMessagesRequestPacket { Limit = 5, MessageType = MessageType.General, RequestId = "r" }),
        Frame(new DirectChatIdsRequestPacket { RequestId = "d" }),
        Frame(new UserIdToNicknameRequestPacket { RequestId = "n", UserId = HonestId }),
        Frame(new CreateDirectChatPacket { UserId = HonestId, UserName = "Honest" }),
        Frame(new LoginPacket { Username = "other", Corporation = "x" }),
    ];

    public override async Task StartAsync()
    {
        // The servers must run and hold a player's record before that player logs in.
        _servers = await FuzzServers.StartAsync();
        var attacker = _servers.NewRecord(AttackerId, "Attacker", "Centaurus");
        _attacker = (attacker.Nickname, attacker.Corporation);
        var honest = _servers.NewRecord(HonestId, "Honest", "Centaurus");
        _honest = await LogInAsync(HonestId, honest.Nickname, honest.Corporation, CancellationToken.None)
            ?? throw new InvalidOperationException("The honest player's login was refused");
    }

    public override async Task FeedAsync(byte[] input, CancellationToken cancellationToken)
    {
        var probe = "probe-" + Interlocked.Increment(ref _inputs);
        // This login happens before the input is sent, so a refusal here is a failure of the
        // server and not a refusal of the input.
        using var socket = await LogInAsync(AttackerId, _attacker.Nickname, _attacker.Corporation, cancellationToken)
            ?? throw new FuzzPropertyException("the attacker's honest login was refused");
        // A text frame is UTF-8 by the WebSocket protocol, which fails a connection that breaks that; the chat reads the text.
        var text = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(input));
        // A send that does not go through is treated as the server having closed the connection.
        if (!await ProbeSocket.TrySendAsync(socket, text, WebSocketMessageType.Text, cancellationToken))
        {
            throw new ClosedByServerException();
        }

        // The server may skip the input without a word, so silence after it proves nothing; this
        // well-formed request is what must be answered.
        var request = Frame(new LastMessagesRequestPacket { Limit = 1, MessageType = MessageType.General, RequestId = probe });
        if (!await ProbeSocket.TrySendAsync(socket, request, WebSocketMessageType.Text, cancellationToken))
        {
            throw new ClosedByServerException();
        }

        // Answered has no case and falls through to the end, which accepts the input.
        switch (await ProbeSocket.AwaitAsync(socket, m => Mentions(m, probe), Patience, cancellationToken))
        {
            case SocketReply.Aborted:
                throw new FuzzPropertyException("the server cut the connection without closing it");
            case SocketReply.Silent:
                throw new FuzzPropertyException("the server neither answered the next request nor closed the connection");
            case SocketReply.Closed:
                throw new ClosedByServerException();
        }

        // Drops the connection without a closing handshake, so no time is spent waiting for the
        // server's side of it.
        socket.Abort();
    }

    public override async Task CheckAfterAsync(byte[] input, bool refused, CancellationToken cancellationToken)
    {
        // Runs after inputs 25, 50, 75 and so on, whether or not the input was refused.
        if (Interlocked.Read(ref _inputs) % HonestEvery != 0)
        {
            return;
        }

        var line = "honest-" + _inputs;
        await _honest.SendAsync(Frame(new MessagePacket { MessageType = MessageType.General, Message = line }), WebSocketMessageType.Text, true, cancellationToken);
        // Sent after the line on the same socket, so the history can already hold it; the largest
        // limit leaves room for lines other inputs have posted.
        await _honest.SendAsync(Frame(new LastMessagesRequestPacket { Limit = ChatLimits.MaxMessagesPerAnswer, MessageType = MessageType.General, RequestId = line + "-history" }),
            WebSocketMessageType.Text, true, cancellationToken);
        // The type, the request id and the line must all match, so an older answer or a broadcast
        // of the line does not count. Here a closed connection is a failure too, unlike in
        // FeedAsync.
        if (await ProbeSocket.AwaitAsync(_honest, m => Packet<LastMessagesResponsePacket>(m) is { } answer && answer.RequestId == line + "-history"
                && answer.Messages is { } messages && messages.Exists(m => m.Content == line), Patience, cancellationToken) != SocketReply.Answered)
        {
            throw new FuzzPropertyException("the honest player's chat line is not in the channel's history");
        }
    }

    public override async ValueTask DisposeAsync()
    {
        // Startup may have failed before either field was set, so both are checked; the client
        // goes before the servers it is connected to.
        _honest?.Dispose();
        if (_servers is not null)
        {
            await _servers.DisposeAsync();
        }

        await base.DisposeAsync();
    }

    /// <summary>A connection of the stored player, logged in as the game logs in; none when the server refused it.</summary>
    private async Task<ClientWebSocket?> LogInAsync(string userId, string nickname, string corporation, CancellationToken cancellationToken)
    {
        var socket = await _servers.ConnectAsync(_servers.Servers.Chat.Port, cancellationToken);
        // The order matters: the user id goes first as a binary frame, then the login packet as
        // text.
        await socket.SendAsync(Encoding.UTF8.GetBytes(userId), WebSocketMessageType.Binary, true, cancellationToken);
        await socket.SendAsync(Frame(new LoginPacket { Username = nickname, Corporation = corporation, ClanId = 0 }), WebSocketMessageType.Text, true, cancellationToken);
        // Only a successful reply matches, so a rejected login ends as null once the connection
        // closes or Patience runs out. The caller owns a returned socket; otherwise it is disposed
        // here.
        if (await ProbeSocket.AwaitAsync(socket, m => Packet<LoginResponsePacket>(m) is { Success: true }, Patience, cancellationToken) == SocketReply.Answered)
        {
            return socket;
        }

        socket.Dispose();
        return null;
    }

    /// <summary>
    /// A plain substring search, so it finds the id wherever the reply carries it, without
    /// unpacking the packet.
    /// </summary>
    private static bool Mentions(WebSocketMessage message, string text) =>
        message.Kind == WebSocketMessageType.Text && Encoding.UTF8.GetString(message.Data).Contains(text, StringComparison.Ordinal);

    /// <summary>
    /// Unpacks two layers: the envelope's type must equal the hash of T before its inner text is
    /// parsed as T. Another type, a missing text or broken JSON gives null, so a predicate sees a
    /// non-match instead of an exception.
    /// </summary>
    private static T? Packet<T>(WebSocketMessage message)
        where T : class
    {
        try
        {
            return Envelope(message) is { } envelope && envelope.Type == PacketProcessor.GetHash<T>() && envelope.Packet is { } text
                ? System.Text.Json.JsonSerializer.Deserialize<T>(text)
                : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static TypePacket? Envelope(WebSocketMessage message)
    {
        try
        {
            return message.Kind == WebSocketMessageType.Text
                ? System.Text.Json.JsonSerializer.Deserialize<TypePacket>(message.Data, PacketProcessor.SettingsJsonSerializer)
                : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static byte[] Frame<T>(T packet) => Encoding.UTF8.GetBytes(PacketProcessor.PacketToJson(packet));
}
