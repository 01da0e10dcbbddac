using System.Numerics;
using Core;
using Qs.Client.Chat;
using Qs.Client.Hangar;
using Qs.Client.Mmo;
using Qs.Client.Play;
using Qs.Client.Services;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Tests.Services;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Assets;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Objects;
using Qs.Engine.Platform;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Events;
using Qs.TestSupport;

namespace Qs.Client.Tests.Ui;

/// <summary>
/// The user-interface scene of a test: a headless engine (1280 x 720, virtual clock), a scene root
/// with a canvas, an event system fed only simulated pointers, the framework's templates, and a
/// container with the fakes. Components added before <see cref="Play"/> join the scene when it starts;
/// <see cref="Add{T}"/> after it adopts them at once.
/// </summary>
internal sealed class UiTestScene : IDisposable
{
    public static readonly Font TestFont = new("unused.ttf", 32);

    // Each scene its own folder: tests run side by side.
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("qs-ui-tests-").FullName;

    public UiTestScene(double step = 1.0 / 60.0, IRenderer? renderer = null, Font? font = null, IReadOnlyDictionary<string, string>? texts = null, IModelController? model = null)
    {
        Clock = new VirtualFrameClock(step);
        Renderer = renderer ?? new HeadlessRenderer(1280, 720);
        Engine = new GameEngine(new EngineOptions
        {
            Clock = Clock,
            Log = new Logger([Log]),
            Renderer = Renderer,
            InputBackend = Input,
            Application = new Application(_dataFolder, "1.0.0", isHeadless: true, openUrl: OpenedUrls.Add),
        });
        Look = new UiLook(font ?? TestFont);
        Assets = new AssetStore(Engine);
        UiFrameworkTemplates.Register(Assets, Look);
        Icons = new FakeIcons(Engine.Log);
        TemplateHolder = Engine.CreateEntity("TestTemplates");
        TemplateHolder.SetActive(false);
        var root = Engine.CreateEntity("UIController");
        Canvas = root.AddComponent<Canvas>();
        Canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        Canvas.ReferenceResolution = new Vector2(1280, 720);
        Canvas.DefaultFont = font ?? TestFont;
        Scene = root.AddComponent<SubScene>();
        Events = Engine.CreateEntity("EventSystem").AddComponent<EventSystem>();
        Events.UseMouse = false;
        Localization = new LocalizationHelper(new LocalizationTable([new LocalizationLanguage("English", enabled: true, texts is null ? Texts : Texts.Concat(texts).ToDictionary())], "English"), Engine.Log);
        Container.Bind(model ?? Model);
        Container.Bind(Localization);
        Container.Bind<ITutorialController>(Tutorial);
        Container.Bind<IMultiplayerNetwork>(Network);
        Container.Bind<ITeamCallbacksHandlerFactory>(TeamCallbacks);
        Container.Bind<IUiSocialMessage>(Social);
        Container.Bind(Icons.Resolver);
        Container.Bind(Assets);
        Container.Bind<ICrashLogs>(CrashLogs);
        Container.Bind<ILoveChatHelper>(Chats);
        Container.Bind<IGirlTimeRewardReadiness>(TimeRewards);
    }

    public static Dictionary<string, string> Texts { get; } = new()
    {
        ["NewLevelToast"] = "Level {lvl} reached!",
        ["LevelNotConfigured"] = "Level {lvl} is not configured",
        ["LasersExhausted"] = "Lasers are empty",
        ["RocketsExhausted"] = "Rockets are empty",
        ["REWARDS"] = "Rewards",
        ["RewardReceivedExit"] = "Close",
        ["Pcs"] = "pcs",
        ["ReductionLevel"] = "Lv.",
        ["Honor"] = "Honour",
        ["XP"] = "Experience",
        ["Iron"] = "Iron",
        ["BuyTitle"] = "Buy this ship?",
        ["Buy"] = "Buy",
        ["GirlAnna"] = "Anna",
        ["NotEnoughMaterials"] = "Not enough materials",
        ["SpecialOfferRibbon"] = "Special offer",
        ["OfferStarterPack"] = "Starter pack",
        ["Close"] = "Close",
        ["RewardBoxOpened"] = "Reward box opened",
        ["GIFT"] = "A gift for you",
        ["LevelUpRibbonText"] = "Level {lvl} reached",
        ["LevelUpTitle"] = "Level up!",
        ["LevelUpLevelCaption"] = "Level",
        ["LevelUpClaim"] = "Claim",
    };

