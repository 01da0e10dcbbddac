using System.Numerics;
using ClientServer.SharedClasses;
using Core;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Mmo;
using Qs.Client.Mmo.Client;
using Qs.Client.Mmo.Link;
using Qs.Client.Play;
using Qs.Client.Play.Bullets;
using Qs.Client.Play.Collectables;
using Qs.Client.Play.Drones;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Play.World;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Graph.Members;
using Qs.Client.Quests.Story;
using Qs.Client.Scenes;
using Qs.Client.Services;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Clock;
using Qs.Client.Session.Models;
using Qs.Client.Session.Player;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Assets;
using Qs.Engine.Input;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Objects;
using Qs.Engine.Platform;
using Qs.Engine.Rendering;
using Qs.Engine.Scenes;
using Qs.Engine.Settings;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using Qs.TestSupport;
using MmoVector2 = Qs.Shared.Mmo.Movement.Vector2;

namespace Qs.Bench;

/// <summary>
/// The play scene as the game builds it ("GameplayControllers" from its scene builder, the play
/// templates with a model per ship kind), its container binding a real player record and the sample
/// balance from the local meta server, and a room link on a silent socket: the room is joined with
/// the local ship and <c>remoteShips</c> others around it in the camera's view, every view made by the
/// ship pool, and the others fly circles from snapshots fed to the socket at the server's 20 a second, the rate the link asks for.
/// A battle adds <c>mobs</c> mobs in rings outside the ships, spawned and moved by the room server's frames, and shared shots of
/// ships at mobs and mobs at ships, fed at the rate that keeps about <c>projectiles</c> projectiles in flight.
/// </summary>
internal sealed class PlaySceneRig : IDisposable
{
    private const int SnapshotEveryFrames = 3;
    private const int SnapshotCount = 120;
    private const short LocalActor = 1;
    private const float InnerRing = 4f;
    private const float RingStep = 2.2f;
    private const int ShipsPerRing = 12;
    private const float MobInnerRing = 44f;
    private const float MobRingStep = 3f;
    private const int MobsPerRing = 25;
    private const int ShotFrameCount = 4096;
    private const int SettleFrames = 360;
    private const int RateFrames = 240;
    private const int SurgeFrames = 600;
    private const double SurgeRate = 1.3;
    private const int FlashesPerMount = 4;
    private const string PlayerLaser = "charge_basic";
    private const string PlayerRocket = "rocket_basic";

    private readonly string _folder = Directory.CreateTempSubdirectory("qs-bench-play-").FullName;
    private readonly LocalMetaSession _meta = new();
    private readonly SilentSocket _socket = new();
    private readonly UiLook _look;
    private readonly UserController _front;
    private readonly byte[][] _snapshots = new byte[SnapshotCount][];
    private readonly byte[][][] _mobSnapshots = new byte[SnapshotCount][][];
    private readonly byte[][] _shots = new byte[ShotFrameCount][];
    private int _frame;
    private int _nextShot;
    private double _shotRate;
    private double _shotsOwed;

