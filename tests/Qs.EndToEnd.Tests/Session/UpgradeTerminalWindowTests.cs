/*
 * Draws the upgrade terminal in a real 1280 x 720 window and takes three shots of it in one
 * session. The record is seeded before Reconnect so that one login brings the ship, the ability
 * card and the module together. Each later shot follows the same path: press a cell, wait until
 * the popup shows the chosen object, then call Shoot. The files are read back only after the rig
 * and the window are closed, and are published once each has the right size.
 */
using Generated.Model;
using Qs.Client.Hangar.Terminals;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>
/// The upgrade terminal in the window: a ship with its price and comparison rows, an ability card with its
/// big and skill rows, and a module at its maximum level. With QS_WRITE_SCREENSHOTS=1 the shots are also
/// copied to docs/screenshots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UpgradeTerminalWindowTests(WindowDisplay display) : IDisposable
{
    /// <summary>
    /// Serves as both the key and the UniqueID of the seeded module, and ObjectCell finds the
    /// module's cell by it.
    /// </summary>
    private const int TopModule = 9_002;

    /// <summary>
    /// xUnit makes a new instance for each test, so each run writes into its own folder, which
    /// Dispose deletes with the shots in it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-upgrade-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task The_terminal_shows_a_ship_an_ability_card_and_an_item_at_its_maximum()
    {
        // Comes before the window is opened, so a machine without a usable display reports a skip
        // and not a failure.
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var ships = Path.Combine(_folder, "upgrade-terminal-ships.png");
        var girls = Path.Combine(_folder, "upgrade-terminal-girls.png");
        var top = Path.Combine(_folder, "upgrade-terminal-max-level.png");
        using (var window = new RaylibWindow("Qs upgrade terminal", 1280, 720))
        {
            var rig = await GameRig.Start(renderer: window);
            try
            {
                UpgradeTerminalSteps.OnTheHomeMap(rig);
                UpgradeTerminalSteps.CloseRewardPopups(rig);
                UpgradeTerminalSteps.Seed(rig, user =>
                {
                    // One pulsarite is less than the two that the end-to-end tests seed to pay for
                    // the sparrow's first upgrade.
                    UpgradeTerminalSteps.AddMaterial(user, "pulsarite", 1);
                    user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "vega", GirlChatHistory = new GirlChatHistory() });
                    user.ModulesManager.Items[TopModule] = new ItemModule { UniqueID = TopModule, ConfigID = "xp_booster", Level = 2 };
                });
                rig.Reconnect();
                var popup = UpgradeTerminalSteps.OpenFromTheMainMenu(rig);
                Shoot(rig, window, popup, ships);

                rig.Press(TabCell(popup, UpgradeTerminalTabsController.TabType.Girls));
                // The popup keeps showing the ship until the selection changes, so a shot without
                // this wait could repeat the first one.
                rig.Until(() => popup.SelectedObjectView!.Data?.Config?.Id == "vega", "the ability card shown");
                Shoot(rig, window, popup, girls);

                rig.Press(TabCell(popup, UpgradeTerminalTabsController.TabType.Modules));
                rig.Until(() => popup.ObjectsList!.Count > 0, "the modules listed");
                // The tab may select another module first, so the seeded one is pressed by its id.
                rig.Press(ObjectCell(popup, TopModule));
                rig.Until(() => popup.SelectedObjectView!.Data?.Item?.UniqueID == TopModule, "the module at its maximum shown");
                Shoot(rig, window, popup, top);
                rig.AssertNoErrors();
            }
            finally
            {
                // Runs inside the window's using block, so the rig is gone before the window it
                // draws into closes, even when a step fails.
                await rig.DisposeAsync();
            }
        }

        foreach (var path in new[] { ships, girls, top })
        {
            var shot = Screenshot.Load(path);
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
        }

        DocsScreenshots.Publish(ships, girls, top);
    }

    /// <summary>Waits for the level art and a few frames of layout, then takes the shot.</summary>
    private static void Shoot(GameRig rig, RaylibWindow window, UpgradeTerminalPopup popup, string path)
    {
        rig.Until(() => popup.SelectedObjectView!.LoadingImageDummy is { ActiveSelf: false }, "the level art");
        rig.Frames(20);
        // The request is only noted here; the frame run next is the one that writes the file.
        window.RequestScreenshot(path);
        rig.Frames(1);
    }

    private static UpgradeTerminalTabsControllerItem TabCell(UpgradeTerminalPopup popup, UpgradeTerminalTabsController.TabType type)
    {
        var tabs = popup.TabsList!;
        for (var i = 0; i < tabs.Count; i++)
        {
            // The pattern passes over an index that has no cell yet, so a tab that is not built
            // ends in the exception below.
            if (tabs.GetItemCellAt(i) is UpgradeTerminalTabsControllerItem { } cell && cell.Data.Type == type)
            {
                return cell;
            }
        }

        throw new InvalidOperationException("No tab " + type);
    }

    private static UpgradeTerminalObjectsListItem ObjectCell(UpgradeTerminalPopup popup, int uniqueId)
    {
        var list = popup.ObjectsList!;
        for (var i = 0; i < list.Count; i++)
        {
            // An entry without an item compares null with the id, which is false, so it is
            // skipped.
            if (list.GetItemCellAt(i) is UpgradeTerminalObjectsListItem { } cell && cell.Data.Item?.UniqueID == uniqueId)
            {
                return cell;
            }
        }

        throw new InvalidOperationException("No listed item " + uniqueId);
    }
}
