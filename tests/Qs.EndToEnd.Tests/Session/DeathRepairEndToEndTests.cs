using System.Numerics;
using Algorithms;
using Generated.Model;
using Qs.Client.Hud.Died;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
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
        _rig.OnFrame(() => root.GoToMap(Map));
        _rig.Until(() => _rig.Root.Multiplayer.IsInRoom && _rig.Flow.Loading is { Entity.ActiveSelf: false } && LocalShip() is { PositionSynchronized: true },
            "the ship at its server position on " + Map);
        var ship = LocalShip()!;
        var hard = root.User.Model.CargoManager.GetCount("hard");

        Assert.True(_rig.Servers.Mmo.Faults.KillPlayer(ship.Owner!.Id, CauseOfDeath.Mob));
        _rig.Until(() => Find<DiedPlayerPopUp>() is { Visible.CurrentValue: true }, "the death screen");
        var popup = Find<DiedPlayerPopUp>()!;
        Assert.Equal(RepairShipType.Full, popup.RepairShipType);
        _rig.OnFrame(popup.ClickConfirm);

        _rig.Until(() => !popup.Visible.CurrentValue && ship.Owner.Health > 0, "the ship repaired");
        Assert.True(hard - 1 == root.User.Model.CargoManager.GetCount("hard"), _rig.LogText());
        var start = ship.Position;
        var movement = Find<PlayerMovementController>()!;
        _rig.OnFrame(() => movement.GoTo(start + new Vector3(10f, 0f, 0f), 0.5f));
        _rig.Until(() => Vector3.Distance(start, ship.Position) > 2f, "the repaired ship flying");
    }

    private QSPlayer? LocalShip() =>
        _rig.Root.Multiplayer.CurrentRoom?.Players.Select(p => p.View).OfType<QSPlayer>().FirstOrDefault(v => v.IsMine);

    private T? Find<T>()
        where T : class
    {
        foreach (var scene in _rig.Engine.Scenes.LoadedScenes)
        {
            if (SceneObjectExtensions.FindObjectOfTypeInScene<T>(scene) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
