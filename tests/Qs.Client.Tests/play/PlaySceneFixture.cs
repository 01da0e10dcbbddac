using Core;
using Generated.Balance;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play;
using Qs.Client.Play.Movement;
using Qs.Client.Session;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Mmo;
using Qs.Client.Tests.Play.Ships;
using Qs.Client.Tests.Session.Player;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Tests.Play;

/// <summary>
/// A gameplay scene with the map frame over the code-built play and bubble templates, on a 100 x 100
/// map "A-1" centred on the origin (map-local (x, y) is world (2x − 100, 0, 2y − 100)), and the MMO
/// link; a derived fixture adds its controllers, configuration and templates.
/// </summary>
internal abstract class PlaySceneFixture : IDisposable
{
    private readonly UiLook _look = new(new Font("unused.ttf", 32));

    /// <param name="configure">Completes the configuration; the map "A-1" is the caller's to add.</param>
    /// <param name="registerTemplates">Registers the fixture's own templates beside the play and bubble ones.</param>
    protected PlaySceneFixture(Action<GameplayConfigs> configure, Action<AssetStore, UiLook> registerTemplates)
    {
        ArgumentNullException.ThrowIfNull(configure);
        ArgumentNullException.ThrowIfNull(registerTemplates);
        Front = new FrontFixture(configs =>
        {
            configs.GamePlaySettings.MapsSize = new MinMaxFloat { Min = 100, Max = 100 };
            configs.GamePlaySettings.CenterMap = new CVector3();
            configure(configs);
        });
        Model = new ShipSceneFixture.PlayModel(Front);
        Assets = new AssetStore(Engine);
        PlayTemplates.Register(Assets, _look);
        BubbleTemplates.Register(Assets, _look);
        registerTemplates(Assets, _look);
        Scene = TestScene.Create(Engine);
        Movement = Add<PlayerMovementController>();
        Container.Bind<IModelController>(Model);
        Container.Bind(Mmo.Network);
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

    public void Dispose()
    {
        Front.Dispose();
        Mmo.Dispose();
        _look.Dispose();
    }

    protected T Add<T>()
        where T : Component, new() => new Entity(Scene.Transform, typeof(T).Name).AddComponent<T>();

    /// <summary>Starts a loader of the scene as the scene's activation does and waits for it.</summary>
    protected void Load(IOnStartLoader loader)
    {
        var load = Task.CompletedTask;
        Engine.Invoke(() => load = loader.OnStartLoader(Container, CancellationToken.None));
        Assert.True(Engine.RunUntil(() => load.IsCompleted, 10));
    }

    protected void PlayScene()
    {
        Engine.Invoke(() => Scene.Play(Container));
        Engine.RunFrames(3);
    }

    /// <summary>Connects and joins a room of the local player (actor 1, peer 7) with these mobs and room properties.</summary>
    protected void JoinRoom(short[] mobIds, string[] configIds, RoomProperties? properties)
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
            MobsIds = mobIds,
            MobsConfigIds = configIds,
            RoomProperties = properties ?? new(),
        }));
        Assert.NotNull(Mmo.Network.CurrentRoom);
    }
}
