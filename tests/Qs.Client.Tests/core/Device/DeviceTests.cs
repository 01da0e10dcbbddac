/*
 * Exercises the device layer: quitting and restarting, toasts, device facts, the clipboard, the
 * quality and multisampling settings, and the address of the support form. A real engine and a
 * real settings store in a temporary folder are used, while the process and the crash reports are
 * recorders, so a quit or restart only leaves entries to check. Device() builds the object under
 * test over the shared desktop services, and QualityController() builds an initialized settings
 * component. Tests that look at what is stored must write it before calling QualityController().
 */
using System.Globalization;
using Core;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Services;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Platform;
using Qs.Engine.Rendering;
using Qs.Engine.Settings;
using Qs.TestSupport;

namespace Qs.Client.Tests.Core.Device;

public sealed class DeviceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-device-tests-").FullName;
    private readonly GameEngine _engine;
    private readonly MemoryLogSink _log;
    private readonly KeyValueSettings _settings;
    private readonly RecordingCrashLogs _crashLogs = new();
    private readonly RecordingProcess _process = new();
    private readonly DesktopDeviceInfo _desktop;

    public DeviceTests()
    {
        _engine = ClientTestEngine.Create(out _log);
        _settings = new KeyValueSettings(_folder);
        _desktop = new DesktopDeviceInfo(_engine.Application, _settings, _crashLogs, _engine.Log, _process);
    }

    /// <summary>
    /// The engine goes first, so that it is shut down before the folder with the settings is
    /// deleted.
    /// </summary>
    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Inside this namespace a plain Core means the test namespace, so the game's type needs the
    /// global prefix. Both defaults lie on the strong side, as ASTC is present and memory is above
    /// 1024.
    /// </summary>
    private global::Core.Device Device(bool astc = true, int memory = 4096) =>
        new(new DeviceInfo("Model X", "pilot's desk", DeviceType.Desktop, memory, astc, IsMobilePlatform: false), _desktop);

    /// <summary>
    /// The limit lies between -998, which is passed on unchanged, and -999, which becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-999, 0)]
    [InlineData(-1000, 0)]
    [InlineData(-998, -998)]
    [InlineData(3, 3)]
    public void A_quit_saves_the_settings_and_exits_with_codes_below_minus_998_as_0(int asked, int exitCode)
    {
        _settings.SetInt("Level", 7);

        Device().Quit(asked);

        Assert.Equal(["exit " + exitCode], _process.Calls);
        // Quit has to write the settings before it exits, because nothing runs after a real exit.
        // A clean store and an existing file show that the save took place.
        Assert.False(_settings.IsDirty);
        Assert.True(File.Exists(_settings.FilePath));
    }

    [Fact]
    public void The_application_quits_with_exit_code_0()
    {
        ApplicationHelper.Quit(Device());

        Assert.Equal(["exit 0"], _process.Calls);
    }

    [Fact]
    public void A_failed_exit_is_logged_reported_and_left_to_the_engine_with_the_same_code()
    {
        _process.ExitFails = true;

        Device().Quit(-1000);

        Assert.StartsWith("GameClientServices :: Quit has exception System.InvalidOperationException: exit refused", Assert.Single(_log.Lines(LogLevel.Error)));
        Assert.Equal("exit refused", Assert.Single(_crashLogs.Exceptions).Message);
        // When the process refuses to exit, the engine is asked to quit instead, and it gets the
        // converted code: -1000 has already become 0.
        Assert.True(_engine.Application.QuitRequested);
        Assert.Equal(0, _engine.Application.ExitCode);
    }

    [Fact]
    public void A_restart_shows_its_toast_then_starts_the_program_again_and_ends_this_run()
    {
        var toasts = new List<string>();
        _desktop.ShowToast = toasts.Add;

        Device().Restart();

        Assert.Equal(["Error Encountered: will restart"], toasts);
        Assert.Contains("Toast: Error Encountered: will restart", _log.Lines(LogLevel.Info));
        // The new instance is started before this one is killed; the other way round nothing would
        // be left to start it.
        Assert.Equal(["start", "kill"], _process.Calls);
    }

    [Fact]
    public void A_toast_that_fails_to_show_is_logged_and_goes_no_further()
    {
        _desktop.ShowToast = static _ => throw new InvalidOperationException("no screen");

        // The exception must stay inside ShowToastMessage: if it escaped, this call would fail the
        // test before the log is checked.
        _desktop.ShowToastMessage("hello");

        Assert.Single(_log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Either condition is enough. 1024 megabytes still counts as weak and 1025 does not, while a
    /// device without ASTC is weak even with 8192.
    /// </summary>
    [Theory]
    [InlineData(true, 1024, true)]
    [InlineData(true, 1025, false)]
    [InlineData(false, 8192, true)]
    public void A_device_is_weak_without_astc_or_with_1024_megabytes_or_less(bool astc, int memory, bool weak)
    {
        var device = Device(astc, memory);

        Assert.Equal(weak, device.IsWeak);
        Assert.Equal(memory, device.Memory_Amount);
        Assert.Equal(memory, new MemoryCalculator(new MemoryStub(DeviceInfo.ForThisMachine() with { SystemMemorySize = memory })).GetDeviceMemory());
    }

    [Fact]
    public void The_login_platform_and_the_device_facts_stay_as_the_game_sends_them()
    {
        var device = Device();

        Assert.Equal("android", global::Core.Device.GetPlatform());
        Assert.Equal("Model X", device.GetDeviceModel());
        Assert.False(device.IsMobilePlatform);
        Assert.True(GameMode.IsPlotMode);
        Assert.False(GameMode.IsTournament);
    }

    [Fact]
    public void Copied_text_reaches_the_system_buffer()
    {
        Clipboard.CopyToClipboard(_engine.Application, "user-42");

        Assert.Equal("user-42", _engine.Application.ClipboardText);
    }

    [Fact]
    public void A_start_without_the_setting_keeps_the_default_level_and_still_aims_at_120_frames()
    {
        var controller = QualityController();

        Assert.Equal(2, controller.GetQualityLevel());
        Assert.Equal(120, _engine.Application.Quality.TargetFrameRate);
        // No restore line is written, because there was no stored level to restore.
        Assert.Empty(_log.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_stored_level_is_restored_and_a_change_to_the_same_level_writes_nothing()
    {
        _settings.SetInt(ImageQualityController.QualityLevelKey, 0);
        _settings.Save();
        var controller = QualityController();
        Assert.Equal(0, controller.GetQualityLevel());

        // Asking for the current level logs the request, "from 0 to 0", but stops there: no
        // "ChangeQualityLevel lvl:0" follows and nothing is stored.
        controller.ChangeQualityLevel(0);
        Assert.False(_settings.IsDirty);
        controller.ChangeQualityLevel(1);
        // The store is clean right after a real change, so the controller saves at once and does
        // not wait for a quit.
        Assert.False(_settings.IsDirty);

        Assert.Equal(1, controller.GetQualityLevel());
        Assert.Equal(1, _settings.GetInt(ImageQualityController.QualityLevelKey));
        Assert.Equal(
            ["Restore QualityLevel lvl:0", "Change QualityLevel from 0 to 0", "Change QualityLevel from 0 to 1", "ChangeQualityLevel lvl:1"],
            _log.Lines(LogLevel.Info));
    }

    [Fact]
    public void The_multisampling_choice_beside_the_level_reads_the_stored_default_and_stores_a_change()
    {
        // The default must be decided before the controller is built. For this software renderer
        // it is stored as off, which the controller then reads.
        new MultisamplingSetting(_settings).DecideDefault("llvmpipe (LLVM 15.0.6, 256 bits)");
        var controller = QualityController();
        Assert.False(controller.GetMultisampling());

        controller.ChangeMultisampling(false);
        controller.ChangeMultisampling(true);

        Assert.True(controller.GetMultisampling());
        Assert.False(_settings.IsDirty);
        // A second store opened on the same folder reads the file, which proves that the value
        // reached the disk and not just memory.
        Assert.Equal(1, new KeyValueSettings(_folder).GetInt(MultisamplingSetting.Key));
        Assert.Equal(["Change Multisampling from False to False", "Change Multisampling from False to True"], _log.Lines(LogLevel.Info));
    }

    [Fact]
    public void The_support_form_gets_each_value_percent_encoded_into_its_placeholder()
    {
        // Some values deliberately look like placeholders: the device name contains VERSION and
        // one id is DEVICE_NAME. They must come out as plain text, so a filled-in value may not be
        // replaced a second time.
        var device = new DeviceInfo("Model & Co/2", "Pilot's VERSION desk", DeviceType.Desktop, 4096, false, false);
        var support = new Support(_engine.Application, device, Support.DefaultFormAddress, static () => "user 1", static () => "DEVICE_NAME", static () => "Tiravo-qs-1.0.0");

        var address = support.BuildAddress(CultureInfo.GetCultureInfo("pt-BR"));

        Assert.Equal(
            "https://support.qs.invalid/form?user=user%201&device=DEVICE_NAME&name=Pilot%27s%20VERSION%20desk&type=Desktop"
            + "&model=Model%20%26%20Co%2F2&version=Tiravo-qs-1.0.0&lang=pt-BR",
            address);
        // Decoding each parameter gives back the exact input, so the "&" and "/" in the model do
        // not split the query.
        var query = new Uri(address).Query.TrimStart('?').Split('&').Select(p => Uri.UnescapeDataString(p.Split('=')[1])).ToArray();
        Assert.Equal(["user 1", "DEVICE_NAME", "Pilot's VERSION desk", "Desktop", "Model & Co/2", "Tiravo-qs-1.0.0", "pt-BR"], query);
    }

    /// <summary>
    /// Hands over the settings before initialization and runs no frame, so a stored level must be
    /// in force by the time StartInitialize returns.
    /// </summary>
    private ImageQualityController QualityController()
    {
        var scene = TestScene.Create(_engine);
        var controller = new Qs.Engine.Objects.Entity(scene.Transform, "quality").AddComponent<ImageQualityController>();
        controller.UseSettings(_settings);
        controller.StartInitialize(new ChildContainer(), scene);
        return controller;
    }
}
