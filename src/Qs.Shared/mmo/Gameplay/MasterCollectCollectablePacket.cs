/*
 * Carries which collectable is taken, by which peer, and a cargo number, in matching write and
 * read order.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>The client takes a collectable into its cargo.</summary>
public sealed class MasterCollectCollectablePacket : IPacket
{
    public static string WireName => "MmoServer.MasterCollectCollectablePacket";

    public short CollectableId { get; set; }

    public int PeerId { get; set; }

    public int Cargo { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(CollectableId);
        // PeerId and Cargo are both ints, so a swapped order would go unnoticed on reading.
        writer.Put(PeerId);
        writer.Put(Cargo);
    }

    public void Deserialize(PacketReader reader)
    {
        CollectableId = reader.GetShort();
        PeerId = reader.GetInt();
        Cargo = reader.GetInt();
    }
}
