/*
 * Tells clients who cast a chain lightning, from where, with what shield damage percentage and at
 * which targets. Unlike InvokeChainLightningPacket it names the targets themselves and carries no
 * distance or target limit.
 */
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A player cast the chain lightning at these targets.</summary>
public sealed class ReceiveChainLightningPacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.ReceiveChainLightningPacket";

    public int OwnerId { get; set; }

    public Vector2 Position { get; set; }

    public int ShieldDamagePercent { get; set; }

    public int[]? TargetsId { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(OwnerId);
        writer.Put(Position);
        writer.Put(ShieldDamagePercent);
        // The array may be null, as the property's type allows.
        writer.PutArray(TargetsId);
    }

    public void Deserialize(PacketReader reader)
    {
        OwnerId = reader.GetInt();
        Position = reader.GetVector2();
        ShieldDamagePercent = reader.GetInt();
        TargetsId = reader.GetIntArray();
    }
}
