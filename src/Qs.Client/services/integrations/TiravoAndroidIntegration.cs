using Qs.Client.Services.Kits;
using Qs.Engine.Logging;
using Qs.Engine.Tasks;

namespace Qs.Client.Services.Integrations;

/// <summary>
/// Starts the publishing platform's kit and waits, a test per frame and without a time-out, until it
/// is initialized and a user is logged in; then hands itself to the <see cref="TiravoIntegrationManager"/>.
/// A failure is logged and the start still completes.
/// </summary>
public sealed class TiravoAndroidIntegration : IIntegrationQueue, ITiravoIntegration
{
    private readonly ITiravoKit _kit;
    private readonly TiravoIntegrationManager _manager;
    private readonly FrameTasks _frames;
    private readonly LogChannel _log;

    public TiravoAndroidIntegration(ITiravoKit kit, TiravoIntegrationManager manager, FrameTasks frames, Logger log)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(frames);
        ArgumentNullException.ThrowIfNull(log);
        _kit = kit;
        _manager = manager;
        _frames = frames;
        _log = log.For("Tiravo");
    }

    public int Order => 0;

    /// <summary>"Tiravo not initialized" until the kit is, then the login's user id (none without a login).</summary>
    public string? UserId => _kit.IsInitialized ? _kit.LoginUserId : TiravoIntegrationManager.NotInitialized;

    public bool IsLoggedIn => _kit.IsInitialized && !string.IsNullOrEmpty(_kit.LoginUserId);

    public async Task Initialize()
    {
        _log.Info("Initializing Tiravo SDK");
        try
        {
            _kit.Start();
            await _frames.WaitUntil(() => _kit.IsInitialized);
            await _frames.WaitUntil(() => IsLoggedIn);
            _manager.SetIntegration(this);
            _log.Info("User is logged in with ID: " + UserId);
        }
        catch (Exception ex)
        {
            _log.Exception(ex, "Error during initialization or login: " + ex.Message);
        }

        _log.Info("Tiravo SDK initialized");
    }
}
