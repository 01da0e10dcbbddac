using Qs.Client.Services.Integrations;
using Qs.Engine.Logging;

namespace Qs.Client.Services.Analytics;

/// <summary>
/// A receiver over one kit that accepts Medium and High events and whose events wait for the
/// integrations start (<see cref="IntegrationsController.Inited"/>); kit failures are logged under the kit's tag.
/// </summary>
public abstract class GatedKitReceiver<TKit> : AnalyticsReceiver
    where TKit : class
{
    private static readonly Priority[] Accepted = [Priority.Medium, Priority.High];

    private readonly IntegrationsController _integrations;

    protected GatedKitReceiver(TKit kit, IntegrationsController integrations, Logger log, string kitTag)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(integrations);
        ArgumentNullException.ThrowIfNull(log);
        Kit = kit;
        _integrations = integrations;
        Log = log.For(kitTag);
    }

    public override Priority[] Priorities => Accepted;

    protected TKit Kit { get; }

    protected LogChannel Log { get; }

    /// <summary>True once the start-up integrations have all run.</summary>
    protected bool IntegrationsStarted => _integrations.Inited;
}
