/*
 * Runs fights against the room server and checks that their results reach the meta server's record
 * and are still there after a reconnect. One test puts two games in the same room, lets one shoot
 * the other, then has the server kill the victim; the other test uses a single game and an ability
 * aimed at mobs. Both take a baseline first, act, wait for the client to show the effect, wait for
 * the store to match, and only then reconnect. Reconnecting before the stored values match would
 * leave the last checks to chance.
 */
using System.Numerics;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hud;
using Qs.Client.Play;
using Qs.Client.Play.Abilities;
using Qs.Client.Play.Collectables;
using Qs.Client.Play.Effects;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Rig;
using Qs.Shared.Mmo.Gameplay;
using R3;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>What a fight leaves on the meta server, read back after a reconnect, and a chain lightning the room server aims.</summary>
public sealed class FightRecordEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";
    // Not a mineral the start box may roll: the test counts what it gives the victim.
    private const string Loot = "neocosmite";
    /// <summary>
    /// The order matters: counts are taken per entry and later compared position by position.
    /// </summary>
    private static readonly string[] Ammunition = ["charge_basic", "rocket_basic"];

    private GameRig _pilot = null!;
    private GameRig? _victim;
    private RigGroup _games = null!;

    public async Task InitializeAsync()
    {
        _pilot = await GameRig.Start();
        _games = new RigGroup(_pilot) { Patience = TimeSpan.FromSeconds(90) };
    }

    public async Task DisposeAsync()
    {
        // The second game exists only in the test that needs it. It goes first because its player
        // lives on the servers reached through the pilot's rig.
        if (_victim is not null)
        {
            await _victim.DisposeAsync();
        }

        await _pilot.DisposeAsync();
    }

    [Fact]
    public void The_shooters_ammunition_the_victims_health_and_its_death_loot_reach_the_meta_server_and_outlive_a_reconnect()
    {
        _victim = GameRig.Beside(_pilot);
        _games.Add(_victim);
        _games.Enter(_pilot, Map);
        _games.Enter(_victim, Map);
        var victimUser = _victim.User;
        // Gives the victim 20 units so that the death has something to take; 15 are expected to
        // remain, a loss of 5.
        _victim.OnFrame(() => victimUser.AddRewardServer(new Reward { Items = { new PriceItem { Id = Loot, Type = ECurrencyType.Material, Count = 20 } } }));
        _games.Until(() => _pilot.LocalShip is { PositionSynchronized: true, WeaponController: not null } && _pilot.RemoteShip(_victim) is { ShipView: not null, PositionSynchronized: true }
            && _victim.LocalShip is { PositionSynchronized: true }, "each game drawing the other's ship at its server position");
        var ammunition = Ammunition.Select(_pilot.User.WeaponAmmosManager.GetCount).ToArray();
        var victim = _victim.LocalShip!;
        var died = new List<CauseOfDeath>();
        // Subscribed before the kill, since a death raised earlier than the subscription could be
        // missed.
        using var deaths = victim.Died.Subscribe(d => died.Add(d.CauseOfDeath));
        var lootBoxes = _pilot.Find<CollectablesController>()!;

        _games.Attack(_pilot, _pilot.RemoteShip(_victim)!, () => victim.Owner!.Health < victim.Owner.PlayerProperties.HealthMax, "the victim hit");
        // The shooter must stop here: the ammunition counted after the death is compared exactly
        // with the stored counts, and a later shot would shift them.
        _pilot.OnFrame(() => _pilot.LocalShip!.Target = null);
        // The server decides the death, so the test needs just one hit from the weapons and not a
        // fight to the end.
        Assert.True(_pilot.Servers.Mmo.Faults.KillPlayer(_victim.Root.Multiplayer.LocalPlayer!.Id, CauseOfDeath.Player));
        // Three separate effects have to arrive: the death event and zero health in the victim's
        // game, and the loot box in the shooter's.
        _games.Until(() => died.Count > 0 && victim.Owner!.Health == 0 && lootBoxes.Views.Any(v => v.Type == CollectableType.PlayerLootBox), "the victim's death and its loot box in the shooter's game");

        var spent = Ammunition.Select(_pilot.User.WeaponAmmosManager.GetCount).ToArray();
        // The sums are compared because the shots may have used one kind of ammunition and left
        // the other untouched.
        Assert.True(spent.Sum() < ammunition.Sum(), "ammunition spent: " + string.Join(", ", spent) + " of " + string.Join(", ", ammunition));
        Assert.Equal(15, victimUser.CargoManager.GetCount(Loot));
        Assert.Equal(0, victimUser.GetActiveShipState()!.Health);
        _games.Until(() => Ammunition.Select(_pilot.StoredUser.WeaponAmmosManager.GetCount).SequenceEqual(spent), "the shots stored by the meta server");
        _games.Until(() => _victim.StoredUser is { } stored && stored.CargoManager.GetCount(Loot) == 15 && stored.HangarManager.Items[stored.ActiveShipId].Health == 0, "the death stored by the meta server");

        _pilot.Reconnect();
        _victim.Reconnect();
        // The users are read through the rigs again, not through victimUser, so the values come
        // from the session after the reconnect.
        Assert.Equal(spent, Ammunition.Select(_pilot.User.WeaponAmmosManager.GetCount));
        Assert.Equal(15, _victim.User.CargoManager.GetCount(Loot));
        Assert.Equal(0, _victim.User.GetActiveShipState()!.Health);
        _pilot.AssertNoErrors();
        _victim.AssertNoErrors();
    }

    [Fact]
    public void A_chain_lightning_strikes_the_mobs_the_room_server_chose_and_the_ability_outlives_a_reconnect()
    {
        // The room honours a start only from a card fitted in an open ability slot: the start ship has none, the hornet one.
        _pilot.AcceptConsent();
        _pilot.UntilLoginMapPlaying();
        var user = _pilot.User;
        var grant = new Reward
        {
            Items = { new PriceItem { Id = "aria", Type = ECurrencyType.Girl, Count = 1 }, new PriceItem { Id = "hornet", Type = ECurrencyType.Ship, Count = 1 } },
        };
        _pilot.Hand(grant);
        _pilot.OnFrame(() => user.AddRewardServer(grant));
        // Single throws unless there is exactly one match, so it also checks that handing over the
        // grant and adding it to the client's user did not leave two cards.
        var card = user.Model.GirlsManager.Items.Values.Single(g => g.ConfigID == "aria");
        var girl = user.GamePlayConfigs.GirlsCollection.GetGirlById("aria")!;
        var ability = girl.Ability;
        var hornet = user.Model.HangarManager.Items.Values.Single(s => s.ConfigID == "hornet").UniqueID;
        _pilot.OnFrame(() =>
        {
            // The ship is switched first because the module call names no ship, and the wait below
            // expects the card in the hornet.
            user.ChangeActiveShip(hornet);
            _ = user.ChangeShipModule(girl, card.UniqueID, put: true, slotIndex: 0);
        });
        // The room is entered only after the stored record shows the fitted card, since the room
        // would otherwise have no ground to honour the ability's start.
        _games.Until(() => _pilot.StoredUser is var stored && stored.ActiveShipId == hornet
            && stored.HangarManager.Items[hornet].GetSelectedConfig().HasAbility(card.UniqueID), "the card fitted in the hornet as stored");
        _pilot.AllowTeleport();
        _pilot.OnFrame(() => _pilot.Flow.Root!.GoToMap(Map));
        _games.Until(() => _pilot.InRoomOf(Map), "the room of " + Map + " joined");
        _games.Until(() => _pilot.LocalShip is { PositionSynchronized: true } && _pilot.Find<MobsController>() is { Views.Count: > 0 }, "the ship among the map's mobs");
        var reach = ability.GroupAt(card.Level)!.Distance;
        var mobs = _pilot.Find<MobsController>()!;
        var movement = _pilot.Find<PlayerMovementController>()!;
        var room = _pilot.Root.Multiplayer.CurrentRoom!.RoomMobsController;
        var mine = _pilot.LocalShip!;
        // A mob without shield would be useless here, because strikes are recognised below by a
        // drop in shield.
        var mob = mobs.GetNearMob(mine.Position, onlyVisible: false, static m => m.IsClickable && m.ShieldValue >= 1)!;
        var frames = 0;
        _games.Until(() =>
        {
            // Gives the order on the first check and again on each 30th, as the mob may have moved
            // away from the position last aimed at.
            if (frames++ % 30 == 0)
            {
                _pilot.Engine.Invoke(() => movement.GoTo(mob.Position, 4f));
            }

            // Stopping at half the reach leaves a margin if the mob moves: a reach of 10 asks for
            // a distance below 5.
            return Vector2.Distance(movement.WorldPosToLocalPos(mine.Position), movement.WorldPosToLocalPos(mob.Position)) < reach / 2f;
        }, "the ship within half the lightning's reach of mob " + mob.Id);
        var shields = room.Ids.ToDictionary(id => (int)id, id => Shield(room, id));
        // Keeps the lowest shield seen for each mob. Shields regenerate, so one that goes from 100
        // to 60 and back to 100 would look untouched in a single reading at the end.
        var lowest = new Dictionary<int, int>(shields);
        var struck = new HashSet<int>();
        var seen = false;
        var numbered = false;

        _pilot.OnFrame(() => _pilot.Find<AbilityController>()!.UseAbility(card, ability));
        _games.Until(() =>
        {
            var lightnings = Lightnings();
            foreach (var id in shields.Keys)
            {
                lowest[id] = Math.Min(lowest[id], Shield(room, id));
            }

            // OfType skips lightnings that have no target at the moment. Targets are gathered on
            // each poll because a lightning moves from one to the next.
            foreach (var target in lightnings.Select(l => l.CurrentTarget).OfType<MobView>())
            {
                struck.Add(target.Id);
            }

            seen |= lightnings.Count > 0;
            // A bubble hidden under another still carries its number.
            numbered |= struck.Any(id => mobs.GetMobViewById(id)?.Bubble?.ScreenRect.Entity.GetComponentInChildren<DamageNumber>(includeInactive: true) is not null);
            // All is true for an empty list, so without seen the wait would end before the first
            // lightning appeared. Once one has been seen, an empty list rightly counts as
            // finished.
            return seen && lightnings.All(l => l.CurrentTarget is null && l.QueuedTargets == 0);
        }, "the chain lightning relayed and run to its end");
        Assert.True(numbered, "a damage number on a struck mob's bubble");

        // The server takes its share of each chosen target's shield and no other's (they only regenerate): those are the ones struck.
        Assert.NotEmpty(struck);
        Assert.InRange(struck.Count, 1, ability.GroupAt(card.Level)!.MaxCountTarget);
        // A mob counts as cut if its shield was ever below the baseline, even if it has recovered
        // since.
        var cut = shields.Keys.Where(id => lowest[id] < shields[id]).ToHashSet();
        Assert.Equal(cut.Order(), struck.Order());
        // Cloned so that a later change to the card's own value can't alter what the stored one is
        // compared with.
        var used = card.AbilityLastUse.Clone();
        _games.Until(() => Equals(_pilot.StoredUser.GirlsManager.Items.Values.Single(g => g.ConfigID == "aria").AbilityLastUse, used), "the ability's use stored by the meta server");

        _pilot.Reconnect();
        Assert.Equal(used, _pilot.User.Model.GirlsManager.Items.Values.Single(g => g.ConfigID == "aria").AbilityLastUse);
        _pilot.AssertNoErrors();
    }

    /// <summary>
    /// A mob that has left the room reads as int.MaxValue, which can't lower the minimum kept for
    /// it, so its disappearance isn't mistaken for a hit.
    /// </summary>
    private static int Shield(Qs.Client.Mmo.Room.RoomMobsController room, int id) =>
        room.TryGetValue(id, out var data) ? data.CombinedMobState.Shield : int.MaxValue;

    private List<ChainLightningView> Lightnings() =>
        [.. _pilot.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootEntities).SelectMany(e =>
        {
            var found = new List<ChainLightningView>();
            e.GetComponentsInChildren(found);
            return found;
        })];
}
