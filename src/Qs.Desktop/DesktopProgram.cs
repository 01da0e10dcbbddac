/*
 * Takes the program from its command line to its exit code: 2 for unusable options or data folder,
 * 1 for an exception that ends the run, 0 for the help text, otherwise the code the application
 * holds when its loop ends. Run settles options, data folder and log, RunGame starts the local
 * servers if they are needed, and RunFrames builds window, audio, engine and game and drives the
 * frames on the calling thread. Using declarations close all this in reverse order: game, engine,
 * audio, signals, window, then the servers, and the log file last.
 */
using System.Reflection;
using System.Runtime;
using ClientServer.SharedClasses;
using Controllers;
using Qs.Client;
using Qs.Client.Services.Kits;
using Qs.Engine;
using Qs.Engine.Audio;
using Qs.Engine.Audio.Raylib;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Platform;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.Settings;
using Qs.LocalServers;
using Qs.Shared.Diagnostics;

namespace Qs.Desktop;

/// <summary>Parses the options, starts the local servers unless a remote one is named, and runs the game's frames until the player quits.</summary>
public static class DesktopProgram
{
    private const string LogPrefix = "Desktop";
    /// <summary>
    /// Used by the pacer, which exists only when there is no window.
    /// </summary>
    private const double HeadlessFramesPerSecond = 60;
    private const string LocalIntegrationsFileName = "local-integrations.json";
    private const string StartupProfileFileName = "startup.jit";

