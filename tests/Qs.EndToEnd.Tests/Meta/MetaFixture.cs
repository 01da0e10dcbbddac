using System.Collections.Concurrent;
using ClientServer.SharedClasses;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Meta;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Integrations;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Net;
using Qs.LocalServers.Ledger;
using Qs.LocalServers.Meta;
using Qs.LocalServers.Tls;
using Qs.Rig;
using Qs.TestSupport;
using R3;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>
/// A real meta server on 127.0.0.1 port 0 and a headless engine for client contexts against it. The
/// engine's frames run on a virtual clock; deadlines run on the system clock, as the gRPC core holds them.
/// </summary>
public sealed class MetaFixture : IDisposable
{
    public const string VersionKey = FileHostLayout.VersionKeyPrefix + "1.0.0";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly List<ServerContext> _contexts = [];

    private MetaFixture(string folder, LocalCertificateAuthority authority, MetaBalance balance)
    {
        Folder = folder;
        Authority = authority;
        Balance = balance;
        Engine = new GameEngine(new EngineOptions { Clock = new VirtualFrameClock(1.0 / 60.0, TimeProvider.System.GetUtcNow()), Log = new Logger([Log]) });
        Pause = Engine.CreateEntity("ApplicationPauseController").AddComponent<ApplicationPauseController>();
        Pause.Initialize();
    }

    public string Folder { get; }

    public LocalCertificateAuthority Authority { get; }

    public MetaBalance Balance { get; }

    public MetaServerHost Server { get; private set; } = null!;

    /// <summary>What a room server awarded, as the tests write it; it outlives a restart of the server.</summary>
    public RoomLedger Ledger { get; } = new();

    /// <summary>The ledger holds a collect of <paramref name="reward"/> for the player, as a room that handed it out would write.</summary>
    public void Hand(string userId, Reward reward) => Ledger.Collected(userId, reward, CollectableType.MysteryBox, "");

    public GameEngine Engine { get; }

    public MemoryLogSink Log { get; } = new();

    public ApplicationPauseController Pause { get; }

    public RecordingCrashLogs CrashLogs { get; } = new();

    /// <summary>The shared rules' console lines of the server's calls, with whether each is an error line.</summary>
    public ConcurrentQueue<(string Line, bool Error)> ServerConsole { get; } = new();

    /// <summary>The server's clock; the system's unless the test gave its own.</summary>
    public TimeProvider Time { get; private init; } = TimeProvider.System;

    /// <summary>The server counts every record as the developer console's.</summary>
    public bool Cheats { get; private init; }

    /// <summary>A server and an engine made on the calling thread, which runs the engine's frames.</summary>
    public static MetaFixture Start(bool onDisk = false, TimeProvider? time = null, bool cheats = false)
    {
        var folder = Directory.CreateTempSubdirectory("qs-meta-").FullName;
        var authority = LocalCertificateAuthority.LoadOrCreate(Path.Combine(folder, "tls"), TimeProvider.System);
        var fixture = new MetaFixture(folder, authority, Task.Run(() => MetaBalance.LoadAsync(RepositoryContent.Root, VersionKey)).GetAwaiter().GetResult())
        {
            Time = time ?? TimeProvider.System,
            Cheats = cheats,
        };
        fixture.StartServer(onDisk);
        return fixture;
    }

    /// <summary>Starts a server; on disk it keeps its records in the fixture's folder across restarts.</summary>
    public void StartServer(bool onDisk) => Server = Task.Run(() => MetaServerHost.StartAsync(new MetaServerOptions
    {
        Balance = Balance,
        Certificate = Authority.ServerCertificate,
        DataFolder = onDisk ? Path.Combine(Folder, "data") : null,
        SharedConsoleLines = (line, error) => ServerConsole.Enqueue((line, error)),
        Ledger = Ledger,
        Time = Time,
        EnableCheats = Cheats,
    })).GetAwaiter().GetResult();

    public void StopServer() => Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();

    /// <summary>A client context trusting the local authority, or only the system's roots.</summary>
    public ServerContext Connect(long requestTimeout = 10, bool trustAuthority = true)
    {
        var trust = trustAuthority ? CertificateTrust.FromPem(Authority.AuthorityPem) : CertificateTrust.SystemOnly;
        var context = new ServerContext(Server.Address, 5, requestTimeout, Pause, new ServerContextServices(Engine, CrashLogs, new TiravoIntegrationManager(), trust, TimeProvider.System));
        _contexts.Add(context);
        return context;
    }

    /// <summary>Runs frames until the task has ended, within the fixture's patience.</summary>
    public T Frames<T>(Func<Task<T>> start)
    {
        Task<T>? task = null;
        Engine.Invoke(() => task = start());
        Until(() => task!.IsCompleted, "the call's end");
        return task!.GetAwaiter().GetResult();
    }

    /// <summary>Changes the stored record of the player directly, as no call of the game could, and answers it.</summary>
    public User Seed(string userId, Action<User> change) => Server.Store.Run(transaction =>
    {
        var stored = transaction.LoadUser(userId)!;
        change(stored);
        transaction.SaveUser(stored);
        return stored;
    });

    /// <summary>Runs frames until the condition holds, within the fixture's patience.</summary>
    public void Until(Func<bool> condition) => Until(condition, "the condition");

    public static List<ServerContext.NetworkError> Watch(ServerContext context)
    {
        var errors = new List<ServerContext.NetworkError>();
        context.Error.Subscribe(errors.Add);
        return errors;
    }

    /// <summary>Fails, showing the log, when it holds an error line that contains none of the expected texts.</summary>
    public void AssertNoErrorsBut(params string[] expected)
    {
        var unexpected = Log.Errors.Select(e => e.Format()).Where(line => !expected.Any(line.Contains)).ToList();
        Assert.True(unexpected.Count == 0, "Unexpected error lines:\n" + string.Join("\n", unexpected) + "\nLog:\n" + LogText());
    }

    public void Dispose()
    {
        foreach (var context in _contexts)
        {
            context.CancelAll();
        }

        Engine.Dispose();
        StopServer();
        Authority.Dispose();
        Directory.Delete(Folder, recursive: true);
        RigLogCheck.AssertNone(Log.Entries);
    }

    private string LogText() => string.Join("\n", Log.Entries.Select(e => e.Format()));

    private void Until(Func<bool> condition, string what) =>
        FrameWait.Until(condition, Engine.RunFrame, int.MaxValue, Patience, failure => failure + " Log:\n" + LogText(), () => what);
}
