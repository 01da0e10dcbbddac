/*
 * Creates the client's long-lived services in dependency order, registers the templates and
 * scenes, and gathers the result into the Services that the game flow runs on. Build only
 * constructs; Start queues the work that creates the event system, the developer console and the
 * Flow. Flow does not exist during construction, so callbacks that need it read it when they are
 * called and allow for null. Each play scene's container is filled by BindSessionServices with
 * these same shared instances. Dispose ends the flow before the services it uses.
 */
using Algorithms;
using Controllers;
using Core;
using Qs.Client.Balance.Icons;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Quests;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.Log;
using Qs.Client.Hud.Map;
using Qs.Client.Mmo;
using Qs.Client.Mmo.Join;
using Qs.Client.Mmo.Link;
using Qs.Client.Play;
using Qs.Client.Play.Bullets;
using Qs.Client.Play.Collectables;
using Qs.Client.Play.Drones;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Teams;
using Qs.Client.Play.Tournaments;
using Qs.Client.Play.World;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Graph.Members;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Scenes;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Integrations;
using Qs.Client.Services.Kits;
using Qs.Client.Services.Localization;
using Qs.Client.Services.Sound;
using Qs.Client.Session;
using Qs.Client.Session.Login;
using Qs.Client.Session.Player;
using Qs.Client.Session.Root;
using Qs.Client.Session.Screens;
using Qs.Client.Session.Startup;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Assets;
using Qs.Engine.Localization;
using Qs.Engine.Net;
using Qs.Engine.Objects;
using Qs.Engine.Platform;
using Qs.Engine.Rendering;
using Qs.Engine.Settings;
using Qs.Engine.UI.Events;

namespace Qs.Client;

/// <summary>
/// The one place the client is put together: the process-wide services, the makers of what each
/// connection builds, the scenes and templates; <see cref="Start"/> hands the game to the engine's
/// frame loop. The desktop program and the end-to-end tests run the same root.
/// </summary>
public sealed class GameRoot : IDisposable
{
    public const string DefaultLanguage = "English";
    public const string LocalizationFolder = "localization";
    public const string SoundsFolder = "sounds";
    public const string SoundManagerKey = "Assets/Prefabs/Services/SoundManager";

    private readonly GameEngine _engine;
    private readonly UiLook _look;
    private readonly ComputeGraphServices _graphServices;
    private readonly QuestsTabSchedule _questsTab = new();
    private readonly StoryQuestsShowFrom _storyQuestsSubTab = new();
    private readonly Tutorial.TutorialPictures _tutorialPictures = new();
    private readonly MinimapPictures _minimapPictures = new();
    private readonly Hangar.Settings.SettingsTabServices _settingsTab;
    private readonly Chat.Girls.LoveChatNotifications _loveChats = new();
    /// <summary>
    /// Shared by the connector factory, the session services and the scene containers, so one seed
    /// governs the draws they take from it.
    /// </summary>
    private readonly FlowDraws _draws;

