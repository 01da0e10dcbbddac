/*
 * Carries health and then shield as full ints, unlike the short ids of the neighbouring packets.
 * Reading must follow the same order, or the two values trade places unnoticed.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>The client reports its ship's health and shield.</summary>
public sealed class ChangeShipParamsPacket : IPacket
{
    public static string WireName => "MmoServer.Shared.ChangeShipParamsPacket";

    public int Health { get; set; }

    public int Shield { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(Health);
        writer.Put(Shield);
    }

    public void Deserialize(PacketReader reader)
    {
        Health = reader.GetInt();
        Shield = reader.GetInt();
    }
}
