using Generated.Balance;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;
using Qs.Client.Tests.Mmo;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using MmoVector2 = Qs.Shared.Mmo.Movement.Vector2;

namespace Qs.Client.Tests.Play.Mobs;

/// <summary>
/// The play scene with the mobs controller over the code-built mob templates; the configured mobs are
/// "MobDrifter" (health 1200, shield 400), "MobRaider", "MobAnomaly", "MobTrainingDrone" and "Ghost", whose template is missing. The MMO
/// link joins a room holding the mobs given to <see cref="JoinRoom"/>.
/// </summary>
internal sealed class MobSceneFixture : PlaySceneFixture
{
    public const string Drifter = "MobDrifter";
    public const string Raider = "MobRaider";
    public const string Ghost = "Ghost";
    public const string Anomaly = "MobAnomaly";
    public const string TrainingDrone = "MobTrainingDrone";

    public MobSceneFixture()
        : base(
            configs =>
            {
                configs.ShipsManager.Items["s1"].Speed.Add(5f);
                configs.ShipsManager.Items["s1"].Shield.Add(300);
                configs.Maps.Add(new MapInfo { MapName = "A-1", Mobs = { new MobMapInfo { Id = Drifter, MaxCount = 3 }, new MobMapInfo { Id = Raider, MaxCount = 1 } } });
                configs.MobsCollection = new MobsCollection
                {
                    Mobs =
                    {
                        Mob(Drifter, 1200, 400, new MobWeapon { UniqueID = 1, AmmoConfigId = "mob_laser", Damage = 40, ProjectilesPerShot = 2 }),
                        Mob(Raider, 4000, 2500),
                        Mob(Ghost, 10, 0),
                        Mob(Anomaly, 9000, 9000),
                        Mob(TrainingDrone, 300, 0),
                    },
                };
            },
            MobTemplates.Register)
    {
        Mobs = Add<MobsController>();
    }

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

    public static MobState At(short id, float x, float y, int health = 500) => new() { Id = id, Position = new MmoVector2(x, y), Health = health, Shield = 20 };

    public void Play() => PlayScene();

    /// <summary>Adds the ship pool, so that the room's players get ship views a mob can target.</summary>
    public void AddShipPool()
    {
        var pool = Add<MultiplayerPool>();
        Load(pool);
        pool.Network = Mmo.Network;
    }

    public void JoinRoom(short[] mobIds, string[] configIds) => JoinRoom(mobIds, configIds, null);

    public void Spawn(short id, string configId)
    {
        Mmo.Receive(MmoHarness.Serialized(new MobSpawnPacket { Id = id, ConfigId = configId }));
        Engine.RunFrames(2);
    }

    public void Destroy(short id) => Mmo.Receive(MmoHarness.Serialized(new MobDestroyPacket { Id = id }));

    public void States(params MobState[] states) =>
        Mmo.Receive(MmoHarness.Frame(PacketType.RoomStateMobs, new RoomStateMobs { SerializeProviders = [.. states.Select(s => new FullState(s))] }));

    /// <summary>Starts the mobs controller's loader as the scene's activation does and waits for it.</summary>
    public void Load() => Load(Mobs);

    private sealed class FullState(MobState state) : IStateSerializeProvider
    {
        public void SerializeState(PacketWriter writer) => state.Serialize(writer);
    }
}