    private GameRoot(GameEngine engine, GameRootOptions options)
    {
        _engine = engine;
        // A given seed makes the draws repeatable; without one each process starts from a random
        // seed.
        _draws = new FlowDraws(options.Seed ?? Random.Shared.Next());
        var application = engine.Application;
        var log = engine.Log;
        Settings = options.Settings ?? new KeyValueSettings(application.PersistentDataPath);
        // The extra roots are written to the settings before the trust is read from them below.
        // They therefore also apply to later starts on the same settings that pass no roots of
        // their own.
        if (options.TrustedRootsPem is { } pem)
        {
            Settings.SetString(CertificateTrust.ExtraRootsSettingKey, pem);
            Settings.Save();
        }

        // Built once and shared by the file downloader, the web sockets and the server contexts,
        // so all three accept the same extra roots.
        var trust = CertificateTrust.FromPem(Settings.GetString(CertificateTrust.ExtraRootsSettingKey));
        CrashLogs = new CrashLogs();
        Localization = new LocalizationHelper(LocalizationTable.Load(Path.Combine(options.ContentRoot, LocalizationFolder), DefaultLanguage), log);
        PlayerLogger = new PlayerLogger(Localization, engine.TimeProvider, log);
        // Device is assigned only further down, so the exit callback looks it up when called and
        // does nothing if it is still null.
        Kits = IntegrationKits.CreateLocal(application.PersistentDataPath, Settings, options.WallClock, log, exit: () => Device?.Quit(0));
        // An explicit file in the options wins; otherwise the configuration is looked for under
        // its usual name in the persistent data folder.
        var integrations = IntegrationsConfig.Load(options.IntegrationsFile ?? Path.Combine(application.PersistentDataPath, IntegrationsConfig.FileName), log);
        var jsonEvents = new JsonEventsKitActivator(Kits.JsonEvents, Settings, integrations, application.Platform);
        jsonEvents.Activate();
        var tiravo = new TiravoIntegrationManager();
        Integrations = new IntegrationsController(
            IntegrationsController.AndroidIntegrations(engine, Kits, integrations, CrashLogs, Settings, tiravo), CrashLogs, jsonEvents, engine.Frames, log);
        Downloader = FileHostDownloader.Create(options.FileHost, options.WallClock, trust);
        Balance = new BalanceManager(application, Localization, log, Downloader);
        var deviceInfo = options.Device ?? DeviceInfo.ForThisMachine();
        Device = new Device(deviceInfo, new DesktopDeviceInfo(application, Settings, CrashLogs, log, options.Process));
        // The user ids and the balance version can change after construction, so they are passed
        // as functions and read when support asks for them.
        var support = new Support(application, deviceInfo, Support.DefaultFormAddress, () => Settings.GetString(GameFlowController.UserIdKey), () => tiravo.UserId, () => Balance.VersionKey);
        // Multiplayer is created later in this constructor and may have no client yet; the address
        // is then an empty string.
        _settingsTab = new Hangar.Settings.SettingsTabServices(Settings, Kits.Tiravo, support, () => tiravo.UserId, () => Multiplayer?.NetworkingClient?.AddressUrl ?? string.Empty);

        // The store has to exist before the template registrations below, which all fill it or
        // take it along.
        Assets = new AssetStore(engine, options.ContentRoot);
        Addressables = new AddressablesUtility(Assets, engine.Scenes, CrashLogs, Localization, log, application.GetAvailableFreeSpace);
        // One look, with its font, is shared by the templates and the developer console; this
        // class owns it and disposes it at the end.
        _look = new UiLook(Font.Default(options.ContentRoot));
        UiFrameworkTemplates.Register(Assets, _look);
        SessionTemplates.Register(Assets, _look);
        LoginTemplates.Register(Assets, _look);
        OfferTemplates.Register(Assets, _look);
        GameShopTemplates.Register(Assets, _look);
        global::Chat.ChatUI.ChatPopupF.ChatTemplates.Register(Assets, _look);
        PlayTemplates.Register(Assets, _look);
        TournamentMenuTemplates.Register(Assets, _look);
        MobTemplates.Register(Assets, _look);
        CollectableTemplates.Register(Assets, _look);
        BulletTemplates.Register(Assets, _look);
        WorldTemplates.Register(Assets, _look);
        // The HUD gets its pointing hand from the same builder and pictures as the tutorials, so
        // _tutorialPictures must outlive both.
        HudCanvasTemplates.Register(Assets, _look, root => Tutorial.TutorialVisualTemplates.BuildHand(root, _tutorialPictures));
        Hud.Buttons.HudHotkeys.Define(engine.Input.Buttons);
        HangarTemplates.Register(Assets, _look);
        Hangar.Galaxy.GalaxyTemplates.Register(Assets);
        UpgradeTerminalTemplates.Register(Assets, _look);
        ResourceTerminalTemplates.Register(Assets, _look);
        ExchangeTerminalTemplates.Register(Assets, _look);
        HudMapTemplates.Register(Assets, _look);
        BubbleTemplates.Register(Assets, _look);
        DroneTemplates.Register(Assets);
        TeamTemplates.Register(Assets, _look);
        GirlCardArt.Register(Assets);
        Hud.LevelUp.LevelUpTemplates.Register(Assets, _look);
        Hud.SystemControl.SystemTemplates.Register(Assets, _look);
        Tutorial.TutorialVisualTemplates.Register(Assets, _look, _tutorialPictures);
        Tutorial.NewGirlPopupTemplates.Register(Assets, _look);
        DevConsole.DevComponentTemplates.Register(engine.Resources, _look);
        // The ids of the registered tutorials are kept because each root controller made by the
        // factory below receives them through its session services.
        var tutorials = Tutorial.TutorialTemplates.Register(Assets, options.ContentRoot, root => Tutorial.TutorialVisualTemplates.BuildHand(root, _tutorialPictures)).Ids;
        _graphServices = new ComputeGraphServices(log, CrashLogs, engine.TimeProvider, new GraphMemberRegistry());
        StoryQuestPlayer.RegisterGraph(Assets, options.ContentRoot);
        var sounds = Path.Combine(options.ContentRoot, SoundsFolder);
        // The flow finds the sound manager by this key, which is also passed into Services, so the
        // two uses must stay the same.
        Assets.RegisterTemplate(SoundManagerKey, root => SoundContent.Build(root, sounds, Settings, CrashLogs));

        // A new web socket is made for each address asked for. The mob health lookup goes through
        // Flow on every call, so it uses the balance of the flow at that moment and copes with
        // there being none yet.
        Multiplayer = new MultiplayerNetwork(new MultiplayerNetworkOptions(
            engine,
            address => new MmoWebSocket(new Uri(address), engine.MainThread, trust, log.For("WebSocket")),
            CrashLogs,
            new MultiplayerSettings(Settings),
            Localization,
            id => MultiplayerNetworkOptions.MobMaxHealthFrom(Flow?.Balance)(id)));
        // Takes Device, Multiplayer and Balance as plain values, not functions, so it must stay
        // below the lines that assign them.
        DevConsole.DevPageTemplates.Register(engine.Resources, _look, new DevConsole.DevPageServices(Device, tiravo, Multiplayer, Balance));
        var unboundLookups = new UnboundLookupLog(log);
        // The same join session goes to the connector factory and into the scene containers, so
        // both sides see one state. It receives Flow as a function because no flow exists yet.
        var joinSession = new SessionJoinSession(() => Flow, Balance, Settings);
        GameScenes.Register(engine.Scenes.Catalogue, Assets, log, _look, new MultiplayerConnectorFactory(Multiplayer, joinSession, Localization, _draws.NextRandom(), CrashLogs), Device.IsMobilePlatform);
        // These functions only capture the services; the objects are made when the flow calls
        // them, a new one on each call. The scene player is given BindSessionServices as its
        // callback, which is how the shared services reach a scene's container.
        var factories = new SessionFactories(
            ServerContext: (address, connection, request, pause) => new Meta.ServerContext(
                address, connection, request, pause, new Meta.ServerContextServices(engine, CrashLogs, tiravo, trust, options.WallClock, options.MetaInterceptor)),
            Analytics: () => AnalyticsAggregator.CreateAnalyticsAggregator(Kits, Integrations, log),
            ScenePlayer: () => new MapScenePlayer(
                engine, Addressables, CrashLogs, Localization, Settings, (container, model) => BindSessionServices(container, model, joinSession), unboundLookups),
            RootController: (login, configs, context, box, analytics, config, graph, loading) =>
                new RootController(login, configs, context, box, analytics, config, graph, loading,
                    new SessionServices(engine, CrashLogs, Localization, Settings, Multiplayer, () => Flow?.ScenePlayer?.Toasting, PlayerLogger, tutorials, _draws)));
        // Comes last because it copies the finished services by value; anything assigned after
        // this line would reach the flow as null.
        Services = new GameFlowServices(engine, Settings, Addressables, Localization, CrashLogs, Kits, Integrations, Balance, Downloader, Device, factories, SoundManagerKey, Multiplayer);
    }

