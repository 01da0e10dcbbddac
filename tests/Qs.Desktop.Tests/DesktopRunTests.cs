/*
 * Starts the built program in a child process and judges it from outside: by exit code, console
 * output, and the log, settings and screenshot it leaves in a temporary folder. ProgramStart
 * prepares the command, and RunProgram runs it to its end under a time limit; the signal test
 * handles its process itself because it must act while the program runs. Window tests use the
 * current X display or a virtual one through xvfb-run, and are skipped when neither exists.
 */
using System.Diagnostics;
using Qs.Client.Session.Root;
using Qs.Client.Session.Startup;
using Qs.Engine.Rendering;
using Qs.Engine.Settings;
using StbImageSharp;

namespace Qs.Desktop.Tests;

/// <summary>Runs the built desktop program as a player would, in its own process.</summary>
public sealed class DesktopRunTests : IDisposable
{
    /// <summary>
    /// Used as the data folder, so each test starts as a new player and leaves nothing for the
    /// next. Deleting it assumes the child process has ended.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-desktop-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_headless_run_of_a_fixed_number_of_frames_exits_cleanly_without_a_display()
    {
        var (exitCode, output) = RunProgram(["--headless", "--frames", "120", "--data-dir", _folder], display: null);

        // The console output serves as the failure message, since the child's own errors are
        // otherwise not visible in the test result.
        Assert.True(exitCode == 0, output);
        var log = File.ReadAllLines(Path.Combine(_folder, "log.txt"));
        Assert.Contains("[Desktop] Stopped after 120 frames", log);

        // A new player's first run: the local kits have their configuration, and nothing is wrong.
        Assert.DoesNotContain(log, l => l.StartsWith("E ", StringComparison.Ordinal) || l.StartsWith("W ", StringComparison.Ordinal));
        Assert.Contains(File.ReadAllLines(Path.Combine(_folder, "custom-events.jsonl")), l => l.Contains("local-desktop", StringComparison.Ordinal));
    }

    /// <summary>
    /// No frame count is passed, so the program runs until the signal ends it.
    /// </summary>
    [SkippableFact]
    public void A_termination_signal_quits_as_closing_the_window_does_and_the_log_and_settings_are_written()
    {
        Skip.If(OperatingSystem.IsWindows(), "the test sends a POSIX signal");
        var logFile = Path.Combine(_folder, "log.txt");
        using var process = Process.Start(ProgramStart(["--headless", "--data-dir", _folder], display: null))!;
        // Both pipes are read from the start; a pipe that nobody empties fills up and would block
        // the program.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        // The signal is sent only after this log line shows that startup has got far enough. The
        // wait polls every 100 ms and gives up after a minute.
        while (!(File.Exists(logFile) && ReadShared(logFile).Contains("GDPR needToShow: True", StringComparison.Ordinal)) && clock.Elapsed < TimeSpan.FromMinutes(1))
        {
            process.WaitForExit(TimeSpan.FromMilliseconds(100));
        }

        // Process.Kill would send SIGKILL, which a program cannot handle, so the kill command
        // delivers SIGTERM instead.
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The program did not quit on the signal.");
        }

        Assert.True(process.ExitCode == 0, output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult());
        var log = File.ReadAllLines(logFile);
        Assert.Contains("[Desktop] SIGTERM: quitting", log);
        Assert.Contains(log, l => l.StartsWith("[Desktop] Stopped after ", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.StartsWith("E ", StringComparison.Ordinal) || l.StartsWith("W ", StringComparison.Ordinal));
        // A new settings object reads the folder afresh, so the key is found only if the program
        // wrote it to disk.
        Assert.True(new KeyValueSettings(_folder).HasKey(Qs.Client.Services.Integrations.JsonEventsKitActivator.FirstLaunchKey));
    }

    [Fact]
    public void An_empty_data_folder_is_refused_with_a_message_and_exit_code_two()
    {
        // ArgumentList passes the empty text on as an argument of its own, so the program sees a
        // value that is empty rather than missing.
        var (exitCode, output) = RunProgram(["--headless", "--data-dir", ""], display: null);

        Assert.Equal(2, exitCode);
        Assert.Contains("--data-dir needs a folder, not an empty text.", output);
    }

    [SkippableFact]
    public void The_window_draws_the_first_screen_into_a_screenshot()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // An empty DISPLAY is treated like a missing one.
        var useXvfb = string.IsNullOrEmpty(display);
        Skip.If(useXvfb && !OnPath("xvfb-run"), "no X display and no xvfb-run");
        var shot = Path.Combine(_folder, "shot.png");

        var (exitCode, output) = RunProgram(["--frames", "120", "--screenshot", shot, "--data-dir", _folder], display, useXvfb);

