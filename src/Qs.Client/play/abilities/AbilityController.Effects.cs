/*
 * Decides whether a card's ability may start and carries out its immediate effect. UseAbility
 * calls ActivateSpecialEffects before it tells the server or lists the card, so a false result
 * stops the use there, usually with a toast that says why. The effects check their own conditions
 * first: map kind, battle state, cargo, or targets in range. What has to happen later is left
 * behind for other code, such as a routine for the map jump or a reward on the card that
 * CoreUpdate pays out. Distances are measured between positions that ToVector and MobPosition
 * bring to one form.
 */
using System.Collections;
using System.Numerics;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Mmo.Players;
using Qs.Client.Play.Effects;
using Qs.Client.Play.Ships;

namespace Qs.Client.Play.Abilities;

public partial class AbilityController
{
    /// <summary>
    /// Toast looks these tags up as translation keys, so changing a text here breaks its lookup.
    /// </summary>
    public const string NotAvailableInPvpTag = "NotAvailableInPvpOrSpecialMap";
    public const string TeleportInBattleTag = "TeleportToX1NotAvailableInBattle";
    public const string AlreadyInStartMapTag = "AlreadyInStartMap";
    public const string NotEnoughMineralsTag = "NotEnoughMinerals";
    public const int TeleportDelayFrames = 5;

    private bool IsPvPMap => _model?.MapInfo.IsPvP == true;

    /// <summary>Starts the group's special effect; false when it refuses to start.</summary>
    private bool ActivateSpecialEffects(ActiveModificatorsGroup group, ItemGirl card)
    {
        switch (group.SpecialEffect)
        {
            case EAbilitySpecialEffect.Nothing:
                ActivateWithMods(group, card);
                return true;
            // Nothing has to be started here: true is enough for UseAbility to list the card,
            // after which GetStateAbilityBySpecialType reports the effect.
            case EAbilitySpecialEffect.Invulnerability:
                return true;
            case EAbilitySpecialEffect.TeleportToX1:
                return TeleportToX1();
            case EAbilitySpecialEffect.ShipCamouflage:
                return StartShipCamouflage();
            case EAbilitySpecialEffect.ImpulseWave:
                StartImpulseWave(group);
                return true;
            case EAbilitySpecialEffect.ChainLightning:
                return StartChainLightning(group);
            case EAbilitySpecialEffect.AutoSellMinerals:
                return StartAutoSellMinerals(group, card);
            default:
                // Throws before UseAbility reaches its server call, so a use with an unhandled
                // effect is not reported.
                throw new ArgumentOutOfRangeException(nameof(group), group.SpecialEffect, "Unknown special effect");
        }
    }

    /// <summary>A shield modifier tops the shield up at once, by at most its value.</summary>
    private void ActivateWithMods(ActiveModificatorsGroup group, ItemGirl card)
    {
        // Without a ship the boost is skipped, but the ability still counts as started.
        if (_mainPlayer?.Player is not { } ship)
        {
            return;
        }

        var boost = group.ShieldBoost(card.Level, ship.ShieldMax, ship.CurrentShield);
        if (boost > 0)
        {
            ship.ForceAddShield(boost);
        }
    }

    private bool TeleportToX1()
    {
        if (IsPvPMap)
        {
            Toast(NotAvailableInPvpTag, LogPrefix + "TeleportToX1 Not available in pvp or special map");
            return false;
        }

        // A missing ship or battle monitor is treated like being in battle, so the jump is
        // refused.
        if (_mainPlayer?.Player?.BattlePlayerMonitor is not { } monitor || monitor.PlayerInBattle)
        {
            Toast(TeleportInBattleTag, LogPrefix + "TeleportToX1 Not available in battle");
            return false;
        }

        // UseAbility returns early without a user, and the user is only taken from a model that
        // exists, so both are set here.
        var startMap = _model!.GamePlayConfig.GetStartMapByCorpName(_user!.Model.Corporation);
        var map = _model.MapName;
        // A map whose name ends in TutorMark is refused too, with the same toast as the start map
        // itself.
        if (!string.Equals(map, startMap, StringComparison.Ordinal) && !map.EndsWith(Controller.MainPlayerController.TutorMark, StringComparison.Ordinal))
        {
            StartRoutine(GoToMapLater(startMap));
            return true;
        }

        Toast(AlreadyInStartMapTag, LogPrefix + "TeleportToX1 Already in start map");
        return false;
    }