    /// <param name="story">The player's story-graph record: the scene's model is then the session's own, and the story quest player runs the content's graph on it.</param>
    public PlaySceneRig(IRenderer renderer, IInputBackend? input, int remoteShips, int mobs = 0, int projectiles = 0, ComputeGraphState? story = null)
    {
        Engine = new GameEngine(new EngineOptions
        {
            Clock = new VirtualFrameClock(1.0 / 60.0, TimeProvider.System.GetUtcNow()),
            Log = new Logger([]),
            Renderer = renderer,
            InputBackend = input,
            Application = new Application(_folder, "1.0.0", isHeadless: input is null),
        });
        Engine.Time.FixedDeltaTime = 1.0 / 30.0;
        var configs = _meta.Balance.Configs;
        var log = Engine.Log;
        var crashLogs = new CrashLogs();
        var localization = Localization = new LocalizationHelper(LocalizationTable.Load(Path.Combine(RepositoryContent.Root, GameRoot.LocalizationFolder), GameRoot.DefaultLanguage), log);
        var login = _meta.Login;
        _front = new UserController(login.User, configs, _meta.Context, new TimeController(login.ServerTime, 0, Engine.FrameProvider, TimeProvider.System, log, crashLogs),
            new AnalyticsAggregator(log), new SilentMessageBox(), Engine.FrameProvider);
        var model = new PlayModel(_front, configs, configs.Maps.First(m => m.MapName is ['A', ..]).MapName);
        login.User.ActiveMap = model.MapName;

        _look = new UiLook(Font.Default(RepositoryContent.Root));
        Assets = new AssetStore(Engine, RepositoryContent.Root);
        UiFrameworkTemplates.Register(Assets, _look);
        PlayTemplates.Register(Assets, _look);
        BubbleTemplates.Register(Assets, _look);
        MobTemplates.Register(Assets, _look);
        BulletTemplates.Register(Assets, _look);
        WorldTemplates.Register(Assets, _look);
        DroneTemplates.Register(Assets);
        CollectableTemplates.Register(Assets, _look);
        // The rate the socket is fed at, so the link does not step its asked rate up during the run.
        var settings = new KeyValueSettings(_folder);
        settings.SetInt(MultiplayerSettings.NumberOfSyncsPerSecondSetting, MmoClient.MaxSyncsPerSecond);
        Network = new MultiplayerNetwork(new MultiplayerNetworkOptions(Engine, _ => _socket, crashLogs,
            new MultiplayerSettings(settings), localization, MultiplayerNetworkOptions.MobMaxHealthFrom(configs)));
        Engine.Invoke(() => Network.Create(new SilentMessageBox()));

        Engine.Scenes.Catalogue.Register(MapScenePlayer.GameplayControllersSceneName, scene => GameplayControllersSceneBuilder.Build(scene, Assets, Network));
        var root = Engine.Scenes.LoadScene(MapScenePlayer.GameplayControllersSceneName, SceneLoadMode.Additive).RootEntities[0];
        // As the game serves them: the scene's story quest player loads the graph whether or not it plays.
        StoryQuestPlayer.RegisterGraph(Assets, RepositoryContent.Root);
        var container = Container;
        container.Bind(new ComputeGraphServices(log, crashLogs, Engine.TimeProvider, new GraphMemberRegistry()));
        container.Bind<IModelController>(story is null ? model : StoryModel(story, model.MapName, crashLogs, settings));
        container.Bind(Assets);
        container.Bind(localization);
        container.Bind<ICrashLogs>(crashLogs);
        container.Bind(Network);

        // The scene player's asset loader, through which the background loader fetches offer cards.
        container.Bind(new MapScenePlayer(Engine, new AddressablesUtility(Assets, Engine.Scenes, crashLogs, localization, log, static () => long.MaxValue), crashLogs, localization));
        Play(root.GetComponent<SubScene>()!, container);
        StoryQuests = root.GetComponentInChildren<StoryQuestPlayer>();
        Movement = root.GetComponentInChildren<PlayerMovementController>()!;
        Pool = root.GetComponentInChildren<MultiplayerPool>()!;
        Mobs = root.GetComponentInChildren<MobsController>()!;
        Bullets = root.GetComponentInChildren<BulletsController>()!;
        Collectables = root.GetComponentInChildren<CollectablesController>()!;
        Require(Engine.RunUntil(() => Pool.ShipTemplate is not null, 60), "the ship template did not load");

        Join(login.User.ActiveShipId, configs, remoteShips);
        Engine.RunFrames(120);
        Require(Ships == remoteShips + 1, "the pool made " + Ships + " ship views");
        if (mobs > 0)
        {
            SpawnMobs(configs, mobs);
        }

        if (projectiles > 0)
        {
            Require(remoteShips > 0 && mobs > 0, "shots need other ships and mobs");
            StartBattle(configs, remoteShips, mobs, projectiles);
        }
    }

