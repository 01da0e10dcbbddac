/*
 * Serves the page tests as a map's model whose cheat commands take effect at once on the fixture's
 * player front. ExecuteDebugCommand also keeps each request, so a test can check both what was
 * asked and what it did to the user record. The remaining members pass through to the same
 * fixture.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.DevConsole;
using Qs.Client.Session;
using Qs.Client.Tests.Session.Player;

namespace Qs.Client.Tests.DevConsole.Pages;

/// <summary>A map's model over a real player front that takes cheat commands as the game's does: applied locally, and recorded in place of being queued.</summary>
internal sealed class CheatModel(FrontFixture f) : IModelController, IDebugCommands
{
    public List<DebugCheatsParams> Commands { get; } = [];

    public string MapName => "A-1";

    public bool IsGameplayMap => true;

    public IUserController User => f.Front;

    public GameplayConfigs GamePlayConfig => f.Configs;

    public ICargoManagerWrapper CargoManager => f.Front.CargoManager;

    public ITimeController TimeController => f.Front.TimeController;

    public void UpgradeObject(IUpgradableItem item, IConfigUpgradableItem config) => f.Front.UpgradeObject(item, config);

    public void ExecuteDebugCommand(DebugCheatCommands command, int count, string id, Reward? reward)
    {
        var request = new DebugCheatsParams { DebugCheatCommand = command, Count = count, Id = id };
        // Reward is set only when one is given, so a command without a reward, such as adding a
        // module, reads back as null.
        if (reward is not null)
        {
            request.Reward = reward;
        }

        Commands.Add(request);
        DebugCheatPerformer.ExecuteDebugCommand(request, f.Front);
    }
}
