using Core;
using Qs.Client.Hangar.Settings;
using Qs.Client.Services.Kits;
using Qs.Client.Services.Sound;
using Qs.Client.Session;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Localization;
using Qs.Engine.Platform;
using Qs.Engine.Settings;
using Qs.Engine.UI;
using Qs.TestSupport;

namespace Qs.Client.Tests.Hangar.Settings;

/// <summary>The settings tab in a playing UI scene with English and Russian, a settings store of its own and a kit that records its logout.</summary>
internal sealed class SettingsScene : IDisposable
{
    /// <summary>
    /// Each scene gets a folder of its own, so stored values cannot leak between tests. Dispose
    /// removes it again.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-settings-tests-").FullName;

    public SettingsScene(RuntimePlatform? platform = null, Action<KeyValueSettings>? stored = null)
    {
        // The Russian table holds only the music caption, the one text whose translation the tests
        // compare.
        Ui = new UiTestScene(texts: Texts, platform: platform, languages: [new LocalizationLanguage("Russian", enabled: true, new Dictionary<string, string> { ["SettingsMusic"] = "Музыка" })]);
        Settings = new KeyValueSettings(_folder);
        // Starting values are written and saved before the sound manager and the tab exist. Values
        // set later would be missed by whatever reads the file during setup.
        stored?.Invoke(Settings);
        Settings.Save();

        // The sound manager reads its own copy of the stored settings.
        Sound = TestSounds.With(Ui, _folder, "Buttons");
        Ui.Container.Bind(Sound);
        Ui.Container.Bind<IMessageBoxViewController>(Box);
        // The ids, the version and the server are passed as functions with fixed results, which
        // the tests then expect on the tab and the copy buffer.
        Ui.Container.Bind(new SettingsTabServices(Settings, Kit, new Support(Ui.Engine.Application, DeviceInfo.ForThisMachine(), Support.DefaultFormAddress, () => "u-1", () => "device-7", () => "1.0.0"), () => "device-7", () => "wss://127.0.0.1:5055"));
        Quality = Ui.Add<ImageQualityController>(nameof(ImageQualityController));
        Quality.UseSettings(Settings);
        Ui.AddManager();
        Ui.AddToasts();
        var content = UiParts.Stretched(Ui.Root.Entity.AddComponent<RectTransform>().Transform, "Tabs");
        Tab = (SettingsTab)SettingsTemplates.BuildTab(content, Ui.Look);
        Ui.Play();
        // Initialize takes its services from the container, so the bindings above must come first.
        Tab.Initialize(Ui.Container);
        Ui.Engine.RunFrames(1);
    }

    /// <summary>
    /// The logout text contains a break tag on purpose, so that a test can see it turned into a
    /// line break.
    /// </summary>
    public static Dictionary<string, string> Texts { get; } = new()
    {
        ["Copied"] = "Copied!",
        ["Error"] = "Error",
        ["PromoCodeErrorDetail"] = "The code did not work.",
        ["TiravoLogoutTitle"] = "Log out",
        ["TiravoLogoutText"] = "Sure?<br>Really?",
        ["SettingsMusic"] = "Music",
    };

    public UiTestScene Ui { get; }

    public KeyValueSettings Settings { get; }

    public SoundManager Sound { get; }

    public ImageQualityController Quality { get; }

    public RecordingMessageBox Box { get; } = new();

    public RecordingKit Kit { get; } = new();

    public SettingsTab Tab { get; }

    public FakeModelController Model => Ui.Model;

    /// <summary>The settings as the file on disk holds them now.</summary>
    public KeyValueSettings StoredSettings() => new(_folder);

    public void Dispose()
    {
        // The scene goes first, so that nothing in it still uses the folder when it is deleted.
        Ui.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Records the logouts and, at each, whether the stored settings file still held the music level.</summary>
    internal sealed class RecordingKit : ITiravoKit
    {
        public bool IsInitialized => true;

        public string? LoginUserId => "local-1";

        public List<bool> LogoutsWithSettings { get; } = [];

        /// <summary>
        /// Asked at the moment of the logout, so it captures the order of events and not just the
        /// final state.
        /// </summary>
        public Func<bool>? HeldSettings { get; set; }

        public void Start()
        {
        }

        /// <summary>
        /// Adds one entry per logout. Without a HeldSettings check the entry is true, as if the
        /// settings were still held.
        /// </summary>
        public void LogoutAndExit() => LogoutsWithSettings.Add(HeldSettings?.Invoke() ?? true);
    }
}
