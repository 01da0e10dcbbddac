/*
 * Fires shots, picks ammo for the weapons and buys more. ShotWeapon spends from the stock; when
 * that is too small, it tries to switch to another ammo of the same type, then to buy some and
 * switch again. After a successful shot, TryAutoBuyAmmo may refill the stock. Automatic and shop
 * purchases both end in BuyWeaponAmmo, which pays, adds the ammo and tells the server.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Services.Analytics;

namespace Qs.Client.Session.Player;

public sealed partial class UserController
{
    /// <summary>
    /// Share of the last pack's size at or below which the stock counts as low.
    /// </summary>
    private const float AutoBuyThreshold = 0.1f;

    /// <summary>A shot of the play scene; false when it was not made (the weapon switches or buys instead).</summary>
    public bool ShotWeapon(string ammoId, int unitsPerShot)
    {
        var request = new PriceItem { Id = ammoId, Count = unitsPerShot, Type = ECurrencyType.Ammo };
        if (GamePlayConfigs.AmmosManager.GetAmmoById(ammoId) is not { } ammo)
        {
            return false;
        }

        var count = WeaponAmmosManager.GetCount(ammoId);
        if (count < unitsPerShot)
        {
            // Buying is tried only when no switch was possible, and the second switch then looks
            // for the ammo just bought. The result is false either way: this call fires nothing,
            // and the caller has to shoot again.
            if (!TrySwitchToAvailableAmmo(ammo.Type, ammoId, unitsPerShot) && TryAutoBuyAnyAmmo(ammo.Type))
            {
                TrySwitchToAvailableAmmo(ammo.Type, ammoId, unitsPerShot);
            }

            return false;
        }

        if (!WeaponAmmosManager.Spend(request, sendEventComplete: true))
        {
            return false;
        }

        // The count was read before the spend, so the threshold is compared with the stock as it
        // was ahead of this shot.
        TryAutoBuyAmmo(ammo, count);
        var kind = ammo.Type.ToEnrichmentType();

        // The server spends one enrichment shot per batch entry, so a shot that used one stays its own entry.
        var enriched = Model.EnrichmentManager.GetRemainderShots(kind) is not null;
        // Must come after the remaining shots were read: using up the last one first would hide
        // that this shot was enriched.
        Model.EnrichmentManager.SpendShot(Now, kind);
        Send(QsMetaServer.ShotWeaponMethodInfo, new ShotWeaponParam { MaterialRequest = request, KeepSeparate = enriched });
        return true;
    }

    /// <summary>
    /// Sets all weapons of the type on the active ship to the first other ammo with enough stock.
    /// False means that no weapon was changed.
    /// </summary>
    public bool TrySwitchToAvailableAmmo(EWeaponType type, string currentAmmoId, int unitsPerShot)
    {
        // The stock must exceed one shot: at 10 units per shot, 10 left is passed over and 11 is
        // taken.
        var candidate = GamePlayConfigs.AmmosManager.GetPlayerAmmoInfosByType(type)
            .FirstOrDefault(a => !string.Equals(a.Id, currentAmmoId, StringComparison.Ordinal) && WeaponAmmosManager.GetCount(a.Id) > unitsPerShot);
        if (candidate is null)
        {
            // Says that no other ammo of the type is in stock, not that firing is over: ShotWeapon
            // may still buy some afterwards.
            _onAmmoExhausted?.OnNext(type);
            return false;
        }

        if (GetActiveShipState() is not { } ship)
        {
            return false;
        }

        var switched = false;
        foreach (var weapon in ship.Weapons)
        {
            if (weapon.WeaponType == type)
            {
                weapon.ChoosenAmmoID = candidate.Id;
                // One message per weapon, because the server is told the choice by the weapon's
                // unique id.
                Send(QsMetaServer.ChangeActiveAmmoMethodInfo, new ChangeActiveAmmoParam { AmmoId = candidate.Id, WeaponUniqId = weapon.UniqueID });
                switched = true;
            }
        }

        if (!switched)
        {
            return false;
        }

        UpdateItemShip(ship);
        ForceChangedActiveShipParams();
        ForceChange();
        return true;
    }

    /// <summary>
    /// Passes a stock of 0, so the low-stock test always lets it through whatever the player holds.
    /// Any stops at the first success, so at most one ammo is bought.
    /// </summary>
    public bool TryAutoBuyAnyAmmo(EWeaponType type) =>
        GamePlayConfigs.AmmosManager.Ammos.Where(a => a.Type == type).Any(a => TryAutoBuyAmmo(a, 0));

    /// <summary>Buys the largest affordable pack of a run from the first when the stock is at a tenth of the largest pack or below.</summary>
    public bool TryAutoBuyAmmo(ConfigAmmoBase ammo, int currentCount)
    {
        // The test for an empty pack list also protects the access to the last pack below.
        if (Settings is not { } settings || !AutoBuyAmmoPrefs.IsEnableAutoBuyFor(settings, ammo.Type, ammo.Id) || ammo.ItemPrices.Count == 0)
        {
            return false;
        }

        // A last pack of 1000 gives 100, so a stock of 100 buys and 101 does not. The cast rounds
        // down: a pack of 5 gives 0, and buying waits for an empty stock.
        var threshold = (int)(ammo.ItemPrices[^1].CountReward * AutoBuyThreshold);
        if (currentCount > threshold || !HasAutoBuyAmmoModule())
        {
            return false;
        }

        var chosen = -1;
        // Ends at the first pack the cargo cannot pay, so the order of the list matters: with
        // prices of 10, 50 and 200 and a stock of 60, index 1 is chosen. The prices compared here
        // are those before the sale discount.
        for (var i = 0; i < ammo.ItemPrices.Count && CargoManager.IsEnoughMaterials(ammo.ItemPrices[i].Price?.Items ?? []); i++)
        {
            chosen = i;
        }

        if (chosen < 0)
        {
            return false;
        }

        // The pack belongs to the shared config; without the clone, the discounted price would be
        // written into it and discounted again at the next purchase.
        var pack = ammo.ItemPrices[chosen].Clone();
        pack.Price = Model.ApplySaleShopPrice(pack.Price, GamePlayConfigs);
        BuyWeaponAmmo(ammo.Id, chosen, pack, shipCalculator: null);
        // Means that the purchase was asked for, as BuyWeaponAmmo returns no result.
        return true;
    }

    /// <summary>
    /// Without an active ship the answer is false, even if a girl has the modificator.
    /// </summary>
    public bool HasAutoBuyAmmoModule()
    {
        if (GetActiveShipState() is not { } ship)
        {
            Log.Error("itemShip not found for " + Model.ActiveShipId);
            return false;
        }

        if (PassiveModificators(ship, EModificatorType.AutoBuyAmmo).Count > 0)
        {
            return true;
        }

        // Looks through all girls the player owns, with no test of whether one is placed on the
        // ship.
        return Model.GirlsManager.Items.Values.Any(girl =>
            GamePlayConfigs.GirlsCollection?.GetGirlById(girl.ConfigID) is { TypeCase: ConfigGirl.TypeOneofCase.GirlPassiveModificators } config
            && config.GirlPassiveModificators.PassiveModificators?.Modificators.Any(m => m.ModificatorType == EModificatorType.AutoBuyAmmo) == true);
    }

    /// <summary>The honour discount on hard currency that the shop shows and spends.</summary>
    public int ApplySaleShopItem(int count, string materialId) => Model.ApplySaleShopItem(count, materialId, GamePlayConfigs);

    /// <summary>
    /// Spends the pack's price as passed in, so a discount has to be applied by the caller. The
    /// server receives the pack's index, not its price.
    /// </summary>
    public void BuyWeaponAmmo(string ammoId, int packIndex, ItemPrice pack, IShipCalculator? shipCalculator)
    {
        if (string.IsNullOrEmpty(ammoId))
        {
            Log.Error("Ammo id is null");
            return;
        }

        if (GamePlayConfigs.AmmosManager.GetAmmoById(ammoId) is not { } ammo)
        {
            Log.Error("Ammo info is null");
            return;
        }

        // A pack without a price becomes an empty price, which SpendPrice accepts, so it costs
        // nothing.
        if (!SpendPrice(pack.Price ?? new PriceBase(), AnalyticsAggregator.HardSpendType.BuyWeaponAmmo))
        {
            Log.Error("not enough material");
            return;
        }

        WeaponAmmosManager.AddAmmo(new PriceItem { Id = ammoId, Count = pack.CountReward, Type = ECurrencyType.Ammo });
        Send(QsMetaServer.BuyWeaponAmmoMethodInfo, new IdAndPriceNumParam { Id = ammoId, PriceNum = packIndex });
        if (GetActiveShipState() is not { } ship)
        {
            ForceChange();
            return;
        }

        // Without a calculator the projectiles per shot are unknown, so the weapons keep their
        // ammo; automatic purchases take this way out.
        if (shipCalculator is null)
        {
            return;
        }

        var switched = false;
        // A weapon changes to the bought ammo only when its present one cannot cover a shot: with
        // 4 projectiles, a stock of 3 switches and 4 does not. The purchase is already in the
        // stock, so a weapon that uses this ammo is judged with it. A weapon with no ammo chosen
        // is logged and left alone.
        foreach (var weapon in ship.Weapons.Where(w => w.WeaponType == ammo.Type))
        {
            if (weapon.ChoosenAmmoID.Length == 0)
            {
                Log.Error("choosenAmmoID is empty for " + ship.ConfigID + " Id#" + weapon.UniqueID);
            }
            else if (WeaponAmmosManager.GetCount(weapon.ChoosenAmmoID) < shipCalculator.GetProjectilesPerShot(weapon.UniqueID))
            {
                // Queued, unlike the bare local switch: the server cannot know the calculator's projectiles.
                weapon.ChoosenAmmoID = ammoId;
                Send(QsMetaServer.ChangeActiveAmmoMethodInfo, new ChangeActiveAmmoParam { AmmoId = ammoId, WeaponUniqId = weapon.UniqueID });
                switched = true;
            }
        }

        // Keeps the ship notifications from being raised when every weapon kept its ammo.
        if (switched)
        {
            UpdateItemShip(ship);
            ForceChangedActiveShipParams();
        }
    }

    /// <summary>The player's choice; queued also when no weapon has the id.</summary>
    public void ChangeActiveAmmo(int weaponUniqueId, string ammoId)
    {
        if (GetActiveShipState() is not { } ship)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "shipState for {0} not found", Model.ActiveShipId));
            return;
        }

        if (ship.Weapons.FirstOrDefault(w => w.UniqueID == weaponUniqueId) is { } weapon)
        {
            weapon.ChoosenAmmoID = ammoId;
        }

        UpdateItemShip(ship);
        ForceChangedActiveShipParams();
        Send(QsMetaServer.ChangeActiveAmmoMethodInfo, new ChangeActiveAmmoParam { AmmoId = ammoId, WeaponUniqId = weaponUniqueId });
    }

    /// <summary>
    /// Null either when there is no active ship, which is logged, or when the ship has no such
    /// weapon, which is not.
    /// </summary>
    public Weapon? GetWeaponItem(int weaponUniqueId)
    {
        if (GetActiveShipState() is not { } ship)
        {
            Log.Error("ActiveShipState not found");
            return null;
        }

        return ship.Weapons.FirstOrDefault(w => w.UniqueID == weaponUniqueId);
    }
}
