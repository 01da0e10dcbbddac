/*
 * Carries the team id and then the chosen leader as two ints; unlike ChangeLeaderTeamPacket it
 * names the team and not the previous leader.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Teams;

/// <summary>The leader hands the lead to another member.</summary>
public sealed class RequestChangeLeaderPacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.RequestChangeLeaderPacket";

    public int TeamId { get; set; }

    public int NewLeader { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(TeamId);
        writer.Put(NewLeader);
    }

    public void Deserialize(PacketReader reader)
    {
        TeamId = reader.GetInt();
        NewLeader = reader.GetInt();
    }
}
