/*
 * Carries a maintenance time and a block flag, written and read in the same order.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A server maintenance is scheduled.</summary>
public sealed class MaintenanceNotifyPacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.MaintenanceNotifyPacket";

    /// <summary>
    /// Travels as a bare long; nothing in the packet fixes its unit or checks its range.
    /// </summary>
    public long ScheduledTimeUtc { get; set; }

    public bool IsBlock { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(ScheduledTimeUtc);
        writer.Put(IsBlock);
    }

    public void Deserialize(PacketReader reader)
    {
        ScheduledTimeUtc = reader.GetLong();
        IsBlock = reader.GetBool();
    }
}
