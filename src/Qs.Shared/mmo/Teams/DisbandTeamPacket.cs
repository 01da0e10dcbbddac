/*
 * Adds just a wire name to EmptyBodyPacket, so its arrival is the whole message.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Teams;

/// <summary>The team was disbanded.</summary>
public sealed class DisbandTeamPacket : EmptyBodyPacket, IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.DisbandTeamPacket";
}
