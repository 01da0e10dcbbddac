namespace Qs.Client.Services.Integrations;

/// <summary>The publishing platform's login as the rest of the client sees it.</summary>
public interface ITiravoIntegration
{
    bool IsLoggedIn { get; }

    string? UserId { get; }
}
