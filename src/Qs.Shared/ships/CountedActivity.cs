using Generated.Model;

namespace Qs.Shared.Ships;

/// <summary>A record judged without its clock: either everything it holds counts, or nothing that runs or expires does.</summary>
public sealed class CountedActivity : IShipActivity
{
    private readonly bool _counted;

    private CountedActivity(bool counted) => _counted = counted;

    /// <summary>Every owned ability card of an open slot is running and every stored enrichment is valid.</summary>
    public static CountedActivity All { get; } = new(counted: true);

    /// <summary>No ability runs and no enrichment applies.</summary>
    public static CountedActivity Idle { get; } = new(counted: false);

    public bool IsAbilityRunning(int girlUniqueId) => _counted;

    public bool IsEnrichmentValid(EnrichmentItem item) => _counted;
}
