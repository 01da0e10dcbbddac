/*
 * Times whole game starts by building a real engine and game root and running frames until the
 * login map plays. The servers are started once in the global setup, which also performs one
 * untimed start to fill a template data folder. Before each timed start an iteration setup points
 * _dataFolder at a new folder, empty or copied from that template. RunToLoginMap leaves the
 * running game in _engine and _root, and the iteration cleanup disposes it and deletes the folder,
 * so the teardown is not timed. The bare engine baseline uses none of these fields.
 */
using BenchmarkDotNet.Attributes;
using ClientServer.SharedClasses;
using Qs.Client;
using Qs.Client.Session.Root;
using Qs.Client.Session.Screens;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Platform;
using Qs.Engine.Rendering;
using Qs.LocalServers;
using Qs.TestSupport;

namespace Qs.Bench;

/// <summary>
/// The game's start, headless on the real clock against the local servers already running: from an
/// empty data folder (the consent answered as soon as it shows) and from a data folder an earlier
/// start filled, each until the first playable frame of the login map, the loading screen gone.
/// The floor is a bare window-less engine built and run for one frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
public class GameStartBenchmark
{
    /// <summary>
    /// Used both for the version key the servers start with and for the version the application
    /// reports, so the two stay in step.
    /// </summary>
    private const string AppVersion = "1.0.0";
    /// <summary>
    /// Limit for one start, checked only between frames: a frame that blocks is not interrupted.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private string _folder = null!;
    private string _warmTemplate = null!;
    private string _dataFolder = null!;
    private LocalGameServers _servers = null!;
    private GameEngine? _engine;
    private GameRoot? _root;

    [GlobalSetup]
    public void StartServers()
    {
        _folder = Directory.CreateTempSubdirectory("qs-bench-start-").FullName;
        // Running the async start on a pool thread keeps its continuations from depending on this
        // thread, which blocks until the servers are up.
        _servers = Task.Run(() => LocalGameServers.StartAsync(RepositoryContent.Root, Path.Combine(_folder, "servers"), FileHostLayout.VersionKey(AppVersion)))
            .GetAwaiter().GetResult();
        // This start fills the template. It also means ColdStart is cold in its data only, since
        // the process has already compiled and run the start code once. The game is stopped before
        // the folder is ever copied.
        _warmTemplate = Path.Combine(_folder, "warm");
        _dataFolder = _warmTemplate;
        RunToLoginMap();
        StopGame();
    }

    [GlobalCleanup]
    public void StopServers()
    {
        Task.Run(() => _servers.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }

    [IterationSetup(Target = nameof(ColdStart))]
    public void EmptyDataFolder() => _dataFolder = Directory.CreateTempSubdirectory("cold-").FullName;

    [IterationSetup(Target = nameof(WarmStart))]
    public void FilledDataFolder()
    {
        // The copy gives every warm start the same files, whatever an earlier iteration wrote.
        // Relative paths are kept, so a/b.json in the template becomes a/b.json in the new folder;
        // empty directories are not copied.
        _dataFolder = Directory.CreateTempSubdirectory("warm-").FullName;
        foreach (var file in Directory.EnumerateFiles(_warmTemplate, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_dataFolder, Path.GetRelativePath(_warmTemplate, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    [IterationCleanup(Targets = [nameof(ColdStart), nameof(WarmStart)])]
    public void RemoveDataFolder()
    {
        // The game must stop before its data folder is deleted under it.
        StopGame();
        Directory.Delete(_dataFolder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public long BareEngineStart()
    {
        using var engine = new GameEngine(new EngineOptions
        {
            Clock = new SystemFrameClock(),
            Log = new Logger([new MemoryLogSink()]),
            Renderer = new HeadlessRenderer(),
        });
        engine.RunFrame();
        return engine.Time.FrameCount;
    }

    [Benchmark]
    public long ColdStart() => RunToLoginMap();

    [Benchmark]
    public long WarmStart() => RunToLoginMap();

    /// <summary>
    /// Runs one start and returns the frames it took. It overwrites _engine and _root, so StopGame
    /// has to come between two calls; a single invocation per iteration ensures that for the timed
    /// starts.
    /// </summary>
    private long RunToLoginMap()
    {
        var application = new Application(_dataFolder, AppVersion, isHeadless: true, openUrl: static _ => { });
        _engine = new GameEngine(new EngineOptions
        {
            Clock = new SystemFrameClock(),
            Log = new Logger([new MemoryLogSink()]),
            Renderer = new HeadlessRenderer(),
            Application = application,
        });
        _root = GameRoot.Build(_engine, new GameRootOptions(_servers.FileHost.Address, RepositoryContent.Root, new RefusedProcess())
        {
            TrustedRootsPem = _servers.Authority.AuthorityPem,
        });
        _root.Start();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!LoginMapPlaying())
        {
            if (clock.Elapsed > Patience)
            {
                throw new InvalidOperationException("The benchmark broke: the login map did not play.");
            }

            // The search runs every frame until the map plays, in warm starts too, so its small
            // allocations are part of the reported memory.
            if (FindConsent() is { } consent)
            {
                consent.OkButton!.OnClick.Invoke();
            }

            _engine.RunFrame();
        }

        return _engine.Time.FrameCount;
    }

    /// <summary>
    /// Anything not built yet counts as not playing: a null along the chain yields a null map name,
    /// which does not match. The loading screen must exist and be inactive; a missing one does not
    /// pass.
    /// </summary>
    private bool LoginMapPlaying() =>
        _root!.Flow is { } flow
        && flow.ScenePlayer?.RootController?.ActiveController.CurrentValue?.MapName == RootController.LoginMapName
        && flow.Loading is { Entity.ActiveSelf: false };

    /// <summary>
    /// Looks only at root entities, in the loaded scenes and the kept scene, so a consent
    /// controller placed deeper in a hierarchy would not be found and the start would run into the
    /// time limit.
    /// </summary>
    private GdprAgreementController? FindConsent() =>
        _engine!.Scenes.LoadedScenes.Concat([_engine.Scenes.KeptScene])
            .SelectMany(s => s.RootEntities)
            .Select(e => e.GetComponent<GdprAgreementController>())
            .FirstOrDefault(c => c is not null);

    /// <summary>
    /// Disposes the root before the engine it was built on. Clearing the fields makes a second
    /// call, or one after a start that failed early, harmless.
    /// </summary>
    private void StopGame()
    {
        _root?.Dispose();
        _engine?.Dispose();
        _root = null;
        _engine = null;
    }

    /// <summary>A start that asks to end or restart the process has failed: the benchmark stops instead.</summary>
    private sealed class RefusedProcess : IProcessControl
    {
        public void Exit(int exitCode) => throw Broke("an exit");

        public void StartNewInstance() => throw Broke("a restart");

        public void Kill() => throw Broke("a kill");

        public void Crash(string message) => throw Broke("a crash");

        private static InvalidOperationException Broke(string what) => new("The benchmark broke: the start asked for " + what + ".");
    }
}
