/*
 * Carries one int, the member who joined; the body names no team, so a handler must know from
 * elsewhere which team is meant.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Teams;

/// <summary>A member joined the team.</summary>
public sealed class JoinedNewMemberTeamPacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.JoinedNewMemberTeamPacket";

    public int Member { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(Member);
    }

    public void Deserialize(PacketReader reader)
    {
        Member = reader.GetInt();
    }
}
