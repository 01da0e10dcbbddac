using Qs.Engine;
using Qs.Engine.Audio;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Platform;
using Qs.Engine.Settings;

namespace Qs.Client.Tests.Services;

/// <summary>
/// A headless engine on a virtual clock with a silent audio back end, a memory log, and its own
/// data folder (deleted on dispose) holding the settings.
/// </summary>
internal sealed class ServicesTestEngine : IDisposable
{
    public ServicesTestEngine(double step = 1.0 / 60.0)
    {
        DataFolder = Directory.CreateTempSubdirectory("qs-services-tests-").FullName;
        Engine = new GameEngine(new EngineOptions
        {
            Clock = new VirtualFrameClock(step),
            Log = new Logger([Log]),
            Application = new Application(DataFolder, "1.2.3", isHeadless: true, openUrl: static _ => { }),
            Audio = Audio,
        });
        Settings = new KeyValueSettings(DataFolder);
    }

    public GameEngine Engine { get; }

    public MemoryLogSink Log { get; } = new();

    public SilentAudioBackend Audio { get; } = new();

    public KeyValueSettings Settings { get; }

    public string DataFolder { get; }

    /// <summary>The lines of one level as "[Prefix] message".</summary>
    public string[] Lines(LogLevel level) =>
        [.. Log.Entries.Where(e => e.Level == level).Select(e => e.Prefix.Length == 0 ? e.Message : $"[{e.Prefix}] {e.Message}")];

    /// <summary>Runs frames until <paramref name="task"/> has finished and gives its result; fails after 10,000 frames.</summary>
    public T Await<T>(Task<T> task)
    {
        Assert.True(Engine.RunUntil(() => task.IsCompleted), "The task did not finish.");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Runs <paramref name="start"/> with the frame thread's context, then frames until its task finishes.</summary>
    public T Run<T>(Func<Task<T>> start)
    {
        Task<T>? task = null;
        Engine.Invoke(() => task = start());
        return task!.IsCompleted ? task.GetAwaiter().GetResult() : Await(task);
    }

    public void Dispose()
    {
        Engine.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }
}
