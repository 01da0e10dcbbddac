/*
 * Wraps one ClientWebSocket for tests that need to see the raw messages. ConnectAsync opens the
 * link and hands out the client; packets then go out as binary messages and pings as text. Reading
 * is pulled by the caller: nothing is read between calls, and messages wait in the socket.
 * ReceiveFrameAsync is built on ReceiveAsync and throws away what it passes over.
 */
using System.Net.WebSockets;
using System.Text;
using Qs.LocalServers.Mmo;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Net;
using Qs.TestSupport;

namespace Qs.LocalServers.Tests.Mmo;

/// <summary>A bare protocol client of the room server: sends frames and reads whatever comes back.</summary>
internal sealed class RawMmoClient : IAsyncDisposable
{
    private readonly ClientWebSocket _socket = new();

    private RawMmoClient()
    {
    }

    public static async Task<RawMmoClient> ConnectAsync(MmoServerHost host, System.Security.Cryptography.X509Certificates.X509Certificate2 authority)
    {
        var client = new RawMmoClient();
        // The callback's answer decides the handshake, so the server's certificate is judged
        // against the test's own authority and not by the platform's verdict alone.
        client._socket.Options.RemoteCertificateValidationCallback = (_, certificate, _, errors) => MmoLoadRun.Trusted(authority, certificate, errors);
        await client._socket.ConnectAsync(new Uri("wss://127.0.0.1:" + host.Port + "/"), CancellationToken.None);
        return client;
    }

    /// <summary>
    /// Lets a sender notice that the link has ended, as the flood test does between its messages.
    /// </summary>
    public WebSocketState State => _socket.State;

    /// <summary>
    /// Each call sends one complete message. A web socket allows one send at a time, so await one
    /// before starting the next.
    /// </summary>
    public Task SendAsync(byte[] frame) => _socket.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);

    public Task SendTextAsync(string text) => _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    /// <summary>
    /// Builds the frame as the Serialized type byte followed by the packet as the dispatcher writes
    /// it, its id first.
    /// </summary>
    public Task SendPacketAsync<T>(T packet)
        where T : IPacket
    {
        var writer = new PacketWriter();
        writer.Put((byte)PacketType.Serialized);
        PacketDispatcher.Write(writer, packet);
        return SendAsync(writer.CopyData());
    }

    /// <summary>Sends the join request and the room join.</summary>
    public async Task JoinAsync(string name, string lobby)
    {
        // The player's properties go first and the room second. No answer is awaited: the caller
        // reads the Join frame itself.
        await SendPacketAsync(new JoinPacket { PlayerProperties = new PlayerProperties { UserName = name }, NumberOfSyncsPerSecond = 20 });
        await SendPacketAsync(new JoinOrCreateRoomPacket { LobbyName = lobby, SavedHealth = 100, HealthMax = 100 });
    }

    /// <summary>The next message, or none when the server closed the link or nothing came within the time.</summary>
    public async Task<WebSocketMessage?> ReceiveAsync(TimeSpan within)
    {
        // When the time runs out during a read, .NET aborts the socket. A null after a timeout
        // therefore ends this client's use; it is no way to peek for messages.
        using var timeout = new CancellationTokenSource(within);
        try
        {
            var message = await WebSocketMessageReader.ReceiveAsync(_socket, 1 << 20, timeout.Token);
            return message.Kind == WebSocketMessageType.Close ? null : message;
        }
        catch (Exception ex) when (ex is OperationCanceledException or WebSocketException)
        {
            return null;
        }
    }

    /// <summary>Reads until a binary frame of the type arrives; none when the link ends first.</summary>
    public async Task<byte[]?> ReceiveFrameAsync(PacketType type, TimeSpan within)
    {
        // One deadline covers all the reads, so a stream of other frames does not prolong the
        // wait.
        var deadline = DateTimeOffset.UtcNow + within;
        while (DateTimeOffset.UtcNow < deadline)
        {
            if (await ReceiveAsync(deadline - DateTimeOffset.UtcNow) is not { } message)
                return null;
            // Compares the first byte of the whole message, so a frame inside a batch is not
            // found. Messages that do not match are lost to later calls.
            if (message.Kind == WebSocketMessageType.Binary && message.Data.Length > 0 && message.Data[0] == (byte)type)
                return message.Data;
        }

        return null;
    }

    /// <summary>
    /// Aborts without a closing handshake, so the server sees a broken link and not a polite
    /// goodbye.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        _socket.Abort();
        _socket.Dispose();
        await Task.CompletedTask;
    }
}
