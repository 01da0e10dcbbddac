using Generated.Balance;
using Microsoft.Extensions.Time.Testing;
using Qs.Adversary.Room;
using Qs.LocalServers.Ledger;
using Qs.LocalServers.Mmo;
using Qs.LocalServers.Mmo.Tournaments;
using Qs.LocalServers.Records;
using Qs.LocalServers.Tls;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;

namespace Qs.LocalServers.Tests.Mmo;

/// <summary>A room server on a virtual clock with raw clients that join its rooms; the clock moves one tick at a time.</summary>
internal sealed class MmoRoomRig : IAsyncDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-mmo-room-").FullName;
    private readonly List<RawMmoClient> _clients = [];
    private LocalCertificateAuthority _authority = null!;

    private MmoRoomRig()
    {
    }

    public FakeTimeProvider Time { get; } = new();

    public MmoServerHost Host { get; private set; } = null!;

    public RoomLedger Ledger { get; } = new();

    public static async Task<MmoRoomRig> StartAsync(GameplayConfigs balance, string? tournamentUrl = null, TournamentSchedule? tournaments = null, IPlayerRecords? records = null)
    {
        var rig = new MmoRoomRig();
        rig._authority = LocalCertificateAuthority.LoadOrCreate(rig._folder, TimeProvider.System);
        rig.Host = await MmoServerHost.StartAsync(new MmoServerOptions
        {
            Certificate = rig._authority.ServerCertificate,
            BalanceHash = "h",
            Balance = balance,
            RandomSeed = 7,
            Time = rig.Time,
            TournamentUrl = tournamentUrl,
            Tournaments = tournaments,
            Records = records,
            Ledger = rig.Ledger,
        });
        return rig;
    }

    public async Task<RawMmoClient> ConnectAsync()
    {
        var client = await RawMmoClient.ConnectAsync(Host, _authority.Authority);
        _clients.Add(client);
        return client;
    }

    /// <summary>A player flying the ship type (the test ship unless named) with 100 hull unless told joins the room at the position; its user id is "id-" and its name.</summary>
    public async Task<(int PeerId, RawMmoClient Client, RoomJoinedPacket Room)> JoinAsync(
        string name, string lobby, Vector2 position, string corporation = "", bool invulnerable = false, bool camouflaged = false, string ship = CombatBalance.Ship, int health = 100)
    {
        var client = await ConnectAsync();
        var properties = new PlayerProperties
        {
            UserId = "id-" + name,
            UserName = name,
            ActiveShipConfigId = ship,
            Corporation = corporation,
            HealthMax = 100,
            ShieldMax = 50,
            InvulnerabilityEnabled = invulnerable,
            IsShipCamouflageEnabled = camouflaged,
        };
        var (peer, room) = await client.JoinAsync(properties, lobby, position, health);
        return (peer, client, room);
    }

    /// <summary>Moves the server's clock on one tick at a time, each time waiting until the server has run it.</summary>
    public Task AdvanceAsync(TimeSpan span) => MmoTicks.AdvanceAsync(Time, Host.Server, span);

    public async ValueTask DisposeAsync()
    {
        foreach (var client in _clients)
            await client.DisposeAsync();
        await Host.DisposeAsync();
        _authority.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
