using System.Diagnostics;
using Generated.Balance;
using Qs.Adversary.Meta;
using Qs.LocalServers;
using Qs.LocalServers.Meta;

namespace Qs.Adversary;

/// <summary>
/// The running local servers of an honest flow, as a modified client meets them: fresh attacker records
/// seeded through the store, raw clients of each protocol, and waits on the servers' clock, which the
/// honest games' frames move on. Each row plays on a stage of its own, side by side with others: its own
/// ids, clients and lobbies, and its records' stored bytes held equal from its last honest change to its end.
/// </summary>
public sealed partial class AdversaryStage : IAsyncDisposable
{
    private readonly Func<bool> _serversCaughtUp;
    private readonly Rows _rows;
    private readonly string _prefix;

    private AdversaryStage(LocalGameServers servers, TimeProvider clock, MetaBalance balance, RawMetaClient metaClient, Rows rows, string prefix)
    {
        Servers = servers;
        Clock = clock;
        MetaBalance = balance;
        MetaClient = metaClient;
        _rows = rows;
        _prefix = prefix;
        _serversCaughtUp = () => servers.Mmo.Server.HasRunDueTicks;
    }

    public LocalGameServers Servers { get; }

    /// <summary>The servers' clock; the honest games' frames move it on.</summary>
    public TimeProvider Clock { get; }

    public MetaBalance MetaBalance { get; }

    public GameplayConfigs Balance => MetaBalance.Configs;

    /// <summary>How long of real time one wait may take before the row fails.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The raw meta client: any method as any player.</summary>
    public RawMetaClient MetaClient { get; }

    /// <param name="servers">The honest flow's servers.</param>
    /// <param name="clock">Their clock, as the honest games' frames move it.</param>
    /// <param name="contentRoot">The folder holding the "configs/" the servers read.</param>
    /// <param name="versionKey">The balance version the meta server applies.</param>
    public static async Task<AdversaryStage> StartAsync(LocalGameServers servers, TimeProvider clock, string contentRoot, string versionKey)
    {
        ArgumentNullException.ThrowIfNull(servers);
        var balance = await MetaBalance.LoadAsync(contentRoot, versionKey).ConfigureAwait(false);
        return new AdversaryStage(servers, clock, balance, new RawMetaClient(servers.Meta.Address, servers.Authority.Authority), new Rows(), string.Empty);
    }

    /// <summary>The stored id of the row's player <paramref name="name"/>: no two rows share one.</summary>
    public string Id(string name) => _prefix + name;

    /// <summary>
    /// Plays the row on a stage of its own (its ids, records and clients): its failure, or a record of its that the servers
    /// changed past its last honest change. Rows may be played side by side; two that use one lobby take turns.
    /// </summary>
    public async Task<AdversaryOutcome> PlayAsync(AdversaryRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var stage = new AdversaryStage(Servers, Clock, MetaBalance, MetaClient, _rows, "adv" + Interlocked.Increment(ref _rows.Played) + "-") { Patience = Patience };
        var wall = Stopwatch.StartNew();
        var started = Clock.GetTimestamp();
        string? failure = null;
        try
        {
            await row.Play(stage).ConfigureAwait(false);
            failure = stage.ChangedRecords();
        }
        catch (Exception e)
        {
            failure = e.GetType().Name + ": " + e.Message;
        }

        try
        {
            await stage.CloseClientsAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            failure ??= "at the row's end: " + e.GetType().Name + ": " + e.Message;
        }
        finally
        {
            stage.LeaveLobbies();
        }

        return new AdversaryOutcome(row, wall.Elapsed, Clock.GetElapsedTime(started), failure);
    }

    /// <summary>Waits until the servers' clock has moved <paramref name="span"/> on and the room server has run the ticks that came due.</summary>
    public Task AdvanceAsync(TimeSpan span)
    {
        var from = Clock.GetTimestamp();
        return UntilAsync(() => Clock.GetElapsedTime(from) >= span && _serversCaughtUp(), "the servers' clock " + span.TotalSeconds + " s on");
    }

    /// <summary>Waits until <paramref name="condition"/> holds; past the stage's patience the row fails.</summary>
    public async Task UntilAsync(Func<bool> condition, string what)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > Patience)
            {
                throw new TimeoutException("Waited in vain for " + what + ", " + waited.Elapsed.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s.");
            }

            await Task.Delay(1).ConfigureAwait(false);
        }
    }

    public async ValueTask DisposeAsync()
    {
        await CloseClientsAsync().ConfigureAwait(false);
        if (_prefix.Length == 0)
        {
            MetaClient.Dispose();
        }
    }

    /// <summary>What the rows of one stage share: how many were played, and which lobby each holds.</summary>
    private sealed class Rows
    {
        public int Played;

        public int Addresses;

        public System.Collections.Concurrent.ConcurrentDictionary<string, SemaphoreSlim> Lobbies { get; } = [];
    }
}
