using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.States;

/// <summary>A writer-side source of one player's or mob's state (delta or full form) in a snapshot.</summary>
public interface IStateSerializeProvider
{
    void SerializeState(PacketWriter writer);
}