    public GameEngine Engine { get; }

    /// <summary>The play scene's container, as the HUD finds the play controllers through it.</summary>
    public GameplayControllersSceneContainer Container { get; } = new();

    public LocalizationHelper Localization { get; }

    public AssetStore Assets { get; }

    public MultiplayerNetwork Network { get; }

    public PlayerMovementController Movement { get; }

    public MultiplayerPool Pool { get; }

    public MobsController Mobs { get; }

    public BulletsController Bullets { get; }

    public CollectablesController Collectables { get; }

    /// <summary>The scene's story quest player; it plays only with a story record.</summary>
    public StoryQuestPlayer? StoryQuests { get; }

    /// <summary>The ship views under the pool.</summary>
    public int Ships => Pool.Container!.ChildCount;

    /// <summary>The projectiles in flight: the bullets under the controller's root, the pool's hidden folders aside.</summary>
    public int Projectiles
    {
        get
        {
            var root = Bullets.Root ?? Bullets.Transform;
            var count = 0;
            for (var i = 0; i < root.ChildCount; i++)
            {
                if (root.GetChild(i).Entity.GetComponent<Bullet>() is not null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>
    /// One frame; every third one a snapshot of the others' next places reaches the socket first, every
    /// other snapshot with the mobs' states as the server sends them, and the shots owed at the battle's rate.
    /// </summary>
    public void Frame()
    {
        if (_frame % SnapshotEveryFrames == 0)
        {
            var snapshot = (_frame / SnapshotEveryFrames) % SnapshotCount;
            _socket.Receive(_snapshots[snapshot]);
            if (snapshot % 2 == 1 && _mobSnapshots[snapshot] is { } mobFrames)
            {
                foreach (var mobFrame in mobFrames)
                {
                    _socket.Receive(mobFrame);
                }
            }
        }

        _shotsOwed += _shotRate;
        while (_shotsOwed >= 1)
        {
            _shotsOwed--;
            Shoot();
        }

        _frame++;
        Engine.RunFrame();
    }

    /// <summary>A packet of the room server, read by the link in the next frame.</summary>
    public void Receive<T>(T packet)
        where T : IPacket => _socket.Receive(Frame(packet));

    public void Dispose()
    {
        Assets.Dispose();
        Engine.Dispose();
        _look.Dispose();
        _front.Dispose();
        _meta.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Brings a scene built beside the play scene to playing, as the game's scene player does, and runs a frame.</summary>
    public static void Activate(SubScene scene, IContainer container)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.PrepareScene(container);
        scene.InitializeScene();
        scene.EnableScene();
        scene.StartScene();
        scene.ActivateScene();
        scene.Engine.RunFrame();
    }

    public static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException("The benchmark broke: " + what + ".");
        }
    }

    // As the session builds it: the map's state from the meta server, the offers and the story-graph record beside it.
    private ModelController StoryModel(ComputeGraphState story, string mapName, CrashLogs crashLogs, KeyValueSettings settings)
    {
        var configs = _meta.Balance.Configs;
        var log = Engine.Log;
        var mapState = _meta.Pump(() => _meta.Context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = mapName }))!.MapState;
        var time = new TimeController(_meta.Login.ServerTime, 0, Engine.FrameProvider, TimeProvider.System, log, crashLogs);
        var analytics = new AnalyticsAggregator(log);
        var offers = new OfferController(_meta.Login.GlobalStoreState ?? new GlobalStoreState(), _front, configs, _meta.Context, time, analytics, new SeededRandomSource(1));
        var quests = new QuestController(story, configs, _meta.Context, time, configs.GetGraphInfo(story.GraphId), log);
        var services = new SessionServices(Engine, crashLogs, Localization, settings, Network);
        return new ModelController(mapState, configs.GetMapInfo(mapName)!, configs, _meta.Context, _front, time, analytics, offers, quests, new SilentMessageBox(), Network, services);
    }

