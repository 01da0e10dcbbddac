/*
 * Carries the server's answer to a join as seven untagged values, so Serialize and Deserialize
 * must keep exactly the same field order.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Room;

/// <summary>The server accepts the connection under a peer id.</summary>
public sealed class JoinAcceptPacket : IPacket
{
    public static string WireName => "MmoServer.Shared.JoinAcceptPacket";

    public int Id { get; set; }

    public ushort ServerTick { get; set; }

    public bool AllAreEnemies { get; set; }

    /// <summary>
    /// The three strings are nullable and go to the writer as they are, with no empty-string
    /// default on either side.
    /// </summary>
    public string? BalanceHash { get; set; }

    public string? OrvaneTournamentUrl { get; set; }

    public string? Error { get; set; }

    public long ServerMaintenanceScheduledTimeUtc { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(Id);
        writer.Put(ServerTick);
        writer.Put(AllAreEnemies);
        writer.Put(BalanceHash);
        writer.Put(OrvaneTournamentUrl);
        writer.Put(Error);
        writer.Put(ServerMaintenanceScheduledTimeUtc);
    }

    /// <summary>
    /// Nothing on the wire names a field: swapping two reads, or adding a value on one side only,
    /// misreads everything after it.
    /// </summary>
    public void Deserialize(PacketReader reader)
    {
        Id = reader.GetInt();
        ServerTick = reader.GetUShort();
        AllAreEnemies = reader.GetBool();
        BalanceHash = reader.GetString();
        OrvaneTournamentUrl = reader.GetString();
        Error = reader.GetString();
        ServerMaintenanceScheduledTimeUtc = reader.GetLong();
    }
}
