using Qs.Shared.Mmo.Wire;

namespace Qs.Fuzzing.Mmo;

/// <summary>One decoder of the packet library and a body it reads.</summary>
public sealed record MmoDecoder(string Name, Action<PacketReader> Decode, byte[] Valid);
