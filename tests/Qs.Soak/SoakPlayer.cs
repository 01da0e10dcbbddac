using System.Numerics;
using ClientServer.SharedClasses;
using Generated.Balance;
using Qs.Client.Hangar;
using Qs.Client.Hud.Died;
using Qs.Client.Play.Collectables;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Engine.Logging;
using Qs.Rig;
using R3;

namespace Qs.Soak;

/// <summary>
/// One honest player's game on a thread of its own: a stored record without cheats enters the home map,
/// then plays rounds (minerals sold and burnt, a drifter shot and its drop taken, a chat line, a duel
/// with its partner) until the soak ends, its records and error lines checked after each round.
/// </summary>
internal sealed class SoakPlayer(SoakRun run, int index)
{
    /// <summary>Hard currency enough for a full repair after every duel lost.</summary>
    private const int HardHeld = 500;

    private const int InfoLinesKept = 2000;

    /// <summary>How long of real time one wait may take: a loaded machine slows every game alike.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    private GameRig? _rig;
    private RigGroup? _games;
    private MemoryLogSink? _log;
    private int _errorsSeen;
    private int _findingsSeen;
    private int _steps;
    private int _duels;

    public int Index => index;

    public string Nickname => "Soak" + (index + 1);

    /// <summary>Partners are neighbours, so each pair's two sides are rivals.</summary>
    public string Corporation => index % 2 == 0 ? "Andromeda" : "Centaurus";

    public SoakDuel? Duel { get; set; }

    public int Steps => Volatile.Read(ref _steps);

    private GameRig Rig => _rig!;

    /// <summary>Where this game shows its own ship, for a partner's failure report; read across threads, so only a glimpse.</summary>
    private string Whereabouts => _rig?.LocalShip is { } ship
        ? "at " + ship.Position + ", health " + ship.Owner?.Health + ", target " + (ship.Target is { } target ? "at " + target.Position : "none") + Arms(ship)
        : "no ship";

    private RigGroup Games => _games!;

    /// <summary>The thread's whole life: the game made here, since a game runs its frames on the thread that made it.</summary>
    public void Play()
    {
        try
        {
            _rig = index == 0 ? run.StartServers() : GameRig.Beside(run.First());

            // Each game runs on its own thread: one that falls behind the others keeps the servers' time, as a
            // real game's slow frame comes late, so the times it stamps on its calls stay the servers'.
            // Its log keeps every warning and error but only the newest info lines, so that the heap measures the game.
            Action<GameRig> prepare = static rig =>
            {
                rig.FrameClock.KeepsUp = true;
                rig.Log.InfoKept = InfoLinesKept;
            };
            prepare(_rig);
            _rig.EachBoot = prepare;
            _rig.Patience = Patience;
            _games = new RigGroup(_rig) { Patience = Patience };
            if (!Do("entry", Enter))
            {
                return;
            }

            for (var round = 1; run.Playing; round++)
            {
                if (!PlayRound(round) && !Recover())
                {
                    return;
                }

                Check();
            }
        }
        catch (Exception e)
        {
            run.Failed(this, "start", e, []);
        }
        finally
        {
            Duel?.End();
            Stop();
        }
    }

    private void Enter() => Games.EnterStored(Rig, UpgradeTerminalSteps.Map, Nickname, Corporation, user => TerminalSteps.Hold(user, Constants.HardMaterialId, HardHeld));

    /// <summary>The round's steps while the soak lasts; false when one failed.</summary>
    private bool PlayRound(int round)
    {
        // The minerals first, once the last round's check has let every call land: their seed sets counts that a late call would add to.
        (string Name, Action Step)[] steps =
        [
            ("repair", RepairIfDead),
            ("minerals", Minerals),
            ("drifter", HuntDrifter),
            ("chat", () => ChatLine(round)),
            ("duel", Fight),
        ];
        foreach (var (name, step) in steps)
        {
            if (!run.Playing)
            {
                return true;
            }

            // A kill's level-up popup hides the HUD until claimed, as a player claims it first.
            if (!Do(name, () =>
            {
                Rig.CloseGreetings();
                step();
            }))
            {
                return false;
            }
        }

        return true;
    }

    private bool Do(string name, Action step)
    {
        try
        {
            step();
            Interlocked.Increment(ref _steps);
            return true;
        }
        catch (Exception e)
        {
            run.Failed(this, name, e, Queue());
            return false;
        }
    }

    /// <summary>After a failed step the game starts again on its data folder, as a player would; the duels end, the partner may be anywhere.</summary>
    private bool Recover()
    {
        Duel?.End();
        return Do("reconnect", () => Games.Reconnect(Rig));
    }

