using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Play.World;
using Qs.EndToEnd.Tests.Session;
using Qs.Rig;
using static Qs.Rig.TerminalSteps;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>
/// What a player does with his minerals, against the real local servers: sells at the resource terminal,
/// trades at the exchange terminal, recycles and burns them in the Enrichment tab; the server keeps the same record.
/// </summary>
public sealed class TerminalsEndToEndTests : IAsyncLifetime
{
    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void Sell_exchange_recycle_and_enrich_and_the_server_holds_the_same_record()
    {
        UpgradeTerminalSteps.OnTheHomeMap(_rig);
        _rig.CloseGreetings();
        _rig.Seed(user =>
        {
            foreach (var id in new[] { "pirateTech", "alloyPlate", "LunaCoin" })
            {
                user.CargoManager.Items.Remove(id);
            }

            Hold(user, "pulsarite", 25);
            Hold(user, "neocosmite", 5);
            Hold(user, "scrap", 3);
            Hold(user, "starstone", 4);
            user.EnrichmentManager?.Items.Clear();
        });
        var soft = _rig.User.Model.CargoManager.GetCount("soft");

        var resource = UpgradeTerminalSteps.FlyTo(_rig, TypeTerminal.ResourceTerminal);
        _rig.Press(resource.CurrentBubble!.Button!);
        _rig.Until(() => _rig.Find<ResourceTerminalWindow>(includeInactive: true) is { Visible.CurrentValue: true }, "the resource terminal");
        var sell = _rig.Find<SellResourcesPopup>(includeInactive: true)!;
        _rig.Press(sell.GetItem("pulsarite")!.Button!);
        Choose(_rig, 15);
        Assert.Equal((10, soft + 60), (_rig.User.Model.CargoManager.GetCount("pulsarite"), _rig.User.Model.CargoManager.GetCount("soft")));
        _rig.Press(_rig.Find<ResourceTerminalWindow>(includeInactive: true)!.CloseButton!);

        var exchange = UpgradeTerminalSteps.FlyTo(_rig, TypeTerminal.ExchangeTerminal);
        _rig.Press(exchange.CurrentBubble!.Button!);
        _rig.Until(() => _rig.Find<ExchangeTerminalWindow>(includeInactive: true) is { Visible.CurrentValue: true, List.Count: > 0 }, "the exchange terminal");
        var window = _rig.Find<ExchangeTerminalWindow>(includeInactive: true)!;
        Assert.Equal("scrap", window.SelectedObjectView!.Data!.Resource.ConfigID);
        _rig.Press(window.SelectedObjectView.ExchangeButton!);
        Choose(_rig, 3);
        Assert.Equal((0, soft + 69), (_rig.User.Model.CargoManager.GetCount("scrap"), _rig.User.Model.CargoManager.GetCount("soft")));
        _rig.Until(() => window.List!.Count == 0 && !window.SelectedObjectView.Entity.ActiveSelf, "the traded scrap gone from the list");
        _rig.Press(window.CloseButton!);

        var tab = OpenEnrichment(_rig);
        var panel = tab.EnrichmentMineralPanel!;
        _rig.Press(panel.GetCellByMineral("alloyPlate")!.ButtonGo!);
        Choose(_rig, 1);
        Assert.Equal((1, 0, 0), (_rig.User.Model.CargoManager.GetCount("alloyPlate"), _rig.User.Model.CargoManager.GetCount("pulsarite"), _rig.User.Model.CargoManager.GetCount("neocosmite")));

        var shield = tab.EnrichmentItemsGroup!.GetCellByType(EnrichmentType.Shield)!;
        _rig.Drag(panel.GetCellByMineral("starstone")!.Entity, shield.Entity);
        Choose(_rig, 2);
        var now = _rig.User.TimeController.ServerTime;
        var buff = _rig.User.Model.EnrichmentManager.GetRemainderByType(EnrichmentType.Shield, new Timestamp { Seconds = now })!;
        Assert.Equal(("starstone", 1.25f, 2), (buff.MineralUsed, buff.ValuePercent, _rig.User.Model.CargoManager.GetCount("starstone")));
        Assert.InRange(buff.ExpirationDate.Seconds - now, 110, 120);
        Assert.Null(tab.MovingPoint);

        _rig.Until(() => _rig.StoredUser.EnrichmentManager.Items.Count == 1, "the shield buff stored on the server");
        var game = WithoutUpdateTime(_rig.User.Model.Clone());
        _rig.Reconnect();
        Assert.Empty(RecordDiff.Lines(game, WithoutUpdateTime(_rig.StoredUser)));
        _rig.AssertNoErrors();
    }

    private static User WithoutUpdateTime(User user)
    {
        user.UpdateTime = null;
        return user;
    }
}
