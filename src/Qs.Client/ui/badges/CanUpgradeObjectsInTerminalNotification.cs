/*
 * Lights a badge when at least one owned ship, module or girl is below its maximum level and the
 * cargo covers its next upgrade. The base class resolves the model, calls Subscribe and then asks
 * IsActiveFor on each refresh. Refreshes come from changes of the player record and from completed
 * cargo changes, since either can alter the answer. SetType and SetDisable force one as well,
 * which has no effect until the model is resolved.
 */
using ClientServer.SharedClasses;
using ExtensionsFolder;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Session;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Ui;

/// <summary>Active while some owned item of the watched kind can be upgraded now with what the cargo holds.</summary>
public sealed class CanUpgradeObjectsInTerminalNotification : UiNotificationBase, IDestroyHandler
{
    /// <summary>
    /// Held apart from the component's lifetime so that SetDisable can drop the subscriptions and
    /// Subscribe can add them again to the same object.
    /// </summary>
    private readonly CompositeDisposableNonAlloc _disposableNonAlloc = [];
    private bool _isDisabled;

    /// <summary>Which owned items the badge watches.</summary>
    public enum Type : byte
    {
        All = 0,
        Ship = 1,
        Module = 2,
        Girls = 3,
    }

    [field: TemplateField]
    public Type WatchedType { get; set; }

    /// <summary>Watches the kind of <paramref name="tab"/> (the tab's value plus one) and refreshes at once.</summary>
    public void SetType(UpgradeTerminalTabsController.TabType tab)
    {
        // All takes 0, so the tabs start at 1: tab value 0 gives Ship and 2 gives Girls. A tab
        // value of 3 would reach the throwing arm in IsActiveFor.
        WatchedType = (Type)((int)tab + 1);
        UpdateView(force: true);
    }

    /// <summary>A disabled badge is inactive and stops refreshing; enabling subscribes again and refreshes at once.</summary>
    public void SetDisable(bool disabled)
    {
        _isDisabled = disabled;
        if (disabled)
        {
            _disposableNonAlloc.Dispose();
        }
        else if (Model is { } model)
        {
            Subscribe(model);
        }

        if (disabled)
        {
            // Set directly rather than through UpdateView, which does nothing before the model is
            // resolved.
            SetActiveNotification(false, force: true);
        }
        else
        {
            UpdateView(force: true);
        }
    }

    protected override void Subscribe(IModelController model)
    {
        // Drops earlier subscriptions first, so that enabling an already enabled badge does not
        // make it refresh twice per change.
        _disposableNonAlloc.Dispose();
        _disposableNonAlloc.Add(model.User.OnChange.Subscribe(this, static (_, badge) => badge.UpdateView()));
        _disposableNonAlloc.Add(model.CargoManager.InventoryChangesCompleted.Subscribe(this, static (_, badge) => badge.UpdateView()));
    }

    public void OnDestroyed() => _disposableNonAlloc.Dispose();

    protected override bool IsActiveFor(IModelController model)
    {
        // Needed even without subscriptions, because OnEnable and SetType refresh a disabled badge
        // too.
        if (_isDisabled)
        {
            return false;
        }

        var user = model.User.Model;
        var configs = model.GamePlayConfig;
        return WatchedType switch
        {
            Type.Ship => CanUpgradeAnyShip(model, user, configs),
            Type.Module => CanUpgradeAnyModule(model, user, configs),
            Type.Girls => CanUpgradeAnyGirl(model, user, configs),
            Type.All => CanUpgradeAnyShip(model, user, configs) || CanUpgradeAnyModule(model, user, configs) || CanUpgradeAnyGirl(model, user, configs),
            _ => throw new ArgumentOutOfRangeException(nameof(WatchedType), WatchedType, "Not a kind of item."),
        };
    }

    private bool CanUpgradeAnyShip(IModelController model, User user, GameplayConfigs configs)
    {
        // A missing manager counts as an empty collection, so the answer is then false.
        foreach (var ship in user.HangarManager?.Items.Values ?? [])
        {
            if (IsUpgradable(model, configs.ShipsManager?.GetShipById(ship.ConfigID), ship.Level, "CanUpgradeAnyShip"))
            {
                return true;
            }
        }

        return false;
    }

    private bool CanUpgradeAnyModule(IModelController model, User user, GameplayConfigs configs)
    {
        foreach (var module in user.ModulesManager?.Items.Values ?? [])
        {
            if (IsUpgradable(model, configs.ModulesManager?.GetModuleById(module.ConfigID), module.Level, "CanUpgradeAnyModule"))
            {
                return true;
            }
        }

        return false;
    }

    private bool CanUpgradeAnyGirl(IModelController model, User user, GameplayConfigs configs)
    {
        foreach (var girl in user.GirlsManager?.Items.Values ?? [])
        {
            if (IsUpgradable(model, configs.GirlsCollection?.GetGirlById(girl.ConfigID), girl.Level, "CanUpgradeAnyGirl"))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Judges one item by its current level: with MaxLevel 10, level 10 gives false, while level 9
    /// goes on to compare the upgrade cost with the cargo. The walk name only labels the log entry.
    /// </summary>
    private bool IsUpgradable(IModelController model, IConfigUpgradableItem? config, int level, string walk)
    {
        if (config is null)
        {
            Engine.Log.For("").Error($"CanUpgradeObjectsInTerminalNotification:{walk}: Config is null");
            return false;
        }

        if (config.DontShowInUpgradeWindow || level >= config.MaxLevel)
        {
            return false;
        }

        return model.CargoManager.IsEnoughMaterials(config.GetUpgradeCostForNextLevel(level).Items);
    }
}
