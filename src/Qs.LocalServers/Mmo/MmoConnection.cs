using System.Buffers;
using System.Net.WebSockets;
using System.Threading.Channels;
using Qs.LocalServers.Mmo.Combat;
using Qs.LocalServers.Mmo.Teams;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.States;

namespace Qs.LocalServers.Mmo;

/// <summary>One client of the room server: its outgoing queue, its record and its ship. State is guarded by the server's lock.</summary>
internal sealed class MmoConnection(int peerId, WebSocket socket, int shotsPerWindow)
{
    private readonly Channel<Outgoing> _outgoing = Channel.CreateUnbounded<Outgoing>(new UnboundedChannelOptions { SingleReader = true });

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

    public int Health => Hull.Health;

    public int Shield => Hull.Shield;

    /// <summary>The ticks of its last shots, one per weapon.</summary>
    public ShotLimiter Shots { get; } = new(shotsPerWindow);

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

    /// <summary>Set by a death: the ship may leave one loot box.</summary>
    public bool LootBoxDue { get; set; }

    public PlayerState State(ushort tick) => new() { Id = PeerId, Tick = tick, Position = Position, Rotation = Heading, Health = Health, Shield = Shield };

    public void Send(byte[] data) => _outgoing.Writer.TryWrite(new Outgoing(data, data.Length, WebSocketMessageType.Binary, Pooled: false));

    /// <summary>Queues the first <paramref name="length"/> bytes of a buffer rented from the shared pool; it goes back to the pool once sent.</summary>
    public void SendPooled(byte[] buffer, int length) => _outgoing.Writer.TryWrite(new Outgoing(buffer, length, WebSocketMessageType.Binary, Pooled: true));

    public void SendText(byte[] data) => _outgoing.Writer.TryWrite(new Outgoing(data, data.Length, WebSocketMessageType.Text, Pooled: false));

    public void Complete() => _outgoing.Writer.TryComplete();

    public async Task SendLoopAsync(CancellationToken cancellationToken)
    {
        try
        {
            await foreach (var message in _outgoing.Reader.ReadAllAsync(cancellationToken).ConfigureAwait(false))
            {
                await Socket.SendAsync(message.Data.AsMemory(0, message.Length), message.Kind, endOfMessage: true, cancellationToken).ConfigureAwait(false);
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
