/*
 * Announces one player by writing six fixed values, then the property record, then the state. The
 * last two write and read themselves, so their lengths are known only by parsing them in order.
 */
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Room;

/// <summary>A player entered the room, with its record and full initial state.</summary>
public sealed class PlayerJoinedPacket : IPacket
{
    public static string WireName => "MmoServer.Shared.PlayerJoinedPacket";

    /// <summary>
    /// A field rather than an auto-property because PlayerState is a value type: Deserialize must
    /// fill this storage, and calling it through the property would fill a copy that is then lost.
    /// </summary>
    private PlayerState _initialPlayerState;

    public short ActorNum { get; set; }

    public int PeerId { get; set; }

    public bool NewPlayer { get; set; }

    public ushort ServerTick { get; set; }

    public int StoredHealth { get; set; }

    public int StoredShield { get; set; }

    public PlayerProperties PlayerProperties { get; set; } = new();

    public PlayerState InitialPlayerState
    {
        // Hands out a copy; to change the state, assign a whole new value.
        get => _initialPlayerState;
        set => _initialPlayerState = value;
    }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(ActorNum);
        writer.Put(PeerId);
        writer.Put(NewPlayer);
        writer.Put(ServerTick);
        writer.Put(StoredHealth);
        writer.Put(StoredShield);
        PlayerProperties.Serialize(writer);
        _initialPlayerState.Serialize(writer);
    }

    public void Deserialize(PacketReader reader)
    {
        ActorNum = reader.GetShort();
        PeerId = reader.GetInt();
        NewPlayer = reader.GetBool();
        ServerTick = reader.GetUShort();
        StoredHealth = reader.GetInt();
        StoredShield = reader.GetInt();
        // Reads into the PlayerProperties object already held, so a reference taken from an
        // earlier read sees the new values.
        PlayerProperties.Deserialize(reader);
        _initialPlayerState.Deserialize(reader);
    }
}
