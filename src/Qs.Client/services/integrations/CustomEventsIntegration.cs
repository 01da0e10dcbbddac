/*
 * Passes the application's version and the engine's log to the shared start routine, whose task
 * also completes when no configuration was given.
 */
using Qs.Client.Services.Kits;
using Qs.Engine;

namespace Qs.Client.Services.Integrations;

/// <summary>Starts the custom-event kit (<see cref="CustomEventsKitConfig.StartKit"/>).</summary>
public sealed class CustomEventsIntegration(GameEngine engine, ICustomEventsKit kit, IntegrationsConfig? config) : IIntegration
{
    public int Order => 2;

    public Task Initialize() =>
        CustomEventsKitConfig.StartKit(kit, config, engine.Application.Version, engine.Log);
}
