namespace Qs.Client.Services.Kits;

/// <summary>The publishing platform's client kit: its start, and the user id of its login.</summary>
public interface ITiravoKit
{
    bool IsInitialized { get; }

    /// <summary>The logged-in user's platform id; none while nobody is logged in.</summary>
    string? LoginUserId { get; }

    void Start();
}
