using Qs.Engine.IO;

namespace Qs.Client.Services.Kits;

/// <summary>
/// The publishing platform's stand-in. The login is kept in a file of its own beside the settings, as a
/// platform keeps its account apart from the game's: the first start on a machine signs in a new local
/// account and stores its id, later starts sign in with the stored one, and clearing the game's settings
/// keeps it. The log-out deletes the file, so the next start signs in a new account, and ends the program.
/// </summary>
/// <param name="dataFolder">The folder of the account file.</param>
/// <param name="exit">Ends the program; without one the log-out only forgets the login.</param>
public sealed class LocalTiravoKit(string dataFolder, Action? exit = null) : ITiravoKit
{
    public const string AccountFileName = "tiravo-account.txt";

    public bool IsInitialized { get; private set; }

    public string? LoginUserId { get; private set; }

    public string AccountFile { get; } = Path.Combine(dataFolder, AccountFileName);

    public void Start()
    {
        var id = File.Exists(AccountFile) ? File.ReadAllText(AccountFile).Trim() : string.Empty;
        if (id.Length == 0)
        {
            id = "local-" + Guid.NewGuid().ToString("D");
            AtomicFile.WriteAllText(AccountFile, id);
        }

        LoginUserId = id;
        IsInitialized = true;
    }

    public void LogoutAndExit()
    {
        File.Delete(AccountFile);
        LoginUserId = null;
        exit?.Invoke();
    }
}
