/*
 * Carries the victim, the killer and the cause of a death as two shorts and a byte, read back in
 * the order written.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A player died.</summary>
public sealed class DiedPlayerPacket : IPacket
{
    public static string WireName => "MmoServer.Shared.DiedPlayerPacket";

    public short ActorNum { get; set; }

    public short KillerActorNum { get; set; }

    public CauseOfDeath CauseOfDeath { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(ActorNum);
        writer.Put(KillerActorNum);
        writer.Put((byte)CauseOfDeath);
    }

    public void Deserialize(PacketReader reader)
    {
        ActorNum = reader.GetShort();
        KillerActorNum = reader.GetShort();
        // The cast does not check the value: a byte of 9 becomes an unnamed CauseOfDeath rather
        // than an error.
        CauseOfDeath = (CauseOfDeath)reader.GetByte();
    }
}
