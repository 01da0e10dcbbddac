/*
 * Carries the id of the team to disband as a single int, whereas the DisbandTeamPacket that
 * reports a disbanding has no body.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Teams;

/// <summary>The leader disbands the team.</summary>
public sealed class RequestDisbandTeamPacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.RequestDisbandTeamPacket";

    public int TeamId { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(TeamId);
    }

    public void Deserialize(PacketReader reader)
    {
        TeamId = reader.GetInt();
    }
}
