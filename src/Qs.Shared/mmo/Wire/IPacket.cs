namespace Qs.Shared.Mmo.Wire;

/// <summary>
/// A packet type of the shared library. Its id is hashed from <see cref="WireName"/>, the name both
/// sides agree on, which is independent of where the type lives in our code.
/// </summary>
public interface IPacket : IPacketSerializable
{
    static abstract string WireName { get; }
}
