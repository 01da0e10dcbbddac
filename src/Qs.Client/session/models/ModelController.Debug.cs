using Generated.Model;
using Generated.Web;
using Qs.Client.DevConsole;

namespace Qs.Client.Session.Models;

public sealed partial class ModelController
{
    /// <summary>
    /// A cheat command of the developer console: applied to the local record first, by the server's rules,
    /// then queued for the server; its local error is dropped, as the server decides for itself.
    /// </summary>
    public void ExecuteDebugCommand(DebugCheatCommands command, int count, string id, Reward? reward)
    {
        var request = new DebugCheatsParams { DebugCheatCommand = command, Count = count, Id = id ?? string.Empty };
        if (reward is not null)
        {
            request.Reward = reward;
        }

        DebugCheatPerformer.ExecuteDebugCommand(request, User);
        ServerContext.EnqueueRequestNoResult(QsMetaServer.ExecuteDebugCommandMethodInfo, request);
        if (command is DebugCheatCommands.AddReward or DebugCheatCommands.SetReward)
        {
            User.CargoManager.ForceChange();
            User.WeaponAmmosManager.ForceChange();
        }

        User.ForceChange();
    }

    /// <summary>The server starts the player anew under the same id; completes when it has answered.</summary>
    public async Task DebugResetUser()
    {
        var request = new DebugCheatsParams { DebugCheatCommand = DebugCheatCommands.ResetUser };
        DebugCheatPerformer.ExecuteDebugCommand(request, User);
        await ServerContext.EnqueueRequest(QsMetaServer.ExecuteDebugCommandMethodInfo, request);
    }
}