    // As the map scene player does: prepare, on-start loaders, initialize, start.
    private void Play(SubScene scene, IContainer container)
    {
        var loading = Task.CompletedTask;
        Engine.Invoke(() =>
        {
            scene.PrepareScene(container);
            loading = scene.FetchAdditionalData(CancellationToken.None);
        });
        Require(Engine.RunUntil(() => loading.IsCompleted, 60) && loading.IsCompletedSuccessfully, "the scene's loaders did not end: " + loading.Exception);
        Engine.Invoke(() =>
        {
            scene.InitializeScene();
            scene.EnableScene();
            scene.StartScene();
            scene.ActivateScene();
        });
        Engine.RunFrames(5);
    }

    private void Join(int activeShipId, GameplayConfigs configs, int remoteShips)
    {
        var kinds = configs.ShipsManager.Items.Keys.Order(StringComparer.Ordinal).ToArray();
        var localShip = _front.Model.HangarManager.Items[activeShipId].ConfigID;
        Engine.Invoke(() => Network.Connect("wss://127.0.0.1:1/", 10));
        _socket.Open();
        _socket.Receive(Frame(new JoinAcceptPacket { Id = 100 }));
        Engine.RunFrame();
        var centre = Movement.WorldPosToLocalPos(Movement.Center);
        Engine.Invoke(() => Network.JoinRoom(_front.Model.ActiveMap, centre.X, centre.Y, 1000, 1000));
        Engine.RunFrame();

        var actors = new short[remoteShips + 1];
        var states = new PlayerState[remoteShips + 1];
        var properties = new PlayerProperties[remoteShips + 1];
        actors[0] = LocalActor;
        states[0] = new PlayerState { Id = 100, Health = 1000, Position = new MmoVector2(centre.X, centre.Y) };
        properties[0] = new PlayerProperties { UserName = "Pilot", ActiveShipConfigId = localShip, Corporation = _front.Model.Corporation };
        for (var i = 1; i <= remoteShips; i++)
        {
            actors[i] = (short)(LocalActor + i);
            states[i] = RemoteState(i, 0);
            properties[i] = new PlayerProperties
            {
                UserName = "Pilot " + i,
                ActiveShipConfigId = kinds[i % kinds.Length],
                Corporation = "Other",
                HealthMax = 1000,
                ShieldMax = 300,
            };
        }

        for (var k = 0; k < SnapshotCount; k++)
        {
            var providers = new IStateSerializeProvider[remoteShips];
            for (var i = 1; i <= remoteShips; i++)
            {
                providers[i - 1] = new FullState(RemoteState(i, k + 1));
            }

            _snapshots[k] = Frame(PacketType.RoomStatePlayers, new RoomStatePlayers { Tick = (ushort)(k + 2), SerializeProviders = providers });
        }

        _socket.Receive(Frame(PacketType.Join, new RoomJoinedPacket
        {
            ActorNr = LocalActor,
            RoomName = _front.Model.ActiveMap + "_1",
            PlayersInRoom = actors,
            PlayerStates = states,
            PlayerProperties = properties,
            MobsIds = [],
            MobsConfigIds = [],
        }));
    }

    private void SpawnMobs(GameplayConfigs configs, int mobs)
    {
        var kinds = configs.MobsCollection!.Mobs.Select(m => m.Id).ToArray();
        for (var i = 1; i <= mobs; i++)
        {
            _socket.Receive(Frame(new MobSpawnPacket { Id = (short)i, ConfigId = kinds[i % kinds.Length] }));
        }

        // As the server sends them, living mobs' full states in frames of at most 255.
        for (var k = 0; k < SnapshotCount; k++)
        {
            var frames = new byte[(mobs + byte.MaxValue - 1) / byte.MaxValue][];
            for (var f = 0; f < frames.Length; f++)
            {
                var first = (f * byte.MaxValue) + 1;
                var providers = new IStateSerializeProvider[Math.Min(byte.MaxValue, mobs - first + 1)];
                for (var i = 0; i < providers.Length; i++)
                {
                    providers[i] = new FullState(MobStateAt(first + i, k));
                }

                frames[f] = Frame(PacketType.RoomStateMobs, new RoomStateMobs { SerializeProviders = providers });
            }

            _mobSnapshots[k] = frames;
        }

        foreach (var frame in _mobSnapshots[0])
        {
            _socket.Receive(frame);
        }

        Require(Engine.RunUntil(() => Mobs.Views.Count == mobs, 600), "the mobs made " + Mobs.Views.Count + " views");
    }