    /// <summary>
    /// Shoots a drifter no other player of the soak is after, as players spread over the map's mobs, and takes
    /// the box it drops; a box another player took first is no fault.
    /// </summary>
    private void HuntDrifter()
    {
        Games.Until(() => Rig.LocalShip is { PositionSynchronized: true, WeaponController: not null } && Rig.Find<MobsController>() is { Views.Count: > 0 }
            && Rig.Find<CollectablesController>() is not null, "the ship armed among the map's mobs");
        var mobs = Rig.Find<MobsController>()!;
        MobView? mob = null;
        Games.Until(() => (mob = mobs.GetNearMob(Rig.LocalShip!.Position, onlyVisible: false, m => m.IsClickable && m.ConfigId == MobDrops.Drifter && !run.IsHunted(m.Id))) is { } found
            && run.Hunt(this, found.Id), "a drifter no other player is after");
        try
        {
            var collectables = Rig.Find<CollectablesController>()!;
            var lying = collectables.Views.Select(v => v.Id).ToHashSet();
            var fell = Vector3.Zero;
            CollectableView? Drop() => collectables.Views.Where(v => v.Type == CollectableType.LootBox && !lying.Contains(v.Id))
                .OrderBy(v => Vector3.Distance(v.Pos, fell)).FirstOrDefault();
            Games.Attack(Rig, mob!, () =>
            {
                if (mob!.IsAlive)
                {
                    fell = mob.Position;
                    return false;
                }

                return Drop() is not null;
            }, "the drop of drifter " + mob!.Id);
            var drop = Drop()!;
            var collected = false;
            using var subscription = collectables.OnCollectCollectable.Subscribe(_ => collected = true);
            Rig.OnFrame(() => collectables.ItemClicked(drop, showMarker: false));
            Games.Until(() => collected || collectables.Views.All(v => v.Id != drop.Id), "the drop collected or gone");
        }
        finally
        {
            run.EndHunt(mob!.Id);
        }
    }

    /// <summary>
    /// On its own corporation's map a player sells and trades at the terminals, then recycles and burns in the
    /// Enrichment tab; a rival, whom the terminals do not serve there, only recycles and burns. Then back to the map.
    /// </summary>
    private void Minerals()
    {
        // A level claimed by the first press of the steps would change the soft currency they count.
        Rig.CloseGreetings();
        if (index % 2 == 0)
        {
            MineralSteps.SeedMinerals(Rig, 25);
            Games.Until(() => run.TakeTerminals(this), "a turn at the terminals");
            try
            {
                MineralSteps.SellAndExchange(Rig);
            }
            finally
            {
                run.LeaveTerminals(this);
            }
        }
        else
        {
            MineralSteps.SeedMinerals(Rig, 10);
        }

        MineralSteps.RecycleAndEnrich(Rig);

        var hangar = Rig.Find<HangarPopUp>()!;
        Rig.Press(hangar.BackButton!);
        Games.Until(() => !hangar.Visible.CurrentValue, "the hangar closed");
        Rig.Frames(30);
        if (Rig.Find<MainMenuPopup>() is { Visible.CurrentValue: true, CloseButton: { } close } menu)
        {
            Rig.Press(close);
            Games.Until(() => !menu.Visible.CurrentValue, "the main menu closed");
        }
    }

    /// <summary>A line on the general channel, until the chat server gives it back.</summary>
    private void ChatLine(int round)
    {
        var chat = new ChatWindowSteps(Games);
        var popup = chat.Open(Rig);
        var line = "round " + round + " of " + Nickname;
        chat.Write(Rig, popup, line);
        Games.Until(() => ChatWindowSteps.Lines(popup).Contains(Nickname + "|" + line), "the line back from the chat server");
        chat.Close(Rig, popup);
    }

    /// <summary>The round's duel: the partner met, then shot to death and waited for until repaired, or dying and repairing.</summary>
    private void Fight()
    {
        if (Duel is not { Ended: false } duel)
        {
            return;
        }

        var number = ++_duels;
        MeetingPlace();
        duel.Arrive(this, number);
        Games.Until(() => duel.Met(this, number), "the partner at duel " + number);
        if (duel.Attacks(this, number))
        {
            Shoot(duel, number);
        }
        else
        {
            Lose(duel, number);
        }
    }

    /// <summary>
    /// Flies to the pair's place, outside the map's safe zone where no shot harms, away from the other pairs, so that
    /// each sees the other's ship.
    /// </summary>
    private void MeetingPlace()
    {
        var movement = Rig.Find<PlayerMovementController>()!;
        var place = movement.ViewportToWorldPos(new Vector2(0.35f + (0.12f * (index / 2 % 5)), 0.6f));
        Rig.Engine.Invoke(() => movement.GoTo(place, 1f));
        Games.Until(() => Rig.LocalShip is { } ship && Vector3.Distance(ship.Position, place) < 30f, "the ship at the pair's meeting place");
    }

    /// <summary>A ship that died outside a duel, shot while its game started again for one, is repaired before the round.</summary>
    private void RepairIfDead()
    {
        Rig.Frames(30);
        if (Rig.Find<DiedPlayerPopUp>() is { Visible.CurrentValue: true } popup)
        {
            Repair(popup);
        }
    }

