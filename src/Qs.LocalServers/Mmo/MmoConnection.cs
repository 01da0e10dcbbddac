using System.Buffers;
using System.Net.WebSockets;
using System.Threading.Channels;
using Qs.LocalServers.Mmo.Combat;
using Qs.LocalServers.Mmo.Judging;
using Qs.LocalServers.Mmo.Teams;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.States;

namespace Qs.LocalServers.Mmo;

/// <summary>One client of the room server: its outgoing queue, its record and its ship. State is guarded by the server's lock.</summary>
internal sealed class MmoConnection(int peerId, WebSocket socket, int maxQueuedBytes, RecordHistory record)
{
    private readonly Channel<Outgoing> _outgoing = Channel.CreateUnbounded<Outgoing>(new UnboundedChannelOptions { SingleReader = true });

    // Written under the server's lock, lowered by the send loop as frames leave.
    private long _queuedBytes;

    // The queue outgrew its bound: the client stopped reading, and its link is cut.
    private bool _overflowed;

    public int PeerId { get; } = peerId;

    public WebSocket Socket { get; } = socket;

    public bool Accepted { get; set; }

    public PlayerProperties Properties { get; } = new();

    public int SyncsPerSecond { get; set; } = 10;

    public MmoRoom? Room { get; set; }

    public short ActorNumber { get; set; } = -1;

    /// <summary>The kept command: unflagged fields carry the previous command's values forward.</summary>
    public PlayerInputPacket Input;

    public ushort LastProcessedCommand { get; set; }

    public Vector2 Position;

    public float Heading;

    public Hull Hull { get; } = new();

    /// <summary>What its params may raise the hull to and where it may warp, after a join or a death.</summary>
    public Revival Revival { get; } = new();

    /// <summary>The records of the joined user the room read within the window.</summary>
    public RecordHistory Record { get; } = record;

    /// <summary>What it claims of its invulnerability and camouflage; its properties carry them as the room counts them.</summary>
    public AbilityFlags AbilityFlags { get; } = new();

    /// <summary>Its claims waiting for the store to hear of what the client already applied.</summary>
    public HeldClaims Holds { get; } = new();

    public int Health => Hull.Health;

    public int Shield => Hull.Shield;

    /// <summary>The ticks of its recent shots, per weapon type.</summary>
    public ShotPace Shots { get; } = new();

    /// <summary>The ledger's credited kills of its user when it joined its room: the leaderboard counts from there.</summary>
    public long KillsAtJoin { get; set; }

    public int TicksSinceSync { get; set; }

    public int SnapshotsSent { get; set; }

    public long WindowStart { get; set; }

    public int FramesInWindow { get; set; }

    public bool Dropped { get; set; }

    public Team? Team { get; set; }

    /// <summary>The peer ids of the leaders whose invitation it may accept.</summary>
    public HashSet<int> InvitedBy { get; } = [];

    /// <summary>The first tick of its next radiation hit.</summary>
    public long NextRadiationTick { get; set; }

    /// <summary>The server tick the connection entered its present room.</summary>
    public long JoinedRoomTick { get; set; }

    /// <summary>Set by a death: the ship may leave one loot box.</summary>
    public bool LootBoxDue { get; set; }

    public PlayerState State(ushort tick) => new() { Id = PeerId, Tick = tick, Position = Position, Rotation = Heading, Health = Health, Shield = Shield };

    public void Send(byte[] data) => Enqueue(new Outgoing(data, data.Length, WebSocketMessageType.Binary, Pooled: false));

    /// <summary>Queues the first <paramref name="length"/> bytes of a buffer rented from the shared pool; it goes back to the pool once sent.</summary>
    public void SendPooled(byte[] buffer, int length) => Enqueue(new Outgoing(buffer, length, WebSocketMessageType.Binary, Pooled: true));

    public void SendText(byte[] data) => Enqueue(new Outgoing(data, data.Length, WebSocketMessageType.Text, Pooled: false));

    public void Complete() => _outgoing.Writer.TryComplete();

    private void Enqueue(Outgoing message)
    {
        if (_overflowed)
            return;
        // A frame larger than the bound alone still goes when nothing else waits.
        var queued = Interlocked.Add(ref _queuedBytes, message.Length);
        if (queued <= maxQueuedBytes || queued == message.Length)
        {
            _outgoing.Writer.TryWrite(message);
            return;
        }

        _overflowed = true;
        _outgoing.Writer.TryComplete();

        // Off the caller's thread: the sender holds the server's lock, and the aborted reads end in a drop that takes it.
        ThreadPool.UnsafeQueueUserWorkItem(static socket => socket.Abort(), Socket, preferLocal: false);
    }

    public async Task SendLoopAsync(CancellationToken cancellationToken)
    {
        try
        {
            await foreach (var message in _outgoing.Reader.ReadAllAsync(cancellationToken).ConfigureAwait(false))
            {
                await Socket.SendAsync(message.Data.AsMemory(0, message.Length), message.Kind, endOfMessage: true, cancellationToken).ConfigureAwait(false);
                Interlocked.Add(ref _queuedBytes, -message.Length);
                if (message.Pooled)
                    ArrayPool<byte>.Shared.Return(message.Data);
            }
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            Socket.Abort();
        }
    }

    // A pooled buffer left in the queue when the link ends is not returned: the collector takes it.
    private readonly record struct Outgoing(byte[] Data, int Length, WebSocketMessageType Kind, bool Pooled);
}
