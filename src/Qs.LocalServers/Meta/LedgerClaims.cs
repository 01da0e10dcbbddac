using Generated.Model;
using Qs.LocalServers.Ledger;

namespace Qs.LocalServers.Meta;

/// <summary>
/// The ledger entries one call takes for its player. They are taken from the ledger only when the call's
/// transaction commits, so a refused call, or a refused batch, leaves every entry for a later call.
/// </summary>
internal sealed class LedgerClaims(IRoomLedger ledger, IQuestMaterialAllowance quests, string userId)
{
    private readonly List<long> _taken = [];

    /// <summary>The oldest collect not yet taken whose reward, with what the active quests may add to it, is the claimed one.</summary>
    public LedgerCollect? TakeCollect(PlayerCall call, Reward claimed) =>
        Take(ledger.Collects(userId), collect => RewardCover.Covers(claimed, collect.Reward, quests.MostExtra(call.Store, call.User, call.Configs, collect.Type, collect.FromMobId)));

    /// <summary>The oldest kill not yet taken of that victim whose share is at least the claimed one.</summary>
    public LedgerKill? TakeKill(string victimConfigId, bool isPlayer, float rewardPart) =>
        Take(ledger.Kills(userId), kill => kill.IsPlayer == isPlayer && string.Equals(kill.VictimConfigId, victimConfigId, StringComparison.Ordinal) && rewardPart <= kill.RewardPart);

    /// <summary>The oldest death not yet repaired.</summary>
    public LedgerDeath? TakeDeath() => Take(ledger.Deaths(userId), static _ => true);

    public bool IsInvited(string mapName) => ledger.IsInvited(userId, mapName);

    /// <summary>The call committed: its entries leave the ledger.</summary>
    public void Commit()
    {
        foreach (var id in _taken)
            ledger.Take(userId, id);
    }

    private T? Take<T>(IReadOnlyList<T> entries, Func<T, bool> fits)
        where T : class, ILedgerEntry
    {
        foreach (var entry in entries)
        {
            if (!_taken.Contains(entry.Id) && fits(entry))
            {
                _taken.Add(entry.Id);
                return entry;
            }
        }

        return null;
    }
}
