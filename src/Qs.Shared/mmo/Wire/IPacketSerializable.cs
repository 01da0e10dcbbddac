namespace Qs.Shared.Mmo.Wire;

/// <summary>A packet or value that writes and reads its own body.</summary>
public interface IPacketSerializable
{
    void Serialize(PacketWriter writer);

    void Deserialize(PacketReader reader);
}
