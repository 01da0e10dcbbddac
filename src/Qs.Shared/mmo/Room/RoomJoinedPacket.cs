/*
 * Packs a full room snapshot: names, player arrays, mob arrays and collectables. Serialize writes
 * each array with its own count and Deserialize reads them back in the same order, so keeping the
 * parallel arrays equal in length and order is up to whoever fills the packet. For the arrays
 * decoded here, the count goes through Require before anything is allocated.
 */
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Room;

/// <summary>
/// The whole room as the server hands it to a joining client. The three player arrays are parallel,
/// as are the two mob arrays. A read allocates every array anew with exactly the decoded count.
/// </summary>
public sealed class RoomJoinedPacket : IPacket
{
    /// <summary>
    /// The least number of bytes one player state can take, used to weigh a count against the data:
    /// 10 states call for at least 70 bytes.
    /// </summary>
    private const int MinPlayerStateSize = 7;

    public static string WireName => "MmoServer.Shared.RoomJoinedPacket";

    public short ActorNr { get; set; }

    public string LobbyName { get; set; } = string.Empty;

    public string RoomName { get; set; } = string.Empty;

    public short[] PlayersInRoom { get; set; } = [];

    public PlayerState[] PlayerStates { get; set; } = [];

    public PlayerProperties[] PlayerProperties { get; set; } = [];

    public RoomProperties RoomProperties { get; set; } = new();

    public short[] MobsIds { get; set; } = [];

    public string?[] MobsConfigIds { get; set; } = [];

    public ushort ServerTick { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(Extensions.CombineLobbyAndRoom(LobbyName, RoomName));
        writer.PutArray(PlayersInRoom);
        writer.Put(ActorNr);
        writer.Put(ServerTick);
        // The count is read back as a ushort, so the length passes through CheckedCount before it
        // is written.
        writer.Put(PacketWriter.CheckedCount(PlayerStates.Length));
        foreach (var state in PlayerStates)
            state.Serialize(writer);
        writer.Put(PacketWriter.CheckedCount(PlayerProperties.Length));
        foreach (var properties in PlayerProperties)
            properties.Serialize(writer);
        writer.PutArray(MobsIds);
        writer.Put(PacketWriter.CheckedCount(MobsConfigIds.Length));
        foreach (var configId in MobsConfigIds)
            writer.Put(configId);
        RoomProperties.Serialize(writer);
    }

    public void Deserialize(PacketReader reader)
    {
        (LobbyName, RoomName) = Extensions.SplitLobbyAndRoom(reader.GetString());
        PlayersInRoom = reader.GetShortArray();
        ActorNr = reader.GetShort();
        ServerTick = reader.GetUShort();

        var count = reader.GetUShort();
        // Must come before the allocation, since the count is taken from the wire and can be as
        // high as 65535.
        reader.Require(count, MinPlayerStateSize);
        PlayerStates = new PlayerState[count];
        // Indexes the array directly because the elements are value types; reading into a local
        // copy would leave the array unchanged.
        for (var i = 0; i < count; i++)
            PlayerStates[i].DeserializeDelta(reader);

        count = reader.GetUShort();
        reader.Require(count, PlayerPropertyValues.MinWireSize);
        PlayerProperties = new PlayerProperties[count];
        for (var i = 0; i < count; i++)
        {
            // The new array holds no constructed records, so each one is created before it can be
            // filled.
            PlayerProperties[i] = new PlayerProperties();
            PlayerProperties[i].Deserialize(reader);
        }

        MobsIds = reader.GetShortArray();

        count = reader.GetUShort();
        // A string takes at least 2 bytes, so 10 config ids need at least 20.
        reader.Require(count, sizeof(ushort));
        MobsConfigIds = new string?[count];
        for (var i = 0; i < count; i++)
            MobsConfigIds[i] = reader.GetString();

        // Dropping the old array forces RoomProperties.Deserialize to allocate one of exactly the
        // decoded count; otherwise a longer array from an earlier read would be reused with stale
        // entries at its end.
        RoomProperties.Collectables = null;
        RoomProperties.Deserialize(reader);
    }
}
