/*
 * Carries one long, read as 8 bytes, and passes it through unchanged; no unit or clock is applied
 * here, so both sides must agree on them.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Teams;

/// <summary>The tournament countdown started.</summary>
public sealed class TournamentStartCountingPacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.TournamentStartCountingPacket";

    public long StartTournamentTime { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(StartTournamentTime);
    }

    public void Deserialize(PacketReader reader)
    {
        StartTournamentTime = reader.GetLong();
    }
}
