/*
 * Carries the leader and the invited player as two ints in that order; swapping them on one side
 * would exchange the roles without any read error.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Teams;

/// <summary>An invitation into a team, both ways.</summary>
public sealed class InviteInTeamPacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.InviteInTeamPacket";

    public int Leader { get; set; }

    public int InvitedPlayer { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(Leader);
        writer.Put(InvitedPlayer);
    }

    public void Deserialize(PacketReader reader)
    {
        Leader = reader.GetInt();
        InvitedPlayer = reader.GetInt();
    }
}
