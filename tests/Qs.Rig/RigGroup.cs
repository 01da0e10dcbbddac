using System.Numerics;
using Generated.Model;
using Qs.Client.Play;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;

namespace Qs.Rig;

/// <summary>
/// Several players' games against the same servers, run a frame each at a time. Their clocks and the
/// servers' are one, which the first game's frame of each round moves on, so no game runs ahead of the
/// servers or of another, none goes quiet while another waits, and a loaded machine slows them all alike.
/// </summary>
public sealed partial class RigGroup(params GameRig[] rigs)
{
    private readonly List<GameRig> _rigs = [.. rigs];

    /// <summary>How long of real time a wait may take before it fails.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The most frames a wait runs unless it names its own cap.</summary>
    public int MostFrames { get; init; } = GameRig.MostFrames;

    /// <summary>Whether an entry closes the special offer that the session's first map may greet the player with, as a player would.</summary>
    public bool ClosesSpecialOffers { get; init; } = true;

    /// <summary>Whether an entry closes the box and gift popups a gameplay map greets the player with, and claims a level-up popup.</summary>
    public bool ClosesGreetings { get; init; } = true;

    /// <summary>
    /// Frames after an arrival within which a special offer may still pop up on its own: offers arriving in
    /// the map's first 5 seconds, each gathered for 2 more.
    /// </summary>
    public const int SpecialOfferGreetingFrames = 60 * 8;

    public void Add(GameRig rig) => _rigs.Add(rig);

