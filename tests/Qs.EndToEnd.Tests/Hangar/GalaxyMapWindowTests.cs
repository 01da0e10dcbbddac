/*
 * Photographs the galaxy map in a real window with A-4 selected and its price shown. The rig
 * renders into the window, so the window is opened first and closed last. The shot is loaded from
 * the temporary folder only after both are gone, its size is checked, and then it is offered to
 * the docs folder.
 */
using ClientServer.SharedClasses;
using Generated.Model;
using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.Settings;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>The galaxy map in the window at 1280 x 720. With QS_WRITE_SCREENSHOTS=1 the shot is also copied to docs/screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class GalaxyMapWindowTests(WindowDisplay display) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private const string Name = "galaxy-map.png";

    private readonly string _folder = Directory.CreateTempSubdirectory("qs-galaxy-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The four groups with their gate lines, A-1 marked current, the locks, and A-4 selected with its price.</summary>
    [SkippableFact]
    public async Task The_galaxy_map_shows_every_group_with_gate_lines_locks_and_the_price_of_the_selected_map()
    {
        // Skip.If ends the test by throwing, so no window is opened where the display gives a
        // reason to skip.
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var path = Path.Combine(_folder, Name);
        // The window's settings live in the test's own temporary folder, which Dispose deletes.
        using (var window = RaylibWindow.Open("Qs galaxy-map", Width, Height, new MultisamplingSetting(new KeyValueSettings(_folder))))
        {
            var rig = await GameRig.Start(renderer: window);
            try
            {
                var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(90) };
                game.Enter(rig, "A-1", "Navigator", "Andromeda");
                rig.EndCheats();
                // Three coupons cover the price of two, and level 5 is the level at which A-4 is
                // open.
                rig.Seed(user =>
                {
                    user.ClaimedLevel = 5;
                    user.CargoManager.Items[Constants.CouponMaterialId] = new CargoMaterial { ConfigID = Constants.CouponMaterialId, Count = 3 };
                });
                var tab = GalaxyMapScreens.Open(rig);
                rig.Press(tab.GetCellByMapName("A-4")!.Button!);
                rig.Until(() => tab.FastTravelPanel!.CostText!.Text == "2 Repair coupon", "the price of A-4");
                // A toast would cover part of the map, so the shot waits until none is active.
                rig.Until(() => rig.Find<UiToastingService>()?.Toast is not { Entity.ActiveInHierarchy: true }, "no toast over the map");
                rig.Frames(30);
                // The request only asks for a shot; the engine frame run next draws the picture
                // that is saved.
                window.RequestScreenshot(path);
                rig.Engine.RunFrame();
                rig.AssertNoErrors();
            }
            finally
            {
                // Runs even when a check fails, and before the window closes, since the rig still
                // draws into it.
                await rig.DisposeAsync();
            }
        }

        var shot = Screenshot.Load(path);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        DocsScreenshots.Publish(path);
    }
}
