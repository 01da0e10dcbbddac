namespace Qs.LocalServers.Mmo.Combat;

/// <summary>
/// A start the room honoured: the tick its effect ends, the tick the card is ready again, and the
/// card's last use the store held then (a later change there is the client's own word on the card).
/// </summary>
internal readonly record struct AbilityStart(long EndTick, long ReadyTick, long StoredLastUse);
