/*
 * Packs a player's position, heading, health and shield into a mask-led record of 7 to 20 bytes
 * and reads it back. Both write paths end in Write: Serialize flags all four optional fields,
 * SerializeDelta just those that differ from a previous state. Reading has two twins,
 * ReadUnchecked for when at least 20 bytes remain and DeserializeDeltaChecked for the tail of the
 * data, and both must follow the layout of Write. RoomStatePlayers decodes whole snapshots through
 * DeserializeDeltas, which stays on the fast twin until fewer than 20 bytes are left.
 */
using System.Buffers.Binary;
using System.Globalization;

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.States;

/// <summary>
/// One player's state as the room server sends it: position and heading packed, only changed fields
/// in a delta. A read fills the value in place; fields whose mask bit is clear keep their old values.
/// </summary>
public struct PlayerState : IPacketSerializable
{
    /// <summary>
    /// Set by a read and left alone by the setters and writers, so it tells which fields the last
    /// read refreshed; SerializeDelta works out its own mask.
    /// </summary>
    public PlayerStateMask DeserializedMask;
    public int Id;
    public ushort Tick;
    public int Health;
    public int Shield;

    [SizeMarker]
    private short _x;

    [SizeMarker]
    private short _y;

    [SizeMarker]
    private byte _rotation;

    /// <summary>
    /// 4 id + 2 tick + 1 mask + 4 position + 1 rotation + 4 health + 4 shield. ReadUnchecked relies
    /// on this bound, so a new wire field must raise it.
    /// </summary>
    private const int FullFormSize = 20;

    private static int? _size;

    public static int Size => _size ??= SizeCalculator.SizeOf(typeof(PlayerState));

    public Vector2 Position
    {
        readonly get => new(_x.ToFloat(), _y.ToFloat());
        set
        {
            // Precision is lost here, not on the wire: 12.34 is kept as 123 and reads back as
            // about 12.3.
            _x = value.x.ToShort();
            _y = value.y.ToShort();
        }
    }

    /// <summary>Heading in radians, stored in 1.40625° steps.</summary>
    public float Rotation
    {
        readonly get => ExtensionsRotation.RotationDecompress(_rotation);
        set => _rotation = ExtensionsRotation.RotationCompress(value);
    }

    public readonly void SerializeDelta(PacketWriter writer, in PlayerState previous)
    {
        var mask = PlayerStateMask.None;
        // Packed values are compared, so a move from 1.23 to 1.27 (both 12) flags nothing. With no
        // change at all the 7-byte id, tick and mask still go out.
        if (_x != previous._x || _y != previous._y)
            mask |= PlayerStateMask.Position;
        if (_rotation != previous._rotation)
            mask |= PlayerStateMask.Rotation;
        if (Health != previous.Health)
            mask |= PlayerStateMask.Health;
        if (Shield != previous.Shield)
            mask |= PlayerStateMask.Shield;
        Write(writer, mask);
    }

    public readonly void Serialize(PacketWriter writer) => Write(writer, PlayerStateMask.All);

    public void Deserialize(PacketReader reader) => DeserializeDelta(reader);

    /// <summary>Reads a delta; with a full form's worth of bytes left it parses them at once.</summary>
    public void DeserializeDelta(PacketReader reader)
    {
        var span = reader.RemainingSpan;
        if (span.Length < FullFormSize)
        {
            DeserializeDeltaChecked(reader);
            return;
        }
        reader.Advance(ReadUnchecked(ref MemoryMarshal.GetReference(span), 0));
    }

    /// <summary>Reads the states of a snapshot, all but the last few without a check per field.</summary>
    internal static void DeserializeDeltas(PacketReader reader, PlayerState[] states, int count, ref int index)
    {
        var span = reader.RemainingSpan;
        ref var data = ref MemoryMarshal.GetReference(span);
        var offset = 0;
        // An entry's length is unknown until its mask is read, so the longest form is assumed.
        // Three position-only entries take 11 bytes each: the first two start with 33 and 22 bytes
        // left and go fast, the third has 11 and is left to the checked loop.
        for (; index < count && span.Length - offset >= FullFormSize; index++)
            offset = states[index].ReadUnchecked(ref data, offset);
        // The fast loop moved just the local offset; the reader must catch up before the checked
        // reads continue from its position.
        reader.Advance(offset);
        for (; index < count; index++)
            states[index].DeserializeDeltaChecked(reader);
    }

