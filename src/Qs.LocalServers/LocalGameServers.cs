using Qs.LocalServers.Chat;
using Qs.LocalServers.FileHost;
using Qs.LocalServers.Ledger;
using Qs.LocalServers.Meta;
using Qs.LocalServers.Mmo;
using Qs.LocalServers.Mmo.Tournaments;
using Qs.LocalServers.Records;
using Qs.LocalServers.Tls;

namespace Qs.LocalServers;

/// <summary>
/// The servers a game runs against on one machine, on 127.0.0.1 with ports the system chooses: the
/// meta server, the room server, the chat server and the file host, whose version configurations point at them. The certificate
/// authority and the player records are kept in the given folder.
/// </summary>
public sealed class LocalGameServers : IAsyncDisposable
{
    public const string TlsFolder = "tls";
    public const string MetaFolder = "meta";

    private readonly MetaServerOptions _metaOptions;

    private LocalGameServers(LocalCertificateAuthority authority, MetaServerOptions metaOptions, MetaServerHost meta, StoreRecords records, MmoServerHost mmo, ChatServerHost chat, LocalFileHost fileHost, int? seed, RoomLedger ledger)
    {
        Ledger = ledger;
        Authority = authority;
        Records = records;
        Seed = seed;
        _metaOptions = metaOptions with { Port = meta.Port };
        Meta = meta;
        Mmo = mmo;
        Chat = chat;
        FileHost = fileHost;
    }

    public LocalCertificateAuthority Authority { get; }

    public MetaServerHost Meta { get; private set; }

    public MmoServerHost Mmo { get; }

    /// <summary>What the room server awarded, as the meta server reads it; it outlives a stop of the meta server.</summary>
    public RoomLedger Ledger { get; }

    /// <summary>The meta store's records as the room server reads them; they outlive a stop of the meta server.</summary>
    public StoreRecords Records { get; }

    public ChatServerHost Chat { get; }

    public LocalFileHost FileHost { get; }

    /// <summary>The meta server's clock: the records' times and the daily quests' days; the room and chat servers read the one they were started with.</summary>
    public TimeProvider Time => _metaOptions.Time;

    /// <summary>The seed of the room server's draws (the mobs' moves, the miss rolls, the drops); none took one from the system.</summary>
    public int? Seed { get; }

    /// <inheritdoc cref="Begin"/>
    public static Task<LocalGameServers> StartAsync(
        string contentRoot, string dataFolder, string versionKey, TimeProvider? time = null, int? seed = null, CancellationToken cancellationToken = default, TimeProvider? metaTime = null,
        TournamentSchedule? tournaments = null, bool enableCheats = false) =>
        Begin(contentRoot, dataFolder, versionKey, time, seed, cancellationToken, metaTime, tournaments, enableCheats).Servers;

    /// <summary>
    /// Starts the servers off the caller's thread: the authority and the balance load side by side,
    /// the chat and the file host once the authority is there, the meta and room servers once the
    /// balance is too. The authority is known first,
    /// so a client can trust it while the servers are still starting.
    /// </summary>
    /// <param name="contentRoot">The folder holding "configs/", served and applied.</param>
    /// <param name="dataFolder">Where the authority and the player records are kept.</param>
    /// <param name="versionKey">The balance version the meta server applies.</param>
    /// <param name="time">The servers' clock; the system's when none. The authority's certificates keep the system's, on which TLS checks them.</param>
    /// <param name="seed">The seed of the room server's draws (the meta server draws nothing); the system chooses one when none.</param>
    /// <param name="cancellationToken">Ends a start under way: what had started is stopped and the start is cancelled.</param>
    /// <param name="metaTime">The meta server's own clock, by which the records' times and the daily quests' days go; <paramref name="time"/> when none.</param>
    /// <param name="tournaments">When the room server runs tournaments by itself; without one only on a test's demand.</param>
    /// <param name="enableCheats">Every record counts as the developer console's, on the meta and the room server alike.</param>
    public static LocalGameServersStart Begin(
        string contentRoot, string dataFolder, string versionKey, TimeProvider? time = null, int? seed = null, CancellationToken cancellationToken = default, TimeProvider? metaTime = null,
        TournamentSchedule? tournaments = null, bool enableCheats = false)
    {
        var authority = new TaskCompletionSource<LocalCertificateAuthority>(TaskCreationOptions.RunContinuationsAsynchronously);
        var clocks = (Servers: time ?? TimeProvider.System, Meta: metaTime ?? time ?? TimeProvider.System);
        var servers = Task.Run(() => StartInStepsAsync(contentRoot, dataFolder, versionKey, clocks, seed, tournaments, enableCheats, authority, cancellationToken), CancellationToken.None);
        return new LocalGameServersStart(authority.Task, servers);
    }

    /// <summary>The gift a new player of the local servers finds at the first login: 20 "hard" and 2 "coupon".</summary>
    public static Generated.Model.Reward WelcomeGift() => new()
    {
        Items =
        {
            new Generated.Model.PriceItem { Id = "hard", Type = Generated.Model.ECurrencyType.Material, Count = 20 },
            new Generated.Model.PriceItem { Id = "coupon", Type = Generated.Model.ECurrencyType.Material, Count = 2 },
        },
    };

