using Generated.Model;

namespace Qs.LocalServers.Ledger;

/// <summary>
/// A kill the room credited to the player: the configuration id of the mob or of the victim's ship, the
/// share of the instant reward it told the killer, and that instant reward (none when it has none).
/// </summary>
public sealed record LedgerKill(long Id, string VictimConfigId, bool IsPlayer, float RewardPart, Reward? InstantReward) : ILedgerEntry;
