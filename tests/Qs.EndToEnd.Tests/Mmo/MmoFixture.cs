/*
 * Runs a room server and its test clients together for one test. The constructor creates a
 * certificate authority in a temporary folder and starts the host; Client adds a client that
 * trusts this authority and shares the server's clock. Nothing moves by itself on the client side:
 * Until runs one frame of each client in turn until its condition holds, so tests wait through it
 * and never by blocking.
 */
using Qs.Engine.Net;
using Qs.LocalServers.Mmo;
using Qs.LocalServers.Tls;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Mmo;

/// <summary>A real room server on 127.0.0.1 port 0 and headless clients on one clock with it, their frames run in turn on this thread.</summary>
internal sealed class MmoFixture : IDisposable
{
    public const string BalanceHash = "balance-hash-1";

    /// <summary>
    /// Until sets no practical limit on frames, so this time alone ends a wait that never succeeds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly string _folder;
    private readonly LocalCertificateAuthority _authority;
    private readonly List<MmoTestClient> _clients = [];

    public MmoFixture(int maxFramesPerSecond = 120)
    {
        _folder = Directory.CreateTempSubdirectory("qs-mmo-").FullName;
        _authority = LocalCertificateAuthority.LoadOrCreate(Path.Combine(_folder, "tls"), TimeProvider.System);
        // The asynchronous start runs on the thread pool while this thread blocks for the result.
        // Clock is a property initializer and is therefore ready before this line.
        Host = Task.Run(() => MmoServerHost.StartAsync(new MmoServerOptions
        {
            Certificate = _authority.ServerCertificate,
            BalanceHash = BalanceHash,
            MaxFramesPerSecond = maxFramesPerSecond,
            Time = Clock,
        })).GetAwaiter().GetResult();
    }

    public MmoServerHost Host { get; }

    /// <summary>The server's clock, which the clients' frames move on.</summary>
    public RigClock Clock { get; } = new(TimeProvider.System.GetUtcNow());

    public MmoTestClient Client(string name, IEnumerable<KeyValuePair<string, string>>? texts = null)
    {
        // Each frame stands for a sixtieth of a second on the shared clock, and the callback
        // reports whether the server has run the ticks that are due.
        var clock = new RigFrameClock(Clock, 1.0 / 60.0, () => Host.Server.HasRunDueTicks);
        var client = new MmoTestClient(name, CertificateTrust.FromPem(_authority.AuthorityPem), clock, texts);
        _clients.Add(client);
        return client;
    }

    /// <summary>Connects and waits for the server's accept.</summary>
    public void Connect(MmoTestClient client, long requestTimeout = 10)
    {
        client.Engine.Invoke(() => client.Network.Connect(Host.Mmourl, requestTimeout));
        Until(() => client.Events.Contains("Connected"));
    }

    /// <summary>Runs every client's frames until the condition holds, within the fixture's patience.</summary>
    public void Until(Func<bool> condition) =>
        FrameWait.Until(condition, Frame, int.MaxValue, Patience, failure => failure + " Logs:\n" + Logs(), () => "the condition");

    public string Logs() => string.Join("\n", _clients.SelectMany(c => c.Log.Entries.Select(e => e.Format())));

    /// <summary>
    /// Clients go first, while the server is still up, then the host, the authority and its folder.
    /// The log check comes last, so a failure there leaves nothing undeleted.
    /// </summary>
    public void Dispose()
    {
        foreach (var client in _clients)
            client.Dispose();
        Task.Run(() => Host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _authority.Dispose();
        Directory.Delete(_folder, recursive: true);
        RigLogCheck.AssertNone(_clients.SelectMany(c => c.Log.Entries));
    }

    private void Frame()
    {
        foreach (var client in _clients)
            client.Engine.RunFrame();
    }
}
