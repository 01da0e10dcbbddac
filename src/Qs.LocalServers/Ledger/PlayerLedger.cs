namespace Qs.LocalServers.Ledger;

/// <summary>One player's part of the ledger.</summary>
internal sealed class PlayerLedger
{
    public LedgerEntries<LedgerCollect> Collects { get; } = new();

    public LedgerEntries<LedgerKill> Kills { get; } = new();

    public LedgerEntries<LedgerDeath> Deaths { get; } = new();

    /// <summary>Every kill ever credited, taken or not.</summary>
    public long KillsCredited { get; set; }

    /// <summary>The tournament maps the player is invited to.</summary>
    public HashSet<string> Invitations { get; } = new(StringComparer.Ordinal);

    public bool Take(long id) => Collects.Take(id) || Kills.Take(id) || Deaths.Take(id);
}
