/*
 * Fills a ship view's numbers and loads its visuals. ResolveShipInfo takes the local ship from the
 * user's hangar and a remote ship from its player properties, then starts loading the model for
 * the resulting configuration. For the local ship the computed health, shield, maxima and drone
 * ids are also handed to Owner. The model, radiation effect and bubble all load through
 * LoadTemplate, and because the view may be suspended during the wait, each checks its state again
 * before creating anything.
 */
using Generated.Balance;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Mmo.Players;
using Qs.Client.Play.Views;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Properties;

namespace Qs.Client.Play.Ships;

public partial class QSPlayer
{
    public void ResolveShipInfo()
    {
        if (IsMine)
            ResolveShipInfoLocal();
        else if (Owner is not null)
            ClientRefreshProps(Owner.PlayerProperties);
        // Checked for both kinds of ship, after their numbers are resolved. The load is not
        // awaited, so the caller continues before the model exists.
        if (Stats?.ConfigShip is { } config)
            _ = SetVisualShip(config.AddressablePrefabId?.AddressId ?? string.Empty);
        else
            Log.Error("ShipInfo not found!");
    }

    public void ResolveShipInfoLocal()
    {
        if (Stats is null || User is not { } user || _model is null || ShipPerformanceCalculator is not { } calculator)
            return;
        _ = LoadRadiationEffect();
        if (!user.Model.HangarManager.Items.TryGetValue(user.Model.ActiveShipId, out var item))
        {
            Log.Error("local qsplayer shipInfo not found");
            return;
        }

        // Item and configuration come first because the speed, health and shield calculations
        // below read them.
        Stats.ItemShip = item;
        Stats.ConfigShip = _model.GamePlayConfig.ShipsManager.GetShipById(item.ConfigID);
        EngineSetActive(false);
        Stats.UpdateSpeed(calculator);
        Stats.SetHealthCooldownToRestore(_model.GamePlayConfig.GamePlaySettings?.MaxShieldCooldownTimer ?? 0f);
        if (Stats.ConfigShip is { } config)
            Stats.SetHealthMax(user.CalcMaxHealth(config, item));
        // Must be read before SetShieldMax: a maximum of 0 marks a ship not yet resolved, whose
        // shield is then filled. Going from 0 to 500 sets the shield to 500; going from 500 to 600
        // asks for no refill.
        var firstResolution = Stats.ShieldMax == 0;
        Stats.SetShieldMax(calculator);
        // Needs both maxima in place, since UpdateHealth caps the item's health at HealthMax and a
        // refill uses ShieldMax.
        SyncHealthWithModel(firstResolution);
        // Has to precede UpdateMaxProps, which sends the ids gathered here.
        CacheDrones(user.Model, item);
        UpdateMaxProps();
        _playerBubble?.UpdateViewAll();
    }

    /// <summary>
    /// A repair is about to raise the health of a ship the room server still holds dead (also a ship
    /// that joins after a repair the store has not yet heard of): it stays dead there until the store
    /// has the repair, and its dead snapshots meanwhile are not written back as the record's health,
    /// which would undo the repair in the same batch.
    /// </summary>
    public void AwaitRevival() => _revivalPending = true;

    public void SyncHealthWithModel(bool replenishShield)
    {
        if (Stats is null || User is not { } user || Owner is null)
            return;
        Stats.ItemShip = user.GetActiveShipState();
        Stats.UpdateHealth();
        // Owner at zero while the record has health means a repair the room has not taken over
        // yet. The comparison comes before ChangeShipParams hands Owner the new numbers.
        if (Owner.Health <= 0 && HealthValue > 0)
            _revivalPending = true;
        if (replenishShield)
            Stats.Shield?.SetValue(Stats.ShieldMax);
        Owner.ChangeShipParams(HealthValue, CurrentShield);
        UpdateSetActive();
    }

    /// <summary>Sends the local ship's computed maxima with its other properties, replacing the join's stand-ins.</summary>
    public void UpdateMaxProps()
    {
        if (Owner is null || Stats is null || User is not { } user)
            return;
        var properties = new PlayerProperties();
        // Starting from a copy keeps the properties not recomputed here in the set that is sent.
        properties.CopyFrom(Owner.PlayerProperties);
        properties.HealthMax = Stats.HealthMax;
        properties.ShieldMax = Stats.ShieldMax;
        properties.ShieldRestorePercentInSec = user.ShieldRestorePercentInSec();
        properties.HealthRestorePercentInSec = user.HealthRestorePercentInSec();
        // Ids a and b travel as "a,b", which RefreshDrones splits again for a remote ship; no
        // drones gives an empty string, which removes them there.
        properties.SplitDronesConfigIds = string.Join(',', _droneConfigIds);
        Owner.SetCustomProperties(properties);
    }

    public void ClientRefreshProps(PlayerProperties properties)
    {
        ArgumentNullException.ThrowIfNull(properties);
        if (Stats is null || _model?.GamePlayConfig.ShipsManager is not { } ships)
            return;
        var configId = properties.ActiveShipConfigId;
        // An empty or unchanged id keeps the present configuration and skips the lookup.
        if (!string.IsNullOrEmpty(configId) && !string.Equals(Stats.ConfigShip?.Id, configId, StringComparison.Ordinal))
            Stats.ConfigShip = ships.GetShipById(configId);
        if (Stats.ConfigShip is null)
        {
            Log.Error("Remote qsplayer ShipInfo not found!");
            return;
        }

        // A remote ship's maxima are taken as received; only the local ship has an item to
        // calculate them from.
        Stats.SetHealthMax(properties.HealthMax);
        Stats.SetShieldMax(properties.ShieldMax);
        RefreshDrones(properties);
    }

