/*
 * Plays the waves and lightnings that arrive as packets, and holds the hit display that the local
 * ship's own wave shares. A relayed wave is drawn at its owner, then WaveTimer shows the shocks
 * and, for an enemy's wave, blocks the local ship until the duration has run out. ImpulseEffect
 * finds the targets and Hit draws on each one. A relayed lightning gets its own copy of the
 * template, which receives everything it needs through Init.
 */
using System.Collections;
using System.Numerics;
using Generated.Model;
using Qs.Client.Mmo.Players;
using Qs.Client.Play.Effects;
using Qs.Client.Play.Ships;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Play.Abilities;

public partial class AbilityController
{
    /// <summary>Another ship's impulse wave: drawn at its owner; an enemy's wave that reaches the local ship stuns it for the wave's duration.</summary>
    public void OnReceiveImpulseWavePacket(ReceiveImpulseWavePacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        if (Network?.CurrentRoom?.PlayersManager.GetById(packet.OwnerId) is not { } owner)
        {
            return;
        }

        // Taken once, so the wave stays where its owner was when the packet arrived, even if the
        // owner flies on.
        var position = ToVector(owner.Position);
        _mainPlayer?.SpawnImpulseWave(position);
        // The local ship's own wave is left out because StartImpulseWave has already shown its
        // hits.
        if (Network.LocalPlayer is { } local && local.Id != owner.Id)
        {
            StartRoutine(WaveTimer(position, packet.Distance, packet.Duration, owner, local));
        }
    }

    public void OnReceiveChainLightningPacket(ReceiveChainLightningPacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        // The pattern fails for a null array as well as for an empty one.
        if (packet.TargetsId is not { Length: > 0 })
        {
            Log.Info(LogPrefix + "OnReceiveChainLightningPacket TargetsId.Length == 0");
            return;
        }

        if (ChainLightningTemplate is not { IsAlive: true } template || _movement is null)
        {
            return;
        }

        var copy = Engine.Instantiate(template.Entity);
        copy.SetActive(true);
        // HitEffect is handed over as a callback, so the view can show shocks on its targets
        // without knowing the main player controller.
        copy.GetComponent<ChainLightningView>()?.Init(_damageNumbers, _movement, _mobs, Network, packet, HitEffect);
    }

    /// <summary>True in all-are-enemies rooms and between different corporations or clans.</summary>
    public bool IsEnemy(BasePlayer player, BasePlayer owner)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(owner);
        // One difference is enough: two ships of the same corporation in clans "A" and "B" are
        // enemies. Two null clans compare as equal.
        return Network?.AllAreEnemiesMode == true
            || !string.Equals(player.PlayerProperties.Corporation, owner.PlayerProperties.Corporation, StringComparison.Ordinal)
            || !string.Equals(player.PlayerProperties.Clan, owner.PlayerProperties.Clan, StringComparison.Ordinal);
    }

    /// <summary>Shocks every mob, and every enemy ship of the owner, within the distance; damage of 1 or more is shown on them.</summary>
    private void ImpulseEffect(Vector2 position, int duration, float distance, BasePlayer owner, int damage)
    {
        if (_mobs is not null)
        {
            foreach (var id in _mobs.ViewsId)
            {
                if (_mobs.GetMobViewById(id) is { } mob && Vector2.Distance(MobPosition(mob), position) <= distance)
                {
                    Hit(mob, duration, damage);
                    if (damage >= 1)
                    {
                        (mob as IMobEffectTarget)?.ShowBubbleWithoutTarget();
                    }
                }
            }
        }

        if (Network?.CurrentRoom is not { } room)
        {
            return;
        }

        foreach (var handle in room.PlayersManager.Players)
        {
            var player = handle.Player;
            // The owner is excluded by id because IsEnemy would call it its own enemy in an
            // all-are-enemies room.
            if (player.Id != owner.Id && IsEnemy(player, owner) && handle.View is QSPlayer ship
                && Vector2.Distance(ToVector(player.Position), position) <= distance)
            {
                Hit(ship, duration, damage);
            }
        }
    }

    private void Hit(IBulletTarget target, int duration, int damage)
    {
        // The shock is shown even for damage 0, which is how relayed waves show their reach
        // without a number.
        _mainPlayer?.InstantiateElectricShockEffectVoid(target.Position, duration, target.Transform);
        if (damage >= 1)
        {
            _damageNumbers?.ShowDamage(target, damage);
        }
    }

    private void HitEffect(Vector3 position, int seconds, Engine.Objects.Transform? parent) =>
        _mainPlayer?.InstantiateElectricShockEffectVoid(position, seconds, parent);

    private IEnumerator WaveTimer(Vector2 position, float distance, int duration, BasePlayer owner, BasePlayer local)
    {
        // Measured once, when the wave arrives: flying out later does not shorten the stun, and
        // flying in later does not cause one. A ship exactly at the distance is outside.
        var inside = Vector2.Distance(ToVector(local.Position), position) < distance;
        var stunned = inside && IsEnemy(local, owner);
        if (stunned)
        {
            // Being stunned also ends a running camouflage, whose cooldown then starts.
            CancelAbilityWithSpecialType(EAbilitySpecialEffect.ShipCamouflage);
            SetBlocks(true);
        }

        ImpulseEffect(position, duration, distance, owner, 0);
        var left = (float)duration;
        // Counts down by frame time: a duration of 2 at 0.5 seconds per frame pauses four times.
        // With duration 0 the loop is skipped and the routine ends without a pause.
        while (left > 0f)
        {
            left -= Engine.Time.DeltaTime;
            yield return null;
        }

        if (inside)
        {
            SetBlocks(false);
        }
    }

    /// <summary>
    /// Switches steering, abilities and weapons together; UseAbility checks BlockAbilities. A
    /// missing movement controller or ship only skips its own flag.
    /// </summary>
    private void SetBlocks(bool on)
    {
        if (_movement is not null)
        {
            _movement.BlockUserInput = on;
        }

        BlockAbilities = on;
        if (_mainPlayer?.Player is { } ship)
        {
            ship.BlockWeapon = on;
        }
    }
}
