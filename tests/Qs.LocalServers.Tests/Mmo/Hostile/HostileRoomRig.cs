using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Microsoft.Extensions.Time.Testing;
using Qs.Adversary.Room;
using Qs.LocalServers.Meta;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.TestSupport;

namespace Qs.LocalServers.Tests.Mmo.Hostile;

/// <summary>
/// The whole set of local servers over the repository's content on a virtual clock, with raw room
/// clients that speak the protocol by hand: a modified client's claims meet the real record store.
/// </summary>
internal sealed class HostileRoomRig : IAsyncDisposable
{
    private static readonly string VersionKey = FileHostLayout.VersionKeyPrefix + "1.0.0";

    private readonly string _folder = Directory.CreateTempSubdirectory("qs-hostile-").FullName;
    private readonly List<RawMmoClient> _clients = [];
    private MetaBalance _balance = null!;

    private HostileRoomRig()
    {
    }

    public FakeTimeProvider Time { get; } = new(DateTimeOffset.UtcNow);

    public LocalGameServers Servers { get; private set; } = null!;

    public GameplayConfigs Balance => _balance.Configs;

    public static async Task<HostileRoomRig> StartAsync()
    {
        var rig = new HostileRoomRig();
        rig._balance = await MetaBalance.LoadAsync(RepositoryContent.Root, VersionKey);
        rig.Servers = await LocalGameServers.StartAsync(RepositoryContent.Root, rig._folder, VersionKey, rig.Time, seed: 7);
        return rig;
    }

    /// <summary>A registered new player's record, saved: the start reward and the first ship.</summary>
    public User NewRecord(string userId, string nickname, string corporation)
    {
        var record = NewPlayer.Create(userId, _balance, Timestamp.FromDateTimeOffset(Time.GetUtcNow()));
        record.Nickname = nickname;
        record.Corporation = corporation;
        Save(record);
        return record;
    }

    public void Save(User record) => Servers.Meta.Store.Run(transaction =>
    {
        transaction.SaveUser(record);
        return 0;
    });

    /// <summary>
    /// Runs a meta rule on the stored record in one transaction, as the meta server runs a player's call:
    /// against the room's ledger, whose entries it takes only when the call commits. A refusal throws.
    /// </summary>
    public void Meta(string userId, Action<PlayerCall> rule) => Servers.Meta.Store.Run(transaction =>
    {
        var user = transaction.LoadUser(userId) ?? throw new InvalidOperationException("No record of " + userId);
        var call = new PlayerCall(user, _balance, Timestamp.FromDateTimeOffset(Time.GetUtcNow()), transaction, new LedgerClaims(Servers.Ledger, new StoryQuestMaterials(_balance.StoryGraph), userId), Servers.Meta.Cheats);
        rule(call);
        transaction.SaveUser(call.User);
        transaction.OnCommitted(call.Ledger.Commit);
        return 0;
    });

    public User Load(string userId) =>
        Servers.Meta.Store.Run(transaction => transaction.LoadUser(userId)) ?? throw new InvalidOperationException("No record of " + userId);

    public async Task<RawMmoClient> ConnectAsync()
    {
        var client = await RawMmoClient.ConnectAsync(Servers.Mmo, Servers.Authority.Authority);
        _clients.Add(client);
        return client;
    }

    /// <summary>The properties an honest client joins with, computed from the stored record.</summary>
    public PlayerProperties HonestProperties(string userId) => HonestJoin.Properties(Load(userId));

    /// <summary>The health an honest client joins with: the ship's computed maximum.</summary>
    public int HonestHealth(string userId) => HonestJoin.Health(Load(userId), Balance);

    /// <summary>The middle of the map's player spawn range, where a join is taken; the origin on a map the balance does not know.</summary>
    public Vector2 SpawnPoint(string lobby) => HonestJoin.SpawnPoint(Balance, lobby);

    public Task<RoomPlayer> JoinAsync(string userId, string lobby, Vector2 position) =>
        JoinAsync(HonestProperties(userId), lobby, position, HonestHealth(userId));

    /// <summary>Joins with whatever properties and health the test claims.</summary>
    public async Task<RoomPlayer> JoinAsync(PlayerProperties properties, string lobby, Vector2 position, int health)
    {
        var client = await ConnectAsync();
        var (peer, room) = await client.JoinAsync(properties, lobby, position, health);
        return new RoomPlayer(peer, client, room, properties);
    }

    public Task AdvanceAsync(TimeSpan span) => MmoTicks.AdvanceAsync(Time, Servers.Mmo.Server, span);

    public async ValueTask DisposeAsync()
    {
        foreach (var client in _clients)
            await client.DisposeAsync();
        await Servers.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }
}
