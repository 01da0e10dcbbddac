using System.Diagnostics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Qs.TestSupport;

namespace Qs.Bench;

/// <summary>
/// The desktop program's start in its window under Xvfb where there is no display: its own process
/// from launch to exit with <c>--frames 1</c> against the local servers it starts, on a data folder an
/// earlier start filled. The floor is a bare Raylib window with the same flags, in a process of its own.
/// The setup publishes both programs for this platform as a player gets the game: Release, compiled ahead.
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
    private string _published = null!;

    [GlobalSetup]
    public void Setup()
    {
        _display = new WindowDisplay();
        if (_display.SkipReason is { } reason)
        {
            throw new InvalidOperationException("Skipped: " + reason);
        }

        _published = Directory.CreateTempSubdirectory("qs-bench-window-start-programs-").FullName;
        _desktop = Published(Path.Combine("src", "Qs.Desktop"), "Qs.Desktop");
        _bench = Published(Path.Combine("bench", "Qs.Bench"), "Qs.Bench");
        _dataFolder = Directory.CreateTempSubdirectory("qs-bench-window-start-").FullName;

        // The first start makes the servers' authority and stores the window's settings.
        DesktopFirstFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Directory.Delete(_dataFolder, recursive: true);
        Directory.Delete(_published, recursive: true);
        _display.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareWindowFrame() => Run(_bench, [BareWindow.Switch, _dataFolder]);

    [Benchmark]
    public void DesktopFirstFrame() => Run(_desktop, ["--frames", "1", "--data-dir", _dataFolder]);

    /// <summary>The program of the project at <paramref name="folder"/>, published for this platform in a folder of its own.</summary>
    private string Published(string folder, string name)
    {
        var project = Path.Combine(RepositoryContent.RepositoryRoot, folder);
        var output = Path.Combine(_published, name);
        Run("dotnet", ["publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", output, "-v", "q"]);
        return Path.Combine(output, OperatingSystem.IsWindows() ? name + ".exe" : name);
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
