using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Teams;

/// <summary>Leaving a team; this client has no sender of it.</summary>
public sealed class RequestLeaveFromTeamPacket : EmptyBodyPacket, IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.RequestLeaveFromTeamPacket";
}
