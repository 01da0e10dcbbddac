using ClientServer.SharedClasses;
using Grpc.Core.Interceptors;
using Qs.Client;
using Qs.Client.Session.Screens;
using Qs.Client.Session.Startup;
using Qs.Client.Tutorial;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Platform;
using Qs.Engine.Rendering;
using Qs.LocalServers;
using Qs.LocalServers.Mmo.Tournaments;
using Qs.TestSupport;

namespace Qs.Rig;

/// <summary>
/// The whole game headless, built by its composition root, against the real local servers on
/// 127.0.0.1: a copy of the sample game's configs that a test may break, a data folder of its own,
/// and frames run by the test's thread on one clock with the servers, which each frame moves on. The
/// test plays through the engine's pointer and keys, as a player would.
/// </summary>
public sealed partial class GameRig : IAsyncDisposable
{
    public const string AppVersion = "1.0.0";
    public const string VersionKey = "Tiravo-qs-" + AppVersion;

    /// <summary>The seed of the servers' draws unless a test gives its own.</summary>
    public const int DefaultSeed = 2026;

    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60.0);

    private readonly string _folder;
    private readonly IRenderer? _renderer;
    private readonly bool _ownsServers;
    private readonly List<string> _earlierFindings = [];
    private readonly bool _runTutorial;

    private GameRig(string folder, LocalGameServers servers, RigClock clock, MetaClock metaClock, IRenderer? renderer, int seed, bool ownsServers = true, bool runTutorial = false, string? content = null)
    {
        _folder = folder;
        ContentCopy = content ?? Path.Combine(folder, "content");
        DrawSeed = seed;
        _runTutorial = runTutorial;
        Servers = servers;
        Clock = clock;
        MetaClock = metaClock;
        _renderer = renderer;
        _ownsServers = ownsServers;
    }

    public LocalGameServers Servers { get; }

    /// <summary>The seed of this game's own draws; the servers of the first game take the same.</summary>
    public int DrawSeed { get; }

    /// <summary>Whether the game runs as on a mobile platform.</summary>
    public bool Mobile { get; private init; }

    /// <summary>The clock the servers and every game of these servers share; the games' frames move it on.</summary>
    public RigClock Clock { get; }

    /// <summary>The meta server's clock: in step with <see cref="Clock"/> until a test moves it on.</summary>
    public MetaClock MetaClock { get; }

    /// <summary>The devices as the game reads them at each frame's poll.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>The served copy of content/, holding configs/; a second game reads the first one's.</summary>
    public string ContentCopy { get; }

    public string DataFolder => Path.Combine(_folder, "data");

    public GameEngine Engine { get; private set; } = null!;

    /// <summary>The frame clock of the game's current process.</summary>
    public RigFrameClock FrameClock { get; private set; } = null!;

    public GameRoot Root { get; private set; } = null!;

    public MemoryLogSink Log { get; private set; } = null!;

    public RecordingProcess Process { get; private set; } = null!;

    public List<string> OpenedUrls { get; } = [];

    /// <summary>Every meta-server call of this game's processes passes through it (a rewriter of the game's calls); none sends them as they are.</summary>
    public Interceptor? MetaInterceptor { get; private init; }

    /// <summary>Runs on every root this game builds, after the boot's own preparation, before it starts: a watch kept across restarts.</summary>
    public Action<GameRig>? EachBoot { get; set; }

    public GameFlowController Flow => Root.Flow!;

    public MessageBoxViewController Box => Flow.MessageBox!;

    /// <param name="prepare">Runs on the built root before it starts, to break a template or a download.</param>
    /// <param name="prepareContent">Runs on the copy of content/ before the servers read it, to change the balance both sides load.</param>
    /// <param name="renderer">Draws the frames, a window for instance; none draws headless.</param>
    /// <param name="seed">The seed of the servers' draws and of the game's own.</param>
    /// <param name="runTutorial">Let tutorial modules start by themselves; off, every engine of the rig starts none.</param>
    /// <param name="tournaments">When the room server runs tournaments by itself; without one only on the test's demand.</param>
    /// <param name="mobile">Run the game as on a mobile platform: the touch canvas with its sticks.</param>
    /// <param name="cheats">The servers start with every record marked for the developer console, as the desktop's "--cheats".</param>
    /// <param name="metaInterceptor">Every meta-server call of the game passes through it, to rewrite what the game sends.</param>
    public static Task<GameRig> Start(
        Action<GameRig>? prepare = null, Action<string>? prepareContent = null, IRenderer? renderer = null, int seed = DefaultSeed, bool runTutorial = false,
        TournamentSchedule? tournaments = null, bool mobile = false, bool cheats = false, Interceptor? metaInterceptor = null)
    {
        var folder = Directory.CreateTempSubdirectory("qs-game-").FullName;
        CopyFolder(Path.Combine(RepositoryContent.Root, "configs"), Path.Combine(folder, "content", "configs"));
        CopyFolder(Path.Combine(RepositoryContent.Root, "tutorial"), Path.Combine(folder, "content", "tutorial"));
        LinkRest(RepositoryContent.Root, Path.Combine(folder, "content"));
        prepareContent?.Invoke(Path.Combine(folder, "content"));

        // The wall time of today, so the certificates (checked on the system's clock) and the records' times agree.
        var clock = new RigClock(TimeProvider.System.GetUtcNow());
        var metaClock = new MetaClock(clock);
        // Waited for on the caller's thread: the engine made below runs its frames only on the thread that made it.
        var servers = LocalGameServers.StartAsync(Path.Combine(folder, "content"), Path.Combine(folder, "servers"), VersionKey, clock, seed, metaTime: metaClock, tournaments: tournaments, enableCheats: cheats)
            .GetAwaiter().GetResult();
        var rig = new GameRig(folder, servers, clock, metaClock, renderer, seed, runTutorial: runTutorial) { Mobile = mobile, MetaInterceptor = metaInterceptor };
        rig.Boot(prepare);
        return Task.FromResult(rig);
    }

    /// <summary>A second player's game on its own data folder against the servers of <paramref name="first"/>, which keeps them.</summary>
    public static GameRig Beside(GameRig first, bool runTutorial = false)
    {
        ArgumentNullException.ThrowIfNull(first);
        var rig = new GameRig(Directory.CreateTempSubdirectory("qs-game-").FullName, first.Servers, first.Clock, first.MetaClock, null, first.DrawSeed + 1, ownsServers: false, runTutorial: runTutorial, content: first.ContentCopy);
        rig.Boot();
        return rig;
    }

    /// <summary>A new process of the game on the same data folder: a new engine and root, started.</summary>
    public void Boot(Action<GameRig>? prepare = null)
    {
        if (Engine is not null)
        {
            _earlierFindings.AddRange(RigLogCheck.Findings(Log.Entries));
            Root.Dispose();
            Engine.Dispose();
        }

        Log = new MemoryLogSink();
        Process = new RecordingProcess();
        var application = new Application(DataFolder, AppVersion, isHeadless: true, openUrl: OpenedUrls.Add);
        Engine = new GameEngine(new Qs.Engine.Loop.EngineOptions
        {
            Clock = FrameClock = new RigFrameClock(Clock, FrameLength.TotalSeconds, () => Servers.Mmo.Server.HasRunDueTicks),
            Log = new Logger([Log]),
            Renderer = _renderer ?? new HeadlessRenderer(),
            InputBackend = Input,
            Application = application,
        });
        TutorialController.SetDebugDontRunTutorial(Engine, !_runTutorial);
        Root = GameRoot.Build(Engine, new GameRootOptions(Servers.FileHost.Address, ContentCopy, Process)
        {
            TrustedRootsPem = Servers.Authority.AuthorityPem,
            Device = Mobile ? DeviceInfo.ForThisMachine() with { IsMobilePlatform = true } : null,
            Seed = DrawSeed,
            MetaInterceptor = MetaInterceptor,
        });
        prepare?.Invoke(this);
        EachBoot?.Invoke(this);
        Root.Start();
    }

    public GdprAgreementController? FindConsent() =>
        Engine.Scenes.LoadedScenes.Concat([Engine.Scenes.KeptScene])
            .SelectMany(s => s.RootEntities)
            .Select(e => e.GetComponent<GdprAgreementController>())
            .FirstOrDefault(c => c is not null);

    /// <summary>Runs server work on the pool while the frame thread waits, as a server outside the process would go on.</summary>
    public void OffFrameThread(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>Runs <paramref name="action"/> in the next frame on the frame thread, as the game's own calls run.</summary>
    public void OnFrame(Action action)
    {
        Engine.Invoke(action);
        Engine.RunFrame();
    }

    /// <summary>Publishes <paramref name="json"/> as this version's configuration; the host still writes the server addresses into it.</summary>
    public void PublishVersionConfig(string json) =>
        File.WriteAllText(FileHostLayout.InFolder(ContentCopy, FileHostLayout.VersionConfigPath(VersionKey)), json);

    public int Count(string message) => Log.Entries.Count(e => e.Message == message);

    public string LogText() => string.Join("\n", Log.Entries.Select(e => e.Format()));

    /// <summary>The error lines but the one a data folder without a kit configuration always gives.</summary>
    public string[] Errors() =>
        [.. Log.Entries.Where(e => e.Level == LogLevel.Error && !(e.Prefix == "CustomEvents" && e.Message.Contains("integrations.json", StringComparison.Ordinal))).Select(e => e.Format())];

    /// <summary>The lines of this game's processes so far that fail every test: unbound lookups and texts without English.</summary>
    public IReadOnlyList<string> Findings() => [.. _earlierFindings, .. RigLogCheck.Findings(Log.Entries)];

    /// <summary>Stops the game (and the servers it started) and fails when its log holds a line of <see cref="Findings"/>.</summary>
    public async ValueTask DisposeAsync()
    {
        var findings = Findings();
        Root.Dispose();
        Engine.Dispose();
        if (_ownsServers)
        {
            await Servers.DisposeAsync();
        }

        Directory.Delete(_folder, recursive: true);
        RigLogCheck.AssertNone(findings);
    }

    /// <summary>Links every other shipped file into the copy, so the game reads the copied configs and tutorial beside the shipped fonts, texts and sounds.</summary>
    private static void LinkRest(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            if (!File.Exists(target))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.CreateSymbolicLink(target, file);
            }
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
