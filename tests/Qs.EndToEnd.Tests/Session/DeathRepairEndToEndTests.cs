using System.Numerics;
using Algorithms;
using ClientServer.SharedClasses;
using Generated.Model;
using Qs.Client.Hud.Died;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Session.Startup;
using Qs.Rig;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>A death decided by the room server, the death screen, and a paid repair that puts the ship back into play.</summary>
public sealed class DeathRepairEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";

    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void A_killed_player_repairs_on_the_death_screen_and_flies_again()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        var root = _rig.Flow.Root!;
        _rig.AllowTeleport();
        _rig.OnFrame(() => root.GoToMap(Map));
        _rig.Until(() => _rig.Root.Multiplayer.IsInRoom && _rig.Flow.Loading is { Entity.ActiveSelf: false } && LocalShip() is { PositionSynchronized: true },
            "the ship at its server position on " + Map);
        Assert.Same(root, _rig.Flow.Root);
        var ship = LocalShip()!;
        var userId = _rig.Root.Settings.GetString(GameFlowController.UserIdKey);
        var hard = root.User.Model.CargoManager.GetCount(Constants.HardMaterialId);

        Assert.True(_rig.Servers.Mmo.Faults.KillPlayer(ship.Owner!.Id, CauseOfDeath.Mob));
        _rig.Until(() => _rig.Find<DiedPlayerPopUp>() is { Visible.CurrentValue: true }, "the death screen");
        var popup = _rig.Find<DiedPlayerPopUp>()!;
        Assert.Equal(RepairShipType.Full, popup.RepairShipType);
        _rig.Press(popup.ConfirmButton!);

        _rig.Until(() => !popup.Visible.CurrentValue && ship.Owner.Health > 0, "the ship repaired");
        Assert.Equal(hard - 1, root.User.Model.CargoManager.GetCount(Constants.HardMaterialId));
        _rig.Until(() => StoredHard(userId) == hard - 1, "the repair's price on the meta server's record");
        var start = ship.Position;
        var movement = _rig.Find<PlayerMovementController>()!;
        _rig.OnFrame(() => movement.GoTo(start + new Vector3(10f, 0f, 0f), 0.5f));
        _rig.Until(() => Vector3.Distance(start, ship.Position) > 2f, "the repaired ship flying");
        Assert.Same(root, _rig.Flow.Root);
        _rig.AssertNoErrors();
    }

    private int? StoredHard(string userId) =>
        _rig.Servers.Meta.Store.Run(t => t.LoadUser(userId))?.CargoManager.GetCount(Constants.HardMaterialId);

    private QSPlayer? LocalShip() =>
        _rig.Root.Multiplayer.CurrentRoom?.Players.Select(p => p.View).OfType<QSPlayer>().FirstOrDefault(v => v.IsMine);

}
