using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Qs.TestSupport;

namespace Qs.Bench;

/// <summary>
/// The desktop program's start in its window under Xvfb where there is no display: its own process
/// from launch to exit with <c>--frames 1</c> against the local servers it starts, on a data folder an
/// earlier start filled. The floor is a bare Raylib window with the same flags, in a process of its own.
/// The setup makes the Release builds of both programs.
/// </summary>
[MedianColumn]
[InvocationCount(1)]
public class WindowStartBenchmark
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private WindowDisplay _display = null!;
    private string _dataFolder = null!;
    private string _desktop = null!;
    private string _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _display = new WindowDisplay();
        if (_display.SkipReason is { } reason)
        {
            throw new InvalidOperationException("Skipped: " + reason);
        }

        _desktop = Built(Path.Combine("src", "Qs.Desktop"), "Qs.Desktop");
        _bench = Built(Path.Combine("bench", "Qs.Bench"), "Qs.Bench");
        _dataFolder = Directory.CreateTempSubdirectory("qs-bench-window-start-").FullName;

        // The first start makes the servers' authority and stores the window's settings.
        DesktopFirstFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Directory.Delete(_dataFolder, recursive: true);
        _display.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareWindowFrame() => Run(_bench, [BareWindow.Switch, _dataFolder]);

    [Benchmark]
    public void DesktopFirstFrame() => Run(_desktop, ["--frames", "1", "--data-dir", _dataFolder]);

    /// <summary>The program of the project at <paramref name="folder"/>, built in Release (this one's own build is then up to date).</summary>
    private static string Built(string folder, string name)
    {
        var project = Path.Combine(RepositoryContent.RepositoryRoot, folder);
        Run("dotnet", ["build", project, "-c", "Release", "-v", "q"]);
        return Path.Combine(project, "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? name + ".exe" : name);
    }

    private static void Run(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("The benchmark broke: " + program + " did not end.");
        }

        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException("The benchmark broke: " + program + " ended with " + process.ExitCode + ": " + output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult());
        }
    }
}
