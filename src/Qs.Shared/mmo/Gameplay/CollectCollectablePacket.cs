/*
 * Carries only the collectable's id, as a short.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A collectable was taken.</summary>
public sealed class CollectCollectablePacket : IPacket
{
    /// <summary>
    /// Unlike most sibling names this one has no "Shared" part; the literal does not follow the C#
    /// namespace.
    /// </summary>
    public static string WireName => "MmoServer.CollectCollectablePacket";

    public short CollectableId { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(CollectableId);
    }

    public void Deserialize(PacketReader reader)
    {
        CollectableId = reader.GetShort();
    }
}
