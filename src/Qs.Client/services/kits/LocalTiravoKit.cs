using Qs.Engine.Settings;

namespace Qs.Client.Services.Kits;

/// <summary>
/// The publishing platform's stand-in. The login is the setting "TiravoUserId": the first start on a
/// machine signs in a new local account and stores its id, later starts sign in with the stored one.
/// The log-out forgets the stored login, so the next start signs in a new account, and ends the program.
/// </summary>
/// <param name="exit">Ends the program; without one the log-out only forgets the login.</param>
public sealed class LocalTiravoKit(KeyValueSettings settings, Action? exit = null) : ITiravoKit
{
    public const string UserIdKey = "TiravoUserId";

    public bool IsInitialized { get; private set; }

    public string? LoginUserId { get; private set; }

    public void Start()
    {
        var id = settings.GetString(UserIdKey);
        if (id.Length == 0)
        {
            id = "local-" + Guid.NewGuid().ToString("D");
            settings.SetString(UserIdKey, id);
            settings.Save();
        }

        LoginUserId = id;
        IsInitialized = true;
    }

    public void LogoutAndExit()
    {
        settings.DeleteKey(UserIdKey);
        settings.Save();
        LoginUserId = null;
        exit?.Invoke();
    }
}
