using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Hangar.Galaxy;
using Qs.Client.Hangar.Store;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Hud.Died;
using Qs.Client.Play.World.Gates;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Rig;

namespace Qs.Scripted.Tests.Flows;

/// <summary>The play flows: what a player does on a gameplay map and at its terminals.</summary>
public static class PlayFlows
{
    private const string Drop = "pulsarite";
    private const string BatchLine = "[ServerContext]: BatchedEmptyRequests";

    /// <summary>
    /// The upgrade terminal's typical action on each branch: short of soft the shop opens, short of another
    /// material nothing but its red cost row, else the level shows at once and one batch carries the call within a second.
    /// </summary>
    public static void UpgradeTerminal(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start();
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        games.EnterStored(rig, UpgradeTerminalSteps.Map, "Forger", "Andromeda");
        rig.Seed(user =>
        {
            user.CargoManager.Items.Remove("soft");
            user.CargoManager.Items.Remove("pulsarite");
            UpgradeTerminalSteps.AddMaterial(user, "pulsarite", 2);
        });

        var view = UpgradeTerminalSteps.OpenFromTheMainMenu(rig).SelectedObjectView!;
        var ship = (ItemShip)view.Data!.Item!;
        var shipId = ship.UniqueID;
        rig.Frames(130);
        rig.Press(view.UpgradeButton!);
        rig.Until(() => rig.Find<GameShopPopUp>() is { Visible.CurrentValue: true }, "the shop for soft");
        var shop = rig.Find<GameShopPopUp>()!;
        Assert.Equal(StoreSection.Soft, shop.StoreSection);
        rig.Press(shop.CloseButton!);
        rig.Until(() => !shop.Visible.CurrentValue, "the shop closed");
        Assert.Equal(0, ship.Level);

        rig.Seed(user =>
        {
            UpgradeTerminalSteps.AddMaterial(user, "soft", 400);
            user.CargoManager.Items.Remove("pulsarite");
        });

        // Short of a material the shop does not sell, the tap does nothing: the red cost row tells what is missing.
        // The button checks the cargo before it fires, so the handler's "NotEnoughMaterials" toast stays a guard.
        var popup = Reopen(rig);
        view = popup.SelectedObjectView!;
        Assert.StartsWith(UpgradeTerminalButtonUpgrade.CostText(UiLook.NotEnough, 0, 2)[..15], UpgradeTerminalSteps.CostRow(popup, "pulsarite"), StringComparison.Ordinal);
        rig.Frames(130);
        rig.Press(view.UpgradeButton!);
        rig.Frames(30);
        Assert.False(rig.Find<GameShopPopUp>() is { Visible.CurrentValue: true }, "The shop opened for a material it does not sell");
        Assert.Null(rig.Find<UiToastingService>()?.Toast);
        Assert.DoesNotContain(rig.Log.Entries, e => e.Message == UpgradeTerminalSelectedObjectView.NotEnoughLog);
        Assert.Equal(0, ((ItemShip)view.Data!.Item!).Level);

        rig.Seed(user => UpgradeTerminalSteps.AddMaterial(user, "pulsarite", 2));
        view = Reopen(rig).SelectedObjectView!;
        rig.Frames(130);
        var batches = Batches(rig);
        var pressedAt = rig.Clock.Elapsed;
        rig.Press(view.UpgradeButton!);
        Assert.Equal(1, ((ItemShip)view.Data!.Item!).Level);
        rig.Until(() => Batches(rig) > batches, "the batch of the upgrade sent", maxFrames: 120);
        var sentAfter = rig.Clock.Elapsed - pressedAt;
        Assert.True(sentAfter <= TimeSpan.FromSeconds(1.1), "The batch left " + sentAfter.TotalSeconds + " s of game time after the press");
        Assert.Equal(batches + 1, Batches(rig));
        rig.Until(() => rig.StoredUser.HangarManager.Items[shipId].Level == 1, "the upgrade on the meta server");
    }

    /// <summary>The ship flies to a drifter, kills it and takes its loot box into the hold, on both sides.</summary>
    public static void KillAndCollect(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start(prepareContent: MobDrops.CertainDrifterDrop);
        // The flow is about what the kill earns, not the fight: the mobs' fire does no damage, so no health moves meanwhile.
        rig.Servers.Mmo.Faults.HarmlessMobs = true;
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        games.EnterStored(rig, UpgradeTerminalSteps.Map, "Hunter", "Andromeda");
        var held = rig.User.CargoManager.GetCount(Drop);
        var from = rig.LocalShip!.Position;
        Assert.Equal([CollectableType.LootBox], games.KillAndCollectDrop(rig, MobDrops.Drifter));
        Assert.NotEqual(from, rig.LocalShip!.Position);
        games.Until(() => rig.User.CargoManager.GetCount(Drop) > held && rig.StoredUser.CargoManager.GetCount(Drop) == rig.User.CargoManager.GetCount(Drop),
            "the drop in the hold on both sides");
    }

