/*
 * Plays the first tutorial module with simulated keys and presses, and checks what the player
 * sees, when the gate unlocks and what the meta server records. Every test starts through
 * LandOnTheTutorialMap, which registers a new pilot and returns with the greeting on screen. From
 * there one test flies the module to its end, while the others force its completion, reconnect
 * halfway or kill the ship. The properties look up the current controller, step and map at each
 * read, so they stay valid after a reconnect or a new boot.
 */
using Core;
using Generated.Model;
using Qs.Client.Hud;
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.Died;
using Qs.Client.Hud.Map;
using Qs.Client.Play.World.Gates;
using Qs.Client.Session.Login;
using Qs.Client.Tutorial;
using Qs.Engine.Input;
using Qs.Engine.UI;
using Qs.Rig;
using Qs.Shared.Mmo.Gameplay;
using R3;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>A new player's first module on the tutorial map, alone in the module list, against the real local servers.</summary>
public sealed class TutorialEndToEndTests : IAsyncLifetime
{
    private const string Module = "TutorFly";

    private GameRig _rig = null!;

    /// <summary>
    /// The content is cut to a single module, so its completion ends the tutorial and the expected
    /// record has exactly one entry.
    /// </summary>
    public async Task InitializeAsync() => _rig = await GameRig.Start(prepareContent: TutorialLessons.OnlyFirstModule, runTutorial: true);

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    private TutorialController Tutorial => _rig.Find<TutorialController>(includeInactive: true)!;

    /// <summary>
    /// Null while no module runs or no step is current, so it can be compared with a step's name at
    /// any point of a module.
    /// </summary>
    private string? Step => Tutorial.ModuleInstance?.CurrentStep?.Entity.Name;

    private string? ActiveMap => _rig.Flow.ScenePlayer?.RootController?.ActiveController.CurrentValue?.MapName;

