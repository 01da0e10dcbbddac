/*
 * Carries one position in compressed form, so the value read can differ slightly from the one set.
 */
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>The client warped; the position travels at 0.1 resolution.</summary>
public sealed class PlayerWarpPacket : IPacket
{
    public static string WireName => "MmoServer.Shared.PlayerWarpPacket";

    public Vector2 WarpPosition { get; set; }

    public void Serialize(PacketWriter writer)
    {
        // Must stay paired with GetCompressedVector2; GetVector2 expects the uncompressed layout.
        writer.CompressToShort(WarpPosition);
    }

    public void Deserialize(PacketReader reader)
    {
        WarpPosition = reader.GetCompressedVector2();
    }
}
