/*
 * Carries the tournament's end, not its start, as one long read as 8 bytes; no conversion or range
 * check is applied here.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Teams;

/// <summary>The tournament started.</summary>
public sealed class TournamentStartedPacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.TournamentStartedPacket";

    public long EndTournamentTimeUTC { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(EndTournamentTimeUTC);
    }

    public void Deserialize(PacketReader reader)
    {
        EndTournamentTimeUTC = reader.GetLong();
    }
}