    /// <summary>The death screen's full repair, paid, until the ship flies again.</summary>
    private void Repair(DiedPlayerPopUp popup)
    {
        Rig.Press(popup.ConfirmButton!);
        Games.Until(() => !popup.Visible.CurrentValue && Rig.LocalShip is { Owner.Health: > 0 }, "the ship repaired");
    }

    private void Shoot(SoakDuel duel, int number)
    {
        var partner = duel.Partner(this).Nickname;
        QSPlayer? Theirs() => Rig.OtherShips.FirstOrDefault(v => v.Owner?.UserName == partner);
        Games.Until(() => duel.Ended || (Theirs() is { ShipView: not null, PositionSynchronized: true } && Rig.LocalShip is { PositionSynchronized: true, WeaponController: not null }),
            "the ship of " + partner + " in the room", () => Sighting(duel));
        if (duel.Ended)
        {
            return;
        }

        Games.Attack(Rig, Theirs()!, () => duel.HasDied(number), "the death of " + partner);
        Rig.OnFrame(() => Rig.LocalShip!.Target = null);
        Games.Until(() => duel.HasRepaired(number), partner + " repaired");
    }

    /// <summary>How each side of the duel shows the other's ship and its own.</summary>
    private string Sighting(SoakDuel duel)
    {
        var partner = duel.Partner(this);
        return "own ship " + Whereabouts + "; " + partner.Nickname + "'s ship " + Glimpse(partner.Nickname)
            + "; in " + partner.Nickname + "'s game its own ship " + partner.Whereabouts + ", this one " + partner.Glimpse(Nickname);
    }

    /// <summary>Each weapon's chosen ammunition and how much of it the game holds.</summary>
    private string Arms(QSPlayer ship) => ship is { WeaponController: { } weapons, ShipPerformanceCalculator: { } calculator }
        ? string.Concat(weapons.Weapons.Select(w => calculator.GetWeaponByUniqueID(w.WeaponUniqueId) is { ChoosenAmmoID: { } ammo }
            ? ", " + ammo + " " + Rig.User.WeaponAmmosManager.GetCount(ammo) : ", a weapon without ammunition"))
        : ", unarmed";

    /// <summary>How this game shows the ship of <paramref name="nickname"/>, for a failure report of either side.</summary>
    private string Glimpse(string nickname) => _rig?.OtherShips.FirstOrDefault(v => v.Owner?.UserName == nickname) is not { } view ? "not in the room"
        : "shown at " + view.Position + (view.ShipView is null ? ", no ship view" : "") + (view.PositionSynchronized ? "" : ", not synchronized") + ", health " + view.Owner?.Health;

    private void Lose(SoakDuel duel, int number)
    {
        Games.Until(() => duel.Ended || Rig.Find<DiedPlayerPopUp>() is { Visible.CurrentValue: true }, "the death screen", () => Sighting(duel));
        if (Rig.Find<DiedPlayerPopUp>() is not { Visible.CurrentValue: true } popup)
        {
            return;
        }

        duel.Died(number);
        Repair(popup);
        duel.Repaired(number);
    }

    /// <summary>The records against the stored ones once the calls under way have landed, and the error lines logged since the last check.</summary>
    private void Check()
    {
        try
        {
            run.Differences(this, [.. RecordCheck.Differences(Rig)]);
        }
        catch (Exception e)
        {
            run.Failed(this, "record check", e, Queue());
        }

        if (!ReferenceEquals(_log, Rig.Log))
        {
            _log = Rig.Log;
            _errorsSeen = 0;
        }

        var errors = Rig.Errors();
        var findings = Rig.Findings();
        run.ErrorLines(this, [.. errors.Skip(_errorsSeen), .. findings.Skip(_findingsSeen)]);
        _errorsSeen = errors.Length;
        _findingsSeen = findings.Count;
    }

    /// <summary>The meta-server calls the game waits on; none once its session is gone.</summary>
    private string[] Queue()
    {
        try
        {
            return [.. _rig?.Root.Flow?.CurrentServerContext?.PrintRequests() ?? []];
        }
        catch (InvalidOperationException)
        {
            return ["(unreadable)"];
        }
    }

    /// <summary>Stops the game; the first, whose servers the others play on, keeps playing frames until they have stopped.</summary>
    private void Stop()
    {
        if (_rig is null)
        {
            run.Stopped(this);
            return;
        }

        if (index == 0)
        {
            try
            {
                while (!run.OthersStopped)
                {
                    Rig.Frames(1);
                }
            }
            catch (Exception e)
            {
                run.Failed(this, "waiting for the others to stop", e, []);
                SpinWait.SpinUntil(() => run.OthersStopped);
            }
        }

        try
        {
            Rig.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            run.Failed(this, "stop", e, []);
        }

        run.Stopped(this);
    }
}
