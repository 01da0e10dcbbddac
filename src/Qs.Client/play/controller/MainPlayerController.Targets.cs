using System.Numerics;
using Qs.Client.Play.Ships;
using Qs.Client.Session.Player;

namespace Qs.Client.Play.Controller;

public partial class MainPlayerController
{
    /// <summary>
    /// A tap on a ship or mob view: the first tap pre-selects, a second one (or any tap while fighting) targets;
    /// a tap on a ship that is no enemy opens the team invitation instead.
    /// </summary>
    public void TapOnTarget(IBulletTarget? target)
    {
        if (target is null)
        {
            Log.Error("target is null");
            return;
        }

        if (target is QSPlayer ship)
        {
            if (!IsEnemyPlayer(ship) && _uiViewController?.UiSocialMessage is { } social)
            {
                social.ShowInviteToTeam(ship, TargetBubblePref);
                return;
            }

            // A ship its safe zone protects can be targeted only once it has hit us.
            if (ship.Owner is { } owner && ship.SafeZone.IsSafeZoneActive && !IsHeAttackedUs(owner.Id))
            {
                return;
            }
        }

        if (Player is not { } player)
        {
            Log.Error("Player is null");
            return;
        }

        if (player.Target is not null || ReferenceEquals(player.PreTarget, target))
        {
            player.Target = target;
        }
        else
        {
            player.SetPreTarget(target);
        }
    }

    /// <summary>The attack button: clears a target, else targets the pre-target, the nearest attacker or the nearest clickable mob on screen.</summary>
    public bool AttachTrigger()
    {
        if (Player is not { } player)
        {
            return false;
        }

        if (player.Target is not null)
        {
            player.Target = null;
            return false;
        }

        var candidate = player.PreTarget ?? GetNearPlayerAttackedMe() ?? _mobs?.GetNearMob(player.Position, onlyVisible: true, static mob => mob.IsClickable);
        if (candidate is null)
        {
            return false;
        }

        player.Target = candidate;
        return true;
    }

    /// <summary>The nearest ship of the room that hit us and may be targeted; none without one.</summary>
    public IBulletTarget? GetNearPlayerAttackedMe()
    {
        if (_attackedMe.Count == 0 || Player is not { } player || _multiplayer?.CurrentRoom is not { } room)
        {
            return null;
        }

        for (var i = 0; i < _attackedMe.Count; i++)
        {
            if (room.PlayersManager.GetHandleById(_attackedMe[i]) is { View: QSPlayer { IsAlive: true } ship } handle && handle.Player.CanBeTarget)
            {
                _nearScratch.Add(ship);
            }
        }

        QSPlayer? nearest = null;
        var best = float.MaxValue;
        var from = player.Position;
        for (var i = 0; i < _nearScratch.Count; i++)
        {
            var distance = Vector3.DistanceSquared(_nearScratch[i].Position, from);
            if (distance < best)
            {
                best = distance;
                nearest = _nearScratch[i];
            }
        }

        _nearScratch.Clear();
        return nearest;
    }

    /// <summary>The "OutOfAmmo" toast unless some weapon of the active ship has more than one shot's worth of its chosen ammunition.</summary>
    public void NotificationNotEnoughAmmo(IShipCalculator calculator)
    {
        ArgumentNullException.ThrowIfNull(calculator);
        if (_user?.GetActiveShipState() is not { } ship)
        {
            return;
        }

        foreach (var weapon in ship.Weapons)
        {
            if (string.IsNullOrEmpty(weapon.ChoosenAmmoID))
            {
                Log.Error("NotificationNotEnoughAmmo choosenAmmoID is empty for " + ship.ConfigID + " wId#" + weapon.UniqueID);
                continue;
            }

            if (_user.WeaponAmmosManager.Items.TryGetValue(weapon.ChoosenAmmoID, out var stock)
                && stock.Count > calculator.GetProjectilesPerShot(weapon.UniqueID))
            {
                return;
            }
        }

        var text = _localization?.Translate(OutOfAmmoTag) ?? OutOfAmmoTag;
        _toasting?.MakeToast(text, isHighPriorityMessage: true);
    }
}