    public override void OnPlayerPropChanged(BasePlayer player, PlayerProperties properties)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(properties);
        // The local ship is resolved from the user's own record, so only changes of the remote
        // player this view shows are taken up.
        if (IsMine || Owner is null || Owner.ActorNumber != player.ActorNumber)
            return;
        ResolveShipInfo();
        if (ShipView is null)
            return;
        if (!Owner.CanBeTarget)
            SetIsTarget(false);
        ShipView.ChangeInvulnerabilityProperty(properties.InvulnerabilityEnabled);
    }

    public void EngineSetActive(bool on) => ShipView?.EngineView?.SetActiveEngine(on);

    public void ChangeInvulnerabilityProperty(bool on) => ShipView?.ChangeInvulnerabilityProperty(on);

    public void SetIsTarget(bool isTarget) => _playerBubble?.SetIsTarget(isTarget);

    /// <summary>Shown while the ship has health and, for a remote ship, its camouflage is off.</summary>
    public void UpdateSetActive()
    {
        // A camouflaged local ship stays visible to its own player.
        var visible = HealthValue > 0 && (IsMine || Owner?.PlayerProperties.IsShipCamouflageEnabled != true);
        _playerBubble?.UpdateSetActive(visible);
        if (ShipView is { } model && model.IsAlive && model.Entity.ActiveSelf != visible)
            model.Entity.SetActive(visible);
    }

    public async Task SetVisualShip(string address)
    {
        Log.Info("Ship SetVisual " + address);
        if (string.IsNullOrEmpty(address))
            return;
        // Numbers the requests so that a slow load cannot replace a newer ship: if request 1
        // finishes after request 2 began, 1 no longer matches and its template is dropped.
        var request = ++_visualRequest;
        if (await LoadTemplate(address) is not { } template || request != _visualRequest || IsSuspended || _shipHolder is null)
            return;
        // The old model goes only once the new template is ready, so it stays in view during the
        // load and after a failed one.
        if (ShipView is { IsAlive: true } old)
            Destroy(old.Entity);
        var copy = Instantiate(template, _shipHolder);
        ShipView = copy.GetComponent<ShipView>();
        ShipView?.Init(MaxZTangash, SpeedTangash, SpeedTangashBack);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        // Health or camouflage may have changed during the load, and the new model has not been
        // given that state yet.
        UpdateSetActive();
    }

    public async Task LoadRadiationEffect()
    {
        if (_radiationEffect is not null)
            return;
        // Two calls can both pass the first check while the template loads; asking again after the
        // wait lets just one of them create the effect.
        if (await LoadTemplate(RadiationEffectTemplate) is not { } template || IsSuspended || _radiationEffect is not null || _shipHolder is null)
            return;
        _radiationEffect = Instantiate(template, _shipHolder);
        _radiationEffect.SetActive(false);
    }

    private async Task ShowPlayerBubble()
    {
        if (_bubbleController is null || _model is not ModelController model)
            return;
        if (await LoadTemplate(PlayerBubbleTemplate) is not { } template)
        {
            Log.Error("player bubble not loaded");
            return;
        }

        if (template.GetComponent<PlayerBubble>() is not { } bubble)
        {
            Log.Error("bubble not found on object");
            return;
        }

        if (IsSuspended)
            return;
        _playerBubble = _bubbleController.Show(bubble, b => b.Init(IsMine, Transform, this, model, _icons), alwaysShown: true);
        // Earlier visibility updates found no bubble to act on, so the current state is applied
        // now.
        UpdateSetActive();
    }

    /// <summary>
    /// Null means the load failed and has been logged; callers must then create nothing.
    /// </summary>
    private async Task<Entity?> LoadTemplate(string key)
    {
        if (_assets is null)
        {
            Log.Error("Addressable error. Cant load " + key);
            return null;
        }

        var load = _assets.LoadAssetAsync<Entity>(key);
        await load.Task;
        if (load.Status != AsyncOperationStatus.Succeeded || load.Result is not { } template)
        {
            Log.Error("Addressable error. Cant load " + key);
            return null;
        }

        return template;
    }

    private void CacheDrones(Generated.Model.User record, Generated.Model.ItemShip item)
    {
        // Resolving again would otherwise add the same drones a second time.
        _droneConfigIds.Clear();
        // With two configurations, 0 and 1 are valid; 2 or -1 leaves the list empty, and the
        // drones view is still updated with it.
        if (item.Configurations.Count > item.SelectedConfiguration && item.SelectedConfiguration >= 0)
        {
            foreach (var slot in item.Configurations[item.SelectedConfiguration].DronesSlots)
            {
                // A slot counts only when it is unlocked and its nonzero item id is found among
                // the user's drones.
                if (slot.InstalledItemId == 0 || slot.Locked || !record.DronesManager.Items.TryGetValue(slot.InstalledItemId, out var drone))
                    continue;
                _droneConfigIds.Add(drone.ConfigID);
            }
        }

        DronesView?.UpdateView(_droneConfigIds);
    }
}