    private static async Task<LocalGameServers> StartInStepsAsync(
        string contentRoot, string dataFolder, string versionKey, (TimeProvider Servers, TimeProvider Meta) clocks, int? seed, TournamentSchedule? tournaments, bool enableCheats,
        TaskCompletionSource<LocalCertificateAuthority> authoritySource, CancellationToken cancellationToken)
    {
        var time = clocks.Servers;
        var balanceLoad = Task.Run(() => MetaBalance.LoadAsync(contentRoot, versionKey), cancellationToken);
        LocalCertificateAuthority authority;
        try
        {
            authority = await Task.Run(() => LocalCertificateAuthority.LoadOrCreate(Path.Combine(dataFolder, TlsFolder), TimeProvider.System), cancellationToken).ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            authoritySource.SetException(ex);
            await Task.WhenAny(balanceLoad).ConfigureAwait(false);
            throw;
        }

        authoritySource.SetResult(authority);
        try
        {
            // What the room awards, the meta server takes the client's word for only against this.
            var ledger = new RoomLedger();
            var addresses = new TaskCompletionSource<VersionConfigAddresses>(TaskCreationOptions.RunContinuationsAsynchronously);

            // The room server's claims wait for the store, which is attached once the meta server runs.
            var records = new StoreRecords();

            // One marking for both servers: a developer's record is one to the meta and the room server alike.
            var cheats = new CheatMarking(enableCheats);

            // The chat and the file host need no balance: they start while it loads. A cancelled start
            // does not wait for the balance: it is read into memory only, and nothing of it needs stopping.
            var chat = Task.Run(() => ChatServerHost.StartAsync(new ChatServerOptions { Certificate = authority.CopyServerCertificate(), Time = time, Records = records }), cancellationToken);
            var fileHost = Task.Run(
                () => LocalFileHost.StartAsync(new LocalFileHostOptions(contentRoot, authority.CopyServerCertificate()) { Addresses = addresses.Task }, cancellationToken),
                cancellationToken);
            var metaOptions = Task.Run(
                async () => new MetaServerOptions
                {
                    Ledger = ledger,
                    Balance = await balanceLoad.WaitAsync(cancellationToken).ConfigureAwait(false),
                    Certificate = authority.CopyServerCertificate(),
                    DataFolder = Path.Combine(dataFolder, MetaFolder),
                    Time = clocks.Meta,
                    WelcomeGift = WelcomeGift(),
                    EnableCheats = enableCheats,
                    Cheats = cheats,
                },
                cancellationToken);
            var meta = Task.Run(async () => await MetaServerHost.StartAsync(await metaOptions.ConfigureAwait(false)).ConfigureAwait(false), cancellationToken);

            // The room server tells the chat every team change, so it waits for the chat.
            var mmo = Task.Run(
                async () =>
                {
                    var balance = await balanceLoad.WaitAsync(cancellationToken).ConfigureAwait(false);
                    return await MmoServerHost.StartAsync(new MmoServerOptions
                    {
                        Certificate = authority.CopyServerCertificate(),
                        BalanceHash = balance.Hash,
                        Balance = balance.Configs,
                        Time = time,
                        RandomSeed = seed,
                        Tournaments = tournaments,
                        Records = records,
                        Ledger = ledger,
                        Teams = (await chat.ConfigureAwait(false)).Server,
                        Cheats = cheats,
                    }).ConfigureAwait(false);
                },
                cancellationToken);
            try
            {
                await Task.WhenAll(meta, mmo, chat, fileHost).ConfigureAwait(false);
                cancellationToken.ThrowIfCancellationRequested();
            }
            catch
            {
                addresses.SetCanceled(CancellationToken.None);
                await StopIfStarted(fileHost).ConfigureAwait(false);
                await StopIfStarted(chat).ConfigureAwait(false);
                await StopIfStarted(mmo).ConfigureAwait(false);
                await StopIfStarted(meta).ConfigureAwait(false);
                throw;
            }

            var started = new LocalGameServers(
                authority, await metaOptions.ConfigureAwait(false), await meta.ConfigureAwait(false), records, await mmo.ConfigureAwait(false), await chat.ConfigureAwait(false), await fileHost.ConfigureAwait(false), seed, ledger);
            records.Attach(started.Meta.Store);
            addresses.SetResult(new VersionConfigAddresses(started.Mmo.Mmourl, started.Meta.Address.Authority, started.Chat.Address.ToString()));
            return started;
        }
        catch
        {
            authority.Dispose();
            throw;
        }
    }

    private static async Task StopIfStarted<T>(Task<T> start)
        where T : IAsyncDisposable
    {
        if (start.IsCompletedSuccessfully)
        {
            await (await start.ConfigureAwait(false)).DisposeAsync().ConfigureAwait(false);
        }
    }

    /// <summary>Stops the meta server, as an outage would; its records stay on disk.</summary>
    public Task StopMetaAsync()
    {
        Records.Detach();
        return Meta.DisposeAsync().AsTask();
    }

    /// <summary>Starts the meta server again on its port with its records.</summary>
    public async Task StartMetaAsync()
    {
        Meta = await MetaServerHost.StartAsync(_metaOptions).ConfigureAwait(false);
        Records.Attach(Meta.Store);
    }

    /// <summary>
    /// Stops the file host beside the others, which stop in turn: the room server tells the chat its
    /// team changes, and both read the meta server's records until they have stopped.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        var fileHost = FileHost.DisposeAsync().AsTask();
        await Mmo.DisposeAsync().ConfigureAwait(false);
        await Chat.DisposeAsync().ConfigureAwait(false);
        Records.Detach();
        await Task.WhenAll(Meta.DisposeAsync().AsTask(), fileHost).ConfigureAwait(false);
        Authority.Dispose();
    }
}