    /// <summary>
    /// Either the instance from the options or one stored in the persistent data folder; Dispose
    /// saves it in both cases.
    /// </summary>
    public KeyValueSettings Settings { get; }

    public CrashLogs CrashLogs { get; }

    public LocalizationHelper Localization { get; }

    /// <summary>The event log of the whole process, bound in every scene's container.</summary>
    public PlayerLogger PlayerLogger { get; }

    public IntegrationKits Kits { get; }

    public IntegrationsController Integrations { get; }

    public ClientServer.SharedClasses.FtpDownloader Downloader { get; }

    public BalanceManager Balance { get; }

    public Device Device { get; }

    public AssetStore Assets { get; }

    public AddressablesUtility Addressables { get; }

    public MultiplayerNetwork Multiplayer { get; }

    public GameFlowServices Services { get; }

    /// <summary>The flow started by <see cref="Start"/>; none before the engine's next frame.</summary>
    public GameFlowController? Flow { get; private set; }

    /// <summary>Builds the client on <paramref name="engine"/>; nothing runs until <see cref="Start"/>.</summary>
    public static GameRoot Build(GameEngine engine, GameRootOptions options)
    {
        // Both are checked here so that a missing argument fails under its own name before the
        // constructor has created anything.
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        return new GameRoot(engine, options);
    }

