/*
 * Carries a lobby name, a start position and two health values in fixed order, with only the
 * position packed lossily.
 */
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Room;

/// <summary>Asks to join or create the room of a lobby; the start position travels at 0.1 resolution.</summary>
public sealed class JoinOrCreateRoomPacket : IPacket
{
    public static string WireName => "MmoServer.Shared.JoinOrCreateRoomPacket";

    public string? LobbyName { get; set; }

    public Vector2 Position { get; set; }

    public int SavedHealth { get; set; }

    public int HealthMax { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(LobbyName);
        // Truncation means 12.37 arrives as 12.3. MapStartAreas.PackedTolerance allows for this
        // loss, so a change of resolution here has to be carried over there.
        writer.CompressToShort(Position);
        writer.Put(SavedHealth);
        writer.Put(HealthMax);
    }

    public void Deserialize(PacketReader reader)
    {
        LobbyName = reader.GetString();
        Position = reader.GetCompressedVector2();
        SavedHealth = reader.GetInt();
        HealthMax = reader.GetInt();
    }
}
