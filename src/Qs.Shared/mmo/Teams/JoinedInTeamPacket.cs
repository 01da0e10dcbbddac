/*
 * Carries the team id, the leader and the member list; the list is read as a ushort count plus
 * ints, so after a read Members may be empty but is not null.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Teams;

/// <summary>The client joined a team.</summary>
public sealed class JoinedInTeamPacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.JoinedInTeamPacket";

    public int TeamId { get; set; }

    public int Leader { get; set; }

    public int[]? Members { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(TeamId);
        writer.Put(Leader);
        writer.PutArray(Members);
    }

    public void Deserialize(PacketReader reader)
    {
        TeamId = reader.GetInt();
        Leader = reader.GetInt();
        Members = reader.GetIntArray();
    }
}
