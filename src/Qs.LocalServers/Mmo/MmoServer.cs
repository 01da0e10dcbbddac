using System.Net.WebSockets;
using System.Text;
using Qs.LocalServers.Mmo.Combat;
using Qs.LocalServers.Mmo.Judging;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Net;

namespace Qs.LocalServers.Mmo;

/// <summary>
/// The room server's state: connections, rooms per map and the 60 Hz tick that moves the ships and
/// sends the snapshots. Every change happens under one lock; sockets are read and written outside it.
/// </summary>
public sealed partial class MmoServer : IAsyncDisposable
{
    // A stall longer than this many ticks is not replayed: the world goes on from where it stood.
    private const int MostTicksAtOnce = 10;

    /// <summary>What <see cref="Tap"/> names a client's binary frame.</summary>
    public const string RoomFrame = "room frame";

    private readonly MmoServerOptions _options;
    private readonly Lock _gate = new();
    private readonly List<MmoConnection> _connections = [];
    private readonly Dictionary<string, MmoRoom> _rooms = new(StringComparer.Ordinal);
    private readonly PacketWriter _writer = new(1024);
    private readonly CancellationTokenSource _stop = new();
    private readonly double[] _tickMilliseconds;
    private long _ticksTimed;
    private readonly CombatRules _rules;
    private readonly FastRandom _random;
    private readonly Dictionary<string, RoomSnapshots> _snapshotWatches = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PlayerDeeds> _deeds = new(StringComparer.Ordinal);
    private Task? _ticking;
    private TimeSpan _tickLength;
    private long _tickingStart;
    private long _ticksSkipped;
    private int _nextPeerId;
    private ushort _tick;
    private long _ticks;

    internal MmoServer(MmoServerOptions options)
    {
        _options = options;
        TickTimer = options.Time;
        _rules = new CombatRules(options.Balance, options.TicksPerSecond);
        _random = options.RandomSeed is { } seed ? new FastRandom(seed) : new FastRandom();
        Faults = new MmoFaults(this);
        _tickMilliseconds = new double[Math.Max(1, options.TickTimingsKept)];
    }

    public MmoFaults Faults { get; }

    /// <summary>Copies every binary frame a client sends, before it is read.</summary>
    public WireTap Tap { get; } = new();

    /// <summary>The record window in ticks: how long a held claim may wait.</summary>
    private long HoldTicks => _rules.Ticks((float)_options.RecordWindow.TotalSeconds);

    /// <summary>The clients connected now.</summary>
    public int ConnectionCount
    {
        get
        {
            lock (_gate)
                return _connections.Count;
        }
    }

    /// <summary>The user names of the players in the room of <paramref name="lobbyName"/> now, in join order; empty without one.</summary>
    public IReadOnlyList<string> PlayersIn(string lobbyName)
    {
        lock (_gate)
            return _rooms.TryGetValue(lobbyName, out var room) ? [.. room.Members.Select(m => m.Properties.UserName)] : [];
    }

    /// <summary>The durations of the latest ticks, oldest first, in milliseconds, for the load figures: at most <see cref="MmoServerOptions.TickTimingsKept"/>.</summary>
    public IReadOnlyList<double> TickMilliseconds
    {
        get
        {
            lock (_gate)
            {
                var kept = _tickMilliseconds.Length;
                if (_ticksTimed <= kept)
                    return _tickMilliseconds[..(int)_ticksTimed];

                var next = (int)(_ticksTimed % kept);
                return [.. _tickMilliseconds[next..], .. _tickMilliseconds[..next]];
            }
        }
    }

    /// <summary>How many ticks have run and been timed since the start.</summary>
    public long TickCount
    {
        get
        {
            lock (_gate)
                return _ticksTimed;
        }
    }

    /// <summary>
    /// The clock <see cref="TickMilliseconds"/> times each tick by: the server's own unless a test sets
    /// another, as a virtual clock stands still while a tick runs.
    /// </summary>
    public TimeProvider TickTimer { get; set; }

