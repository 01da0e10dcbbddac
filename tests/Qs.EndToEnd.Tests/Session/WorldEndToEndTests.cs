/*
 * Plays three stories on a local map: a drop collected and sold, a jump through a gate, and a
 * death outside the map's edge. Each test enters through the RigGroup, acts through the game's own
 * objects, and then polls until the servers agree, because their records change some time after
 * the game's model. Subscriptions are made before the action they watch, so that no event is
 * missed. The rig and its group are made anew for each test.
 */
using System.Numerics;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hud;
using Qs.Client.Play.Movement;
using Qs.Client.Play.World.Gates;
using Qs.Rig;
using Qs.Shared.Mmo.Gameplay;
using R3;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>The world of a map of the local servers: a mob's drop taken into the hold and sold, a gate to another map, the radiation past the edge.</summary>
public sealed class WorldEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";
    private const string Drop = "pulsarite";

    private GameRig _rig = null!;
    private RigGroup _game = null!;

    public async Task InitializeAsync()
    {
        // The drop rule has to be in the content before the servers start; the first test relies
        // on the drifter dropping 2 to 6 pulsarite.
        _rig = await GameRig.Start(prepareContent: MobDrops.CertainDrifterDrop);
        _game = new RigGroup(_rig) { Patience = TimeSpan.FromSeconds(90) };
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void A_mobs_drop_goes_into_the_hold_and_is_sold_through_the_meta_server()
    {
        _game.Enter(_rig, Map);
        _rig.EndCheats();
        // The hold may already contain pulsarite from the start box, so the test measures the gain
        // and not the total.
        var held = _rig.User.CargoManager.GetCount(Drop);
        var collected = _game.KillAndCollectDrop(_rig, MobDrops.Drifter);
        _game.Until(() => _rig.User.CargoManager.GetCount(Drop) > held, "the drop in the hold");

        var gained = _rig.User.CargoManager.GetCount(Drop) - held;
        Assert.Equal([CollectableType.LootBox], collected);
        Assert.InRange(gained, 2, 6);
        var soft = _rig.User.CargoManager.GetCount("soft");
        _rig.OnFrame(() => _rig.User.SellResource(Drop, gained));
        Assert.Equal(held, _rig.User.CargoManager.GetCount(Drop));
        // Each piece sells for 4 soft, so a drop of 3 adds 12. The game's model shows this at
        // once, while the server's record is awaited below.
        Assert.Equal(soft + (4 * gained), _rig.User.CargoManager.GetCount("soft"));
        // Read again to hold the total after the sale, which is what the server must store and
        // what the game must show after Reconnect.
        soft = _rig.User.CargoManager.GetCount("soft");
        _game.Until(() => Stored(Drop) == held && Stored("soft") == soft, "the sale applied by the meta server", () => Stored(Drop) + " " + Drop + " and " + Stored("soft") + " soft stored");

        _rig.Reconnect();
        Assert.Equal(held, _rig.User.CargoManager.GetCount(Drop));
        Assert.Equal(soft, _rig.User.CargoManager.GetCount("soft"));
        _rig.AssertNoErrors();
    }

    [Fact]
    public void A_gate_takes_the_player_to_the_map_it_leads_to()
    {
        _game.Enter(_rig, Map);
        // The gate can exist before its target is filled in, so an empty TargetMap keeps the wait
        // going.
        _game.Until(() => _rig.Find<Jumpgate>() is { TargetMap.Length: > 0 } && _rig.LocalShip is { PositionSynchronized: true }, "the map's gate placed");
        var gate = _rig.Find<Jumpgate>()!;
        var target = gate.TargetMap;
        var jumps = new List<string>();
        using var subscription = gate.OnJump.Subscribe(jumps.Add);
        // The gate looks at the claimed level, so the experience alone does not open it; the
        // level's reward is claimed in the next frame.
        _rig.OnFrame(() => _rig.User.AddRewardServer(new Reward { Xp = 100_000 }));
        _rig.OnFrame(() => _rig.User.ClaimLevelReward(1));
        Assert.False(gate.IsLocked, "claimed level " + _rig.User.ClaimedLevel + ", the gate's " + gate.MinLevel);

        _rig.OnFrame(gate.OnTap);
        _game.Until(() => _rig.InRoomOf(target), "the room of " + target + " joined through the gate");

        Assert.Equal([target], jumps);
        Assert.Equal(target, _rig.User.Model.ActiveMap);
        // Both counts matter: one player on the target and none on the old map shows that he moved
        // and is not held in two rooms.
        _game.Until(() => _rig.Servers.Mmo.Server.PlayersIn(target).Count == 1 && _rig.Servers.Mmo.Server.PlayersIn(Map).Count == 0, "the room server holding the player on " + target);
        _game.Until(() => _rig.StoredUser.ActiveMap == target, "the meta server storing the new map");
        _rig.AssertNoErrors();
    }

    [Fact]
    public void A_player_beyond_the_edge_of_the_map_loses_health_by_radiation()
    {
        _game.Enter(_rig, Map);
        // Owner is awaited too, since the health to compare with is read from it right after.
        _game.Until(() => _rig.LocalShip is { PositionSynchronized: true, Owner: not null }, "the ship at its server position");
        var mine = _rig.LocalShip!;
        var movement = _rig.Find<PlayerMovementController>()!;
        var health = mine.Owner!.Health;
        var died = new List<CauseOfDeath>();
        using var subscription = mine.Died.Subscribe(d => died.Add(d.CauseOfDeath));

        // Twenty world units past the left edge, at the middle of the map's depth: ten beyond the radiation's limit.
        var edge = movement.LocalPosToWorldPos(new Vector2(0f, 150f));
        _rig.OnFrame(() => movement.GoTo(edge - new Vector3(20f, 0f, 0f), 0.5f));
        // The walk aims 20 units out and the wait ends beyond 10, so the ship need not reach its
        // goal exactly.
        _game.Until(() => movement.DistanceFromEdgeOfMap(mine.Position) > 10f, "the ship past the radiation's limit", () => "ship at " + mine.Position);
        // Other ships can show damage numbers too; comparing the parent ties this one to the
        // player's own bubble.
        _game.Until(() => _rig.Find<DamageNumber>() is { Text.Text: "300" } number && number.Transform.Parent == mine.Bubble?.ScreenRect.Transform,
            "the radiation's damage number on the own ship's bubble");
        _game.Until(() => mine.Owner.Health <= health - 300, "the radiation's damage", () => "health " + mine.Owner.Health + " of " + health);
        _game.Until(() => died.Count > 0 && mine.Owner.Health == 0, "the death by radiation", () => "health " + mine.Owner.Health);

        // The list must hold exactly one entry, so a second death event or another cause fails the
        // test.
        Assert.Equal([CauseOfDeath.RadioactiveZone], died);
        _rig.AssertNoErrors();
    }

    /// <summary>
    /// Reads the meta server's record and not the game's model, so it can lag behind a sale just
    /// made.
    /// </summary>
    private int Stored(string material) => _rig.StoredUser.CargoManager.GetCount(material);
}
