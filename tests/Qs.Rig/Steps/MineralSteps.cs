using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Play.World;
using static Qs.Rig.TerminalSteps;

namespace Qs.Rig;

/// <summary>What a player does with his minerals on the home map: sells, trades, recycles and burns them, each step checked on the game's record.</summary>
public static class MineralSteps
{
    /// <summary>Seeds the cargo the steps need, then plays them until the shield buff is stored on the server.</summary>
    public static void SellExchangeRecycleEnrich(GameRig rig)
    {
        SeedMinerals(rig, 25);
        SellAndExchange(rig);
        RecycleAndEnrich(rig);
    }

    /// <summary>At the home map's terminals, 15 of the seeded 25 pulsarite sold and the 3 scrap traded for soft currency.</summary>
    public static void SellAndExchange(GameRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var soft = rig.User.Model.CargoManager.GetCount("soft");

        var resource = UpgradeTerminalSteps.FlyTo(rig, TypeTerminal.ResourceTerminal);
        rig.Press(resource.CurrentBubble!.Button!);
        rig.Until(() => rig.Find<ResourceTerminalWindow>(includeInactive: true) is { Visible.CurrentValue: true }, "the resource terminal");
        var sell = rig.Find<SellResourcesPopup>(includeInactive: true)!;
        rig.Press(sell.GetItem("pulsarite")!.Button!);
        Choose(rig, 15);
        Assert.Equal((10, soft + 60), (rig.User.Model.CargoManager.GetCount("pulsarite"), rig.User.Model.CargoManager.GetCount("soft")));
        rig.Press(rig.Find<ResourceTerminalWindow>(includeInactive: true)!.CloseButton!);

        var exchange = UpgradeTerminalSteps.FlyTo(rig, TypeTerminal.ExchangeTerminal);
        rig.Press(exchange.CurrentBubble!.Button!);
        rig.Until(() => rig.Find<ExchangeTerminalWindow>(includeInactive: true) is { Visible.CurrentValue: true, List.Count: > 0 }, "the exchange terminal");
        var window = rig.Find<ExchangeTerminalWindow>(includeInactive: true)!;
        Assert.Equal("scrap", window.SelectedObjectView!.Data!.Resource.ConfigID);
        rig.Press(window.SelectedObjectView.ExchangeButton!);
        Choose(rig, 3);
        Assert.Equal((0, soft + 69), (rig.User.Model.CargoManager.GetCount("scrap"), rig.User.Model.CargoManager.GetCount("soft")));
        rig.Until(() => window.List!.Count == 0 && !window.SelectedObjectView.Entity.ActiveSelf, "the traded scrap gone from the list");
        rig.Press(window.CloseButton!);
    }

    /// <summary>
    /// The cargo the steps start from, no enrichment under way: <paramref name="pulsarite"/> pulsarite, of which the
    /// recycling takes 10 beside the 5 neocosmite, 3 scrap to trade and 4 starstones to burn.
    /// </summary>
    public static void SeedMinerals(GameRig rig, int pulsarite)
    {
        ArgumentNullException.ThrowIfNull(rig);
        rig.Seed(user =>
        {
            foreach (var id in new[] { "pirateTech", "alloyPlate", "LunaCoin" })
            {
                user.CargoManager.Items.Remove(id);
            }

            Hold(user, "pulsarite", pulsarite);
            Hold(user, "neocosmite", 5);
            Hold(user, "scrap", 3);
            Hold(user, "starstone", 4);
            user.EnrichmentManager?.Items.Clear();
        });
    }

    /// <summary>In the Enrichment tab, opened from the main menu, 10 pulsarite and 5 neocosmite recycled into an alloy plate and two starstones burnt into a shield buff, stored on the server.</summary>
    public static void RecycleAndEnrich(GameRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var tab = OpenEnrichment(rig);
        var panel = tab.EnrichmentMineralPanel!;
        rig.Press(panel.GetCellByMineral("alloyPlate")!.ButtonGo!);
        Choose(rig, 1);
        Assert.Equal((1, 0, 0), (rig.User.Model.CargoManager.GetCount("alloyPlate"), rig.User.Model.CargoManager.GetCount("pulsarite"), rig.User.Model.CargoManager.GetCount("neocosmite")));

        var shield = tab.EnrichmentItemsGroup!.GetCellByType(EnrichmentType.Shield)!;
        rig.Drag(panel.GetCellByMineral("starstone")!.Entity, shield.Entity);
        Choose(rig, 2);
        var now = rig.User.TimeController.ServerTime;
        var buff = rig.User.Model.EnrichmentManager.GetRemainderByType(EnrichmentType.Shield, new Timestamp { Seconds = now })!;
        Assert.Equal(("starstone", 1.25f, 2), (buff.MineralUsed, buff.ValuePercent, rig.User.Model.CargoManager.GetCount("starstone")));
        Assert.InRange(buff.ExpirationDate.Seconds - now, 110, 120);
        Assert.Null(tab.MovingPoint);
        rig.Until(() => rig.StoredUser.EnrichmentManager.Items.Count == 1, "the shield buff stored on the server");
    }
}
