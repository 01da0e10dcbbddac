/*
 * Covers the smaller platform services: quitting with a code, low-memory notices, the clipboard,
 * free disk space, quality levels, device facts, crash metadata and the start info for a new
 * instance of the program. Most tests share one headless application whose clipboard writes land
 * in a list and whose URL opener does nothing, so the desktop is not touched.
 */
using Qs.Engine.Platform;
using Qs.Engine.Tests.IO;
using R3;

namespace Qs.Engine.Tests.Platform;

public sealed class PlatformFactsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _copied = [];
    private readonly Application _application;

    /// <summary>
    /// Field initialisers run before this body, so the folder and the list exist when the
    /// application takes them.
    /// </summary>
    public PlatformFactsTests() =>
        _application = new Application(_folder.Path, "1.0.0", isHeadless: true, openUrl: static _ => { }, setClipboard: _copied.Add);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_quit_with_a_code_keeps_it_for_the_exit_and_asks_the_loop_to_end()
    {
        Assert.Equal(0, _application.ExitCode);

        _application.Quit(3);

        Assert.True(_application.QuitRequested);
        Assert.Equal(3, _application.ExitCode);
    }

    [Fact]
    public void A_low_memory_notice_reaches_every_subscriber_until_it_unsubscribes()
    {
        var notices = 0;
        var subscription = _application.LowMemory.Subscribe(_ => notices++);

        _application.NotifyLowMemory();
        // Disposing between the two notices is what makes the expected count 1 and not 2.
        subscription.Dispose();
        _application.NotifyLowMemory();

        Assert.Equal(1, notices);
    }

    [Fact]
    public void Copied_text_goes_to_the_system_buffer_and_stays_readable()
    {
        _application.ClipboardText = "pilot 42";

        Assert.Equal(["pilot 42"], _copied);
        Assert.Equal("pilot 42", _application.ClipboardText);
    }

    [Fact]
    public void The_free_space_is_that_of_the_data_folders_file_system()
    {
        var expected = new DriveInfo(_folder.Path).AvailableFreeSpace;

        // Other processes may write to the disk between the two readings, so the result only has
        // to lie between half and twice the expected value.
        Assert.InRange(_application.GetAvailableFreeSpace(), expected / 2, expected * 2);
    }

    /// <summary>
    /// Levels run from 0 to 2 and requests are clamped: -4 becomes 0 and 9 becomes 2. A new
    /// instance starts at 2, so the row asking for 1 shows that a valid level is really applied.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(-4, 0)]
    [InlineData(9, 2)]
    public void A_quality_level_stays_within_the_known_levels(int asked, int level)
    {
        var quality = new QualitySettings();
        Assert.Equal(2, quality.Level);
        Assert.Equal(QualitySettings.PlatformFrameRate, quality.TargetFrameRate);

        quality.SetQualityLevel(asked, applyExpensiveChanges: true);

        Assert.Equal(level, quality.Level);
        Assert.True(quality.ExpensiveChangesApplied);
    }

    [Fact]
    public void This_machine_is_a_desktop_with_memory_and_a_name()
    {
        var device = DeviceInfo.ForThisMachine();

        Assert.Equal(DeviceType.Desktop, device.Type);
        Assert.False(device.IsMobilePlatform);
        Assert.True(device.SystemMemorySize > 0);
        Assert.Equal(Environment.MachineName, device.Name);
        Assert.NotEmpty(device.Model);
    }

    [Fact]
    public void Crash_report_metadata_keeps_the_latest_value_per_key()
    {
        _application.SetCrashReportMetadata("MapName", "A-1");
        _application.SetCrashReportMetadata("MapName", "C-2");

        Assert.Equal("C-2", _application.CrashReportMetadata["MapName"]);
    }

    /// <summary>
    /// The first command line entry is dropped only when it is the process itself. Under the dotnet
    /// host it is the program's dll, which the new process needs as its first argument. The entry
    /// "a b; rm" must stay one argument.
    /// </summary>
    [Theory]
    [InlineData("/opt/qs/Qs.Desktop", new[] { "/opt/qs/Qs.Desktop", "--headless", "a b; rm" }, new[] { "--headless", "a b; rm" })]
    [InlineData("/usr/bin/dotnet", new[] { "/opt/qs/Qs.Desktop.dll", "--frames", "5" }, new[] { "/opt/qs/Qs.Desktop.dll", "--frames", "5" })]
    public void A_new_instance_runs_the_same_program_with_the_same_arguments_and_no_shell(string processPath, string[] commandLine, string[] arguments)
    {
        var info = OwnProcess.NewInstanceStartInfo(processPath, commandLine);

        Assert.Equal(processPath, info.FileName);
        Assert.Equal(arguments, info.ArgumentList);
        Assert.False(info.UseShellExecute);
    }
}
