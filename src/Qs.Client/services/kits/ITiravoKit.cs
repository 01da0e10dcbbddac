namespace Qs.Client.Services.Kits;

/// <summary>The publishing platform's client kit: its start, the user id of its login, and the log-out that ends the application.</summary>
public interface ITiravoKit
{
    bool IsInitialized { get; }

    /// <summary>The logged-in user's platform id; none while nobody is logged in.</summary>
    string? LoginUserId { get; }

    void Start();

    /// <summary>Signs the player out of the platform and ends the application.</summary>
    void LogoutAndExit();
}