    /// <summary>A stored shield generator dragged from the Technology tab's storage onto the active ship; both sides hold it fitted.</summary>
    public static void FitModule(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start();
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        var shield = 0;
        games.EnterStored(rig, UpgradeTerminalSteps.Map, "Fitter", "Andromeda", user =>
        {
            Assert.True(user.ModulesManager.TryAddWithConfigId("shield_gen_1"));
            shield = user.ModulesManager.Items.Keys.Max();
        });
        var tab = FittingSteps.OpenTechnology(rig);
        var storage = tab.EquipStorageManager!;
        rig.Press(FittingSteps.Filter(storage, StorageFilterType.Shields));
        rig.Drag(FittingSteps.Cell<ConfigModule>(storage, shield).Entity, () => tab.ShipEquipmentPopup!.SelectDragImage!.Entity);
        games.Until(() => rig.User.GetActiveShipState()!.HasModule(shield), "the shield fitted by the drop");
        games.Until(() => rig.StoredUser.HangarManager.Items[rig.StoredUser.ActiveShipId].HasModule(shield), "the shield fitted on the meta server");
        rig.Press(rig.Find<HangarPopUp>()!.BackButton!);
        rig.Frames(30);
        if (rig.Find<MainMenuPopup>() is { Visible.CurrentValue: true, CloseButton: { } close })
        {
            rig.Press(close);
        }
    }

    /// <summary>A player at the level the gate asks, stored so, taps the gate and jumps to the map it leads to; both servers hold him there.</summary>
    public static void JumpGate(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start();
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        games.EnterStored(rig, UpgradeTerminalSteps.Map, "Jumper", "Andromeda", user => (user.Xp, user.ClaimedLevel) = (rig.User.GamePlayConfigs.GetLevelInfo(1)!.MinXp, 1));
        games.Until(() => rig.Find<Jumpgate>() is { TargetMap.Length: > 0 } && rig.LocalShip is { PositionSynchronized: true }, "the map's gate placed");
        var gate = rig.Find<Jumpgate>()!;
        var target = gate.TargetMap;
        Assert.False(gate.IsLocked, "claimed level " + rig.User.ClaimedLevel + ", the gate's " + gate.MinLevel);
        rig.OnFrame(gate.OnTap);
        games.Until(() => rig.InRoomOf(target), "the room of " + target + " joined through the gate");
        games.Until(() => rig.Servers.Mmo.Server.PlayersIn(target).Count == 1 && rig.StoredUser.ActiveMap == target, "both servers holding the player on " + target);
        rig.CloseGreetings();
    }

    /// <summary>
    /// Two stored players of rival corporations on one map: the first shoots the second, damaged, to its death, decided by the
    /// room server; the loser pays a full repair on the death screen and both sides hold the price and the health.
    /// </summary>
    public static void DeathAndRepair(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var pilot = run.Start();
        var victim = run.Beside(pilot);
        var games = new RigGroup(pilot, victim) { Patience = FlowRun.Cap };
        DuelSteps.Meet(games, pilot, victim);
        DuelSteps.ToADeathAndRepair(games, pilot, victim);
    }

    /// <summary>From the big map's galaxy map a pilot at claimed level 5, stored so, pays two coupons for the fast travel to A-4 (the login's gifts add to the seeded ones).</summary>
    public static void PaidTravel(FlowRun run) => Travel(ReadyToTravel(run));

    /// <summary>A stored traveller holding coupons and hard on the galaxy map, A-4 selected; the game's meta calls pass through <paramref name="metaInterceptor"/>.</summary>
    internal static (GameRig Rig, RigGroup Games, GalaxyMapTab Tab) ReadyToTravel(FlowRun run, Grpc.Core.Interceptors.Interceptor? metaInterceptor = null) =>
        OnTheGalaxyMapAtA4(run, "Traveller", user => TerminalSteps.Hold(user, Constants.HardMaterialId, 100), metaInterceptor);

