using System.Globalization;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.States;

/// <summary>
/// One player's state as the room server sends it: position and heading packed, only changed fields
/// in a delta. A read fills the value in place; fields whose mask bit is clear keep their old values.
/// </summary>
public struct PlayerState : IPacketSerializable
{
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

    private static int? _size;

    public static int Size => _size ??= SizeCalculator.SizeOf(typeof(PlayerState));

    public Vector2 Position
    {
        readonly get => new(_x.ToFloat(), _y.ToFloat());
        set
        {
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

    public void DeserializeDelta(PacketReader reader)
    {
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
