using Core;
using Generated.Balance;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play;
using Qs.Client.Play.Mobs;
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
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using MmoVector2 = Qs.Shared.Mmo.Movement.Vector2;

namespace Qs.Client.Tests.Play.Mobs;

/// <summary>
/// A gameplay scene with the map frame and the mobs controller over the code-built mob templates, on
/// a 100 x 100 map centred on the origin (map-local (x, y) is world (2x − 100, 0, 2y − 100)); the
/// configured mobs are "MobDrifter" (health 1200, shield 400), "MobRaider" and "Ghost", whose template
/// is missing. The MMO link joins a room holding the mobs given to <see cref="JoinRoom"/>.
/// </summary>
internal sealed class MobSceneFixture : IDisposable
{
    public const string Drifter = "MobDrifter";
    public const string Raider = "MobRaider";
    public const string Ghost = "Ghost";

    public MobSceneFixture()
    {
        Front = new FrontFixture(configs =>
        {
            configs.GamePlaySettings.MapsSize = new MinMaxFloat { Min = 100, Max = 100 };
            configs.GamePlaySettings.CenterMap = new CVector3();
            configs.Maps.Add(new MapInfo { MapName = "A-1", Mobs = { new MobMapInfo { Id = Drifter, MaxCount = 3 }, new MobMapInfo { Id = Raider, MaxCount = 1 } } });
            configs.MobsCollection = new MobsCollection
            {
                Mobs =
                {
                    Mob(Drifter, 1200, 400, new MobWeapon { UniqueID = 1, AmmoConfigId = "mob_laser", Damage = 40, ProjectilesPerShot = 2 }),
                    Mob(Raider, 4000, 2500),
                    Mob(Ghost, 10, 0),
                },
            };
        });
        Model = new ShipSceneFixture.PlayModel(Front);
        Assets = new AssetStore(Engine);
        var look = new UiLook(new Font("unused.ttf", 32));
        PlayTemplates.Register(Assets, look);
        BubbleTemplates.Register(Assets, look);
        MobTemplates.Register(Assets, look);
        Scene = TestScene.Create(Engine);
        Movement = new Entity(Scene.Transform, "Movement").AddComponent<PlayerMovementController>();
        Mobs = new Entity(Scene.Transform, "Mobs").AddComponent<MobsController>();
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

    public MobsController Mobs { get; }

    public static ConfigMob Mob(string id, int health, int shield, params MobWeapon[] weapons) => new()
    {
        Id = id,
        Health = health,
        Shield = shield,
        SpeedRotation = 2f,
        AddressableAddress = new AddressableId { AddressId = MobSilhouettes.KeyOf(id) },
        Weapons = { weapons },
    };

    public void Play()
    {
        Engine.Invoke(() => Scene.Play(Container));
        Engine.RunFrames(3);
    }

    /// <summary>Connects and joins a room of the local player (actor 1, peer 7) with these mobs.</summary>
    public void JoinRoom(short[] mobIds, string[] configIds)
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
        }));
        Assert.NotNull(Mmo.Network.CurrentRoom);
    }

    public void Spawn(short id, string configId)
    {
        Mmo.Receive(MmoHarness.Serialized(new MobSpawnPacket { Id = id, ConfigId = configId }));
        Engine.RunFrames(2);
    }

    public void Destroy(short id) => Mmo.Receive(MmoHarness.Serialized(new MobDestroyPacket { Id = id }));

    public void States(params MobState[] states) =>
        Mmo.Receive(MmoHarness.Frame(PacketType.RoomStateMobs, new RoomStateMobs { SerializeProviders = [.. states.Select(s => new FullState(s))] }));

    public static MobState At(short id, float x, float y, int health = 500) => new() { Id = id, Position = new MmoVector2(x, y), Health = health, Shield = 20 };

    /// <summary>Starts the scene's loaders as the scene's activation does and waits for them.</summary>
    public void Load()
    {
        var load = Task.CompletedTask;
        Engine.Invoke(() => load = Mobs.OnStartLoader(Container, CancellationToken.None));
        Assert.True(Engine.RunUntil(() => load.IsCompleted, 10));
    }

    public void Dispose()
    {
        Front.Dispose();
        Mmo.Dispose();
    }

    private sealed class FullState(MobState state) : IStateSerializeProvider
    {
        public void SerializeState(PacketWriter writer) => state.Serialize(writer);
    }
}