    /// <summary>The travel to A-4 paid with 2 coupons, on both sides.</summary>
    internal static void Travel((GameRig Rig, RigGroup Games, GalaxyMapTab Tab) ready)
    {
        var (rig, games, tab) = ready;
        var panel = tab.FastTravelPanel!;
        Assert.Equal("2 Repair coupon", panel.CostText!.Text);
        var coupons = rig.User.Model.CargoManager.GetCount(Constants.CouponMaterialId);
        var hard = rig.User.Model.CargoManager.GetCount(Constants.HardMaterialId);
        rig.Press(panel.TravelButton!);
        games.Until(() => rig.InRoomOf("A-4"), "the room of A-4");
        games.Until(() => rig.StoredUser is { ActiveMap: "A-4" } stored && stored.CargoManager.GetCount(Constants.CouponMaterialId) == coupons - 2, "the travel paid on the meta server",
            () => rig.StoredUser.ActiveMap + ", " + rig.StoredUser.CargoManager.GetCount(Constants.CouponMaterialId) + " coupons stored");
        Assert.Equal((coupons - 2, hard), (rig.User.Model.CargoManager.GetCount(Constants.CouponMaterialId), rig.User.Model.CargoManager.GetCount(Constants.HardMaterialId)));
        rig.CloseGreetings();
    }

    /// <summary>A sale left in the pending batch and, before its second is out, the paid travel's awaited call: the batch goes first.</summary>
    public static void AwaitedCallFlushesTheBatch(FlowRun run)
    {
        var (rig, games, tab) = OnTheGalaxyMapAtA4(run, "Hasty", user => TerminalSteps.Hold(user, Drop, 10));
        var faults = rig.Servers.Meta.Faults;
        rig.Frames(90);
        var received = faults.Received.Count;
        rig.OnFrame(() => rig.User.SellResource(Drop, 4));
        rig.Press(tab.FastTravelPanel!.TravelButton!);
        games.Until(() => rig.InRoomOf("A-4"), "the room of A-4");
        var calls = faults.Received.Skip(received).ToList();
        Assert.True(calls.IndexOf("BatchedEmptyRequests") is >= 0 and var batch && batch < calls.IndexOf("GoToMap"), "The calls came as " + string.Join(", ", calls));
        Assert.Equal(6, rig.StoredUser.CargoManager.GetCount(Drop));
        rig.CloseGreetings();
    }

    /// <summary>Minerals sold at the resource terminal, traded at the exchange, recycled and burnt into a shield buff in the Enrichment tab.</summary>
    public static void Minerals(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start();
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        games.EnterStored(rig, UpgradeTerminalSteps.Map, "Trader", "Andromeda");
        MineralSteps.SellExchangeRecycleEnrich(rig);
    }

    /// <summary>A stored pilot at claimed level 5 with 3 coupons on the home map, A-4 selected on the galaxy map.</summary>
    private static (GameRig Rig, RigGroup Games, GalaxyMapTab Tab) OnTheGalaxyMapAtA4(FlowRun run, string nickname, Action<User> seed, Grpc.Core.Interceptors.Interceptor? metaInterceptor = null)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start(metaInterceptor: metaInterceptor);
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        games.EnterStored(rig, UpgradeTerminalSteps.Map, nickname, "Andromeda", user =>
        {
            user.ClaimedLevel = 5;
            TerminalSteps.Hold(user, Constants.CouponMaterialId, 3);
            seed(user);
        });
        var tab = GalaxyMapScreens.Open(rig);
        rig.Press(GalaxyMapScreens.Node(tab, "A-4").Button!);
        return (rig, games, tab);
    }

    /// <summary>Closes the terminal and opens it again from the main menu, so its rows show the cargo as it is now.</summary>
    private static UpgradeTerminalPopup Reopen(GameRig rig)
    {
        var shown = rig.Find<UpgradeTerminalPopup>()!;
        rig.Press(shown.CloseButton!);
        rig.Until(() => !shown.Visible.CurrentValue, "the upgrade terminal closed");
        rig.Frames(30);
        if (rig.Find<MainMenuPopup>() is not { Visible.CurrentValue: true } menu)
        {
            return UpgradeTerminalSteps.OpenFromTheMainMenu(rig);
        }

        // The terminal came from the main menu, which it shows again when it closes.
        rig.Press(menu.UpgradeTerminalButton!);
        return UpgradeTerminalSteps.UntilShown(rig);
    }

    private static int Batches(GameRig rig) => rig.Log.Entries.Count(e => e.Message.StartsWith(BatchLine, StringComparison.Ordinal));
}
