/*
 * Stages three screens in one session and one window, shooting each to its own file: the resource
 * terminal, the exchange terminal and the Enrichment tab. A single seed fills the hold that all
 * three screens show, so it comes before the first flight. The images are loaded, measured and
 * published after the rig and the window are closed.
 */
using Generated.Model;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Play.World;
using Qs.EndToEnd.Tests.Session;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Rig;
using Qs.TestSupport;
using static Qs.Rig.TerminalSteps;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>
/// The resource and exchange terminals and the Enrichment tab with its recycling panel in the window. With
/// QS_WRITE_SCREENSHOTS=1 the shots are also copied to docs/screenshots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TerminalsWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-terminals-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task The_sell_and_exchange_terminals_and_the_enrichment_tab_show_the_seeded_hold()
    {
        // Skips before the window is opened, so a machine without a usable display reports a skip
        // and not a failure.
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var sell = Path.Combine(_folder, "terminal-resources.png");
        var exchange = Path.Combine(_folder, "terminal-exchange.png");
        var enrichment = Path.Combine(_folder, "hangar-enrichment.png");
        using (var window = new RaylibWindow("Qs terminals", 1280, 720))
        {
            var rig = await GameRig.Start(renderer: window);
            try
            {
                UpgradeTerminalSteps.OnTheHomeMap(rig);
                rig.CloseGreetings();
                rig.Seed(user =>
                {
                    Hold(user, "pulsarite", 25);
                    Hold(user, "neocosmite", 12);
                    Hold(user, "xenon", 8);
                    Hold(user, "starstone", 4);
                    Hold(user, "scrap", 30);
                    Hold(user, "alloyPlate", 2);
                    Hold(user, "LunaCoin", 3);
                });

                var resource = UpgradeTerminalSteps.FlyTo(rig, TypeTerminal.ResourceTerminal);
                rig.Press(resource.CurrentBubble!.Button!);
                rig.Until(() => rig.Find<ResourceTerminalWindow>(includeInactive: true) is { Visible.CurrentValue: true }, "the resource terminal");
                Shoot(rig, window, sell);
                // Closes the first terminal before the flight to the next one; the exchange window
                // is closed below in the same way before the Enrichment tab opens.
                rig.Press(rig.Find<ResourceTerminalWindow>(includeInactive: true)!.CloseButton!);

                var terminal = UpgradeTerminalSteps.FlyTo(rig, TypeTerminal.ExchangeTerminal);
                rig.Press(terminal.CurrentBubble!.Button!);
                // Waits for the list to be filled as well as shown, because the last cell is taken
                // at Count - 1, which would be -1 on an empty list.
                rig.Until(() => rig.Find<ExchangeTerminalWindow>(includeInactive: true) is { Visible.CurrentValue: true, List.Count: > 0 }, "the exchange terminal");
                var trades = rig.Find<ExchangeTerminalWindow>(includeInactive: true)!;
                rig.Press((ExchangeObjectsListItem)trades.List!.GetItemCellAt(trades.List.Count - 1)!);
                // The last cell has to be the LunaCoin trade; with another order of trades this
                // wait would not be met.
                rig.Until(() => trades.SelectedObjectView!.Data?.Resource.ConfigID == "LunaCoin", "luna's card selected");
                Shoot(rig, window, exchange);
                rig.Press(trades.CloseButton!);

                var tab = OpenEnrichment(rig);
                rig.Drag(tab.EnrichmentMineralPanel!.GetCellByMineral("starstone")!.Entity, tab.EnrichmentItemsGroup!.GetCellByType(EnrichmentType.Shield)!.Entity);
                Choose(rig, 2);
                rig.Press(tab.EnrichmentMineralPanel.GetCellByMineral("alloyPlate")!.InfoButton!);
                Shoot(rig, window, enrichment);
                rig.AssertNoErrors();
            }
            finally
            {
                // Runs inside the window's using block, so the rig goes first and the window it
                // renders to is still open, even when a step has thrown.
                await rig.DisposeAsync();
            }
        }

        foreach (var path in new[] { sell, exchange, enrichment })
        {
            var shot = Screenshot.Load(path);
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
        }

        DocsScreenshots.Publish(sell, exchange, enrichment);
    }

    private static void Shoot(GameRig rig, RaylibWindow window, string path)
    {
        // Runs 20 frames so the screen can settle, then requests the shot ahead of one more frame,
        // which gives the request a frame to capture.
        rig.Frames(20);
        window.RequestScreenshot(path);
        rig.Frames(1);
    }
}
