using System.Reflection;
using Qs.Engine;
using Qs.Engine.Audio;
using Qs.Engine.Audio.Raylib;
using Qs.Engine.Input;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Platform;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Shared.Diagnostics;

namespace Qs.Desktop;

/// <summary>Wires the engine to a window (or none) and runs frames until the player quits.</summary>
public static class DesktopProgram
{
    public const string StartSceneName = "Start";
    private const string LogPrefix = "Desktop";
    private const double HeadlessFramesPerSecond = 60;

    public static int Run(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (FormatException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        var dataFolder = Application.ResolveDataFolder(args, Environment.GetEnvironmentVariable);
        Directory.CreateDirectory(dataFolder);
        using var fileLog = new FileLogSink(Path.Combine(dataFolder, "log.txt"));
        var log = new Logger([new ConsoleLogSink(), fileLog]);
        using var sharedConsole = SharedConsoleBridge.Attach((line, error) => log.Write(error ? LogLevel.Error : LogLevel.Info, SharedConsoleBridge.Prefix, line));
        try
        {
            return RunFrames(options, dataFolder, log);
        }
        catch (Exception ex)
        {
            log.Write(LogLevel.Error, LogPrefix, "The program stopped on an error", ex);
            return 1;
        }
    }

    private static string ProgramVersion()
    {
        var informational = typeof(DesktopProgram).Assembly
            .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? informational : informational[..plus];
    }

    private static int RunFrames(DesktopOptions options, string dataFolder, Logger log)
    {
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        using var window = options.Headless ? null : new RaylibWindow("Qs", 1280, 720);
        IRenderer renderer = window is null ? new HeadlessRenderer() : window;
        var application = new Application(dataFolder, ProgramVersion(), isHeadless: window is null);
        using var audio = window is null ? new SilentAudioBackend() : (IAudioBackend?)RaylibAudioBackend.TryOpen() ?? new SilentAudioBackend();
        using var engine = new GameEngine(new EngineOptions
        {
            Clock = new SystemFrameClock(),
            Log = log,
            Renderer = renderer,
            InputBackend = window,
            Application = application,
            Audio = audio,
        });
        engine.UseAsReactiveDefaults();
        engine.Scenes.Catalogue.Register(StartSceneName, scene => scene.CreateEntity("StartScreen").AddComponent<StartScreen>().ContentRoot = contentRoot);
        engine.Scenes.LoadScene(StartSceneName);
        log.Write(LogLevel.Info, LogPrefix, $"Started {(window is null ? "headless" : "with a window")}; data in {dataFolder}");

        var pacer = window is null ? new FramePacer(HeadlessFramesPerSecond) : null;
        long frames = 0;
        while (!application.QuitRequested)
        {
            if (window is not null)
            {
                if (window.CloseRequested)
                {
                    application.Quit();
                    break;
                }

                engine.SetFocused(window.IsFocused);
                engine.SetPaused(window.IsMinimized);
            }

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

        engine.Shutdown();
        log.Write(LogLevel.Info, LogPrefix, $"Stopped after {frames} frames");
        return 0;
    }
}