    [Fact]
    public void A_new_player_flies_the_first_module_and_it_is_recorded_once()
    {
        // With level 1 already claimed, the lock seen here comes from the running tutorial, and
        // the gate must open when the module ends.
        LandOnTheTutorialMap(claimedLevel: 1);
        var gate = _rig.Find<Jumpgate>()!;
        Assert.Equal("A-2", gate.TargetMap);
        Assert.True(gate.IsLocked);

        // The greeting: the big bubble over a hidden HUD, and the ship does not steer.
        Assert.Equal("Welcome to the training zone, pilot. I am your flight officer.", BigBubble());
        var hud = _rig.Find<HUDElemCanvasController>()!;
        Assert.All(hud.Elements, e => Assert.False(e.IsShown, e.Type + " shown during the greeting"));
        var ship = _rig.LocalShip!;
        var start = ship.Position;
        // A key set down stays down until it is set up again, so D is held through the 40 frames
        // below.
        _rig.Input.Next(i => i.SetKey(Key.D, true));
        _rig.Frames(40);
        _rig.Input.Next(i => i.SetKey(Key.D, false));
        _rig.Frames(2);
        // Compares with a small tolerance instead of equality, as positions are floating point.
        Assert.True(System.Numerics.Vector3.Distance(start, ship.Position) < 0.01f, "the ship moved from " + start + " to " + ship.Position);

        _rig.Frames(20);
        _rig.PressKey(Key.Enter);
        Assert.Equal("Let's see how you handle your ship. Press any key when you are ready.", BigBubble());
        _rig.Frames(60);
        _rig.PressKey(Key.Enter);
        _rig.Until(() => Step == "FlyPc", "the flying step");
        Assert.Equal("Steer with W, A, S, D or the arrow keys.", SmallBubble());

        // D is held until the step changes: steering is what completes FlyPc, and the extra frames
        // after it add to the distance measured below.
        _rig.Input.Next(i => i.SetKey(Key.D, true));
        _rig.Until(() => Step == "MiniMap", "the minimap step");
        _rig.Frames(30);
        _rig.Input.Next(i => i.SetKey(Key.D, false));
        Assert.True(System.Numerics.Vector3.Distance(start, ship.Position) > 1f, "the ship steered from " + start + " to " + ship.Position);

        // The minimap lit under the overlay, the hand on its button, the small bubble.
        var button = _rig.Referenced(ReferenceIds.MiniMapOpenButton)!;
        _rig.Frames(2);
        // Assert.Single also fails when anything besides the button is lit.
        Assert.Same(button.GetComponent<RectTransform>(), Assert.Single(Tutorial.BlackPointer!.Highlighted));
        Assert.Contains(Children(button.Transform), c => c.Entity.Name == "HandPointer");
        Assert.Equal("This is your minimap. Click it to open the map of the sector.", SmallBubble());
        Assert.True(hud.GetElement(HUDElementType.MiniMap)!.IsShown);

        _rig.Press(ReferenceIds.MiniMapOpenButton);
        var bigMap = _rig.Find<BigMapView>()!;
        _rig.Until(() => bigMap.Visible.CurrentValue, "the big map");
        Assert.False(bigMap.GlobalMapButton!.Entity.ActiveSelf);
        _rig.PressKey(Key.Escape);
        // Escape must not close the big map while the module still runs; the same key closes it
        // further down, once the module has ended.
        Assert.True(bigMap.Visible.CurrentValue);
        Assert.Equal("Done", Step);
        Assert.True(gate.IsLocked);

        var completions = new List<(bool Active, bool Locked)>();
        // Samples both states at the moment the event fires. The single pair (false, false) below
        // proves that it fired once, and that the tutorial was already idle and the gate already
        // unlocked for its subscribers.
        using var watch = Tutorial.OnModuleComplete.Subscribe(_ => completions.Add((Tutorial.IsTutorialActive, gate.IsLocked)));
        _rig.Until(() => !Tutorial.IsTutorialActive, "the module's end");
        Assert.Equal([(false, false)], completions);
        Assert.Equal([Module], _rig.User.Model.TutorialState.CompletedTutorials);
        // The game's own model is checked first; the server's copy may follow later, so it is
        // awaited before its content is compared.
        _rig.Until(() => _rig.StoredUser.TutorialState?.CompletedTutorials.Count == 1, "the completion on the meta server");
        Assert.Equal([Module], _rig.StoredUser.TutorialState.CompletedTutorials);
        _rig.PressKey(Key.Escape);
        _rig.Until(() => !bigMap.Visible.CurrentValue, "the big map closed");

        // The start box and the welcome gift waited for the module's end.
        _rig.CloseGreetings();
        _rig.Frames(10);
        // Each element's count of hide requests must be back at its default, or a request made by
        // the tutorial would keep part of the HUD hidden.
        Assert.All(hud.Elements, e => Assert.Equal(e.DefaultHideCounter, e.CountRequestToHide));
        Assert.Empty(Tutorial.BlackPointer!.Highlighted);

        // A second start lands on the same map and runs no module.
        _rig.Boot();
        _rig.Until(() => ActiveMap == "A-Tutor" && _rig.LocalShip is { PositionSynchronized: true }, "the tutorial map again");
        // Gives a module 240 frames in which it could wrongly start; without the wait the check
        // below could pass too early.
        _rig.Frames(60 * 4);
        Assert.False(Tutorial.IsTutorialActive);
        Assert.Equal([Module], _rig.StoredUser.TutorialState.CompletedTutorials);
        _rig.AssertNoErrors();
    }

    [Fact]
    public void An_unseeded_new_player_stays_level_locked_after_the_module()
    {
        // At level 0 the level still locks the gate after the tutorial's own lock is gone, unlike
        // at level 1 in the test above.
        LandOnTheTutorialMap(claimedLevel: 0);
        var gate = _rig.Find<Jumpgate>()!;
        _rig.OnFrame(Tutorial.ForceCompleteActiveModule);

        Assert.False(Tutorial.IsTutorialActive);
        Assert.True(gate.IsLocked);
    }

