using Qs.Shared.Mmo.Gameplay;

namespace Qs.LocalServers.Ledger;

/// <summary>A death the room caused the player: of what, and by whom (empty for no player).</summary>
public sealed record LedgerDeath(long Id, CauseOfDeath Cause, string KillerUserId) : ILedgerEntry;
