// The hand-written half of the generated ConfigShip: its item faces and its per-level values.
using ClientServer.SharedClasses;
using Generated.Model;

namespace Generated.Balance;

public sealed partial class ConfigShip : IConfigUpgradableItem, IShopItem
{
    PriceBase IConfigItemBase.CraftPrice => CraftPrice ?? PriceBase.Default;

    PriceBase IConfigItemBase.BuyPrice => BuyPrice ?? PriceBase.Default;

    IReadOnlyList<PriceBase> IConfigUpgradableItem.UpgradesCost => UpgradesCost;

    PriceBase IConfigUpgradableItem.SellPrice => CalcSellPrice();

    LevelsView IConfigUpgradableItem.LevelsView => LevelsView ?? new LevelsView();

    public int GetHealth(int level) => LevelRule.Entry(Health, level);

    public int GetShield(int level) => LevelRule.Entry(Shield, level);

    public float GetSpeed(int level) => LevelRule.Entry(Speed, level);

    public int GetCargoSize(int level) => LevelRule.Entry(CargoSize, level);

    public PriceBase GetCostHalfRepair(int level) => LevelRule.Entry(CostHalfRepair, level);

    public PriceBase GetCostFullRepair(int level) => LevelRule.Entry(CostFullRepair, level);

    /// <summary>The first weapon with that id (ordinal); none when there is none.</summary>
    public ConfigWeapon? GetWeaponById(string weaponId)
    {
        foreach (var weapon in Weapons)
        {
            if (string.Equals(weapon.Id, weaponId, StringComparison.Ordinal))
            {
                return weapon;
            }
        }

        return null;
    }

    /// <summary>The sell price whatever the level; an unset one is the shared empty price.</summary>
    public PriceBase CalcSellPrice() => SellPrice ?? PriceBase.Default;

    /// <summary>The same picture at every level; the empty text when none is set.</summary>
    public string GetUpgradeSpriteAddressableAddressByLevel(int level) => UpgradeSpriteAddressableId?.AddressId ?? "";

    /// <summary>The slot counts of the top level, by the level rule at <see cref="MaxLevel"/>.</summary>
    public ConfigMaxSlotCount GetMaxCountSlotsForMaxLevel() => MaxSlotCount.GetSlotsForLevel(MaxLevel);

    /// <summary>The first level whose slot counts open ability slot <paramref name="slotIndex"/> of that type; -1 when none does.</summary>
    public int GetUnlockLevelAbilitySlot(int slotIndex, EAbilityType abilityType)
    {
        for (var level = 0; level < MaxSlotCount.Count; level++)
        {
            foreach (var slots in MaxSlotCount[level].AbilitiesSlots)
            {
                // count > index is count ≥ index + 1 without overflowing at the largest index.
                if (slots.AbilityType == abilityType && slots.Count > slotIndex)
                {
                    return level;
                }
            }
        }

        return -1;
    }
}
