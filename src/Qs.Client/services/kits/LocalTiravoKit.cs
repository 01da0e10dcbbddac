using Qs.Engine.Settings;

namespace Qs.Client.Services.Kits;

/// <summary>
/// The publishing platform's stand-in. The login is the setting "TiravoUserId": the first start on a
/// machine signs in a new local account and stores its id, later starts sign in with the stored one.
/// </summary>
public sealed class LocalTiravoKit(KeyValueSettings settings) : ITiravoKit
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
}
