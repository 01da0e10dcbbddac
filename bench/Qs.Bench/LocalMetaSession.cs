using ClientServer.SharedClasses;
using Core;
using Generated.Web;
using Qs.Client.Meta;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Integrations;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Net;
using Qs.LocalServers.Meta;
using Qs.LocalServers.Tls;
using Qs.TestSupport;

namespace Qs.Bench;

/// <summary>
/// A local meta server on loopback, a headless engine, a logged-in request queue and a bare gRPC
/// client over the same transport, for the meta-server benchmarks.
/// </summary>
internal sealed class LocalMetaSession : IDisposable
{
    private readonly string _folder;
    private readonly LocalCertificateAuthority _authority;
    private readonly MetaServerHost _server;

    /// <param name="onDisk">The server's records in its SQLite file, as the game runs it, or in memory.</param>
    public LocalMetaSession(bool onDisk = false)
    {
        _folder = Directory.CreateTempSubdirectory("qs-bench-meta-").FullName;
        _authority = LocalCertificateAuthority.LoadOrCreate(_folder, TimeProvider.System);
        Balance = Task.Run(() => MetaBalance.LoadAsync(RepositoryContent.Root, FileHostLayout.VersionKey("1.0.0"))).GetAwaiter().GetResult();
        var options = new MetaServerOptions { Balance = Balance, Certificate = _authority.ServerCertificate, DataFolder = onDisk ? Path.Combine(_folder, "data") : null };
        _server = Task.Run(() => MetaServerHost.StartAsync(options)).GetAwaiter().GetResult();
        Engine = new GameEngine(new EngineOptions { Clock = new SystemFrameClock(), Log = new Logger([]) });
        var pause = Engine.CreateEntity("Pause").AddComponent<ApplicationPauseController>();
        pause.Initialize();
        Trust = CertificateTrust.FromPem(_authority.AuthorityPem);
        Context = new ServerContext(_server.Address, 10, 10, pause, new ServerContextServices(Engine, new CrashLogs(), new TiravoIntegrationManager(), Trust, TimeProvider.System));
        Login = Pump(() => Context.Login(""));

        // The benchmarks grant rewards by the thousand with no room to hand them out: the player takes the console's path.
        _server.Store.Run(transaction =>
        {
            var user = transaction.LoadUser(Login.UserId)!;
            user.EnableCheats = true;
            transaction.SaveUser(user);
            return user;
        });
        Bare = new GrpcMetaClient(10, _server.Address, 10, Engine.Log, Trust);
        Bare.SetUserId(Login.UserId);
    }

    public MetaBalance Balance { get; }

    /// <summary>The local authority's trust, for other clients of the same servers.</summary>
    public CertificateTrust Trust { get; }

    /// <summary>The server certificate, for other servers the benchmarks start beside this one.</summary>
    public System.Security.Cryptography.X509Certificates.X509Certificate2 Certificate => _authority.ServerCertificate;

    public GameEngine Engine { get; }

    public ServerContext Context { get; }

    public LoginResult Login { get; }

    public GrpcMetaClient Bare { get; }

    public int BareCall(GetMapStateParams request) =>
        Bare.CallAsync(QsMetaServer.GetMapStateMethodInfo, request, null, TimeProvider.System.GetUtcNow().UtcDateTime.AddSeconds(10), default).GetAwaiter().GetResult().CalculateSize();

    // Frames as fast as they come, as a headless client would run them while it waits.
    public T Pump<T>(Func<Task<T>> start)
    {
        Task<T>? task = null;
        Engine.Invoke(() => task = start());
        while (!task!.IsCompleted)
        {
            Engine.RunFrame();
        }

        return task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Context.CancelAll();
        Bare.Dispose();
        Engine.Dispose();
        Task.Run(() => _server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _authority.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

}
