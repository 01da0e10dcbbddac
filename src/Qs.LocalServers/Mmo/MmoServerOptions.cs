using System.Security.Cryptography.X509Certificates;
using Generated.Balance;
using Qs.LocalServers.Ledger;
using Qs.LocalServers.Mmo.Teams;
using Qs.LocalServers.Mmo.Tournaments;
using Qs.LocalServers.Records;

namespace Qs.LocalServers.Mmo;

/// <summary>How the local room server runs.</summary>
public sealed record MmoServerOptions
{
    /// <summary>The TLS certificate for "localhost"/127.0.0.1, issued by the local authority.</summary>
    public required X509Certificate2 Certificate { get; init; }

    /// <summary>The hash of the published balance, as the client computes it over the same content.</summary>
    public required string BalanceHash { get; init; }

    /// <summary>0 binds a free port.</summary>
    public int Port { get; init; }

    public bool AllAreEnemies { get; init; }

    /// <summary>The tournament page the join accept and a tournament's end name; the host's own page when none.</summary>
    public string? TournamentUrl { get; init; }

    /// <summary>When tournaments run by themselves; without one they run only on a test's demand.</summary>
    public TournamentSchedule? Tournaments { get; init; }

    /// <summary>Unix seconds of a scheduled maintenance the join accept announces; 0 for none.</summary>
    public long MaintenanceScheduledTimeUtc { get; init; }

    public int TicksPerSecond { get; init; } = 60;

    /// <summary>How many of the latest ticks' durations are kept for the load figures: a server that runs for days keeps only these.</summary>
    public int TickTimingsKept { get; init; } = 1 << 16;

    /// <summary>The largest frame a client may send.</summary>
    public int MaxFrameBytes { get; init; } = 8 * 1024;

    /// <summary>The most frames a client may send in one second (commands once per tick, pings, property changes).</summary>
    public int MaxFramesPerSecond { get; init; } = 120;

    /// <summary>How long a new connection may take to send its join before it is closed.</summary>
    public TimeSpan HandshakeTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The most connections of one remote address that have not sent their join yet; past it a new one is refused.</summary>
    public int MaxHandshakesPerAddress { get; init; } = 32;

    /// <summary>
    /// The most bytes waiting to go to one client; a client that stopped reading past it is dropped.
    /// About 15 s of a full room's snapshots, beside what the socket itself holds.
    /// </summary>
    public int MaxQueuedBytes { get; init; } = 1 << 20;

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>The maps, mobs and weapons the rooms are run by; without it rooms have no mobs and shots are judged only by who is present.</summary>
    public GameplayConfigs? Balance { get; init; }

    /// <summary>The players' records the room judges claims by; without them, by the balance alone.</summary>
    public IPlayerRecords? Records { get; init; }

    /// <summary>Which records are the developer console's: their fast-kill shots and the fastest ship's speed are allowed.</summary>
    public CheatMarking Cheats { get; init; } = CheatMarking.Off;

    /// <summary>Where the team changes go (the chat's team channels); nowhere when none.</summary>
    public ITeamChanges? Teams { get; init; }

    /// <summary>Where the room writes what it awarded: collects, kills, deaths and tournament invitations.</summary>
    public RoomLedger Ledger { get; init; } = new();

    /// <summary>
    /// How long a record read stays a bound, and a claim above it may wait for the store: the client
    /// applies a change first and sends it in its next batch (1 s) under its request time-out (15 s).
    /// </summary>
    public TimeSpan RecordWindow { get; init; } = TimeSpan.FromSeconds(16);

    /// <summary>The seed of the mobs' moves and of every miss roll; none takes one from the system.</summary>
    public int? RandomSeed { get; init; }
}
