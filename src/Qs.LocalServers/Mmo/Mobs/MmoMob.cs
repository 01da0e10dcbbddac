using Generated.Balance;
using Qs.LocalServers.Mmo.Combat;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.LocalServers.Mmo.Mobs;

/// <summary>
/// One mob of a room: its slot keeps its id and kind for the room's life, so a respawn reuses the id
/// for the same kind. In snapshots it writes its full state.
/// </summary>
internal sealed class MmoMob(short id, ConfigMob config, MobMapInfo spawn) : IStateSerializeProvider
{
    public short Id { get; } = id;

    public ConfigMob Config { get; } = config;

    public MobMapInfo Spawn { get; } = spawn;

    public Hull Hull { get; } = new();

    /// <summary>Seconds left per weapon, in the kind's weapon order.</summary>
    public float[] WeaponCooldowns { get; } = new float[config.Weapons.Count];

    public Vector2 Position;

    public float Heading;

    public Vector2 Waypoint;

    /// <summary>The player it attacks, or none.</summary>
    public MmoConnection? Target { get; set; }

    /// <summary>The tick at which a dead mob comes back.</summary>
    public long RespawnTick { get; set; }

    public bool Alive => Hull.Alive;

    public Regeneration Regeneration =>
        new(Config.Health, Config.Special?.HealthRestorePercentInSec ?? 0, Config.Shield, Config.ShieldRestorePersentInSec);

    public MobState State => new() { Id = Id, Position = Position, Health = Hull.Health, Shield = Hull.Shield };

    public void SerializeState(PacketWriter writer) => State.Serialize(writer);
}
