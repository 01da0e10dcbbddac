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
internal sealed class MmoConnection(int peerId, WebSocket socket, int shotsPerWindow, RecordHistory record)
{
    private readonly Channel<(byte[] Data, WebSocketMessageType Kind)> _outgoing =
        Channel.CreateUnbounded<(byte[], WebSocketMessageType)>(new UnboundedChannelOptions { SingleReader = true });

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

    /// <summary>The records of the joined user the room read within the window.</summary>
    public RecordHistory Record { get; } = record;

    /// <summary>What it claims of its invulnerability and camouflage; its properties carry them as the room counts them.</summary>
    public AbilityFlags AbilityFlags { get; } = new();

    /// <summary>Its claims waiting for the store to hear of what the client already applied.</summary>
    public HeldClaims Holds { get; } = new();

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

    public void Send(byte[] data) => _outgoing.Writer.TryWrite((data, WebSocketMessageType.Binary));

    public void SendText(byte[] data) => _outgoing.Writer.TryWrite((data, WebSocketMessageType.Text));

    public void Complete() => _outgoing.Writer.TryComplete();

    public async Task SendLoopAsync(CancellationToken cancellationToken)
    {
        try
        {
            await foreach (var (data, kind) in _outgoing.Reader.ReadAllAsync(cancellationToken).ConfigureAwait(false))
                await Socket.SendAsync(data, kind, endOfMessage: true, cancellationToken).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            Socket.Abort();
        }
    }
}
