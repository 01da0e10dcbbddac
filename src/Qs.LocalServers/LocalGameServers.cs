using Qs.LocalServers.Chat;
using Qs.LocalServers.FileHost;
using Qs.LocalServers.Meta;
using Qs.LocalServers.Mmo;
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

    private LocalGameServers(LocalCertificateAuthority authority, MetaServerOptions metaOptions, MetaServerHost meta, StoreRecords records, MmoServerHost mmo, ChatServerHost chat, LocalFileHost fileHost, int? seed)
    {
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

    /// <summary>The meta store's records as the room server reads them; they outlive a stop of the meta server.</summary>
    public StoreRecords Records { get; }

    public ChatServerHost Chat { get; }

    public LocalFileHost FileHost { get; }

    /// <summary>The clock the servers read: the meta server's record times, the room server's ticks and time-outs, the chat's bans.</summary>
    public TimeProvider Time => _metaOptions.Time;

    /// <summary>The seed of the room server's draws (the mobs' moves, the miss rolls, the drops); none took one from the system.</summary>
    public int? Seed { get; }

    /// <param name="contentRoot">The folder holding "configs/", served and applied.</param>
    /// <param name="dataFolder">Where the authority and the player records are kept.</param>
    /// <param name="versionKey">The balance version the meta server applies.</param>
    /// <param name="time">The servers' clock; the system's when none. The authority's certificates keep the system's, on which TLS checks them.</param>
    /// <param name="seed">The seed of the room server's draws (the meta server draws nothing); the system chooses one when none.</param>
    public static async Task<LocalGameServers> StartAsync(string contentRoot, string dataFolder, string versionKey, TimeProvider? time = null, int? seed = null)
    {
        time ??= TimeProvider.System;
        var authority = LocalCertificateAuthority.LoadOrCreate(Path.Combine(dataFolder, TlsFolder), TimeProvider.System);
        try
        {
            var balance = await MetaBalance.LoadAsync(contentRoot, versionKey).ConfigureAwait(false);
            var metaOptions = new MetaServerOptions
            {
                Balance = balance,
                Certificate = authority.ServerCertificate,
                DataFolder = Path.Combine(dataFolder, MetaFolder),
                Time = time,
            };
            var meta = await MetaServerHost.StartAsync(metaOptions).ConfigureAwait(false);
            var records = new StoreRecords();
            records.Attach(meta.Store);
            MmoServerHost? mmo = null;
            ChatServerHost? chat = null;
            try
            {
                // The chat runs first: the room server tells it every team change.
                chat = await ChatServerHost.StartAsync(new ChatServerOptions { Certificate = authority.ServerCertificate, Time = time, Records = records }).ConfigureAwait(false);
                mmo = await MmoServerHost.StartAsync(new MmoServerOptions
                {
                    Certificate = authority.ServerCertificate,
                    BalanceHash = balance.Hash,
                    Balance = balance.Configs,
                    Time = time,
                    RandomSeed = seed,
                    Records = records,
                    Teams = chat.Server,
                }).ConfigureAwait(false);
                var fileHost = await LocalFileHost.StartAsync(new LocalFileHostOptions(contentRoot, authority.ServerCertificate)
                {
                    Addresses = new VersionConfigAddresses(mmo.Mmourl, meta.Address.Authority, chat.Address.ToString()),
                }).ConfigureAwait(false);
                return new LocalGameServers(authority, metaOptions, meta, records, mmo, chat, fileHost, seed);
            }
            catch
            {
                if (mmo is not null)
                {
                    await mmo.DisposeAsync().ConfigureAwait(false);
                }

                if (chat is not null)
                {
                    await chat.DisposeAsync().ConfigureAwait(false);
                }

                await meta.DisposeAsync().ConfigureAwait(false);
                throw;
            }
        }
        catch
        {
            authority.Dispose();
            throw;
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

    public async ValueTask DisposeAsync()
    {
        await FileHost.DisposeAsync().ConfigureAwait(false);
        await Mmo.DisposeAsync().ConfigureAwait(false);
        await Chat.DisposeAsync().ConfigureAwait(false);
        Records.Detach();
        await Meta.DisposeAsync().ConfigureAwait(false);
        Authority.Dispose();
    }
}
