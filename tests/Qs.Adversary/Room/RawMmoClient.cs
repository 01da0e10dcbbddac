using System.Buffers.Binary;
using System.Net.WebSockets;
using System.Text;
using K4os.Compression.LZ4;
using Qs.LocalServers.Mmo;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Net;
using Qs.TestSupport;

namespace Qs.Adversary.Room;

/// <summary>A bare protocol client of the room server: sends frames and reads whatever comes back.</summary>
public sealed class RawMmoClient : IAsyncDisposable
{
    private static readonly TimeSpan Within = TimeSpan.FromSeconds(10);
    private readonly ClientWebSocket _socket = new();
    private readonly Queue<byte[]> _pending = new();
    private HttpMessageInvoker? _invoker;
    private int _pings;

    private RawMmoClient()
    {
    }

    public static async Task<RawMmoClient> ConnectAsync(MmoServerHost host, System.Security.Cryptography.X509Certificates.X509Certificate2 authority)
    {
        var client = new RawMmoClient();
        client._socket.Options.RemoteCertificateValidationCallback = (_, certificate, _, errors) => MmoLoadRun.Trusted(authority, certificate, errors);
        await client._socket.ConnectAsync(new Uri("wss://127.0.0.1:" + host.Port + "/"), CancellationToken.None);
        return client;
    }

