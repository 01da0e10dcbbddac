using Generated.Balance;
using Generated.Model;

namespace Qs.LocalServers.Ledger;

/// <summary>A collectable the room handed to the player: its reward as sent, its kind and the mob that dropped it (empty for none).</summary>
public sealed record LedgerCollect(long Id, Reward Reward, CollectableType Type, string FromMobId) : ILedgerEntry;
