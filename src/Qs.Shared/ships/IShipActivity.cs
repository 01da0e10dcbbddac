using Generated.Model;

namespace Qs.Shared.Ships;

/// <summary>What of a record is in force now: the client knows its running abilities and its clock, the server counts what the record allows.</summary>
public interface IShipActivity
{
    /// <summary>Whether the ability of the owned girl card with that unique id is running.</summary>
    bool IsAbilityRunning(int girlUniqueId);

    /// <summary>Whether the stored enrichment still applies; every stored one is asked once per walk, whatever its type.</summary>
    bool IsEnrichmentValid(EnrichmentItem item);
}
