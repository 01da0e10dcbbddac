namespace Qs.LocalServers.Mmo.Combat;

/// <summary>What the room makes of a shot: it counts, it is refused, or it waits for the shooter's record to catch up.</summary>
internal enum ShotVerdict
{
    Refuse,
    Admit,
    Hold,
}
