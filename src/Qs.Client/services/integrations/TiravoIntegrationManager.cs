namespace Qs.Client.Services.Integrations;

/// <summary>
/// The platform's login state and user id for every subsystem: empty until the platform start has
/// finished. One instance lives for the process and is passed to its readers.
/// </summary>
public sealed class TiravoIntegrationManager
{
    public const string NotInitialized = Qs.Shared.Net.PlatformAccount.NotSignedIn;

    private ITiravoIntegration? _integration;

    public bool IsLoggedIn => _integration?.IsLoggedIn ?? false;

    /// <summary>The platform user id; "Tiravo not initialized" while none is held.</summary>
    public string UserId => _integration?.UserId ?? NotInitialized;

    public void SetIntegration(ITiravoIntegration integration)
    {
        ArgumentNullException.ThrowIfNull(integration);
        _integration = integration;
    }
}
