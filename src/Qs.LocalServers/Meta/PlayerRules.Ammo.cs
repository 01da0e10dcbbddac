using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;

namespace Qs.LocalServers.Meta;

internal static partial class PlayerRules
{
    /// <summary>The ammunition of the shots; a batch carries consecutive shots of one ammunition as one request.</summary>
    public static void ShotWeapon(PlayerCall call, ShotWeaponParam request)
    {
        var item = request.MaterialRequest;
        CheckItem(item, "ShotWeapon");
        var ammo = item!.Type == ECurrencyType.Ammo ? call.Configs.AmmosManager.GetAmmoById(item.Id) : null;
        if (ammo is null)
        {
            throw Refusal.NotHeld("ShotWeapon: no ammunition " + item.Id + ".");
        }

        if (!call.User.WeaponAmmosManager.Spend(item))
        {
            throw Refusal.Precondition("ShotWeapon: not enough ammunition " + item.Id);
        }

        // One enrichment shot per entry: the client keeps a shot that used one as its own entry.
        call.User.EnrichmentManager.SpendShot(call.Now, ammo.Type.ToEnrichmentType());
    }

    /// <summary>A configured ammunition for the weapon; a weapon id the active ship lacks changes nothing, as on the client.</summary>
    public static void ChangeActiveAmmo(PlayerCall call, ChangeActiveAmmoParam request)
    {
        var ship = call.ActiveShip();
        var ammo = call.Configs.AmmosManager.GetAmmoById(request.AmmoId)
            ?? throw Refusal.NotHeld("ChangeActiveAmmo: no ammunition " + request.AmmoId + ".");
        if (ship.Weapons.FirstOrDefault(w => w.UniqueID == request.WeaponUniqId) is not { } weapon)
        {
            return;
        }

        if (ammo.Type != weapon.WeaponType)
        {
            throw Refusal.NotHeld("ChangeActiveAmmo: no ammunition " + request.AmmoId + " for " + weapon.WeaponType + ".");
        }

        weapon.ChoosenAmmoID = request.AmmoId;
    }

    /// <summary>The pack's price, with the shop's honour discount on hard currency, buys its units.</summary>
    public static void BuyWeaponAmmo(PlayerCall call, IdAndPriceNumParam request)
    {
        var ammo = call.Configs.AmmosManager.GetAmmoById(request.Id) ?? throw Refusal.NotHeld("Ammo info is null");
        RequireShown(ammo.IsMobAmmo || ammo.HideInShop, "BuyWeaponAmmo " + ammo.Id);
        if (request.PriceNum < 0 || request.PriceNum >= ammo.ItemPrices.Count)
        {
            throw Refusal.NotHeld("BuyWeaponAmmo: no pack " + request.PriceNum + " of " + request.Id + ".");
        }

        var pack = ammo.ItemPrices[request.PriceNum];
        RequireSold(hidden: false, pack.Price, "BuyWeaponAmmo " + ammo.Id);
        PayInShop(call, pack.Price);
        call.User.WeaponAmmosManager.AddAmmo(ammo, pack.CountReward);
    }
}
