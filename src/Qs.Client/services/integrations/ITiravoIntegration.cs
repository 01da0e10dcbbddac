namespace Qs.Client.Services;

/// <summary>The publishing platform's login as the rest of the client sees it.</summary>
public interface ITiravoIntegration
{
    bool IsLoggedIn { get; }

    string? UserId { get; }
}
