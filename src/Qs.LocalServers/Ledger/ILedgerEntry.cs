namespace Qs.LocalServers.Ledger;

/// <summary>An entry of the ledger, taken by its id.</summary>
public interface ILedgerEntry
{
    long Id { get; }
}
