using Core;
using Generated.Balance;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Hud.Log;
using Qs.Client.Play;
using Qs.Client.Play.Collectables;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Session;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Mmo;
using Qs.Client.Tests.Play.Ships;
using Qs.Client.Tests.Session.Player;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using MmoVector2 = Qs.Shared.Mmo.Movement.Vector2;

namespace Qs.Client.Tests.Play.Collectables;

/// <summary>
/// A gameplay scene with the map frame, the main player controller, a toast service, the event log and
/// the collectables controller over the code-built templates, on a 100 x 100 map centred on the origin
/// (map-local (x, y) is world (2x − 100, 0, 2y − 100)). The player's ship holds 100 units of cargo.
/// </summary>
internal sealed class CollectableSceneFixture : IDisposable
{
    public CollectableSceneFixture()
    {
        Front = new FrontFixture(configs =>
        {
            configs.GamePlaySettings.MapsSize = new MinMaxFloat { Min = 100, Max = 100 };
            configs.GamePlaySettings.CenterMap = new CVector3();
            configs.Maps.Add(new MapInfo { MapName = "A-1" });
        });
        Model = new ShipSceneFixture.PlayModel(Front);
        Assets = new AssetStore(Engine);
        var look = new UiLook(new Font("unused.ttf", 32));
        PlayTemplates.Register(Assets, look);
        BubbleTemplates.Register(Assets, look);
        CollectableTemplates.Register(Assets, look);
        Scene = TestScene.Create(Engine);
        Movement = Add<PlayerMovementController>();
        Main = Add<MainPlayerController>();
        Toasts = Add<UiToastingService>();
        var toastTemplate = Engine.CreateEntity("Toast");
        toastTemplate.SetActive(false);
        var toast = toastTemplate.AddComponent<UiToast>();
        toast.Text = toastTemplate.AddComponent<Label>();
        Toasts.DefaultTemplate = toast;
        Collectables = Add<CollectablesController>();
        Container.Bind<IModelController>(Model);
        Container.Bind(Mmo.Network);
        Container.Bind(Mmo.Localization);
        Logger = new PlayerLogger(Mmo.Localization, Engine.TimeProvider, Engine.Log);
        Container.Bind(Logger);
        Container.Bind(Assets);
    }

    public MmoHarness Mmo { get; } = new();

    public Qs.Engine.GameEngine Engine => Mmo.Engine;

    public FrontFixture Front { get; }

    public ShipSceneFixture.PlayModel Model { get; }

    public AssetStore Assets { get; }

    public SubScene Scene { get; }

    public Container Container { get; } = new();

    public PlayerMovementController Movement { get; }

    public MainPlayerController Main { get; }

    public PlayerLogger Logger { get; }

    public UiToastingService Toasts { get; }

    public CollectablesController Collectables { get; }

    public string? Toast => Toasts.Toast?.Text?.Text;

    /// <summary>Loads the templates, plays the scene and registers a local ship at the map's centre.</summary>
    public QSPlayer Play()
    {
        var load = Task.CompletedTask;
        Engine.Invoke(() => load = Collectables.OnStartLoader(Container, CancellationToken.None));
        Assert.True(Engine.RunUntil(() => load.IsCompleted, 10));
        Engine.Invoke(() => Scene.Play(Container));
        Engine.RunFrames(3);
        var ship = Engine.CreateEntity("LocalShip").AddComponent<QSPlayer>();
        Engine.Invoke(() => Main.PlayerRegistration(ship));
        return ship;
    }

    /// <summary>Connects and joins a room of the local player (actor 1, peer 7) holding these collectables.</summary>
    public void JoinRoom(params CollectableProp[] collectables)
    {
        Mmo.Open();
        Mmo.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Id = 7, BalanceHash = "h" }));
        Mmo.Engine.Invoke(() => Mmo.Network.JoinRoom("A-1", 10, 10, 100, 100));
        Mmo.Receive(MmoHarness.Frame(PacketType.Join, new RoomJoinedPacket
        {
            ActorNr = 1,
            RoomName = "A-1_1",
            PlayersInRoom = [1],
            PlayerStates = [new PlayerState { Id = 7 }],
            PlayerProperties = [new Qs.Shared.Mmo.Properties.PlayerProperties { UserName = "Me" }],
            MobsIds = [],
            MobsConfigIds = [],
            RoomProperties = new RoomProperties { Collectables = collectables },
        }));
        Assert.NotNull(Mmo.Network.CurrentRoom);
    }

    public static CollectableProp Prop(short id, CollectableType type, float x, float y) =>
        new() { Id = id, Type = (byte)type, Position = new MmoVector2(x, y) };

    public void Receive<T>(T packet)
        where T : IPacket => Mmo.Receive(MmoHarness.Serialized(packet));

    public void Dispose()
    {
        Front.Dispose();
        Mmo.Dispose();
    }

    private T Add<T>()
        where T : Component, new() => new Entity(Scene.Transform, typeof(T).Name).AddComponent<T>();
}
