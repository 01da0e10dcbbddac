using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using ChatGeneral;
using ChatService.Code;
using Qs.Engine.Net;

namespace Qs.Adversary.Chat;

/// <summary>
/// A bare protocol peer of the chat server: raw frames out, envelopes in, in order. One that does not
/// read keeps its socket's buffers small and never takes a frame, as a stalled client would.
/// </summary>
public sealed class RawChatClient : IDisposable
{
    private const int StalledWindow = 4096;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly ClientWebSocket _socket;
    private readonly Channel<TypePacket?> _received = Channel.CreateUnbounded<TypePacket?>();

    private RawChatClient(ClientWebSocket socket, bool reads)
    {
        _socket = socket;
        if (reads)
        {
            _ = ReceiveLoopAsync();
        }
    }

    public WebSocketCloseStatus? CloseStatus => _socket.CloseStatus;

    public WebSocketState State => _socket.State;

    /// <param name="reads">False for a client that never takes a frame.</param>
    /// <param name="from">The local address to connect from; any when none.</param>
    public static async Task<RawChatClient> ConnectAsync(Uri address, string authorityPem, bool reads = true, IPAddress? from = null)
    {
        var socket = new ClientWebSocket();
        var trust = CertificateTrust.FromPem(authorityPem).Callback;
        try
        {
            if (reads && from is null)
            {
                socket.Options.RemoteCertificateValidationCallback = trust;
                await socket.ConnectAsync(address, CancellationToken.None);
            }
            else
            {
                using var invoker = new HttpMessageInvoker(new SocketsHttpHandler
                {
                    ConnectCallback = (context, cancellation) => ConnectSocketAsync(context, from, reads ? null : StalledWindow, cancellation),
                    SslOptions = { RemoteCertificateValidationCallback = trust },
                });
                if (!reads)
                {
                    socket.Options.SetBuffer(1024, 1024);
                }

                await socket.ConnectAsync(address, invoker, CancellationToken.None);
            }
        }
        catch
        {
            socket.Dispose();
            throw;
        }

        return new RawChatClient(socket, reads);
    }

    public async Task LogInAsync(string userId, string nickname, string corporation) =>
        Assert.True(await TryLogInAsync(userId, nickname, corporation));

    /// <summary>Sends the user id and a login claiming the nickname and corporation; whether the server took it.</summary>
    public async Task<bool> TryLogInAsync(string userId, string nickname, string corporation)
    {
        await _socket.SendAsync(Encoding.UTF8.GetBytes(userId), WebSocketMessageType.Binary, true, CancellationToken.None);
        await SendAsync(new LoginPacket { Username = nickname, Corporation = corporation, ClanId = 0 });
        return (await NextAsync<LoginResponsePacket>()).Success;
    }

    public Task SendAsync<T>(T packet) => SendTextAsync(PacketProcessor.PacketToJson(packet));

    public async Task SendTextAsync(string text) =>
        await _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    public async Task SendBytesAsync(byte[] data, WebSocketMessageType kind) => await _socket.SendAsync(data, kind, true, CancellationToken.None);

    /// <summary>The next frame, which must be a <typeparamref name="T"/>.</summary>
    public async Task<T> NextAsync<T>()
    {
        var envelope = await _received.Reader.ReadAsync().AsTask().WaitAsync(Patience);
        Assert.NotNull(envelope);
        Assert.True(PacketProcessor.GetHash<T>() == envelope.Type, "Expected " + typeof(T).Name + ", got the frame " + JsonSerializer.Serialize(envelope));
        return JsonSerializer.Deserialize<T>(envelope.Packet!)!;
    }

    /// <summary>A request answered with its response, after the frames before it.</summary>
    public async Task<TAnswer> AskAsync<TRequest, TAnswer>(TRequest request)
    {
        await SendAsync(request);
        return await NextAsync<TAnswer>();
    }

    /// <summary>True once the server has closed the connection.</summary>
    public async Task<bool> ClosedAsync()
    {
        while (await _received.Reader.ReadAsync().AsTask().WaitAsync(Patience) is not null)
        {
        }

        return true;
    }

    /// <summary>Whether no frame is waiting; the frames a server sends for one request arrive before its later answers.</summary>
    public bool NothingReceived => !_received.Reader.TryPeek(out _);

    public void Dispose() => _socket.Dispose();

    // A small receive window is set before the connect, so the server's frames pile up in its own queue, not in the kernel's.
    private static async ValueTask<Stream> ConnectSocketAsync(SocketsHttpConnectionContext context, IPAddress? from, int? window, CancellationToken cancellationToken)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            if (window is { } size)
            {
                socket.ReceiveBufferSize = size;
            }

            if (from is not null)
            {
                socket.Bind(new IPEndPoint(from, 0));
            }

            await socket.ConnectAsync(context.DnsEndPoint, cancellationToken);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private async Task ReceiveLoopAsync()
    {
        var buffer = new byte[64 * 1024];
        try
        {
            while (true)
            {
                using var message = new MemoryStream();
                WebSocketReceiveResult result;
                do
                {
                    result = await _socket.ReceiveAsync(buffer, CancellationToken.None);
                    message.Write(buffer, 0, result.Count);
                }
                while (!result.EndOfMessage);

                if (result.MessageType == WebSocketMessageType.Close)
                {
                    break;
                }

                _received.Writer.TryWrite(JsonSerializer.Deserialize<TypePacket>(message.ToArray(), PacketProcessor.SettingsJsonSerializer));
            }
        }
        catch (Exception ex) when (ex is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
            // The test ends the connection.
        }

        _received.Writer.TryWrite(null);
    }
}
