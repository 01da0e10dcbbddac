using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Kits;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Settings;
using Qs.Engine.Tasks;

namespace Qs.Client.Services.Integrations;

/// <summary>
/// Starts the outside kits at connect, in order, until one start has succeeded; the kits that need
/// the user id start after every login. <see cref="Inited"/> opens the analytics receivers. One
/// instance lives for the process; the flow controller calls it and passes it to the receivers.
/// </summary>
public sealed class IntegrationsController
{
    /// <summary>The gap after each queued integration, in scaled seconds of the frame loop.</summary>
    public const double QueueGapSeconds = 0.1;

    private readonly IReadOnlyList<IIntegration> _integrations;
    private readonly List<IIntegrationAfterSetUserId> _integrationsAfterSetUserIds = [];
    private readonly CrashLogs _crashLogs;
    private readonly JsonEventsKitActivator _jsonEvents;
    private readonly Logger _log;
    private readonly FrameTasks _frames;

    public IntegrationsController(IReadOnlyList<IIntegration> integrations, CrashLogs crashLogs, JsonEventsKitActivator jsonEvents, FrameTasks frames, Logger log)
    {
        ArgumentNullException.ThrowIfNull(integrations);
        ArgumentNullException.ThrowIfNull(crashLogs);
        ArgumentNullException.ThrowIfNull(jsonEvents);
        ArgumentNullException.ThrowIfNull(frames);
        ArgumentNullException.ThrowIfNull(log);
        _integrations = integrations;
        _crashLogs = crashLogs;
        _jsonEvents = jsonEvents;
        _frames = frames;
        _log = log;
    }

    /// <summary>True once a start has completed; never reset.</summary>
    public bool Inited { get; private set; }

    /// <summary>The integrations waiting for a user id, each once.</summary>
    public IReadOnlyList<IIntegrationAfterSetUserId> IntegrationsAfterSetUserIds => _integrationsAfterSetUserIds;

    /// <summary>This edition's integrations: remote configuration, design events (after login), custom events, and the platform login (queued).</summary>
    public static IReadOnlyList<IIntegration> AndroidIntegrations(
        GameEngine engine, IntegrationKits kits, IntegrationsConfig? config, CrashLogs crashLogs, KeyValueSettings settings, TiravoIntegrationManager tiravo) =>
    [
        new RemoteConfigIntegration(engine, kits, crashLogs, settings),
        new DesignEventsIntegration(engine, kits.DesignEvents, crashLogs),
        new CustomEventsIntegration(engine, kits.CustomEvents, config),
        new TiravoAndroidIntegration(kits.Tiravo, tiravo, engine.Frames, engine.Log),
    ];

    public IReadOnlyList<IIntegration> GetIntegrationsByPlatform() => _integrations;

    /// <summary>
    /// Starts the plain integrations together, then the queued ones one by one with a gap, registers
    /// the JSON-parameter crash provider and sets <see cref="Inited"/>. After a success it does nothing.
    /// </summary>
    public async Task<IntegrationsError> Initialize<TVersionConfig>(TVersionConfig versionConfig)
    {
        if (Inited)
        {
            return IntegrationsError.None;
        }

        var queued = new List<IIntegration>();
        var started = new List<Task>();
        foreach (var integration in _integrations.OrderBy(static i => i.Order))
        {
            if (integration is IVersionConfigurable<TVersionConfig> configurable)
            {
                configurable.SetVersionConfig(versionConfig);
            }

            if (integration is IIntegrationQueue)
            {
                queued.Add(integration);
            }
            else if (integration is IIntegrationAfterSetUserId afterUserId)
            {
                // A failed start runs this again at the next connect: the list keeps each integration once.
                if (!_integrationsAfterSetUserIds.Contains(afterUserId))
                {
                    _integrationsAfterSetUserIds.Add(afterUserId);
                }
            }
            else
            {
                started.Add(Start(integration));
            }
        }

        try
        {
            await Task.WhenAll(started);
        }
        catch (Exception ex)
        {
            return IntegrationsError.Failed("Integrations initialization error", ex);
        }

        foreach (var integration in queued)
        {
            try
            {
                await Start(integration);
            }
            catch (Exception ex)
            {
                return IntegrationsError.Failed("Integrations with popup initialization error", ex);
            }

            await _frames.Delay(QueueGapSeconds);
        }

        RegistrationCrashLogProviders();
        Inited = true;
        _log.Write(LogLevel.Info, "Qs-Init", "Integrations initialized");
        return IntegrationsError.None;
    }

    /// <summary>Gives the user id to every after-login integration and starts them together.</summary>
    public async Task<IntegrationsError> OnSetUserId(string userId)
    {
        if (_integrationsAfterSetUserIds.Count == 0)
        {
            return IntegrationsError.None;
        }

        var started = new List<Task>(_integrationsAfterSetUserIds.Count);
        foreach (var integration in _integrationsAfterSetUserIds)
        {
            started.Add(Start(integration, userId));
        }

        try
        {
            await Task.WhenAll(started);
        }
        catch (Exception ex)
        {
            return IntegrationsError.Failed("Integrations AfterSetUserIds initialization error", ex);
        }

        return IntegrationsError.None;
    }

    /// <summary>Registers the JSON-parameter crash provider where its kit runs.</summary>
    public void RegistrationCrashLogProviders()
    {
        if (_jsonEvents.IsValidPlatform)
        {
            _crashLogs.RegisterProvider(new JsonEventsCrashProvider(_jsonEvents.Kit, _log));
        }
    }

    /// <summary>The integration's start; one that throws before giving a task counts as a faulted start.</summary>
    private static Task Start(IIntegration integration, string? userId = null)
    {
        try
        {
            if (userId is not null)
            {
                ((IIntegrationAfterSetUserId)integration).SetUserId(userId);
            }

            return integration.Initialize();
        }
        catch (Exception ex)
        {
            return Task.FromException(ex);
        }
    }
}