    [Fact]
    public void A_reconnect_at_the_minimap_step_records_nothing_and_the_module_starts_again_from_its_first_step()
    {
        LandOnTheTutorialMap(claimedLevel: 1);
        // Each completion runs in a frame of its own, so the second one acts on the step the first
        // led to: Greeting, then FlyPc, then MiniMap.
        _rig.OnFrame(() => Tutorial.ModuleInstance!.CurrentStep!.Complete());
        _rig.OnFrame(() => Tutorial.ModuleInstance!.CurrentStep!.Complete());
        Assert.Equal("MiniMap", Step);

        _rig.Reconnect();
        _rig.Until(() => Step == "Greeting", "the module again from its first step");

        // A record without any tutorial state counts as empty, as nothing has been completed yet.
        Assert.Empty(_rig.User.Model.TutorialState?.CompletedTutorials ?? []);
        Assert.Empty(_rig.StoredUser.TutorialState?.CompletedTutorials ?? []);
        Assert.Equal("Welcome to the training zone, pilot. I am your flight officer.", BigBubble());
    }

    [Fact]
    public void A_death_during_the_module_repairs_the_ship_for_free_without_the_death_screen()
    {
        LandOnTheTutorialMap(claimedLevel: 1);
        var ship = _rig.LocalShip!;
        // Taken before the death, so that the equal count at the end proves the repair cost
        // nothing.
        var hard = _rig.User.Model.CargoManager.GetCount("hard");

        Assert.True(_rig.Servers.Mmo.Faults.KillPlayer(ship.Owner!.Id, CauseOfDeath.Mob));
        // The log entry marks that the client has handled the death; the frames after it leave
        // time for the repair and for a death screen that must not appear.
        _rig.Until(() => _rig.Log.Entries.Any(e => e.Message == "Request show diedPlayerPopUp"), "the death");
        _rig.Frames(240);

        Assert.True(ship.Owner.Health > 0, "the ship repaired");
        Assert.True(_rig.StoredUser.HangarManager.Items[_rig.StoredUser.ActiveShipId].Health > 0, "the repair stored");
        // Passes both when no popup is found and when one exists but is hidden.
        Assert.False(_rig.Find<DiedPlayerPopUp>() is { Visible.CurrentValue: true });
        Assert.Equal(hard, _rig.User.Model.CargoManager.GetCount("hard"));
        Assert.True(Tutorial.IsTutorialActive);
        _rig.AssertNoErrors();
    }

    /// <summary>A new Andromeda player, the record at <paramref name="claimedLevel"/>, through the cut scene onto "A-Tutor" and into the greeting.</summary>
    private void LandOnTheTutorialMap(int claimedLevel)
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        // Level 0 is a new record's own level and needs no seeding. A higher one is written to the
        // server, and the game boots again to load it before the pilot is registered.
        if (claimedLevel > 0)
        {
            _rig.Store(user => user.ClaimedLevel = claimedLevel);
            _rig.Boot();
            _rig.UntilLoginMapPlaying();
        }

        RegisterInAndromeda(_rig);
        _rig.Until(() => ActiveMap == "A-Tutor", "the corporation's tutorial map");
        Assert.Equal(claimedLevel, _rig.User.ClaimedLevel);
        // The step alone is not enough: the bubble's text must be readable and the ship at its
        // server position before a test measures either.
        _rig.Until(() => Step == "Greeting" && BigBubble() is not null && _rig.LocalShip is { PositionSynchronized: true }, "the greeting");
        _rig.Frames(10);
    }

    /// <summary>Names the new pilot on the login map and chooses Andromeda, whose cut scene, skipped, leads to "A-Tutor".</summary>
    internal static void RegisterInAndromeda(GameRig rig) => rig.Register("Tutor Pilot", 0);

    /// <summary>
    /// Null while the bubble is hidden, so a comparison with a text also checks that the bubble is
    /// shown.
    /// </summary>
    private string? BigBubble() => Tutorial.BubbleManager?.Big is { IsShown: true } big ? big.Text!.Text : null;

    private string? SmallBubble() => Tutorial.BubbleManager?.Small is { IsShown: true } small ? small.Text!.Text : null;

    private static List<Qs.Engine.Objects.Transform> Children(Qs.Engine.Objects.Transform parent) =>
        [.. Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild)];
}