    // Ships at mobs with a laser and a rocket in turn, and mobs at ships with their first weapon, as the server relays them.
    private void StartBattle(GameplayConfigs configs, int remoteShips, int mobs, int projectiles)
    {
        Require(Bullets.Templates.ContainsKey(PlayerLaser) && Bullets.Templates.ContainsKey(PlayerRocket), "the projectile templates did not load");
        for (var k = 0; k < ShotFrameCount; k++)
        {
            var ship = (short)(LocalActor + 1 + (k / 2 % remoteShips));
            var mob = (short)(1 + (k * 7 % mobs));
            _shots[k] = k % 2 == 0
                ? Frame(new SharePlayerShotPacket
                {
                    OwnerActorNum = ship,
                    TargetPlayerActorNum = -1,
                    TargetMobId = mob,
                    ProjectilesPerShot = 1,
                    BulletIdType = k % 4 == 0 ? PlayerLaser : PlayerRocket,
                    Damage = 10,
                })
                : Frame(new ShareMobShotPacket { OwnerMobId = mob, WeaponUniqId = 1, TargetPlayerActorNum = ship });
        }

        // Shots while short of the projectiles asked for, then the rate that took.
        var fed = 0;
        var flown = 0;
        for (var i = 0; i < SettleFrames + RateFrames; i++)
        {
            var flying = Projectiles;
            var owed = Math.Max(0, (projectiles - flying) / 8);
            for (var s = 0; s < owed; s++)
            {
                Shoot();
            }

            if (i >= SettleFrames)
            {
                fed += owed;
                flown += flying;
            }

            Frame();
        }

        // The projectiles in flight grow with the rate, so the rate is scaled to the number asked for.
        var rate = (double)fed / RateFrames * projectiles * RateFrames / Math.Max(1, flown);

        // A hotter spell first, so every pool holds more than the measured frames' peaks ask of it.
        _shotRate = rate * SurgeRate;
        for (var i = 0; i < SurgeFrames; i++)
        {
            Frame();
        }

        FillFlashPools();
        _shotRate = rate;
        for (var i = 0; i < SettleFrames; i++)
        {
            Frame();
        }

        var steady = Projectiles;
        Require(Math.Abs(steady - projectiles) <= projectiles / 5, steady + " projectiles in flight");
    }

    // Every ship fires at once a few times over, so each ship's muzzle-flash pool holds more than chance overlaps of its shots take.
    private void FillFlashPools()
    {
        var views = Pool.Container!;
        for (var i = 0; i < views.ChildCount; i++)
        {
            if (views.GetChild(i).Entity.GetComponent<QSPlayer>()?.ShipView?.WeaponViewManager is { } flashes)
            {
                for (var k = 0; k < FlashesPerMount; k++)
                {
                    flashes.ShowImpact();
                }
            }
        }
    }

    private void Shoot()
    {
        _socket.Receive(_shots[_nextShot]);
        _nextShot = (_nextShot + 1) % ShotFrameCount;
    }