    /// <summary>
    /// A client whose socket leaves from <paramref name="from"/> (any address of 127.0.0.0/8 is this machine, and the
    /// server counts its unjoined connections per address) and, when given, takes at most <paramref name="receiveBuffer"/>
    /// bytes into its socket unread.
    /// </summary>
    public static async Task<RawMmoClient> ConnectAsync(MmoServerHost host, System.Security.Cryptography.X509Certificates.X509Certificate2 authority, System.Net.IPAddress from, int? receiveBuffer = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancellation) =>
            {
                var socket = new System.Net.Sockets.Socket(System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    if (receiveBuffer is { } size)
                        socket.ReceiveBufferSize = size;
                    socket.Bind(new System.Net.IPEndPoint(from, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancellation);
                    return new System.Net.Sockets.NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, errors) => MmoLoadRun.Trusted(authority, certificate, errors);
        var client = new RawMmoClient { _invoker = new HttpMessageInvoker(handler) };
        try
        {
            await client._socket.ConnectAsync(new Uri("wss://127.0.0.1:" + host.Port + "/"), client._invoker, CancellationToken.None);
        }
        catch
        {
            await client.DisposeAsync();
            throw;
        }

        return client;
    }

    /// <summary>Whether the server ends the link within <paramref name="within"/>, whatever it sends before.</summary>
    public async Task<bool> EndedWithinAsync(TimeSpan within)
    {
        using var timeout = new CancellationTokenSource(within);
        try
        {
            while (true)
            {
                var message = await WebSocketMessageReader.ReceiveAsync(_socket, 1 << 20, timeout.Token);
                if (message.Kind == WebSocketMessageType.Close)
                    return true;
            }
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (WebSocketException)
        {
            return true;
        }
    }

    public WebSocketState State => _socket.State;

    public Task SendAsync(byte[] frame) => _socket.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);

    public Task SendTextAsync(string text) => _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    public Task SendPacketAsync<T>(T packet)
        where T : IPacket => SendAsync(Frame(packet));

    /// <summary>The Serialized frame of the packet.</summary>
    public static byte[] Frame<T>(T packet)
        where T : IPacket
    {
        var writer = new PacketWriter();
        writer.Put((byte)PacketType.Serialized);
        PacketDispatcher.Write(writer, packet);
        return writer.CopyData();
    }

    /// <summary>Sends a movement command that flags every field.</summary>
    public Task SendInputAsync(ushort id, Vector2 velocity, float moveSpeed)
    {
        var writer = new PacketWriter();
        writer.Put((byte)PacketType.Movement);
        PacketDispatcher.Write(writer, new PlayerInputPacket { Id = id, Velocity = velocity, MoveSpeed = moveSpeed, TargetPlayerActorNum = -1, TargetMobId = -1 });
        return SendAsync(writer.CopyData());
    }

    /// <summary>Sends the join request and the room join.</summary>
    public async Task JoinAsync(string name, string lobby)
    {
        await SendPacketAsync(new JoinPacket { PlayerProperties = new PlayerProperties { UserName = name }, NumberOfSyncsPerSecond = 20 });
        await SendPacketAsync(new JoinOrCreateRoomPacket { LobbyName = lobby, SavedHealth = 100, HealthMax = 100 });
    }

    /// <summary>Sends the join request with these properties and the room join at the position; answers the peer id and the joined room.</summary>
    public async Task<(int PeerId, RoomJoinedPacket Room)> JoinAsync(PlayerProperties properties, string lobby, Vector2 position, int health)
    {
        await SendPacketAsync(new JoinPacket { PlayerProperties = properties, NumberOfSyncsPerSecond = 20 });
        var accept = await NextAsync<JoinAcceptPacket>();
        await SendPacketAsync(new JoinOrCreateRoomPacket { LobbyName = lobby, Position = position, SavedHealth = health, HealthMax = health });
        var frame = await NextFrameAsync(PacketType.Join);
        var joined = new RoomJoinedPacket();
        joined.Deserialize(new PacketReader(frame, 1, frame.Length - 1));
        return (accept.Id, joined);
    }

    /// <summary>The next Serialized packet of that type that matches; the frames before it are dropped.</summary>
    public async Task<T> NextAsync<T>(Func<T, bool>? match = null)
        where T : IPacket, new()
    {
        while (true)
        {
            var frame = await NextFrameAsync(PacketType.Serialized);
            if (Read<T>(frame) is { } packet && (match is null || match(packet)))
                return packet;
        }
    }

    /// <summary>The packet of that type in the Serialized frame, or none when the frame holds another.</summary>
    public static T? Read<T>(byte[] frame)
        where T : IPacket, new()
    {
        var reader = new PacketReader(frame, 1, frame.Length - 1);
        if (frame[0] != (byte)PacketType.Serialized || reader.GetULong() != PacketId.Of<T>())
            return default;
        var packet = new T();
        packet.Deserialize(reader);
        return packet;
    }

    /// <summary>The states of the next mob snapshot.</summary>
    public async Task<MobState[]> NextMobStatesAsync() => MobStates(await NextFrameAsync(PacketType.RoomStateMobs));

    public static MobState[] MobStates(byte[] frame)
    {
        var states = new RoomStateMobs();
        states.Deserialize(new PacketReader(frame, 1, frame.Length - 1));
        return states.DeserializedMobStates![..states.DeserializedCount];
    }

    /// <summary>This player's state in the next player snapshot that holds it.</summary>
    public async Task<PlayerState> NextStateOfAsync(int peerId)
    {
        while (true)
        {
            var states = new RoomStatePlayers();
            var frame = await NextFrameAsync(PacketType.RoomStatePlayers);
            states.Deserialize(new PacketReader(frame, 1, frame.Length - 1));
            for (var i = 0; i < states.DeserializedCount; i++)
            {
                if (states.DeserializedPlayerStates![i].Id == peerId)
                    return states.DeserializedPlayerStates[i];
            }
        }
    }

    /// <summary>This player's state in the last player snapshot sent before the server answers a ping sent now.</summary>
    public async Task<PlayerState> LatestStateOfAsync(int peerId) => LatestStateOf(await FramesBeforePongAsync(), peerId);

    /// <summary>This player's state in the last player snapshot of the frames that holds it.</summary>
    public static PlayerState LatestStateOf(List<byte[]> frames, int peerId)
    {
        for (var at = frames.Count - 1; at >= 0; at--)
        {
            var frame = frames[at];
            if (frame[0] != (byte)PacketType.RoomStatePlayers)
                continue;
            var states = new RoomStatePlayers();
            states.Deserialize(new PacketReader(frame, 1, frame.Length - 1));
            for (var i = 0; i < states.DeserializedCount; i++)
            {
                if (states.DeserializedPlayerStates![i].Id == peerId)
                    return states.DeserializedPlayerStates[i];
            }
        }

        throw new InvalidOperationException("No snapshot held peer " + peerId);
    }

    /// <summary>Every binary frame the server sent before it answers a ping sent now, batches opened.</summary>
    public async Task<List<byte[]>> FramesBeforePongAsync()
    {
        var ping = "p" + (++_pings % 250 + 1);
        await SendTextAsync(ping);
        var frames = new List<byte[]>(_pending);
        _pending.Clear();
        while (await ReceiveAsync(Within) is { } message)
        {
            if (message.Kind == WebSocketMessageType.Text && Encoding.UTF8.GetString(message.Data) == ping)
                return frames;
            if (message.Kind == WebSocketMessageType.Binary)
                frames.AddRange(Unbatched(message.Data));
        }

        throw new TimeoutException("No answer to " + ping);
    }

    /// <summary>The next whole frame of the type, batches opened; the frames before it are dropped.</summary>
    public async Task<byte[]> NextFrameAsync(PacketType type)
    {
        while (true)
        {
            while (_pending.TryDequeue(out var pending))
            {
                if (pending.Length > 0 && pending[0] == (byte)type)
                    return pending;
            }

            var message = await ReceiveAsync(Within) ?? throw new TimeoutException("No " + type + " frame came");
            if (message.Kind == WebSocketMessageType.Binary)
            {
                foreach (var frame in Unbatched(message.Data))
                    _pending.Enqueue(frame);
            }
        }
    }

    /// <summary>The frames of a binary message: the message itself, or a batch's frames in order.</summary>
    public static IEnumerable<byte[]> Unbatched(byte[] data)
    {
        if (data.Length == 0 || data[0] != (byte)PacketType.BatchedRequest)
        {
            yield return data;
            yield break;
        }

        var plain = new byte[BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(2))];
        LZ4Codec.Decode(data.AsSpan(6), plain);
        for (var pos = 0; pos < plain.Length;)
        {
            var length = BinaryPrimitives.ReadUInt16LittleEndian(plain.AsSpan(pos));
            yield return plain[(pos + 2)..(pos + 2 + length)];
            pos += 2 + length;
        }
    }

    /// <summary>The next message, or none when the server closed the link or nothing came within the time.</summary>
    public async Task<WebSocketMessage?> ReceiveAsync(TimeSpan within)
    {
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
        var deadline = DateTimeOffset.UtcNow + within;
        while (DateTimeOffset.UtcNow < deadline)
        {
            if (await ReceiveAsync(deadline - DateTimeOffset.UtcNow) is not { } message)
                return null;
            if (message.Kind == WebSocketMessageType.Binary && message.Data.Length > 0 && message.Data[0] == (byte)type)
                return message.Data;
        }

        return null;
    }

    public async ValueTask DisposeAsync()
    {
        _socket.Abort();
        _socket.Dispose();
        _invoker?.Dispose();
        await Task.CompletedTask;
    }
}