    /// <summary>Every tick its clock has made due so far has run: a test that moves the clock waits for it.</summary>
    public bool HasRunDueTicks
    {
        get
        {
            lock (_gate)
                return _ticking is not null && _ticks >= DueTicks();
        }
    }

    /// <summary>The timer starts here, so a test's clock that moves right after the start is seen by it.</summary>
    internal void Start()
    {
        _tickLength = TimeSpan.FromSeconds(1.0 / _options.TicksPerSecond);
        var timer = new PeriodicTimer(_tickLength, _options.Time);
        lock (_gate)
        {
            _tickingStart = _options.Time.GetTimestamp();
            ScheduleTournaments();
            _ticking = Task.Run(() => TickLoopAsync(timer));
        }
    }

    /// <summary>Serves one client until it leaves; one that has not sent its join within the handshake time-out is closed.</summary>
    internal async Task RunConnectionAsync(WebSocket socket, HandshakeTicket handshake, CancellationToken aborted)
    {
        // Running before the connection counts, so a clock moved once it counts reaches it.
        using var late = new CancellationTokenSource(_options.HandshakeTimeout, _options.Time);
        MmoConnection connection;
        lock (_gate)
        {
            var record = new RecordHistory(_options.Records, HoldTicks, _options.Balance, _options.Cheats);
            connection = new MmoConnection(++_nextPeerId, socket, _options.MaxQueuedBytes, record) { WindowStart = _options.Time.GetTimestamp() };
            _connections.Add(connection);
        }

        using var linked = CancellationTokenSource.CreateLinkedTokenSource(aborted, _stop.Token, late.Token);
        var sending = connection.SendLoopAsync(linked.Token);
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                var message = await WebSocketMessageReader.ReceiveAsync(socket, _options.MaxFrameBytes, linked.Token).ConfigureAwait(false);
                if (message.Kind == WebSocketMessageType.Close)
                    break;
                bool keep;
                bool joined;
                lock (_gate)
                {
                    keep = !connection.Dropped && Admit(connection) && !message.IsDiscarded && Handle(connection, message);
                    joined = connection.Accepted;
                }

                if (!keep)
                    break;
                if (joined)
                {
                    // Disposed, its timer never fires: a joined client stays as long as it likes.
                    late.Dispose();
                    handshake.Dispose();
                }
            }
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException)
        {
            // The client went away; it leaves its room below.
        }
        finally
        {
            lock (_gate)
                Drop(connection);
            await sending.ConfigureAwait(false);
        }

        if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
        {
            using var closing = new CancellationTokenSource(TimeSpan.FromSeconds(2), _options.Time);
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, string.Empty, closing.Token).ConfigureAwait(false);
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync().ConfigureAwait(false);
        if (_ticking is { } ticking)
            await ticking.ConfigureAwait(false);
        _stop.Dispose();
    }

    internal RoomSnapshots WatchSnapshots(string lobbyName)
    {
        lock (_gate)
        {
            if (!_snapshotWatches.TryGetValue(lobbyName, out var watch))
                _snapshotWatches[lobbyName] = watch = new RoomSnapshots();
            return watch;
        }
    }

    internal void BroadcastMaintenance(long scheduledTimeUtc, bool isBlock)
    {
        lock (_gate)
        {
            var frame = Serialized(new MaintenanceNotifyPacket { ScheduledTimeUtc = scheduledTimeUtc, IsBlock = isBlock });
            foreach (var connection in _connections)
                connection.Send(frame);
        }
    }

    internal void BroadcastError(string message)
    {
        lock (_gate)
        {
            var frame = Frame(PacketType.ErrorInfo, new ErrorInfo { ErrorMessage = message });
            foreach (var connection in _connections)
                connection.Send(frame);
        }
    }

    /// <summary>
    /// Counts the frame against the client's budget of one second of wall time (not of ticks: a
    /// starved tick loop must not stretch the window and drop a conforming client); false drops an
    /// over-rate client.
    /// </summary>
    private bool Admit(MmoConnection connection)
    {
        var now = _options.Time.GetTimestamp();
        if (_options.Time.GetElapsedTime(connection.WindowStart, now) >= TimeSpan.FromSeconds(1))
        {
            connection.WindowStart = now;
            connection.FramesInWindow = 0;
        }

        return ++connection.FramesInWindow <= _options.MaxFramesPerSecond;
    }

    private bool Handle(MmoConnection connection, WebSocketMessage message)
    {
        if (message.Kind == WebSocketMessageType.Text)
            return HandleText(connection, message.Data);
        Tap.Copy(RoomFrame, message.Data);
        try
        {
            return HandleFrame(connection, new PacketReader(message.Data));
        }
        catch (PacketReadException)
        {
            return false;
        }
    }

    private bool HandleText(MmoConnection connection, byte[] data)
    {
        var text = Encoding.UTF8.GetString(data);
        if (!IsPing(text))
            return false;
        if (!Faults.Silent)
            connection.SendText(data);
        return true;
    }

    private static bool IsPing(string text) =>
        text.Length is >= 2 and <= 4 && text[0] == 'p' && text[1] != '0'
        && int.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 251;

    private void Drop(MmoConnection connection)
    {
        if (connection.Dropped)
            return;
        connection.Dropped = true;
        LeaveRoom(connection);
        connection.Holds.Clear();
        _connections.Remove(connection);
        connection.Complete();
    }

    private async Task TickLoopAsync(PeriodicTimer timer)
    {
        using var owned = timer;
        try
        {
            while (await timer.WaitForNextTickAsync(_stop.Token).ConfigureAwait(false))
            {
                lock (_gate)
                {
                    // A timer that fired late (a busy machine, a clock moved on by more than one tick) runs each tick it owes.
                    var due = DueTicks();
                    if (due - _ticks > MostTicksAtOnce)
                    {
                        _ticksSkipped += due - _ticks - MostTicksAtOnce;
                        due = _ticks + MostTicksAtOnce;
                    }

                    while (_ticks < due)
                    {
                        var timing = TickTimer;
                        var started = timing.GetTimestamp();
                        Tick();
                        _tickMilliseconds[_ticksTimed++ % _tickMilliseconds.Length] = timing.GetElapsedTime(started).TotalMilliseconds;
                    }
                }
            }
        }
        catch (OperationCanceledException)
        {
            // Stopped.
        }
    }

    /// <summary>What the rooms did to and for the user, kept across rooms and reconnects.</summary>
    private PlayerDeeds Deeds(string userId)
    {
        if (!_deeds.TryGetValue(userId, out var deeds))
            _deeds[userId] = deeds = new PlayerDeeds();
        return deeds;
    }

    /// <summary>Each player's record as last committed, then its held claims judged again by it.</summary>
    private void JudgeRecords()
    {
        foreach (var connection in _connections)
        {
            if (!connection.Accepted)
                continue;
            connection.Record.Refresh(_ticks);
            if (connection.Holds.Count > 0)
                connection.Holds.Judge(_ticks);
        }
    }

    private long DueTicks() => (_options.Time.GetElapsedTime(_tickingStart).Ticks / _tickLength.Ticks) - _ticksSkipped;

    private byte[] Frame<T>(PacketType type, T packet)
        where T : IPacket
    {
        _writer.Reset();
        _writer.Put((byte)type);
        packet.Serialize(_writer);
        return _writer.CopyData();
    }

    private byte[] Serialized<T>(T packet)
        where T : IPacket
    {
        _writer.Reset();
        _writer.Put((byte)PacketType.Serialized);
        PacketDispatcher.Write(_writer, packet);
        return _writer.CopyData();
    }

}
