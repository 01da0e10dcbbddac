using System.Diagnostics;
using System.Numerics;
using Algorithms;
using Qs.Client.Play;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using R3;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>Fights on one map of the local room server, decided by the server: a player against a mob, and two players.</summary>
public sealed class CombatEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";
    // A fight on the real clock against a mob whose shield regenerates takes a good part of half a minute; a loaded machine stretches it.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60.0);

    private GameRig _pilot = null!;
    private GameRig? _victim;

    public async Task InitializeAsync() => _pilot = await GameRig.Start();

    public async Task DisposeAsync()
    {
        if (_victim is not null)
        {
            await _victim.DisposeAsync();
        }

        await _pilot.DisposeAsync();
    }

    [Fact]
    public void A_targeted_mob_is_shot_until_the_room_server_kills_it()
    {
        Enter(_pilot);
        Until(() => LocalShip(_pilot) is { ShipView: not null, PositionSynchronized: true, WeaponController: not null }
            && Find<MobsController>(_pilot) is { Views.Count: > 0 }, "the ship armed at its server position among the map's mobs");
        var mine = LocalShip(_pilot)!;
        var mobs = Find<MobsController>(_pilot)!;
        var killed = new List<string>();
        var destroyed = new List<string>();
        using var kills = mobs.OnKilledMobRegisterQuest.Subscribe(killed.Add);
        using var destructions = mobs.OnDestroyMob.Subscribe(destroyed.Add);
        var mob = mobs.GetNearMob(mine.Position, onlyVisible: false, static m => m.IsClickable)!;

        Attack(mine, mob, () => killed.Count > 0 && destroyed.Count > 0 && !mob.IsAlive, "the room server's kill of mob " + mob.Id + " (" + mob.ConfigId + ")");

        Assert.Equal(mob.ConfigId, killed[0]);
        NoErrors(_pilot);
    }

    [Fact]
    public void A_player_shooting_another_lowers_its_health_in_both_games()
    {
        _victim = GameRig.Beside(_pilot);
        Enter(_pilot);
        Enter(_victim);
        Until(() => LocalShip(_pilot) is { PositionSynchronized: true, WeaponController: not null } && RemoteShip(_pilot, _victim) is { ShipView: not null, PositionSynchronized: true }
            && LocalShip(_victim) is { PositionSynchronized: true }, "each game drawing the other's ship at its server position");
        var mine = LocalShip(_pilot)!;
        var target = RemoteShip(_pilot, _victim)!;
        var victim = LocalShip(_victim)!;
        var health = victim.Owner!.Health;

        Attack(mine, target, () => victim.Owner.Health < health && target.Owner!.Health < health, "the victim's health dropping in both games");

        NoErrors(_pilot);
        NoErrors(_victim);
    }

    private static T? Find<T>(GameRig rig)
        where T : class
    {
        foreach (var scene in rig.Engine.Scenes.LoadedScenes)
        {
            if (SceneObjectExtensions.FindObjectOfTypeInScene<T>(scene) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static void NoErrors(GameRig rig)
    {
        var errors = rig.Errors();
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }

    private static QSPlayer? LocalShip(GameRig rig) =>
        rig.Root.Multiplayer.CurrentRoom?.Players.Select(p => p.View).OfType<QSPlayer>().FirstOrDefault(v => v.IsMine);

    private static QSPlayer? RemoteShip(GameRig rig, GameRig other)
    {
        var name = other.Flow.Root!.User.Nickname;
        return rig.Root.Multiplayer.CurrentRoom?.Players.Select(p => p.View).OfType<QSPlayer>()
            .FirstOrDefault(v => !v.IsMine && v.Owner?.UserName == name);
    }

    /// <summary>
    /// Flies well within the shortest range of the ship's weapons of <paramref name="target"/>, where the camera
    /// sees it (an unseen target is soon dropped), targets it and keeps close until <paramref name="done"/>.
    /// </summary>
    private void Attack(QSPlayer mine, IBulletTarget target, Func<bool> done, string what)
    {
        var calculator = mine.ShipPerformanceCalculator!;
        var ranges = mine.WeaponController!.Weapons.Select(w => calculator.CalcWeaponDistance(w.WeaponUniqueId)).Where(r => r > 0f).ToList();
        Assert.True(ranges.Count > 0, "the sample player's ship has a weapon with ammunition");
        var range = ranges.Min();
        var movement = Find<PlayerMovementController>(_pilot)!;
        var frames = 0;

        // A mob wanders: the course is set again toward where it is now.
        bool Chase(Func<bool> until)
        {
            if (frames++ % 30 == 0 && target.Transform is { IsAlive: true })
            {
                _pilot.Engine.Invoke(() => movement.GoTo(target.Position, range / 4f));
            }

            return until();
        }

        string State() => Vector3.Distance(mine.Position, target.Position) + " apart at last, weapon range " + range
            + ", target health " + target.GetHealth?.CurrentValue + ", own health " + mine.Owner?.Health;

        Until(() => Chase(() => Vector3.Distance(mine.Position, target.Position) < range / 2f), "the ship close to its target", State);
        _pilot.OnFrame(() => mine.Target = target);
        Assert.Same(target, mine.Target);
        Until(() => Chase(done), what, State);
    }

    private void Enter(GameRig rig)
    {
        rig.AcceptConsent();
        rig.UntilLoginMapPlaying();
        var root = rig.Flow.Root!;
        rig.OnFrame(() => root.GoToMap(Map));
        Until(() => rig.Root.Multiplayer.IsInRoom && rig.Flow.Loading is { Entity.ActiveSelf: false }, "the room of " + Map + " joined");
    }

    private void Until(Func<bool> condition, string what, Func<string>? state = null)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
            {
                throw new TimeoutException("Waited in vain for " + what + "; " + state?.Invoke() + ".\nPilot:\n" + _pilot.LogText() + (_victim is null ? string.Empty : "\nVictim:\n" + _victim.LogText()));
            }

            Thread.Sleep(FrameLength);
            _pilot.Engine.RunFrame();
            _victim?.Engine.RunFrame();
        }
    }
}