    /// <summary>The caller guarantees a full form's worth of bytes from offset on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int ReadUnchecked(ref byte data, int offset)
    {
        Id = ReadInt(ref data, offset);
        Tick = (ushort)ReadShort(ref data, offset + 4);
        DeserializedMask = (PlayerStateMask)Unsafe.Add(ref data, offset + 6);
        offset += 7;
        if ((DeserializedMask & PlayerStateMask.Position) != 0)
        {
            _x = ReadShort(ref data, offset);
            _y = ReadShort(ref data, offset + 2);
            offset += 4;
        }
        if ((DeserializedMask & PlayerStateMask.Rotation) != 0)
            _rotation = Unsafe.Add(ref data, offset++);
        if ((DeserializedMask & PlayerStateMask.Health) != 0)
        {
            Health = ReadInt(ref data, offset);
            offset += 4;
        }
        if ((DeserializedMask & PlayerStateMask.Shield) != 0)
        {
            Shield = ReadInt(ref data, offset);
            offset += 4;
        }
        return offset;
    }

    private void DeserializeDeltaChecked(PacketReader reader)
    {
        // A failed GetInt consumes nothing, so the count in the message is what was left at this
        // field. Fields read before a failure keep their new values.
        Id = Wrapped(reader, "Error deserializing PlayerState Id. AvailableBytes: {0}", static r => r.GetInt());
        Tick = reader.GetUShort();
        DeserializedMask = (PlayerStateMask)reader.GetByte();
        if ((DeserializedMask & PlayerStateMask.Position) != 0)
        {
            _x = reader.GetShort();
            _y = reader.GetShort();
        }
        if ((DeserializedMask & PlayerStateMask.Rotation) != 0)
            _rotation = reader.GetByte();
        if ((DeserializedMask & PlayerStateMask.Health) != 0)
            Health = Wrapped(reader, "Error deserializing PlayerState Health. AvailableBytes: {0}", static r => r.GetInt());
        if ((DeserializedMask & PlayerStateMask.Shield) != 0)
            Shield = Wrapped(reader, "Error deserializing PlayerState Shield. AvailableBytes: {0}", static r => r.GetInt());
    }

    private readonly void Write(PacketWriter writer, PlayerStateMask mask)
    {
        writer.Put(Id);
        writer.Put(Tick);
        writer.Put((byte)mask);
        if ((mask & PlayerStateMask.Position) != 0)
        {
            writer.Put(_x);
            writer.Put(_y);
        }
        if ((mask & PlayerStateMask.Rotation) != 0)
            writer.Put(_rotation);
        if ((mask & PlayerStateMask.Health) != 0)
            writer.Put(Health);
        if ((mask & PlayerStateMask.Shield) != 0)
            writer.Put(Shield);
    }

    /// <summary>
    /// Fields follow each other without padding (x starts at byte 7), hence the unaligned read; the
    /// swap keeps the wire little-endian on big-endian machines.
    /// </summary>
    private static int ReadInt(ref byte data, int offset)
    {
        var value = Unsafe.ReadUnaligned<int>(ref Unsafe.Add(ref data, offset));
        return BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness(value);
    }

    private static short ReadShort(ref byte data, int offset)
    {
        var value = Unsafe.ReadUnaligned<short>(ref Unsafe.Add(ref data, offset));
        return BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness(value);
    }

    private static int Wrapped(PacketReader reader, string message, Func<PacketReader, int> read)
    {
        try
        {
            return read(reader);
        }
        catch (PacketReadException e)
        {
            throw PacketReadException.Wrapping(string.Format(CultureInfo.InvariantCulture, message, reader.AvailableBytes), e);
        }
    }
}
