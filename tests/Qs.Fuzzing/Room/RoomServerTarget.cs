/*
 * Feeds inputs to a running room server and judges from the socket how it coped. StartAsync must
 * come first: it starts the servers, saves two player records and joins the honest player, whose
 * connection stays open between inputs. FeedAsync opens a fresh connection for its input, sends
 * the input and then a text ping, and turns the outcome into a plain return, a
 * ClosedByServerException or a FuzzPropertyException. CheckAfterAsync uses the running input count
 * to probe the honest player at intervals.
 */
using System.Net.WebSockets;
using System.Text;
using Qs.Fuzzing.Mmo;
using Qs.Fuzzing.Servers;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Tests.Mmo.Gameplay;

namespace Qs.Fuzzing.Room;

/// <summary>
/// The room server over a socket: each input is one binary frame of a player who joined as the game
/// joins, on a connection of its own. The server may ignore the frame or drop the player with a
/// close; it must answer the player's next ping or have closed properly, and keep serving an honest
/// player of the same room.
/// </summary>
public sealed class RoomServerTarget : FuzzTarget
{
    private const string AttackerId = "fuzz-room-attacker";
    private const string HonestId = "fuzz-room-honest";
    private const int HonestEvery = 25;
    /// <summary>
    /// Applied separately to the join's reply and to the ping's, so one input can spend about 6
    /// seconds on these two waits, which is within the 10 of TimeCap.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private FuzzServers _servers = null!;
    private HonestRoomPlayer _honest = null!;
    private long _inputs;

    public override string Name => "room-server";

    /// <summary>
    /// FeedAsync throws this type for a proper close and FuzzPropertyException for a broken rule;
    /// only the former is listed.
    /// </summary>
    public override IReadOnlyList<Type> DocumentedErrors { get; } = [typeof(ClosedByServerException)];

    public override TimeSpan TimeCap => TimeSpan.FromSeconds(10);

    public override int MaxRandomLength => 96;

    public override IEnumerable<byte[]> BuiltInSeeds()
    {
        foreach (var type in MmoDecoders.PacketTypes)
        {
            var writer = new PacketWriter();
            writer.Put((byte)PacketType.Serialized);
            writer.Put(PacketId.Of(MmoDecoders.WireName(type)));
            // The type byte and the packet id are put by hand ahead of the body, the same layout
            // that SessionRecording.DecoderInput takes apart.
            PacketFiller.Filled(type).Serialize(writer);
            yield return writer.CopyData();
        }

        var movement = new PacketWriter();
        movement.Put((byte)PacketType.Movement);
        PacketDispatcher.Write(movement, new PlayerInputPacket { Id = 3, Velocity = new Qs.Shared.Mmo.Movement.Vector2(1, 0), MoveSpeed = 1f, TargetPlayerActorNum = -1, TargetMobId = -1 });
        yield return movement.CopyData();
        yield return [(byte)PacketType.RequestRoomState];
    }

    public override async Task StartAsync()
    {
        _servers = await FuzzServers.StartAsync();
        _servers.NewRecord(AttackerId, "Attacker", "Centaurus");
        _servers.NewRecord(HonestId, "Honest", "Centaurus");
        // Needs the saved record, so it follows NewRecord. A refused join fails the start, since
        // later checks depend on this player.
        _honest = new HonestRoomPlayer(await RoomJoin.JoinAsync(_servers, HonestId, Patience, CancellationToken.None)
            ?? throw new InvalidOperationException("The honest player's join was refused"));
    }

    public override async Task FeedAsync(byte[] input, CancellationToken cancellationToken)
    {
        // Counted before the join, so inputs that end in an exception count towards the honest
        // player's turn too.
        Interlocked.Increment(ref _inputs);
        using var socket = await RoomJoin.JoinAsync(_servers, AttackerId, Patience, cancellationToken)
            ?? throw new FuzzPropertyException("the attacker's honest join was refused");
        // A failed send is taken as the server's close, and the ping is not tried once the input
        // itself could not be sent.
        if (!await ProbeSocket.TrySendAsync(socket, input, WebSocketMessageType.Binary, cancellationToken)
            || !await ProbeSocket.TrySendAsync(socket, "p7"u8.ToArray(), WebSocketMessageType.Text, cancellationToken))
        {
            throw new ClosedByServerException();
        }

        // The same text coming back shows that the server read on past the input; other frames are
        // skipped until the time runs out.
        var pong = await ProbeSocket.AwaitAsync(socket, m => m.Kind == WebSocketMessageType.Text && Encoding.UTF8.GetString(m.Data) == "p7", Patience, cancellationToken);
        socket.Abort();
        // Answered has no case: the method simply returns and the input passes.
        switch (pong)
        {
            case SocketReply.Aborted:
                throw new FuzzPropertyException("the server cut the connection without closing it");
            case SocketReply.Silent:
                throw new FuzzPropertyException("the server neither answered the next ping nor closed the connection");
            case SocketReply.Closed:
                throw new ClosedByServerException();
        }
    }

    public override async Task CheckAfterAsync(byte[] input, bool refused, CancellationToken cancellationToken)
    {
        // True after inputs 25, 50, 75 and so on; otherwise the honest player is not contacted at
        // all.
        if (Interlocked.Read(ref _inputs) % HonestEvery == 0 && await _honest.ProblemAsync(Patience, cancellationToken) is { } problem)
        {
            throw new FuzzPropertyException(problem);
        }
    }

    public override async ValueTask DisposeAsync()
    {
        // StartAsync can fail before either field is set, hence both tests. The player goes before
        // the servers it is connected to.
        if (_honest is not null)
        {
            await _honest.DisposeAsync();
        }

        if (_servers is not null)
        {
            await _servers.DisposeAsync();
        }

        await base.DisposeAsync();
    }
}
