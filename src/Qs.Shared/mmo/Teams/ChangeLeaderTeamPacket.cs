/*
 * Carries the previous and the new leader as two ints, 8 bytes when read; the order in Serialize
 * and Deserialize must match, as no field is tagged.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Teams;

/// <summary>The team has a new leader.</summary>
public sealed class ChangeLeaderTeamPacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.ChangeLeaderTeamPacket";

    public int LastLeader { get; set; }

    public int NewLeader { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(LastLeader);
        writer.Put(NewLeader);
    }

    public void Deserialize(PacketReader reader)
    {
        LastLeader = reader.GetInt();
        NewLeader = reader.GetInt();
    }
}
