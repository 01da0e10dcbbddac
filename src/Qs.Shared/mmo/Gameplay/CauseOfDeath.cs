/*
 * Travels as a single byte in DiedPlayerPacket, so the numbers are part of the wire format.
 */
namespace Qs.Shared.Mmo.Gameplay;

public enum CauseOfDeath : byte
{
    None = 0,
    Player = 1,
    Mob = 2,
    RadioactiveZone = 3,
}