    private IEnumerator GoToMapLater(string map)
    {
        // Five pauses come before the jump, so UseAbility can report the use and list the card
        // first.
        for (var i = 0; i < TeleportDelayFrames; i++)
        {
            yield return null;
        }

        _root?.GoToMapClearPos(map);
    }

    private bool StartShipCamouflage()
    {
        if (IsPvPMap)
        {
            Toast(NotAvailableInPvpTag, LogPrefix + "ShipCamouflage Not available in pvp or special map");
            return false;
        }

        _mainPlayer?.SetShipVisualCamouflage(true);
        return true;
    }

    private void StartImpulseWave(ActiveModificatorsGroup group)
    {
        _mainPlayer?.StartImpulseWaveSend(group);
        // Without a local player the wave is still sent, but no hits are shown. The own wave's
        // damage is shown here, while WaveTimer passes 0 for relayed waves.
        if (Network?.LocalPlayer is { } local)
        {
            ImpulseEffect(ToVector(local.Position), (int)(group.Duration?.Seconds ?? 0), group.Distance, local, group.Damage);
        }
    }

    /// <summary>Sells the cargo's minerals now; the card keeps the reward until the active phase ends.</summary>
    private bool StartAutoSellMinerals(ActiveModificatorsGroup group, ItemGirl card)
    {
        if (_user is null || _model is null)
        {
            return false;
        }

        var spends = new List<PriceItem>();
        var proceeds = _user.Model.CargoManager.MineralSaleProceeds(_model.GamePlayConfig, spends);
        // The spending comes only after this check, so having nothing to sell refuses the ability
        // at no cost.
        if (proceeds.Items.Count == 0)
        {
            Toast(NotEnoughMineralsTag, "StartAutoSellMinerals items.Count == 0");
            return false;
        }

        _user.CargoManager.SpendItems(spends);
        // CoreUpdate pays this once the active phase is over; Restore pays it if the cooldown had
        // also run out before the scene was set up.
        card.AbilityRewardToClaim = group.AutoSaleReward(proceeds, card.Level);
        return true;
    }

    private bool StartChainLightning(ActiveModificatorsGroup group)
    {
        if (!HasTargetsInDistChainLightning(group))
        {
            return false;
        }

        Network?.StartChainLightning(group.Distance, group.Damage, group.MaxCountTarget);
        return true;
    }

    /// <summary>Whether an enemy ship with shield, or else a mob with shield, is within the group's distance of the local ship.</summary>
    private bool HasTargetsInDistChainLightning(ActiveModificatorsGroup group)
    {
        if (Network?.LocalPlayer is not { } local || Network.CurrentRoom is not { } room)
        {
            return false;
        }

        var here = ToVector(local.Position);
        foreach (var handle in room.PlayersManager.Players)
        {
            var player = handle.Player;
            // Without a main player controller the enemy test yields null, which is not true, so
            // the ship is skipped. A shield of 0 also rules a ship out.
            if (player.Id == local.Id || !player.CanBeTarget || handle.View is not QSPlayer ship
                || _mainPlayer?.IsEnemyPlayer(ship) != true || ship.CurrentShield < 1)
            {
                continue;
            }

            if (Vector2.Distance(here, ToVector(player.Position)) <= group.Distance)
            {
                return true;
            }
        }

        if (_mobs is null)
        {
            return false;
        }

        foreach (var id in _mobs.ViewsId)
        {
            // A shield of 0 skips the mob. A mob that is no IMobEffectTarget yields null, which
            // does not match "less than 1", so its distance is still checked.
            if (_mobs.GetMobViewById(id) is not { } mob || (mob as IMobEffectTarget)?.ShieldValue is < 1)
            {
                continue;
            }

            if (Vector2.Distance(here, MobPosition(mob)) <= group.Distance)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Effect targets carry a server position; other mobs are converted from world to local
    /// coordinates so that they compare with player positions.
    /// </summary>
    private Vector2 MobPosition(Mobs.MobView mob) =>
        mob is IMobEffectTarget target ? target.ServerPosition : _movement?.WorldPosToLocalPos(mob.Position) ?? Vector2.Zero;

    private static Vector2 ToVector(Shared.Mmo.Movement.Vector2 value) => new(value.x, value.y);
}