        Assert.True(exitCode == 0, output);
        // Asking for three components gives 3 bytes per pixel whatever the file holds; the loop's
        // step depends on that.
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.True(image.Width >= 640 && image.Height >= 360, $"{image.Width}x{image.Height}");
        var colours = new HashSet<int>();
        var bright = 0;
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            // Packs a pixel into one number so that the set counts distinct colours: 255, 128, 0
            // becomes 16744448.
            colours.Add((image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2]);
            // The sum reaches 765 for white; a grey of 200 per channel gives exactly 600 and is
            // not counted.
            if (image.Data[i] + image.Data[i + 1] + image.Data[i + 2] > 600)
            {
                bright++;
            }
        }

        Assert.True(colours.Count > 50, $"only {colours.Count} colours");
        Assert.True(bright > 100, $"only {bright} bright pixels: no stars or text");

        // The first window opens without multisampling and stores the default for its renderer.
        const string RendererLine = "[Desktop] Renderer: ";
        var renderer = File.ReadAllLines(Path.Combine(_folder, "log.txt")).Single(l => l.StartsWith(RendererLine, StringComparison.Ordinal));
        // The name lies between the prefix and the last "; multisampling off". If that ending is
        // missing, the index is -1 and the slice throws, so the test fails as well when
        // multisampling was on.
        var name = renderer[RendererLine.Length..renderer.LastIndexOf("; multisampling off", StringComparison.Ordinal)];
        Assert.NotEmpty(name);
        // The stored default is on for a hardware renderer and off for a software one.
        Assert.Equal(!MultisamplingSetting.IsSoftwareRenderer(name), new MultisamplingSetting(new KeyValueSettings(_folder)).Stored);
    }

    [SkippableFact]
    public void During_the_connect_the_window_shows_the_loading_screen_with_its_bar()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var useXvfb = string.IsNullOrEmpty(display);
        Skip.If(useXvfb && !OnPath("xvfb-run"), "no X display and no xvfb-run");
        var shot = Path.Combine(_folder, "loading.png");

        // Four frames end the run while the progress is still 0.1, so the bar has a filled start
        // and an empty rest.
        var (exitCode, output) = RunProgram(["--frames", "4", "--screenshot", shot, "--data-dir", _folder], display, useXvfb);

        Assert.True(exitCode == 0, output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        // The pixel positions below fit only this window size, so it is checked first.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var (r, g, b) = Pixel(image, 290, 559);
        Assert.True(b > 180 && r < 120, $"the bar's filled start is {r},{g},{b}");
        (r, g, b) = Pixel(image, 900, 559);
        Assert.True(b < 140, $"the bar's empty end is {r},{g},{b}");
        Assert.Contains("loading...progress: 0.1", File.ReadAllText(Path.Combine(_folder, "log.txt")));

        // Without a sound device the run says so once; the audio libraries' own probing stays off the console.
        Assert.DoesNotContain("ALSA lib", output);
        Assert.DoesNotContain("AUDIO:", output);
    }

    [SkippableFact]
    public void After_the_connect_the_window_shows_the_login_map_without_the_loading_screen()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var useXvfb = string.IsNullOrEmpty(display);
        Skip.If(useXvfb && !OnPath("xvfb-run"), "no X display and no xvfb-run");
        var shot = Path.Combine(_folder, "login.png");

        // The consent was given in an earlier run, as the game keeps it.
        var settings = new KeyValueSettings(_folder);
        // Written before the program starts; with a fresh folder the consent would still be due,
        // as the signal test's log line shows.
        settings.SetInt(GameFlowController.GdprKey, 0);
        settings.Save();

        var (exitCode, output) = RunProgram(["--frames", "2400", "--screenshot", shot, "--data-dir", _folder], display, useXvfb);

        Assert.True(exitCode == 0, output);
        var log = File.ReadAllText(Path.Combine(_folder, "log.txt"));
        Assert.Contains("GDPR needToShow: False", log);
        Assert.Contains("MapScenePlayer LoadSubScene: " + RootController.LoginMapName + " done", log);
        // The line end makes sure the progress is exactly 1 and not a longer number that begins
        // with it.
        Assert.Contains("loading...progress: 1" + Environment.NewLine, log);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Samples 71 points along the row where the loading test finds the bar, with the same test
        // for its filled colour.
        for (var x = 290; x <= 990; x += 10)
        {
            var (r, g, b) = Pixel(image, x, 559);
            Assert.False(b > 180 && r < 120, $"the loading bar is still drawn at {x}: {r},{g},{b}");
        }
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        // Rows follow one another at 3 bytes per pixel: in a 1280 wide image, point (290, 559)
        // starts at byte 2147430.
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static string ReadShared(string path)
    {
        // The program still has the log open for writing, so this must allow a writer;
        // File.ReadAllText shares for reading only and could be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Returns the exit code with standard output followed by standard error, so lines of the two
    /// are not in time order. A run over two minutes gives -1, which fails the callers' exit code
    /// checks.
    /// </summary>
    private static (int ExitCode, string Output) RunProgram(string[] args, string? display, bool useXvfb = false)
    {
        using var process = Process.Start(ProgramStart(args, display, useXvfb))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // Under xvfb-run the direct child is only the wrapper, so the whole tree is ended.
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }

        return (process.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }

    private static ProcessStartInfo ProgramStart(string[] args, string? display, bool useXvfb = false)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Qs.Desktop.dll");
        var start = new ProcessStartInfo(useXvfb ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (useXvfb)
        {
            // Lets xvfb-run choose a free display number, so that runs at the same time do not
            // collide.
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // The child inherits the environment, so a given display needs no setting here; null takes
        // it away to prove that no display is needed. xvfb-run provides its own.
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }

        return start;
    }

    /// <summary>
    /// Looks for the exact file name in each PATH folder and adds no extension.
    /// </summary>
    private static bool OnPath(string command) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => File.Exists(Path.Combine(dir, command)));
}