    // Rings of twenty-five outside the ships', each mob a small circle round its place every snapshot cycle.
    private MobState MobStateAt(int mob, int snapshot)
    {
        var ring = (mob - 1) / MobsPerRing;
        var angle = (mob % MobsPerRing * MathF.Tau / MobsPerRing) + (ring * 0.2f);
        var radius = MobInnerRing + (ring * MobRingStep);
        var place = Movement.Center + new Vector3(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));
        var turn = snapshot * MathF.Tau / SnapshotCount;
        var local = Movement.WorldPosToLocalPos(place + new Vector3(MathF.Cos(turn), 0f, MathF.Sin(turn)));
        return new MobState { Id = (short)mob, Health = 1000, Shield = 100, Position = new MmoVector2(local.X, local.Y) };
    }

    // Rings of twelve around the centre, each ship a twelfth of a turn round its place per second.
    private PlayerState RemoteState(int ship, int snapshot)
    {
        var ring = (ship - 1) / ShipsPerRing;
        var angle = (ship % ShipsPerRing * MathF.Tau / ShipsPerRing) + (ring * 0.3f);
        var radius = InnerRing + (ring * RingStep);
        var place = Movement.Center + new Vector3(radius * MathF.Cos(angle) * 1.6f, 0f, radius * MathF.Sin(angle));
        var turn = snapshot * MathF.Tau / SnapshotCount;
        var world = place + new Vector3(MathF.Cos(turn), 0f, MathF.Sin(turn));
        var local = Movement.WorldPosToLocalPos(world);
        return new PlayerState
        {
            Id = 100 + ship,
            Tick = (ushort)snapshot,
            Health = 900,
            Shield = 300,
            Position = new MmoVector2(local.X, local.Y),
            Rotation = 90f - (turn * 180f / MathF.PI),
        };
    }

    private static byte[] Frame<T>(T packet)
        where T : IPacket
    {
        var writer = new PacketWriter();
        writer.Put((byte)PacketType.Serialized);
        PacketDispatcher.Write(writer, packet);
        return writer.CopyData();
    }

    private static byte[] Frame(PacketType type, IPacketSerializable body)
    {
        var writer = new PacketWriter();
        writer.Put((byte)type);
        body.Serialize(writer);
        return writer.CopyData();
    }

    private sealed class FullState(IPacketSerializable state) : IStateSerializeProvider
    {
        public void SerializeState(PacketWriter writer) => state.Serialize(writer);
    }

    /// <summary>One map of the session over the real player record.</summary>
    private sealed class PlayModel(UserController front, GameplayConfigs configs, string mapName) : IModelController
    {
        public string MapName { get; } = mapName;

        public bool IsGameplayMap => true;

        public IUserController User => front;

        public GameplayConfigs GamePlayConfig => configs;

        public ICargoManagerWrapper CargoManager => front.CargoManager;

        public ITimeController TimeController => front.TimeController;

        public void UpgradeObject(IUpgradableItem item, IConfigUpgradableItem config)
        {
            throw new NotImplementedException();
        }
    }

    /// <summary>A socket that opens when told and sends nowhere; what it receives comes from the rig.</summary>
    private sealed class SilentSocket : IMmoSocket
    {
        public event Action? OnOpen;

        public event Action<int, string>? OnClose;

        public event Action<string>? OnError
        {
            add { }
            remove { }
        }

        public event Action<bool, byte[]>? OnMessage;

        public Qs.Client.Net.WebSocketState State { get; private set; } = Qs.Client.Net.WebSocketState.Closed;

        public void Connect() => State = Qs.Client.Net.WebSocketState.Connecting;

        public void Close()
        {
            State = Qs.Client.Net.WebSocketState.Closed;
            OnClose?.Invoke(1000, string.Empty);
        }

        public void Send(byte[] data)
        {
        }

        public void SendText(string text)
        {
        }

        public void Dispose() => State = Qs.Client.Net.WebSocketState.Closed;

        public void Open()
        {
            State = Qs.Client.Net.WebSocketState.Open;
            OnOpen?.Invoke();
        }

        public void Receive(byte[] frame) => OnMessage?.Invoke(false, frame);
    }
}