    public VirtualFrameClock Clock { get; }

    public IRenderer Renderer { get; }

    /// <summary>The addresses the game asked the system browser to open.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Device input applied at the next frame's poll.</summary>
    public ScriptedInput Input { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public GameEngine Engine { get; }

    public UiLook Look { get; }

    public AssetStore Assets { get; }

    /// <summary>An inactive object outside the scene for the templates a test makes itself.</summary>
    public Entity TemplateHolder { get; }

    public Canvas Canvas { get; }

    public SubScene Scene { get; }

    public EventSystem Events { get; }

    public Transform Root => Scene.Transform;

    public Container Container { get; } = new();

    public LocalizationHelper Localization { get; }

    public FakeModelController Model { get; } = new();

    public FakeUserController User => Model.Front;

    public FakeTutorial Tutorial { get; } = new();

    public RecordingMultiplayerNetwork Network { get; } = new();

    public RecordingTeamCallbacksFactory TeamCallbacks { get; } = new();

    public FakeSocialMessage Social { get; } = new();

    public FakeIcons Icons { get; }

    public RecordingCrashLogs CrashLogs { get; } = new();

    public FakeChats Chats { get; } = new();

    public FakeTimeRewards TimeRewards { get; } = new();

    public FakeHud Hud { get; } = new();

    /// <summary>A component on a new object under <paramref name="parent"/> (the scene root), adopted at once when the scene plays.</summary>
    public T Add<T>(string name, Transform? parent = null)
        where T : Component, new()
    {
        var component = new Entity(parent ?? Root, name).AddComponent<T>();
        if (Scene.CurrentState == SubScene.State.Playing)
        {
            Scene.AppropriateComponent(component);
        }

        return component;
    }

    /// <summary>A popup manager with the fake HUD, placing copies under a full-screen "Popups" element.</summary>
    public UiViewController AddManager()
    {
        var popups = new Entity(Root, "Popups").AddComponent<RectTransform>();
        popups.Stretch();
        var manager = Add<UiViewController>("UiViewController");
        manager.Hud = Hud;
        manager.OnceAParent = popups.Transform;
        return manager;
    }

    /// <summary>The template under <paramref name="key"/>, loaded from the asset store (which takes a frame).</summary>
    public T Template<T>(string key)
        where T : class
    {
        var load = Assets.LoadAssetAsync<T>(key);
        Assert.True(Engine.RunUntil(() => load.IsDone, 10), "The template did not load.");
        return load.Result ?? throw new InvalidOperationException($"The template {key} did not load: {load.OperationException?.Message}");
    }

    /// <summary>A copy of the template under <paramref name="key"/> made into the playing scene, under the root.</summary>
    public T Spawn<T>(string key)
        where T : Component =>
        Scene.Instantiate(Template<T>(key), Root, keepWorld: false);

    /// <summary>A toasting service with the framework's two toast templates.</summary>
    public UiToastingService AddToasts()
    {
        var service = Add<UiToastingService>("Toasts");
        service.Entity.AddComponent<RectTransform>().Stretch();
        service.DefaultTemplate = Template<UiToast>(UiTemplateKeys.Toast);
        service.CountdownTemplate = Template<UiToast>(UiTemplateKeys.CountdownToast);
        return service;
    }

    /// <summary>Prepares, initializes, enables, starts and activates the scene: it plays from the next frame on.</summary>
    public void Play()
    {
        Scene.PrepareScene(Container);
        Scene.InitializeScene();
        Scene.EnableScene();
        Scene.StartScene();
        Scene.ActivateScene();
    }

    /// <summary>Runs <paramref name="start"/> with the frame thread's context, as game code runs, so what it awaits resumes on frames.</summary>
    public T Do<T>(Func<T> start)
    {
        T result = default!;
        Engine.Invoke(() => result = start());
        return result;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of virtual time.</summary>
    public void RunSeconds(double seconds) => Engine.RunFrames((int)Math.Round(seconds / Clock.Step));

    public string[] Lines(LogLevel level) => Log.Lines(level);

    public void Dispose()
    {
        Assets.Dispose();
        Engine.Dispose();
        Icons.Dispose();
        Look.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }
}
