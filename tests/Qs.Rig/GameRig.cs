using System.Diagnostics;
using ClientServer.SharedClasses;
using Qs.Client;
using Qs.Client.Session.Screens;
using Qs.Client.Session.Startup;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Platform;
using Qs.Engine.Rendering;
using Qs.LocalServers;
using Qs.TestSupport;

namespace Qs.Rig;

/// <summary>
/// The whole game headless, built by its composition root, against the real local servers on
/// 127.0.0.1: a copy of the sample game's configs that a test may break, a data folder of its own,
/// and frames on a virtual clock run by the test's thread. The test presses the boxes.
/// </summary>
public sealed partial class GameRig : IAsyncDisposable
{
    public const string AppVersion = "1.0.0";
    public const string VersionKey = "Tiravo-qs-" + AppVersion;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60.0);

    private readonly string _folder;
    private readonly IRenderer? _renderer;
    private readonly bool _ownsServers;

    private GameRig(string folder, LocalGameServers servers, IRenderer? renderer, bool ownsServers = true)
    {
        _folder = folder;
        Servers = servers;
        _renderer = renderer;
        _ownsServers = ownsServers;
    }

    public LocalGameServers Servers { get; }

    /// <summary>The devices as the game reads them at each frame's poll.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>The served copy of content/, holding configs/.</summary>
    public string ContentCopy => Path.Combine(_folder, "content");

    public string DataFolder => Path.Combine(_folder, "data");

    public GameEngine Engine { get; private set; } = null!;

    public GameRoot Root { get; private set; } = null!;

    public MemoryLogSink Log { get; private set; } = null!;

    public RecordingProcess Process { get; private set; } = null!;

    public List<string> OpenedUrls { get; } = [];

    public GameFlowController Flow => Root.Flow!;

    public MessageBoxViewController Box => Flow.MessageBox!;

    /// <param name="prepare">Runs on the built root before it starts, to break a template or a download.</param>
    /// <param name="prepareContent">Runs on the copy of content/ before the servers read it, to change the balance both sides load.</param>
    /// <param name="renderer">Draws the frames, a window for instance; none draws headless.</param>
    public static async Task<GameRig> Start(Action<GameRig>? prepare = null, Action<string>? prepareContent = null, IRenderer? renderer = null)
    {
        var folder = Directory.CreateTempSubdirectory("qs-game-").FullName;
        CopyFolder(Path.Combine(RepositoryContent.Root, "configs"), Path.Combine(folder, "content", "configs"));
        prepareContent?.Invoke(Path.Combine(folder, "content"));
        var servers = await LocalGameServers.StartAsync(Path.Combine(folder, "content"), Path.Combine(folder, "servers"), VersionKey);
        var rig = new GameRig(folder, servers, renderer);
        rig.Boot(prepare);
        return rig;
    }

    /// <summary>A second player's game on its own data folder against the servers of <paramref name="first"/>, which keeps them.</summary>
    public static GameRig Beside(GameRig first)
    {
        ArgumentNullException.ThrowIfNull(first);
        var rig = new GameRig(Directory.CreateTempSubdirectory("qs-game-").FullName, first.Servers, null, ownsServers: false);
        rig.Boot();
        return rig;
    }

    /// <summary>A new process of the game on the same data folder: a new engine and root, started.</summary>
    public void Boot(Action<GameRig>? prepare = null)
    {
        if (Engine is not null)
        {
            Root.Dispose();
            Engine.Dispose();
        }

        Log = new MemoryLogSink();
        Process = new RecordingProcess();
        var application = new Application(DataFolder, AppVersion, isHeadless: true, openUrl: OpenedUrls.Add);
        Engine = new GameEngine(new EngineOptions
        {
            Clock = new VirtualFrameClock(FrameLength.TotalSeconds, TimeProvider.System.GetUtcNow()),
            Log = new Logger([Log]),
            Renderer = _renderer ?? new HeadlessRenderer(),
            InputBackend = Input,
            Application = application,
        });
        Root = GameRoot.Build(Engine, new GameRootOptions(Servers.FileHost.Address, RepositoryContent.Root, Process)
        {
            TrustedRootsPem = Servers.Authority.AuthorityPem,
        });
        prepare?.Invoke(this);
        Root.Start();
    }

    /// <summary>Runs frames until the condition holds, within the rig's patience of real time.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
            {
                throw new TimeoutException("Waited in vain for " + what + ". Log:\n" + LogText());
            }

            Engine.RunFrame();
        }
    }

    /// <summary>
    /// As <see cref="Until"/>, but each frame takes its own length of real time, so the game's clock never
    /// runs ahead of a server on the real clock (the MMO link's time-outs count game time).
    /// </summary>
    public void UntilInRealTime(Func<bool> condition, string what) => Until(() =>
    {
        Thread.Sleep(FrameLength);
        return condition();
    }, what);

    /// <summary>The login map is the session's active map and the loading screen is gone: the first playable frame.</summary>
    public bool LoginMapPlaying =>
        Root.Flow is { } flow
        && flow.ScenePlayer?.RootController?.ActiveController.CurrentValue?.MapName == Qs.Client.Session.Root.RootController.LoginMapName
        && flow.Loading is { Entity.ActiveSelf: false };

    /// <summary>Runs frames until the login map plays; no box may be open then.</summary>
    public void UntilLoginMapPlaying(string what = "the login map playing")
    {
        Until(() => LoginMapPlaying, what);
        if (Box.IsShown)
        {
            throw new InvalidOperationException("The login map plays under an open box: " + Box.Tittle!.Text);
        }
    }

    /// <summary>Runs frames until a box is shown, then gives its three lines.</summary>
    public (string Title, string Detail, string MoreInfo) NextBox()
    {
        Until(() => Flow?.MessageBox is { IsShown: true }, "a message box");
        return (Box.Tittle!.Text, Line(Box.DetailMessage), Line(Box.MoreInfo));
    }

    /// <summary>Presses OK on the open box, as the player would.</summary>
    public void PressOk()
    {
        Box.OkButton!.OnClick.Invoke();
        Engine.RunFrame();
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

    public void AcceptConsent()
    {
        Until(() => FindConsent() is not null, "the consent screen");
        FindConsent()!.OkButton!.OnClick.Invoke();
        Engine.RunFrame();
    }

    public int Count(string message) => Log.Entries.Count(e => e.Message == message);

    public string LogText() => string.Join("\n", Log.Entries.Select(e => e.Format()));

    /// <summary>The error lines but the one a data folder without a kit configuration always gives.</summary>
    public string[] Errors() =>
        [.. Log.Entries.Where(e => e.Level == LogLevel.Error && !(e.Prefix == "CustomEvents" && e.Message.Contains("integrations.json", StringComparison.Ordinal))).Select(e => e.Format())];

    public async ValueTask DisposeAsync()
    {
        Root.Dispose();
        Engine.Dispose();
        if (_ownsServers)
        {
            await Servers.DisposeAsync();
        }

        Directory.Delete(_folder, recursive: true);
    }

    private static string Line(Qs.Engine.UI.Text.Label? label) => label is { } l && l.Entity.ActiveSelf ? l.Text : "(hidden)";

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
