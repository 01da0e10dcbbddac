using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A death effect; this client neither sends nor handles it.</summary>
public sealed class DiedEffectPacket : EmptyBodyPacket, IPacket
{
    public static string WireName => "MmoServer.Shared.DiedEffectPacket";
}
