using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Kits;
using Qs.Engine;
using Qs.Engine.Settings;

namespace Qs.Client.Services.Integrations;

/// <summary>
/// Starts the remote-configuration kit, then forwards the engine's error lines to the crash logs
/// (subscribed once however often it starts) and registers the crash-reporting provider.
/// </summary>
public sealed class RemoteConfigIntegration : IIntegration
{
    private readonly GameEngine _engine;
    private readonly IntegrationKits _kits;
    private readonly CrashLogs _crashLogs;
    private readonly KeyValueSettings _settings;
    private CrashLogForwarder? _forwarder;

    public RemoteConfigIntegration(GameEngine engine, IntegrationKits kits, CrashLogs crashLogs, KeyValueSettings settings)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(kits);
        ArgumentNullException.ThrowIfNull(crashLogs);
        ArgumentNullException.ThrowIfNull(settings);
        _engine = engine;
        _kits = kits;
        _crashLogs = crashLogs;
        _settings = settings;
    }

    public int Order => 0;

    public async Task Initialize()
    {
        await RemoteConfigHelper.InitRemoteConfig(_kits.RemoteConfig, _settings, _engine.Application.Version, _engine.Log);
        if (_forwarder is null)
        {
            _forwarder = new CrashLogForwarder(_crashLogs, _engine.MainThread);
            _engine.Log.AddSink(_forwarder);
        }

        _crashLogs.RegisterProvider(new CrashReportProvider(_kits.CrashReporter));
    }
}
