/*
 * Grants and spends currency items, prices and rewards on the local record. AddPriceItem and
 * SpendPriceItem route one item by its currency type to the cargo, the ammo stock, the reward
 * boxes or the record itself. AddPrice, SpendPrice and AddReward run whole lists through them and
 * notify observers once at the end, when no item was refused. None of these sends anything;
 * AddRewardServer and UpgradeObject are the methods that also tell the server.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Services.Analytics;
using Qs.Shared.Diagnostics;
using Utils;

namespace Qs.Client.Session.Player;

public sealed partial class UserController
{
    /// <summary>
    /// False means the type is none or unknown, or that the record or the reward boxes refused the
    /// item. Materials and ammo count as granted once they are handed to their wrapper.
    /// </summary>
    public bool AddPriceItem(PriceItem item)
    {
        switch (item.Type)
        {
            case ECurrencyType.None:
                SharedConsole.WriteLine("ECurrencyType is None! Id " + item.Id);
                return false;
            case ECurrencyType.Material:
                CargoManager.AddMaterial(item);
                return true;
            case ECurrencyType.Ammo:
                WeaponAmmosManager.AddAmmo(item);
                return true;
            case ECurrencyType.RewardBox:
                return Model.RewardBoxesManager.Add(item.Id, item.Count);
            case ECurrencyType.Module:
            case ECurrencyType.Drone:
            case ECurrencyType.Ship:
            case ECurrencyType.Girl:
                return Model.AddPriceItem(item, GamePlayConfigs);
            default:
                SharedConsole.WriteLine("ECurrencyType is default! Id " + item.Id);
                return false;
        }
    }

    /// <summary>
    /// Stops at the first refused item: those before it stay granted, and no change is announced.
    /// An empty price returns true.
    /// </summary>
    public bool AddPrice(PriceBase price)
    {
        foreach (var item in price.Items)
        {
            if (!AddPriceItem(item))
            {
                return false;
            }
        }

        ForceChange();
        return true;
    }

    /// <summary>
    /// Handles one item and leaves the question of the whole price to SpendPrice.
    /// </summary>
    public bool SpendPriceItem(PriceItem item, AnalyticsAggregator.HardSpendType spendType)
    {
        switch (item.Type)
        {
            case ECurrencyType.None:
                SharedConsole.WriteLine("ECurrencyType is None! Id " + item.Id);
                return false;
            case ECurrencyType.Material:
                // Reported ahead of the spend, so it is SpendPrice's check of the whole price that
                // keeps unaffordable purchases out of the analytics.
                if (item.IsHard)
                {
                    Analytics.HardSpendGeneral(item.Count, spendType, ActiveMap);
                }

                return CargoManager.Spend(item, sendCompleteEvent: true);
            case ECurrencyType.Ammo:
                return WeaponAmmosManager.Spend(item, sendEventComplete: true);
            case ECurrencyType.RewardBox:
                return Model.RewardBoxesManager.Spend(item.Id, item.Count);
            case ECurrencyType.Module:
            case ECurrencyType.Drone:
            case ECurrencyType.Ship:
            case ECurrencyType.Girl:
                return Model.SpendPriceItem(item);
            default:
                SharedConsole.WriteLine("ECurrencyType is default! Id " + item.Id);
                return false;
        }
    }

    /// <summary>The whole price or nothing when it is not affordable; an empty price is spent.</summary>
    public bool SpendPrice(PriceBase price, AnalyticsAggregator.HardSpendType spendType)
    {
        // The loop below spends item by item and takes nothing back. If a price asks for two
        // materials and the player has just the first, this check refuses before the first is
        // touched.
        if (!Model.IsEnoughForPrice(price))
        {
            return false;
        }

        foreach (var item in price.Items)
        {
            if (!SpendPriceItem(item, spendType))
            {
                return false;
            }
        }

        ForceChange();
        return true;
    }

    /// <summary>One material straight from the cargo, without a hard-spend report.</summary>
    public bool SpendMaterial(PriceItem item) => CargoManager.Spend(item, sendCompleteEvent: true);

    /// <summary>True when something was granted and nothing refused; queues nothing.</summary>
    public bool AddReward(Reward reward)
    {
        var granted = false;
        // Less than one point of experience is neither added nor announced. Observers receive the
        // amount gained, not the new total.
        if (reward.Xp >= 1)
        {
            Model.Xp = SaturatingMath.Add(Model.Xp, reward.Xp);
            _xpAdded?.OnNext(reward.Xp);
            granted = true;
        }

        if (reward.Honor > 0)
        {
            Model.Honor = SaturatingMath.Add(Model.Honor, reward.Honor);
            _honorAdded?.OnNext(reward.Honor);
            granted = true;
        }

        // A title name that the collection does not know is skipped and does not count as a
        // refusal.
        if (reward.Title.Length > 0 && GamePlayConfigs.PlayerTitlesCollection?.GetConfigByName(reward.Title) is { } title)
        {
            GivePlayerNewTitle(title);
            granted = true;
        }

        // A refused item ends the call with false and without a notification, while the
        // experience, honour, title and earlier items stay on the record.
        foreach (var item in reward.Items)
        {
            if (!AddPriceItem(item))
            {
                return false;
            }

            granted = true;
        }

        if (!granted)
        {
            return false;
        }

        ForceChange();
        return true;
    }

    /// <summary>Grants the reward and tells the server; an empty reward does nothing.</summary>
    public void AddRewardServer(Reward reward)
    {
        if (reward.IsEmpty())
        {
            return;
        }

        AddReward(reward);
        // Sent whatever AddReward returned. The clone keeps the message apart from the caller's
        // object, so a later change to that object cannot alter what is sent.
        Send(QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = reward.Clone() });
    }

    /// <summary>Upgrades an owned item by one level when it is below the maximum and the cost is affordable.</summary>
    public void UpgradeObject(IUpgradableItem item, IConfigUpgradableItem config)
    {
        // Comes before the price, so no cost is looked up for a step beyond the last level.
        if (item.Level == config.MaxLevel)
        {
            Log.Error("UpgradeObject max level reached");
            return;
        }

        // Paid before Upgrade raises the level, because the cost is looked up by the current one:
        // going from 3 to 4 costs what the config gives for level 3.
        if (!SpendPrice(config.GetUpgradeCostForNextLevel(item.Level), AnalyticsAggregator.HardSpendType.UpgradeObject))
        {
            Log.Error("UpgradeObject not enough material");
            return;
        }

        item.Upgrade(config);
        Send(QsMetaServer.UpgradeObjectMethodInfo, new UpgradeObjectParam { UniqId = item.UniqueID, Type = item.UpgradeType });
        if (GetActiveShipState() is { } ship && ship.UniqueID == item.UniqueID)
        {
            ForceChangedActiveShipParams();
        }

        // SpendPrice has already notified once, but before the level rose; this call lets
        // observers see the upgraded item.
        ForceChange();
    }
}