    /// <summary>Hands the game to the engine: at its next frame, on the frame thread, the pointer events and the start-up flow begin.</summary>
    public void Start() => _engine.Invoke(() =>
    {
        var events = _engine.CreateEntity(nameof(EventSystem));
        // Keeps the event entity alive when scenes change; without it, pointer events would end
        // with the first load.
        _engine.Scenes.KeepAcrossLoads(events);
        var touches = events.AddComponent<EventSystem>();
        var console = DevConsole.DevConsoleBuilder.Build(_engine, _look, touches);
        DevConsole.Views.DevPanelsBuilder.AddTo(console.Panels!, _look, Multiplayer);
        MultiplayerReconnectController.KeepFor(_engine, Multiplayer);
        // Assigned last, when the event system, console and reconnect controller are in place.
        // From here on, the callbacks that read Flow begin to find it.
        Flow = GameFlowController.StartGame(Services);
    });

    /// <summary>What the play scene's components resolve beyond the session's own bindings, stand-ins included.</summary>
    private void BindSessionServices(SubSceneContainer container, IModelController model, IMultiplayerJoinSession joinSession)
    {
        // Done for each container, since the pictures depend on the play configuration of the
        // model passed in.
        _minimapPictures.Register(Assets, model.GamePlayConfig);
        container.Bind(Multiplayer);
        // The same instance is bound under its class and its interface, so a component may ask for
        // either and gets the same network. Localization is bound twice for the same reason.
        container.Bind<IMultiplayerNetwork>(Multiplayer);
        container.Bind(Localization);
        container.Bind<Services.ILocalizationHelper>(Localization);
        container.Bind(joinSession);
        container.Bind<Services.ICrashLogs>(CrashLogs);
        container.Bind(Device);
        container.Bind(Assets);
        container.Bind(_engine);
        container.Bind(Kits.RemoteConfig);
        container.Bind(PlayerLogger);
        // The chat controller is looked up through Flow when it is needed, so a handler follows
        // the current root instead of one captured at binding time.
        container.Bind<ITeamCallbacksHandlerFactory>(new TeamCallbacksHandlerFactory(new TeamServices(
            _engine.Log.For(TeamCallbacksHandler.LogPrefix), Multiplayer, PlayerLogger, () => Flow?.Root?.ChatController)));
        // Without a loaded sound manager nothing is bound, so components have to allow for its
        // absence.
        if (Flow?.Sound is { } sound)
        {
            container.Bind(sound);
        }

        container.Bind(_graphServices);
        container.Bind(_questsTab);
        container.Bind(_storyQuestsSubTab);
        container.Bind(Addressables);
        container.Bind(_settingsTab);
        container.Bind<Chat.ILoveChatHelper>(_loveChats);
        container.Bind(Settings);
        container.Bind(_draws);
        if (Flow is { } flow)
        {
            container.Bind(flow);
        }

        // Offers exist only on the full model controller; with another kind of model the offer
        // controller stays unbound.
        if (model is Session.Models.ModelController map)
        {
            container.Bind(map.OfferController);
        }

        // Bound under the interface, and only when the model carries quests.
        if (model is IQuestModel questModel)
        {
            container.Bind(questModel);
        }

        // Tests the flow's current root rather than the model, so this binding can be present when
        // the one above is missing, and the other way round.
        if (Flow?.Root is IQuestModelSource questModels)
        {
            container.Bind(questModels);
        }
    }


    public void Dispose()
    {
        // The flow goes first because it still uses the services released below; it is null if
        // Start was never called or its frame has not run.
        Flow?.Dispose();
        // Saved after the flow has ended, so settings changed while it closes are stored too.
        Settings.Save();
        Kits.Dispose();
        // The look and pictures were made here and are released here; the engine was passed in and
        // is left to its owner.
        _look.Dispose();
        _tutorialPictures.Dispose();
        _minimapPictures.Dispose();
        Localization.Table.Dispose();
        PlayerLogger.Dispose();
    }
}
