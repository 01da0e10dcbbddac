using Generated.Balance;
using Generated.Model;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Room;

namespace Qs.LocalServers.Mmo.Collectables;

/// <summary>One collectable lying in a room, with the reward its collector gets.</summary>
internal sealed class MmoCollectable(short id, CollectableType type, Vector2 position, Reward reward)
{
    public short Id { get; } = id;

    public CollectableType Type { get; } = type;

    /// <summary>Map units.</summary>
    public Vector2 Position { get; } = position;

    public Reward Reward { get; } = reward;

    /// <summary>The configuration id of the mob that dropped it; empty for any other.</summary>
    public string FromMobId { get; init; } = "";

    /// <summary>The tick at which the server removes it; none for a collectable without a lifetime.</summary>
    public long? DestroyTick { get; init; }

    /// <summary>The map's entry that placed it, to be replaced once it is gone; none for drops.</summary>
    public CollectableSpawn? Spawn { get; init; }

    public CollectableProp Prop => new() { Id = Id, Type = (byte)Type, Position = Position };
}
