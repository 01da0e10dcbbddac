/*
 * Carries the team id and then the member to remove; nothing here checks that the sender leads the
 * team, so that is up to the handler.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Teams;

/// <summary>The leader removes a member.</summary>
public sealed class KickPlayerFromTeamPacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.KickPlayerFromTeamPacket";

    public int TeamId { get; set; }

    public int Member { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(TeamId);
        writer.Put(Member);
    }

    public void Deserialize(PacketReader reader)
    {
        TeamId = reader.GetInt();
        Member = reader.GetInt();
    }
}
