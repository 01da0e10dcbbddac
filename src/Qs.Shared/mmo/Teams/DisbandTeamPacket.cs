using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Teams;

/// <summary>The team was disbanded.</summary>
public sealed class DisbandTeamPacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.DisbandTeamPacket";

    public void Serialize(PacketWriter writer)
    {
    }

    public void Deserialize(PacketReader reader)
    {
    }
}
