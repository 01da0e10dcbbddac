/*
 * Turns a small table of console commands into refusals, each sent through ExecuteDebugCommand as
 * a call of its own and never as a batch entry.
 */
using Generated.Model;
using Generated.Web;
using Grpc.Core;

namespace Qs.Adversary.Meta;

/// <summary>Developer console commands the server refuses even on a record marked for cheats.</summary>
public static partial class MetaRefusals
{
    private static IEnumerable<MetaRefusal> Console()
    {
        (string Name, StatusCode Status, DebugCheatsParams Command)[] cases =
        [
            ("AddAbility", StatusCode.Unimplemented, new DebugCheatsParams { DebugCheatCommand = DebugCheatCommands.AddAbility, Count = 1, Id = "any" }),
            ("BuyAmmoResource of an ammunition the configuration lacks", StatusCode.NotFound,
                new DebugCheatsParams { DebugCheatCommand = DebugCheatCommands.BuyAmmoResource, Count = 50, Id = "no-such-ammo" }),
            ("SetReward of hard at -1", StatusCode.InvalidArgument,
                new DebugCheatsParams { DebugCheatCommand = DebugCheatCommands.SetReward, Reward = new Reward { Items = { Item("hard", ECurrencyType.Material, -1) } } }),
        ];
        foreach (var (name, status, command) in cases)
        {
            // Cheats is set so that the expected status answers the command itself, not a record
            // without the mark. The lambda captures this case's command, and each play of the row
            // sends that same instance.
            yield return new("ExecuteDebugCommand " + name + " on a cheat record", status, a => a.CallAsync(QsMetaServer.ExecuteDebugCommandMethodInfo, command), Cheats: true);
        }
    }
}
