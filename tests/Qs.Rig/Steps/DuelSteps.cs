using ClientServer.SharedClasses;
using Generated.Model;
using Qs.Client.Hud.Died;

namespace Qs.Rig;

/// <summary>Two stored players on the terminals' map fight until one dies, and the loser repairs.</summary>
public static class DuelSteps
{
    /// <summary>The pilot and the victim enter the room, the victim's ship come back damaged, until each game draws the other's ship at its server position.</summary>
    public static void Meet(RigGroup games, GameRig pilot, GameRig victim)
    {
        ArgumentNullException.ThrowIfNull(games);
        ArgumentNullException.ThrowIfNull(pilot);
        ArgumentNullException.ThrowIfNull(victim);
        // The fight is the players': the mobs' fire must not end it first.
        pilot.Servers.Mmo.Faults.HarmlessMobs = true;
        games.EnterStored(pilot, UpgradeTerminalSteps.Map, "Duellist", "Andromeda");
        games.EnterStored(victim, UpgradeTerminalSteps.Map, "Loser", "Centaurus", user =>
        {
            TerminalSteps.Hold(user, Constants.HardMaterialId, 10);
            // A ship come back damaged from an earlier fight, so this one is short.
            var stored = user.HangarManager.Items[user.ActiveShipId];
            stored.Health /= 10;
        });
        games.Until(() => pilot.LocalShip is { PositionSynchronized: true, WeaponController: not null } && pilot.RemoteShip(victim) is { ShipView: not null, PositionSynchronized: true }
            && victim.LocalShip is { PositionSynchronized: true, Stats: not null }, "each game drawing the other's ship at its server position");
    }

    /// <summary>The pilot shoots the victim to its death screen; the victim pays the full repair, and its health comes back on both sides.</summary>
    public static void ToADeathAndRepair(RigGroup games, GameRig pilot, GameRig victim)
    {
        ArgumentNullException.ThrowIfNull(games);
        ArgumentNullException.ThrowIfNull(pilot);
        ArgumentNullException.ThrowIfNull(victim);
        var ship = victim.LocalShip!;
        var max = ship.Stats!.HealthMax;
        games.Attack(pilot, pilot.RemoteShip(victim)!, () => victim.Find<DiedPlayerPopUp>() is { Visible.CurrentValue: true }, "the loser's death screen");

        var popup = victim.Find<DiedPlayerPopUp>()!;
        Assert.Equal(RepairShipType.Full, popup.RepairShipType);
        var hard = victim.User.Model.CargoManager.GetCount(Constants.HardMaterialId);
        victim.Press(popup.ConfirmButton!);
        games.Until(() => !popup.Visible.CurrentValue && ship.Owner!.Health > 0, "the loser's ship repaired");
        Assert.Equal(hard - 1, victim.User.Model.CargoManager.GetCount(Constants.HardMaterialId));
        games.Until(() => victim.StoredUser is var stored && stored.CargoManager.GetCount(Constants.HardMaterialId) == hard - 1
            && stored.HangarManager.Items[stored.ActiveShipId].Health == max, "the repair's price and health on the meta server");
        games.Frames(180);
        Assert.Equal(max, ship.Owner!.Health);
    }
}
