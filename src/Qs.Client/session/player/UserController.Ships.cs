/*
 * Reads and changes the active ship and the hangar: cargo load, health, restore rates, repair,
 * buying, selling and the choice of configuration. Methods that need the active ship get it from
 * GetActiveShipState and must cope with null. Changes are made on the local record first and then
 * sent to the server, so a refused action sends nothing. BuyShip and SellShip return null on
 * success and a logged ModelError on refusal.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Services.Analytics;

namespace Qs.Client.Session.Player;

public sealed partial class UserController
{
    /// <summary>
    /// Null when the active id is not in the hangar, which can happen because ChangeActiveShip
    /// stores its id unchecked.
    /// </summary>
    public ItemShip? GetActiveShipState() =>
        Model.HangarManager.Items.TryGetValue(Model.ActiveShipId, out var ship) ? ship : null;

    /// <summary>The active ship's hold at its level with the cargo modules of its open slots, each at its own level.</summary>
    public int CargoMax() => Model.CargoMax(GamePlayConfigs);

    public int CurrentCargo() => CargoManager.GetAmountOfResourcesInCargo(GamePlayConfigs);

    /// <summary>
    /// How full the hold is, from 0 to 1: a load of 50 in a hold of 200 gives 0.25, and an overfull
    /// hold is capped at 1.
    /// </summary>
    public float Cargo01()
    {
        var load = CurrentCargo();
        var capacity = CargoMax();
        // Tested before the capacity, so an empty hold of size zero reads as empty, while any load
        // in it reads as full.
        if (load == 0)
        {
            return 0f;
        }

        return capacity == 0 ? 1f : Math.Min(1f, (float)load / capacity);
    }

    /// <summary>
    /// Measures the load against the ship's own hold, leaving out cargo modules: with a hold of
    /// 100, a module adding 50 and a load of 120 it is true, although CargoMax would fit the load.
    /// It is also true without an active ship, and an unknown ship config counts as a hold of 0.
    /// </summary>
    public bool DefaultCargoHoldIsLessThanResourceCapacity()
    {
        if (GetActiveShipState() is not { } ship)
        {
            return true;
        }

        var size = GamePlayConfigs.ShipsManager.GetShipById(ship.ConfigID)?.GetCargoSize(ship.Level) ?? 0;
        return size < CurrentCargo();
    }

    public int CalcMaxHealth(ConfigShip info, ItemShip ship) => Model.CalcMaxHealth(info, ship, GamePlayConfigs);

    /// <summary>
    /// Gives 0 and logs an error when there is no active ship, so callers need no null check.
    /// </summary>
    public float RestorePercentInSec(EModificatorType type)
    {
        if (GetActiveShipState() is not { } ship)
        {
            Log.Error("itemShip not found for " + Model.ActiveShipId);
            return 0f;
        }

        return Model.RestorePercentInSec(ship, type, GamePlayConfigs);
    }

    /// <summary>
    /// Passes through the record's floor rule, which the health rate below does not, so the two can
    /// differ for equal modificators.
    /// </summary>
    public float ShieldRestorePercentInSec() => User.ShieldRestoreOrFloor(RestorePercentInSec(EModificatorType.ShieldRestorePerSec));

    public float HealthRestorePercentInSec() => RestorePercentInSec(EModificatorType.HealthRestorePerSec);

    /// <summary>The death screen's repair, after it has spent the repair price.</summary>
    public void RepairShip(RepairShipType type, bool useCoupon)
    {
        if (GetActiveShipState() is not { } ship)
        {
            Log.Error("shipItem not found for " + Model.ActiveShipId);
            return;
        }

        if (GamePlayConfigs.ShipsManager.GetShipById(ship.ConfigID) is not { } info)
        {
            Log.Error("shipInfo not found for " + Model.ActiveShipId);
            return;
        }

        var max = CalcMaxHealth(info, ship);
        // A free repair sets a fraction of the maximum and the cast drops the remainder: 0.25 of
        // 1001 gives 250. Every other type fills the health up.
        ship.Health = type == RepairShipType.Free ? (int)(info.FreeHealthRecovery * max) : max;
        UpdateItemShip(ship);
        Send(QsMetaServer.RepairShipMethodInfo, new RepairShipParams { RepairShipType = type, UseCoupon = useCoupon });
    }

    /// <summary>
    /// The value is stored and sent as given, without a comparison with the maximum, so the caller
    /// answers for its range.
    /// </summary>
    public void UpdateModelHealth(int currentHealth)
    {
        if (GetActiveShipState() is not { } ship)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "shipState for {0} not found", Model.ActiveShipId));
            return;
        }

        ship.Health = currentHealth;
        UpdateItemShip(ship);
        Send(QsMetaServer.UpdateModelHealthMethodInfo, new UpdateModelHealthParam { CurrentHealth = currentHealth });
    }

    /// <summary>The id is not checked.</summary>
    public void ChangeActiveShip(int shipUniqueId)
    {
        Model.ActiveShipId = shipUniqueId;
        Send(QsMetaServer.ChangeActiveShipMethodInfo, new IdIntParam { Id = shipUniqueId });
        ForceChangedActiveShipParams();
        ForceChange();
    }

    /// <summary>
    /// The checks run from cheap to final: id, config, price, then the hangar. The price is spent
    /// in the last part of the condition, so an unknown ship costs nothing.
    /// </summary>
    public ModelError? BuyShip(string configId)
    {
        if (string.IsNullOrEmpty(configId))
        {
            return Refuse("BuyShip id is null");
        }

        var info = GamePlayConfigs.ShipsManager.GetShipById(configId);
        if (info is null || info.Id.Length == 0)
        {
            return Refuse("BuyShip info is null");
        }

        // A missing or empty price has to be refused here, because SpendPrice accepts an empty one
        // and the ship would be free.
        if (Model.ApplySaleShopPrice(info.BuyPrice, GamePlayConfigs) is not { Items.Count: > 0 } price || !SpendPrice(price, AnalyticsAggregator.HardSpendType.BuyShip))
        {
            return Refuse("not enough material");
        }

        if (Model.AddShip(info.Id, GamePlayConfigs) is { } error)
        {
            Log.Error(error.Message);
            return error;
        }

        Send(QsMetaServer.BuyShipMethodInfo, new IdStrParam { Id = configId });
        ForceChange();
        // Raised last, so a subscriber that counts ships in response already finds the new one on
        // the record.
        _onBuyShip?.OnNext(configId);
        return null;
    }

    /// <summary>
    /// Pays the config's sell price and picks another active ship if the sold one was active.
    /// </summary>
    public ModelError? SellShip(int shipUniqueId)
    {
        var hangar = Model.HangarManager;
        // Keeps at least one ship in the hangar, which the choice of a new active ship below
        // depends on.
        if (hangar.Items.Count < 2)
        {
            return Refuse("[Sell Ship] You can't sell a ship if you only have one!");
        }

        if (!hangar.Items.TryGetValue(shipUniqueId, out var ship))
        {
            return Refuse("[Sell Ship] Not found ship state " + shipUniqueId);
        }

        if (GamePlayConfigs.ShipsManager.GetShipById(ship.ConfigID) is not { } info)
        {
            return Refuse("[Sell Ship] Not found ship info " + ship.ConfigID);
        }

        AddPrice(info.CalcSellPrice());
        if (!hangar.Items.Remove(shipUniqueId))
        {
            return Refuse("[Sell Ship] could not Remove " + shipUniqueId);
        }

        // Has to run after the removal, so the sold ship cannot be picked, and before the message,
        // which carries the resulting active id. The count check above leaves at least one key, so
        // First finds one.
        if (Model.ActiveShipId == shipUniqueId)
        {
            Model.ActiveShipId = hangar.Items.Keys.First();
        }

        Send(QsMetaServer.SellShipMethodInfo, new SellShipParam { SoldShipId = shipUniqueId, NewActiveShipId = Model.ActiveShipId });
        ForceChangedActiveShipParams();
        ForceChange();
        return null;
    }

    /// <summary>The screen has spent the slot's price beforehand.</summary>
    public void BuyHangarSlot()
    {
        Model.MaxCountShips++;
        Send(QsMetaServer.BuyHangarSlotMethodInfo, new Empty());
        ForceChange();
    }

    public void SelectedShipConfigPanelClick(int configuration)
    {
        if (GetActiveShipState() is not { } ship)
        {
            Log.Error("ActiveShipState not found");
            return;
        }

        ship.SelectedConfiguration = configuration;
        // Runs after the switch, so the cargo is cut to the capacity of the ship as it is now
        // configured.
        CargoManager.RemoveUnnecessaryResources(CargoMax(), GamePlayConfigs);
        Send(QsMetaServer.ChangeSelectedShipConfigurationMethodInfo, new ChangeSelectedShipConfigurationParams { SelectedConfiguration = configuration });
        ForceChangedActiveShipParams();
        ForceChange();
    }

    /// <summary>Records the map; the travel itself is the session root's.</summary>
    public void ChangeActiveMap(string mapName)
    {
        Model.ActiveMap = mapName;
        ForceChange();
    }

    /// <summary>
    /// Joins the game configs with the player's own modules and drones, since the ship needs both
    /// to resolve its modificators.
    /// </summary>
    private IReadOnlyList<Modificator> PassiveModificators(ItemShip ship, EModificatorType type) =>
        ship.GetPasiveModificatorsWithModType(type, GamePlayConfigs.ModulesManager, Model.ModulesManager, GamePlayConfigs.DronesManager, Model.DronesManager);

    /// <summary>
    /// Logs the text and wraps the same text, so the caller shows what the log says.
    /// </summary>
    private ModelError Refuse(string text)
    {
        Log.Error(text);
        return new ModelError(text);
    }
}