    public void Frame()
    {
        foreach (var rig in _rigs)
        {
            rig.Engine.RunFrame();
        }
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; a failure tells <paramref name="state"/> and every game's report.</summary>
    public void Until(Func<bool> condition, string what, Func<string>? state = null) =>
        FrameWait.Until(condition, Frame, MostFrames, Patience, Report, () => what + (state is null ? string.Empty : "; " + state()));

    /// <summary><paramref name="failure"/> followed by the state of every game.</summary>
    public string Report(string failure)
    {
        var text = new System.Text.StringBuilder(failure).Append('\n');
        for (var i = 0; i < _rigs.Count; i++)
        {
            text.Append("\nGame ").Append(i + 1).Append(":\n");
            _rigs[i].AppendState(text);
        }

        return text.ToString();
    }

    /// <summary>Takes <paramref name="rig"/> past the consent and the login map straight into the room of <paramref name="map"/>.</summary>
    public void Enter(GameRig rig, string map)
    {
        ArgumentNullException.ThrowIfNull(rig);
        rig.AcceptConsent();
        rig.UntilLoginMapPlaying();
        Travel(rig, map);
    }

    /// <summary>Registers <paramref name="rig"/>'s player in <paramref name="corporation"/> on the login map and takes it into the room of <paramref name="map"/>.</summary>
    public void Enter(GameRig rig, string map, string nickname, string corporation)
    {
        ArgumentNullException.ThrowIfNull(rig);
        Register(rig, nickname, corporation);
        Travel(rig, map);
    }

    /// <summary>Past the consent onto the login map, where <paramref name="rig"/>'s player registers.</summary>
    private void Register(GameRig rig, string nickname, string corporation)
    {
        rig.AcceptConsent();
        rig.UntilLoginMapPlaying();
        Task<string>? registration = null;
        rig.OnFrame(() => registration = rig.User.Registration(nickname, corporation));
        Until(() => registration!.IsCompleted, "the registration of " + nickname);
        Assert.Equal(string.Empty, registration!.Result);
    }

    /// <summary>
    /// Registers <paramref name="rig"/>'s player on the login map, stores <paramref name="map"/> as its place and logs
    /// in again: a player who has got that far, without the developer switch, so every rule of the servers holds;
    /// <paramref name="seed"/> changes the stored record further before that login.
    /// </summary>
    public void EnterStored(GameRig rig, string map, string nickname, string corporation, Action<User>? seed = null)
    {
        ArgumentNullException.ThrowIfNull(rig);
        Register(rig, nickname, corporation);
        rig.Store(user =>
        {
            user.ActiveMap = map;
            seed?.Invoke(user);
        });
        rig.Reconnect();
        Until(() => rig.InRoomOf(map), "the room of " + map + " joined");
        rig.ClosesSpecialOffers = ClosesSpecialOffers;
        rig.ClosesGreetings = ClosesGreetings;
        CloseGreetings(rig);
    }

    /// <summary>
    /// <paramref name="rig"/>'s game started again on the same data folder until its map plays, and the special
    /// offer the new session's first map may greet the player with closed, as on an entry.
    /// </summary>
    public void Reconnect(GameRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        rig.Reconnect();
        CloseGreetings(rig);
    }

    /// <summary>Straight from the login map to a play map, as the developer switch lets a record travel.</summary>
    private void Travel(GameRig rig, string map)
    {
        var root = rig.Flow.Root!;
        rig.AllowTeleport();
        rig.OnFrame(() => root.GoToMap(map));
        Until(() => rig.InRoomOf(map), "the room of " + map + " joined");
        rig.ClosesSpecialOffers = ClosesSpecialOffers;
        rig.ClosesGreetings = ClosesGreetings;
        CloseGreetings(rig);
    }

    /// <summary>
    /// Closes what the map greets the player with: the special offer (when the group closes offers) within
    /// its moment, and the popups of the boxes and gifts until none is left.
    /// </summary>
    private void CloseGreetings(GameRig rig)
    {
        var frames = 0;
        var offerClosed = !ClosesSpecialOffers;
        while (true)
        {
            Until(
                () => (ClosesSpecialOffers && rig.SpecialOffer() is not null) || (ClosesGreetings && rig.ShowsGreeting())
                    || ((!ClosesGreetings || rig.GreetingsDone()) && (offerClosed || ++frames > SpecialOfferGreetingFrames)),
                "a greeting of the map or its moment past");
            if (ClosesSpecialOffers && rig.SpecialOffer() is { } popUp)
            {
                rig.Press(popUp.CloseButton!);
                Until(() => rig.SpecialOffer() is null, "the special offer closed");
                offerClosed = true;
            }
            else if (!ClosesGreetings || !rig.CloseGreeting())
            {
                return;
            }
        }
    }

    /// <summary>Attacks the clickable mob nearest to <paramref name="pilot"/>'s ship until the room server has killed it.</summary>
    public void KillNearestMob(GameRig pilot)
    {
        ArgumentNullException.ThrowIfNull(pilot);
        Until(() => pilot.LocalShip is not null && pilot.Find<MobsController>() is { Views.Count: > 0 }, "the ship among the map's mobs");
        var mob = pilot.Find<MobsController>()!.GetNearMob(pilot.LocalShip!.Position, onlyVisible: false, static m => m.IsClickable)!;
        Attack(pilot, mob, () => !mob.IsAlive, "the room server's kill of mob " + mob.Id);
    }

    /// <summary>
    /// Flies well within the shortest range of <paramref name="pilot"/>'s weapons of <paramref name="target"/>, where the camera
    /// sees it (an unseen target is soon dropped), targets it and keeps close until <paramref name="done"/>.
    /// </summary>
    public void Attack(GameRig pilot, IBulletTarget target, Func<bool> done, string what)
    {
        ArgumentNullException.ThrowIfNull(pilot);
        ArgumentNullException.ThrowIfNull(target);
        var mine = pilot.LocalShip!;
        var calculator = mine.ShipPerformanceCalculator!;
        var ranges = mine.WeaponController!.Weapons.Select(w => calculator.CalcWeaponDistance(w.WeaponUniqueId)).Where(r => r > 0f).ToList();
        Assert.True(ranges.Count > 0, "the sample player's ship has a weapon with ammunition");
        var range = ranges.Min();
        var movement = pilot.Find<PlayerMovementController>()!;
        var frames = 0;

        // A mob wanders: the course is set again toward where it is now.
        bool Chase(Func<bool> until)
        {
            if (frames++ % 30 == 0 && target.Transform is { IsAlive: true })
            {
                pilot.Engine.Invoke(() => movement.GoTo(target.Position, range / 4f));
            }

            return until();
        }

        string State() => Vector3.Distance(mine.Position, target.Position) + " apart at last, weapon range " + range
            + ", target health " + target.GetHealth?.CurrentValue + ", own health " + mine.Owner?.Health;

        Until(() => Chase(() => Vector3.Distance(mine.Position, target.Position) < range / 2f), "the ship close to its target", State);
        pilot.OnFrame(() => mine.Target = target);
        Assert.Same(target, mine.Target);
        Until(() => Chase(done), what, State);
    }
}