    public static int Run(string[] args)
    {
        DesktopOptions options;
        string dataFolder;
        try
        {
            options = DesktopOptions.Parse(args);
            dataFolder = Application.ResolveDataFolder(options.DataDir, Environment.GetEnvironmentVariable);
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException)
        {
            // The log file lies in the data folder, which is not settled yet, so these errors go
            // to the error stream.
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        // The startup profile and the log file both go into this folder, so it has to exist before
        // them; an existing folder is left as it is.
        Directory.CreateDirectory(dataFolder);

        // The methods an earlier start compiled are compiled again on spare cores ahead of their first call,
        // while this thread waits for the window; the profile of this start replaces that one.
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(StartupProfileFileName);
        using var fileLog = new FileLogSink(Path.Combine(dataFolder, "log.txt"));
        var log = new Logger([new ConsoleLogSink(), fileLog]);
        // Declared after the file log and so disposed before it, because the callback writes to
        // that log.
        using var sharedConsole = SharedConsoleBridge.Attach((line, error) => log.Write(error ? LogLevel.Error : LogLevel.Info, SharedConsoleBridge.Prefix, line));
        try
        {
            return RunGame(options, dataFolder, log);
        }
        catch (Exception ex)
        {
            // By now the using declarations of RunGame and RunFrames have unwound, so the servers
            // are stopped before this line is written, while the log is still open.
            log.Write(LogLevel.Error, LogPrefix, "The program stopped on an error", ex);
            return 1;
        }
    }

    /// <summary>
    /// Cuts the build metadata off the informational version: "1.4.2+abc" gives "1.4.2", and a text
    /// without a plus sign stays whole. The local file host's version key and the application both
    /// come from this one result, so they agree.
    /// </summary>
    private static string ProgramVersion()
    {
        var informational = typeof(DesktopProgram).Assembly
            .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? informational : informational[..plus];
    }

    private static int RunGame(DesktopOptions options, string dataFolder, Logger log)
    {
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        var version = ProgramVersion();
        // Wraps the whole of RunFrames, so the servers outlive the game that talks to them. The
        // constructor returns while they are still starting.
        using var servers = options.Server is null
            ? new BackgroundServers(contentRoot, Path.Combine(dataFolder, "servers"), FileHostLayout.VersionKey(version), log, options.Cheats)
            : null;
        return RunFrames(options, dataFolder, version, contentRoot, servers, log);
    }

    /// <summary>
    /// RunGame leaves servers null exactly when options.Server is set, which is what the
    /// null-forgiving operator relies on. With local servers the file host goes in as a task that
    /// may still be pending, but the authority is waited for here, so this call can block, or throw
    /// if the authority fails.
    /// </summary>
    private static GameRootOptions GameOptions(DesktopOptions options, string dataFolder, string contentRoot, BackgroundServers? servers, FrameLoopProcess process, KeyValueSettings settings) =>
        servers is null
            ? new GameRootOptions(options.Server!, contentRoot, process)
            {
                // Remote servers get the standard check only: a local authority trusted by an earlier run is dropped.
                TrustedRootsPem = string.Empty,
                IntegrationsFile = LocalIntegrationsFile(localServers: false, dataFolder),
                Settings = settings,
            }
            : new GameRootOptions(servers.FileHost, contentRoot, process)
            {
                TrustedRootsPem = servers.WaitForAuthorityPem(),
                IntegrationsFile = LocalIntegrationsFile(localServers: true, dataFolder),
                Settings = settings,
            };

    private static RaylibWindow OpenWindow(KeyValueSettings settings, Logger log)
    {
        // The stored settings decide on multisampling as the window opens, so RunFrames has to
        // create them first.
        var window = RaylibWindow.Open("Qs", 1280, 720, new MultisamplingSetting(settings));
        log.Write(LogLevel.Info, LogPrefix, $"Renderer: {window.RendererName}; multisampling {(window.Multisampling ? "on" : "off")}");
        return window;
    }

    /// <summary>
    /// With the local servers the kits take the program's own local configuration, unless the data
    /// folder holds one; against remote servers only the data folder's counts.
    /// </summary>
    private static string? LocalIntegrationsFile(bool localServers, string dataFolder) =>
        localServers && !File.Exists(Path.Combine(dataFolder, IntegrationsConfig.FileName))
            ? Path.Combine(AppContext.BaseDirectory, LocalIntegrationsFileName)
            : null;

    /// <summary>
    /// A missing sound device is a normal case: the silent backend takes its place, so the engine
    /// gets a backend either way.
    /// </summary>
    private static IAudioBackend OpenAudio(Logger log)
    {
        if (RaylibAudioBackend.TryOpen() is { } device)
        {
            return device;
        }

        log.Write(LogLevel.Info, LogPrefix, "No sound device: the game runs silently");
        return new SilentAudioBackend();
    }

    private static int RunFrames(DesktopOptions options, string dataFolder, string version, string contentRoot, BackgroundServers? servers, Logger log)
    {
        var process = new FrameLoopProcess(new OwnProcess());
        var settings = new KeyValueSettings(dataFolder);
        using var window = options.Headless ? null : OpenWindow(settings, log);
        // The window serves as renderer and input backend at once; in a headless run the engine
        // gets no input backend.
        IRenderer renderer = window is null ? new HeadlessRenderer() : window;
        var application = new Application(dataFolder, version, isHeadless: window is null);
        // Registered before the engine and the game are built, so an interrupt during that work
        // also becomes a quit request.
        using var signals = QuitSignals.Register(application, log);
        // From here an exit asked for through process becomes a quit of the loop; until now it
        // would have gone straight to the wrapped process.
        process.Loop = application;
        using var audio = window is null ? new SilentAudioBackend() : OpenAudio(log);
        using var engine = new GameEngine(new EngineOptions
        {
            Clock = new SystemFrameClock(),
            Log = log,
            Renderer = renderer,
            InputBackend = window,
            Application = application,
            Audio = audio,
        });
        // Comes before the game is built, so code that runs during the build and Start already
        // meets these defaults.
        engine.UseAsReactiveDefaults();
        using var game = GameRoot.Build(engine, GameOptions(options, dataFolder, contentRoot, servers, process, settings));
        game.Start();
        log.Write(LogLevel.Info, LogPrefix, $"Started {(window is null ? "headless" : "with a window")}; data in {dataFolder}");

        var pacer = window is null ? new FramePacer(HeadlessFramesPerSecond) : null;
        long frames = 0;
        while (!application.QuitRequested)
        {
            // Rethrows a failed server start on this thread, which leaves the loop and ends in
            // Run's catch with exit code 1.
            servers?.Check();
            if (window is not null)
            {
                if (window.CloseRequested)
                {
                    application.Quit();
                    break;
                }

                // Set ahead of RunFrame so that this frame already sees the window's present
                // state.
                engine.SetFocused(window.IsFocused);
                engine.SetPaused(window.IsMinimized);
            }

            // Decided before the frame runs, since the screenshot has to be requested ahead of the
            // drawing it captures. With --frames 3, the third pass has frames at 2, and 2 + 1 >= 3
            // makes it the last; without a limit no frame is.
            var last = options.Frames is { } limit && frames + 1 >= limit;
            if (last && options.ScreenshotPath is not null)
            {
                renderer.RequestScreenshot(options.ScreenshotPath);
            }

            engine.RunFrame();
            frames++;
            if (last)
            {
                break;
            }

            pacer?.WaitForNextFrame();
        }

        // Runs while Loop is still set, so an exit asked for during the shutdown stays a quit
        // request and cannot cut the cleanup short.
        engine.Shutdown();
        process.Loop = null;
        log.Write(LogLevel.Info, LogPrefix, $"Stopped after {frames} frames");
        return application.ExitCode;
    }
}
