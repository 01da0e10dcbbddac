/*
 * Keeps a mob's id, health, shield and packed position, and sends them whole or as a delta. Both
 * forms share one layout: a mask byte, the id, then the flagged fields, so a single read method
 * serves both. A delta makes sense only when it is read into the value that holds the same mob's
 * previous state.
 */
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.States;

/// <summary>
/// One mob's state as the room server sends it. A read fills the value in place; fields whose mask
/// bit is clear keep their old values.
/// </summary>
public struct MobState : IPacketSerializable
{
    public short Id;
    public int Health;
    public int Shield;
    /// <summary>
    /// Set by reading only; the writing methods compute their own mask and leave this one alone.
    /// IsDied, ChangedHealth and ChangedShield therefore describe the last read.
    /// </summary>
    public MobStateMask DeserializedMask;

    [SizeMarker]
    private short _x;

    [SizeMarker]
    private short _y;

    /// <summary>
    /// Stores packed shorts, so the getter returns the rounded position, and SerializeDelta
    /// compares what would really be sent: a move too small to change either short is no change.
    /// </summary>
    public Vector2 Position
    {
        readonly get => new(_x.ToFloat(), _y.ToFloat());
        set
        {
            _x = value.x.ToShort();
            _y = value.y.ToShort();
        }
    }

    public readonly bool IsDied => (DeserializedMask & MobStateMask.IsDied) != 0;

    public readonly bool ChangedHealth => (DeserializedMask & MobStateMask.Health) != 0;

    public readonly bool ChangedShield => (DeserializedMask & MobStateMask.Shield) != 0;

    /// <summary>A mob stays flagged dead from the delta after the one that took its health to 0.</summary>
    public readonly void SerializeDelta(in MobState previous, PacketWriter writer)
    {
        // When health goes from 50 to 0 the mask is Health alone; the next delta, 0 to 0, carries
        // IsDied alone.
        var mask = MobStateMask.None;
        if (Position != previous.Position)
            mask |= MobStateMask.Position;
        if (Health != previous.Health)
            mask |= MobStateMask.Health;
        if (Shield != previous.Shield)
            mask |= MobStateMask.Shield;
        if (Health == 0 && previous.Health == 0)
            mask |= MobStateMask.IsDied;
        Write(writer, mask);
    }

    /// <summary>
    /// Full does not include IsDied, so a full state with health 0 does not raise the flag.
    /// </summary>
    public readonly void Serialize(PacketWriter writer) => Write(writer, MobStateMask.Full);

    public void Deserialize(PacketReader reader) => DeserializeDelta(reader);

    public void DeserializeDelta(PacketReader reader)
    {
        // The mask is replaced, not merged, so flags from an earlier read do not linger.
        DeserializedMask = (MobStateMask)reader.GetByte();
        Id = reader.GetShort();
        if ((DeserializedMask & MobStateMask.Position) != 0)
        {
            _x = reader.GetShort();
            _y = reader.GetShort();
        }
        if ((DeserializedMask & MobStateMask.Health) != 0)
            Health = reader.GetInt();
        if ((DeserializedMask & MobStateMask.Shield) != 0)
            Shield = reader.GetInt();
    }

    private readonly void Write(PacketWriter writer, MobStateMask mask)
    {
        // An unchanged mob costs 3 bytes, mask and id; a full state costs 15, with 4 each for
        // position, health and shield.
        writer.Put((byte)mask);
        writer.Put(Id);
        if ((mask & MobStateMask.Position) != 0)
        {
            writer.Put(_x);
            writer.Put(_y);
        }
        if ((mask & MobStateMask.Health) != 0)
            writer.Put(Health);
        if ((mask & MobStateMask.Shield) != 0)
            writer.Put(Shield);
    }
}
