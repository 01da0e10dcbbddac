/*
 * Builds the world that the ship tests run in: configuration, player record, scene with movement,
 * mobs and pool, and an MMO link on fakes that has joined as the local player. The constructor's
 * order matters: templates and bindings come before the scene plays, the pool finishes loading
 * before a ship is created, and the link must accept the join before `Local` can be read. Tests
 * then create views with `LocalShip` or `Pool.CreatePlayer` and advance `Engine` by frames.
 * `PlayModel` and `TargetingMobs` let a test switch the map and choose whom the mobs chase.
 */
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Mmo.Join;
using Qs.Client.Mmo.Players;
using Qs.Client.Play;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Views;
using Qs.Client.Session;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Mmo;
using Qs.Client.Tests.Session.Player;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.TestSupport;
using MmoVector2 = Qs.Shared.Mmo.Movement.Vector2;

namespace Qs.Client.Tests.Play.Ships;

/// <summary>
/// A playing gameplay scene with the ship pool, a unit map frame (map-local (x, y) is world
/// (2x − 1, 0, 2y − 1)), the local player of an MMO link on fakes, and a player record whose active
/// ship "s1" has health 1000, shield 300 and speed 5 on map "A-1" (maps "A-1" and "B-1" are configured).
/// </summary>
internal sealed class ShipSceneFixture : IDisposable
{
    public const string ModelKey = "Ships/test";

