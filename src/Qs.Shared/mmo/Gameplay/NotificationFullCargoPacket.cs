using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>The cargo hold is full.</summary>
public sealed class NotificationFullCargoPacket : EmptyBodyPacket, IPacket
{
    public static string WireName => "MmoServer.NotificationFullCargoPacket";
}
