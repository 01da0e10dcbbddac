/*
 * Checks when notification badges light up and go dark as the player's cards, items, cargo and the
 * server time change. The constructor fills the configuration with girls, ships and a module, and
 * a test then adds owned items whose `ConfigID` names one of them. Badges are created through
 * `Own` or `Shared` before `Play` starts the scene. Changing the model does not signal anything by
 * itself, so the tests push `User.Changes` or `InventoryChanges` by hand and then read
 * `LastActive` and the marker entity.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tests.Ui;

public sealed class NotificationBadgeTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    /// <summary>
    /// Both this and the configuration are the scene's own objects, so edits made through them are
    /// what the badges see.
    /// </summary>
    private readonly User _user;
    private readonly GameplayConfigs _configs;

    public NotificationBadgeTests()
    {
        _user = _ui.User.Model;
        _configs = _ui.Model.GamePlayConfig;
        // This girl has a timer reward and a price of 5 Coin but no ability; the next one has an
        // ability but neither price nor timer reward. The tests tell the badges apart by these
        // differences.
        _configs.GirlsCollection.Girls.Add("timer", new ConfigGirl { Id = "timer", MaxLevel = 3, TimerReward = new ConfigGirlTimer(), UpgradesCost = { Price("Coin", 5) } });
        _configs.GirlsCollection.Girls.Add("ability", new ConfigGirl { Id = "ability", MaxLevel = 3, Ability = new ConfigGirlAbility() });
        _configs.ShipsManager.Items.Add("ship", new ConfigShip { Id = "ship", MaxLevel = 3, UpgradesCost = { Price("Iron", 10) } });
        // The hidden ship and the module cost a single Iron, so with cargo in hand it is the flag
        // and the maximum level, not the price, that keep the upgrade badge dark.
        _configs.ShipsManager.Items.Add("hidden", new ConfigShip { Id = "hidden", MaxLevel = 3, DontShowInUpgradeWindow = true, UpgradesCost = { Price("Iron", 1) } });
        _configs.ModulesManager.Items.Add("module", new ConfigModule { Id = "module", MaxLevel = 1, UpgradesCost = { Price("Iron", 1) } });
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Badges_under_one_manager_show_its_marker_while_any_is_active_and_a_suspended_one_leaves_the_list()
    {
        var (marker, fresh, tech) = Shared<NewGirlsInCollectionNotification, NewItemInTechnologyNotification>();
        _user.GirlsManager.Items.Add(1, new ItemGirl { UniqueID = 1, ConfigID = "timer" });
        _ui.Play();
        // The unviewed card is a new girl but, having no ability, not new technology. One lit
        // badge of the two is enough for the shared marker.
        Assert.Equal((true, false, true), (fresh.LastActive, tech.LastActive, marker.ActiveSelf));

        _user.GirlsManager.Items[1].IsViewed = true;
        _ui.User.Changes.OnNext(Unit.Default);
        Assert.False(marker.ActiveSelf);

        _user.GirlsManager.Items[1].IsViewed = false;
        _ui.User.Changes.OnNext(Unit.Default);
        Assert.True(marker.ActiveSelf);
        // The other badge is already dark, so once this one leaves the manager's list nothing
        // holds the marker on. No change is pushed here: leaving the list is enough to update it.
        _ui.Scene.ClearOutMonoBeh(fresh);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void The_same_state_changes_nothing_unless_forced_and_a_badge_without_a_scene_ignores_every_change()
    {
        var badge = Own<NewGirlsInCollectionNotification>(out var marker);
        _ui.Play();
        // The marker is switched on behind the badge's back, so that it shows whether a call wrote
        // to it. The badge already holds false: the plain call returns without touching the
        // marker, the forced one turns it off.
        marker.SetActive(true);

        badge.SetActiveNotification(false);
        Assert.True(marker.ActiveSelf);
        badge.SetActiveNotification(false, force: true);
        Assert.False(marker.ActiveSelf);

        _ui.Scene.Suspend();
        // Even a forced call does nothing once the scene is suspended, so `LastActive` keeps its
        // false.
        badge.SetActiveNotification(true, force: true);
        Assert.False(badge.LastActive);
    }

    [Fact]
    public void The_upgrade_badge_on_all_kinds_is_lit_by_an_affordable_girl_and_never_by_items_at_their_maximum_or_hidden()
    {
        var badge = Own<CanUpgradeObjectsInTerminalNotification>(out var marker);
        // With 100 Iron, three cases must all fail: the ship is affordable but hidden, the module
        // is at level 1 of 1, and the girl costs 5 Coin while there is no Coin.
        _user.HangarManager.Items.Add(1, new ItemShip { UniqueID = 1, ConfigID = "hidden" });
        _user.ModulesManager.Items.Add(2, new ItemModule { UniqueID = 2, ConfigID = "module", Level = 1 });
        _user.GirlsManager.Items.Add(3, new ItemGirl { UniqueID = 3, ConfigID = "timer" });
        _ui.Model.Cargo["Iron"] = 100;
        _ui.Play();
        Assert.False(badge.LastActive);

        // Five Coin is exactly the price, so an equal amount counts as affordable. The signal
        // comes from the inventory stream this time, which the badge follows besides the user's
        // changes.
        _ui.Model.Cargo["Coin"] = 5;
        _ui.Model.InventoryChanges.OnNext(Unit.Default);
        Assert.True(badge.LastActive && marker.ActiveSelf);

        // Changing the type evaluates the badge at once, without a pushed change: for ships there
        // is just the hidden one, for girls the affordable one.
        badge.SetType(UpgradeTerminalTabsController.TabType.Ships);
        Assert.Equal(CanUpgradeObjectsInTerminalNotification.Type.Ship, badge.WatchedType);
        Assert.False(badge.LastActive);
        badge.SetType(UpgradeTerminalTabsController.TabType.Girls);
        Assert.Equal(CanUpgradeObjectsInTerminalNotification.Type.Girls, badge.WatchedType);
        Assert.True(badge.LastActive);
    }

    [Fact]
    public void A_disabled_upgrade_badge_is_off_and_deaf_until_enabled_again()
    {
        var badge = Own<CanUpgradeObjectsInTerminalNotification>(out _);
        _user.HangarManager.Items.Add(1, new ItemShip { UniqueID = 1, ConfigID = "ship" });
        _ui.Model.Cargo["Iron"] = 10;
        _ui.Play();
        Assert.True(badge.LastActive);

        badge.SetDisable(true);
        Assert.False(badge.LastActive);
        // The ship is still affordable at 10 Iron for a price of 10, so the badge stays dark here
        // because it is disabled, not because the answer changed.
        _ui.User.Changes.OnNext(Unit.Default);
        Assert.False(badge.LastActive);

        // Enabling evaluates again immediately. Taking the Iron away afterwards proves that the
        // badge also listens to changes again.
        badge.SetDisable(false);
        Assert.True(badge.LastActive);
        _ui.Model.Cargo["Iron"] = 0;
        _ui.Model.InventoryChanges.OnNext(Unit.Default);
        Assert.False(badge.LastActive);
    }

    [Fact]
    public void Only_unviewed_ability_cards_count_as_new_technology_while_every_unviewed_card_is_a_new_girl()
    {
        var tech = Own<NewItemInTechnologyNotification>(out _);
        var fresh = Own<NewGirlsInCollectionNotification>(out _);
        _user.GirlsManager.Items.Add(1, new ItemGirl { UniqueID = 1, ConfigID = "timer" });
        _ui.Play();
        Assert.Equal((false, true), (tech.LastActive, fresh.LastActive));

        _user.GirlsManager.Items.Add(2, new ItemGirl { UniqueID = 2, ConfigID = "ability" });
        _ui.User.Changes.OnNext(Unit.Default);
        Assert.True(tech.LastActive);
    }

    [Fact]
    public void A_timer_girl_lights_its_badge_when_its_reward_is_ready_at_the_server_time_and_chats_follow_their_rule()
    {
        var ready = Own<GirlsInCollectionReadyToCollectNotification>(out _);
        var chat = Own<GirlsAnyChatNotification>(out _);
        _user.GirlsManager.Items.Add(1, new ItemGirl { UniqueID = 1, ConfigID = "ability" });
        _user.GirlsManager.Items.Add(2, new ItemGirl { UniqueID = 2, ConfigID = "timer" });
        // The time is set relative to the server's clock. Adding 60 later brings the clock exactly
        // to `ReadyAt`, so the moment itself already counts as ready.
        _ui.TimeRewards.ReadyAt = _ui.Model.ServerTime + 60;
        _ui.Play();
        Assert.Equal((false, false), (ready.LastActive, chat.LastActive));

        _ui.Model.ServerTime += 60;
        _ui.Chats.AnyChat = true;
        _ui.User.Changes.OnNext(Unit.Default);
        Assert.Equal((true, true), (ready.LastActive, chat.LastActive));
    }

    /// <summary>
    /// Puts two badges on one entity with a manager that owns the marker. The badges get no marker
    /// of their own, so what the marker shows is the manager's combined result.
    /// </summary>
    private (Entity Marker, TA A, TB B) Shared<TA, TB>()
        where TA : UiNotificationBase, new()
        where TB : UiNotificationBase, new()
    {
        var button = new Entity(_ui.Root, "Button");
        var manager = button.AddComponent<UiNotificationManager>();
        var marker = new Entity(button.Transform, "Marker");
        manager.Notification = marker;
        return (marker, button.AddComponent<TA>(), button.AddComponent<TB>());
    }

    /// <summary>
    /// Gives a badge its own entity and its own marker, without a manager, so several badges in one
    /// test do not influence each other. The marker starts inactive, in step with a badge that has
    /// not been lit.
    /// </summary>
    private T Own<T>(out Entity marker)
        where T : UiNotificationBase, new()
    {
        var badge = _ui.Add<T>(typeof(T).Name);
        marker = new Entity(badge.Transform, "Marker");
        marker.SetActive(false);
        badge.Notification = marker;
        return badge;
    }

    private static PriceBase Price(string id, int count) => new() { Items = { new PriceItem { Id = id, Type = ECurrencyType.Material, Count = count } } };
}
