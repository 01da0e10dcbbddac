using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using ClientServer.SharedClasses;
using Google.Protobuf.WellKnownTypes;
using Qs.LocalServers.Meta;
using Qs.LocalServers.Mmo;
using Qs.LocalServers.Records;
using Qs.LocalServers.Tls;
using Qs.TestSupport;

namespace Qs.Bench;

/// <summary>
/// 200 simulated clients in one room of the local room server, each sending input at the logic rate
/// and receiving 20 states a second for 30 s. Each joins as a new player of the sample game whose
/// record the server reads, so the figure includes the checks the record drives. The run prints the server's tick time (median, 99th
/// percentile) and the bytes each client received per second.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
public class MmoRoomLoadBenchmark
{
    private string _folder = null!;
    private LocalCertificateAuthority _authority = null!;
    private MetaBalance _balance = null!;
    private PlayerStore _store = null!;
    private StoreRecords _records = null!;

    [Params(200)]
    public int Clients { get; set; }

    [Params(30)]
    public int Seconds { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("qs-mmo-load-").FullName;
        _authority = LocalCertificateAuthority.LoadOrCreate(_folder, TimeProvider.System);
        _balance = MetaBalance.LoadAsync(RepositoryContent.Root, FileHostLayout.VersionKey("1.0.0")).GetAwaiter().GetResult();
        _store = PlayerStore.OpenInMemory();
        _records = new StoreRecords();
        _records.Attach(_store);
        var now = Timestamp.FromDateTimeOffset(TimeProvider.System.GetUtcNow());
        _store.Run(transaction =>
        {
            for (var i = 0; i < Clients; i++)
            {
                var record = NewPlayer.Create(UserId(i), _balance, now);
                record.Nickname = "Load" + i;
                transaction.SaveUser(record);
            }

            return 0;
        });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _records.Detach();
        _store.Dispose();
        _authority.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public async Task Room()
    {
        await using var host = await MmoServerHost.StartAsync(new MmoServerOptions
        {
            Certificate = _authority.ServerCertificate,
            BalanceHash = _balance.Hash,
            Balance = _balance.Configs,
            Records = _records,
        });
        var result = await MmoLoadRun.RunAsync(host.Port, _authority.Authority, Clients, TimeSpan.FromSeconds(Seconds), UserId);
        var ticks = host.Server.TickMilliseconds.Order().ToArray();
        Console.WriteLine($"// MmoRoomLoad: {Clients} clients, {ticks.Length} ticks, tick median {ticks[ticks.Length / 2]:F3} ms, "
            + $"p99 {ticks[(int)(ticks.Length * 0.99)]:F3} ms, {result.BytesReceived.Average() / Seconds:F0} bytes per client per second, {result.Dropped.Count(d => d)} dropped");
    }

    private static string UserId(int index) => "load-" + index;
}
