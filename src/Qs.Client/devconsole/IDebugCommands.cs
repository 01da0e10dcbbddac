using Generated.Model;
using Generated.Web;

namespace Qs.Client.DevConsole;

/// <summary>Where the console's pages send cheat commands: the active map's model controller.</summary>
public interface IDebugCommands
{
    /// <summary>Applies the command to the local record by the server's rules and queues it for the server.</summary>
    void ExecuteDebugCommand(DebugCheatCommands command, int count, string id, Reward? reward);
}
