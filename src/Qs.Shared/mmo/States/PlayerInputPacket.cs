/*
 * Sends a player's input as the difference from an earlier command. Serialize fetches that
 * baseline through a delegate, flags each field that differs, and writes the id, tick and flags
 * followed by the flagged fields; Deserialize overwrites only those. The result is right only if
 * the receiver reads into a value that already holds the same baseline. EqualsInput compares two
 * commands without the wire.
 */
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.States;

/// <summary>
/// One input command. Written as a delta against <see cref="GetLastCommandForDif"/> (or an all-zero
/// command); a read keeps the receiver's values for unflagged fields, carrying the last command forward.
/// </summary>
public struct PlayerInputPacket : IPacket
{
    public ushort Id;
    public Vector2 Velocity;
    public float MoveSpeed;
    public short TargetPlayerActorNum;
    public short TargetMobId;
    public bool NoShotsAllowed;
    public ushort ServerTick;
    /// <summary>
    /// Called on each Serialize, so the baseline is whatever it returns at that moment. It is
    /// neither sent nor changed by a read.
    /// </summary>
    public Func<PlayerInputPacket>? GetLastCommandForDif;
    /// <summary>
    /// Tells which fields the last read delivered; Serialize works out its own flags and ignores
    /// this.
    /// </summary>
    public InputFlags DeserializedFlags;

    public static string WireName => "MmoServer.Shared.PlayerInputPacket";

    /// <summary>
    /// Zero and negative values mean no target, for players and mobs alike.
    /// </summary>
    public readonly bool HasTarget => TargetPlayerActorNum >= 1 || TargetMobId > 0;

    public readonly void Serialize(PacketWriter writer)
    {
        // Without a delegate the baseline is all zeros, so the command carries just its nonzero
        // fields.
        var last = GetLastCommandForDif?.Invoke() ?? default;
        var flags = InputFlags.None;
        // Compares each component exactly, so the smallest change is sent. Going back to zero is a
        // change too: a stop after moving sets the flag and sends the zero vector.
        if (Velocity.x != last.Velocity.x || Velocity.y != last.Velocity.y)
            flags |= InputFlags.Velocity;
        if (TargetPlayerActorNum != last.TargetPlayerActorNum)
            flags |= InputFlags.TargetPlayer;
        if (TargetMobId != last.TargetMobId)
            flags |= InputFlags.TargetMob;
        if (NoShotsAllowed != last.NoShotsAllowed)
            flags |= InputFlags.NoShotsAllowed;
        if (MoveSpeed != last.MoveSpeed)
            flags |= InputFlags.MoveSpeed;

        // These 5 bytes go out even when nothing changed. If only TargetMobId goes from 0 to 7,
        // the flags byte is 4 and one short follows, 7 bytes in all.
        writer.Put(Id);
        writer.Put(ServerTick);
        writer.Put((byte)flags);
        if ((flags & InputFlags.Velocity) != 0)
            writer.Put(Velocity);
        if ((flags & InputFlags.TargetPlayer) != 0)
            writer.Put(TargetPlayerActorNum);
        if ((flags & InputFlags.TargetMob) != 0)
            writer.Put(TargetMobId);
        // The flag says that the value follows, not that it is true; switching from true to false
        // also sets it.
        if ((flags & InputFlags.NoShotsAllowed) != 0)
            writer.Put(NoShotsAllowed);
        if ((flags & InputFlags.MoveSpeed) != 0)
            writer.Put(MoveSpeed);
    }

    /// <summary>
    /// Reading into a fresh value instead of the last command would turn each unflagged field into
    /// zero or false.
    /// </summary>
    public void Deserialize(PacketReader reader)
    {
        Id = reader.GetUShort();
        ServerTick = reader.GetUShort();
        DeserializedFlags = (InputFlags)reader.GetByte();
        if ((DeserializedFlags & InputFlags.Velocity) != 0)
            Velocity = reader.GetVector2();
        if ((DeserializedFlags & InputFlags.TargetPlayer) != 0)
            TargetPlayerActorNum = reader.GetShort();
        if ((DeserializedFlags & InputFlags.TargetMob) != 0)
            TargetMobId = reader.GetShort();
        if ((DeserializedFlags & InputFlags.NoShotsAllowed) != 0)
            NoShotsAllowed = reader.GetBool();
        if ((DeserializedFlags & InputFlags.MoveSpeed) != 0)
            MoveSpeed = reader.GetFloat();
    }

    /// <summary>Same movement, targets and fire switch; the id and tick are not compared.</summary>
    public readonly bool EqualsInput(in PlayerInputPacket other) =>
        MoveSpeed == other.MoveSpeed
        && Velocity.x == other.Velocity.x && Velocity.y == other.Velocity.y
        && TargetPlayerActorNum == other.TargetPlayerActorNum
        && TargetMobId == other.TargetMobId
        && NoShotsAllowed == other.NoShotsAllowed;

    /// <summary>
    /// Changes this value in place, so call it on the stored variable, not on a copy; targets,
    /// speed and the fire switch stay.
    /// </summary>
    public void ClearVelocity() => Velocity = Vector2.zero;
}