    public ShipSceneFixture(Action<GameplayConfigs>? configure = null)
    {
        Front = new FrontFixture(configs =>
        {
            // "s1" already exists in the front fixture's configuration; shield, speed and model
            // key are added to it here.
            var ship = configs.ShipsManager.Items["s1"];
            ship.Shield.Add(300);
            ship.Speed.Add(5f);
            ship.AddressablePrefabId = new AddressableId { AddressId = ModelKey };
            configs.GamePlaySettings.MapsSize = new MinMaxFloat { Min = 1, Max = 1 };
            configs.GamePlaySettings.CenterMap = new CVector3();
            configs.GamePlaySettings.MaxShieldCooldownTimer = 3f;
            // Tests count frames against these settings: 1 second until an unseen target is
            // dropped, and 2 seconds of protection on another corporation's map.
            configs.GamePlaySettings.InvisibleSecResetTarget = 1f;
            configs.GamePlaySettings.SafeZoneConfig = new SafeZoneConfig { SafeZoneDurationForPlayerOtherCorp = 2f };
            configs.Maps.Add(new MapInfo { MapName = "A-1" });
            configs.Maps.Add(new MapInfo { MapName = "B-1" });
            // Runs after the settings above, so a test can replace any of them.
            configure?.Invoke(configs);
        });
        Model = new PlayModel(Front);
        Assets = new AssetStore(Engine);
        // The holder is the root's first child. Tests read the ship's heading from `GetChild(0)`,
        // so another child must not be put before it.
        Assets.RegisterTemplate(PlayTemplateKeys.Ship, static root =>
        {
            root.AddComponent<QSPlayer>();
            _ = new Entity(root.Transform, QSPlayer.ShipHolderName);
        });
        // Registered under the same key that "s1" names as its prefab; otherwise the ship would
        // find no model.
        Assets.RegisterTemplate(ModelKey, static root => root.AddComponent<ShipView>());
        JoinSession = new FakeJoinSession(new RecordingMessageBox());
        Scene = TestScene.Create(Engine);
        Movement = new Entity(Scene.Transform, "Movement").AddComponent<PlayerMovementController>();
        Mobs = new Entity(Scene.Transform, "Mobs").AddComponent<TargetingMobs>();
        Pool = new Entity(Scene.Transform, "Pool").AddComponent<MultiplayerPool>();
        // A fixed seed makes the pool's random placement the same on every run.
        Pool.Random = new Random(7);
        // Everything is bound before `Scene.Play` hands the container to the components.
        Container.Bind<IModelController>(Model);
        Container.Bind(Mmo.Network);
        Container.Bind(Assets);
        Container.Bind<IMultiplayerJoinSession>(JoinSession);
        Scene.Play(Container);
        var load = Task.CompletedTask;
        // The loader starts inside the engine while its task is kept outside, so frames can be run
        // here until it completes.
        Engine.Invoke(() => load = Pool.OnStartLoader(Container, CancellationToken.None));
        Assert.True(Engine.RunUntil(() => load.IsCompleted, 10));
        Mmo.Open();
        // The local player is available only once the join is accepted, so `LocalPlayer` is read
        // after this line.
        Mmo.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Id = 7 }));
        Local = Mmo.Network.LocalPlayer!;
        // These maxima match nothing in "s1", so a test can tell whether the resolved ones have
        // replaced them.
        Local.PlayerProperties = new PlayerProperties { UserName = "Pilot", ActiveShipConfigId = "s1", HealthMax = 654321, ShieldMax = 123456 };
        Local.Spawn(LocalOf(0, 0), 1000, 1000);
    }

    /// <summary>
    /// Initialised before the constructor's body runs, which is why `Engine`, taken from it, can be
    /// used there from the start.
    /// </summary>
    public MmoHarness Mmo { get; } = new();

    public Qs.Engine.GameEngine Engine => Mmo.Engine;

    public FrontFixture Front { get; }

    public PlayModel Model { get; }

    public AssetStore Assets { get; }

    public FakeJoinSession JoinSession { get; }

    public SubScene Scene { get; }

    public Container Container { get; } = new();

    public PlayerMovementController Movement { get; }

    public TargetingMobs Mobs { get; }

    public MultiplayerPool Pool { get; }

    public ClientPlayer Local { get; }

    /// <summary>
    /// Inverse of the map frame: world (0, 0) gives (0.5, 0.5) and world (4, 0) gives (2.5, 0.5).
    /// Points off the map are not clamped.
    /// </summary>
    public static MmoVector2 LocalOf(float worldX, float worldZ) => new((worldX + 1f) / 2f, (worldZ + 1f) / 2f);

    /// <summary>The local ship's view, started and resolved.</summary>
    public QSPlayer LocalShip()
    {
        var view = Pool.CreatePlayer(Local)!;
        // The frames let the view start, load its model and resolve its parameters. Events raised
        // in them are over when the caller gets the view.
        Engine.RunFrames(3);
        return view;
    }

    /// <summary>A remote player with health 500 at a map-local position, flying ship "s1".</summary>
    public RemotePlayer Remote(MmoVector2 position, short actorNumber = 3, bool camouflage = false)
    {
        var state = new PlayerState { Health = 500, Position = position };
        var properties = new PlayerProperties { UserName = "Other", ActiveShipConfigId = "s1", HealthMax = 1000, ShieldMax = 300, IsShipCamouflageEnabled = camouflage };
        // The id differs from the actor number, 103 against 3 by default, so mixing them up shows.
        // Remote ships used together need different actor numbers.
        return new RemotePlayer(Mmo.Client, state, properties, 1) { Id = actorNumber + 100, ActorNumber = actorNumber };
    }

    public void Dispose()
    {
        Front.Dispose();
        Mmo.Dispose();
    }

    /// <summary>The model of one map over the front fixture.</summary>
    public sealed class PlayModel(FrontFixture f) : IModelController
    {
        public string MapName { get; set; } = "A-1";

        public bool IsGameplayMap => true;

        public IUserController User => f.Front;

        public GameplayConfigs GamePlayConfig => f.Configs;

        public ICargoManagerWrapper CargoManager => f.Front.CargoManager;

        public ITimeController TimeController => f.Front.TimeController;

        public void UpgradeObject(IUpgradableItem item, IConfigUpgradableItem config) => f.Front.UpgradeObject(item, config);
    }

    /// <summary>A mobs controller whose mobs target the ship the test names.</summary>
    public sealed class TargetingMobs : MobsController
    {
        public IBulletTarget? TargetOfMobs { get; set; }

        /// <summary>
        /// Compares by reference; while `TargetOfMobs` is null, no ship is a target.
        /// </summary>
        public override bool IAmTarget(IBulletTarget target) => ReferenceEquals(target, TargetOfMobs);
    }
}
