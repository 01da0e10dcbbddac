using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Kits;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Services.Integrations;

/// <summary>
/// Starts the design-event kit and waits for its answer. On success it registers the design-event
/// crash provider and destroys its own object; on failure it logs and stays. Either way the start
/// completes, so a failed kit does not fail the start-up.
/// </summary>
public sealed class DesignEventsIntegrationComponent : Behaviour
{
    private const string LogPrefix = "DesignEvents";

    private IDesignEventsKit? _kit;
    private CrashLogs? _crashLogs;
    private TaskCompletionSource? _waiter;

    public async Task StartInitialize(IDesignEventsKit kit, CrashLogs crashLogs)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(crashLogs);
        _kit = kit;
        _crashLogs = crashLogs;
        Log.Info("Starting the design-event kit");
        kit.Initialized += OnInitialize;
        _waiter = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var waiter = _waiter;
        Log.Info("Waiting for the design-event kit");
        kit.SetBuildAllPlatforms(Engine.Application.Version);
        kit.Initialize();
        await waiter.Task;
        _waiter = null;
    }

    private LogChannel Log => Engine.Log.For(LogPrefix);

    private void OnInitialize(bool ok)
    {
        _kit!.Initialized -= OnInitialize;
        if (ok)
        {
            Log.Info("The design-event kit is initialized");
            _crashLogs!.RegisterProvider(new DesignEventsCrashProvider(_kit));
            Entity.Destroy();
        }
        else
        {
            Log.Error("The design-event integration was not initialized");
        }

        _waiter?.TrySetResult();
    }
}
