using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Teams;

/// <summary>Leaving a team; this client has no sender of it.</summary>
public sealed class RequestLeaveFromTeamPacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.RequestLeaveFromTeamPacket";

    public void Serialize(PacketWriter writer)
    {
    }

    public void Deserialize(PacketReader reader)
    {
    }
}
