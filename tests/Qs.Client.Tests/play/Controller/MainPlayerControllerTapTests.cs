/*
 * Checks how taps and the attack button choose the local ship's target. A tap normally sets
 * PreTarget first and Target on a repeat, and the attack button turns a PreTarget into a Target or
 * drops the current one. Both need a ship registered with the controller, which is why most tests
 * begin with RegisterShip. Tapped ships are also sorted by corporation: an enemy can be selected,
 * while one of the player's own corporation gets a team invitation instead. The list of attackers
 * is tested here as well.
 */
using Qs.Client.Play;
using Qs.Client.Play.Mobs;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Play.Controller;

public sealed class MainPlayerControllerTapTests : IDisposable
{
    private readonly PlayFixture _f = new();
    private readonly MobView _first;
    private readonly MobView _second;

    public MainPlayerControllerTapTests()
    {
        _first = _f.Create<MobView>("Mob1");
        _second = _f.Create<MobView>("Mob2");
    }

    public void Dispose() => _f.Dispose();

    private string[] Errors => _f.Session.Errors;

    [Fact]
    public void The_first_tap_pre_selects_the_second_targets_and_a_fighting_ship_switches_with_one_tap()
    {
        var ship = _f.RegisterShip();

        _f.Controller.TapOnTarget(_first);
        Assert.Same(_first, ship.PreTarget);
        Assert.Null(ship.Target);

        _f.Controller.TapOnTarget(_first);
        Assert.Same(_first, ship.Target);

        // The ship already has a Target, so this single tap replaces it without the pre-selection
        // step.
        _f.Controller.TapOnTarget(_second);
        Assert.Same(_second, ship.Target);
    }

    [Fact]
    public void A_tap_on_another_object_than_the_pre_target_moves_the_pre_selection()
    {
        var ship = _f.RegisterShip();

        _f.Controller.TapOnTarget(_first);
        _f.Controller.TapOnTarget(_second);

        Assert.Same(_second, ship.PreTarget);
        Assert.Null(ship.Target);
    }

    /// <summary>
    /// No ship is registered for either tap, yet the null tap reports the target and not the
    /// player, so the target is checked first.
    /// </summary>
    [Fact]
    public void Taps_without_a_target_or_before_the_ship_registered_only_log()
    {
        _f.Controller.TapOnTarget(_first);
        _f.Controller.TapOnTarget(null);

        Assert.Equal(["Player is null", "target is null"], Errors);
    }

    [Fact]
    public void An_enemy_ship_outside_a_safe_zone_is_pre_selected_by_a_tap()
    {
        // The fixture's player belongs to Andromeda, which makes a Centaurus ship an enemy and
        // another Andromeda ship none.
        var ship = _f.RegisterShip();
        var enemy = _f.RemoteShip(42, "Centaurus");

        Assert.True(_f.Controller.IsEnemyPlayer(enemy));
        Assert.False(_f.Controller.IsEnemyPlayer(_f.RemoteShip(43, "Andromeda")));
        _f.Controller.TapOnTarget(enemy);

        Assert.Same(enemy, ship.PreTarget);
    }

    [Fact]
    public void A_tap_on_a_ship_of_the_own_corporation_opens_the_team_invitation_and_selects_nothing()
    {
        var social = new FakeSocialMessage();
        // The social service must be bound and the popup controller added before the scene plays,
        // and _f is already playing, so this test needs a fixture of its own.
        using var f = new PlayFixture(
            bind: container => container.Bind<IUiSocialMessage>(social),
            build: static (scene, _) => new Entity(scene.Transform, "Popups").AddComponent<UiViewController>());
        var ship = f.RegisterShip();
        var friend = f.RemoteShip(43, "Andromeda");
        var enemy = f.RemoteShip(42, "Centaurus");

        f.Controller.TapOnTarget(friend);
        f.Controller.TapOnTarget(enemy);

        var invitation = Assert.Single(social.Invitations);
        Assert.Same(friend, invitation.Ship);
        Assert.Same(f.Controller.TargetBubblePref, invitation.Marker);
        Assert.Same(enemy, ship.PreTarget);
    }

    [Fact]
    public void Attackers_are_listed_once_in_order_of_their_first_hit()
    {
        var first = _f.RemoteShip(42, "Centaurus");
        var second = _f.RemoteShip(7, "Centaurus");

        _f.Controller.AddAttackedMePlayer(first);
        _f.Controller.AddAttackedMePlayer(second);
        // The repeated hit neither adds a second entry nor moves peer 42 behind peer 7.
        _f.Controller.AddAttackedMePlayer(first);

        Assert.Equal([42, 7], _f.Controller.ListPlayersAttackedMe);
        Assert.True(_f.Controller.IsHeAttackedUs(7));
        Assert.False(_f.Controller.IsHeAttackedUs(8));
    }

    [Fact]
    public void The_attack_button_clears_a_target_then_takes_the_pre_target_and_with_nothing_left_gives_false()
    {
        Assert.False(_f.Controller.AttachTrigger());
        var ship = _f.RegisterShip();
        ship.Target = _first;

        // False does not mean that nothing happened: with a Target set, the press clears it and
        // still returns false. True comes only when the press gains a target.
        Assert.False(_f.Controller.AttachTrigger());
        Assert.Null(ship.Target);

        ship.SetPreTarget(_second);
        Assert.True(_f.Controller.AttachTrigger());
        Assert.Same(_second, ship.Target);

        Assert.False(_f.Controller.AttachTrigger());
        // The press above dropped the Target; clearing the pre-target too leaves the next press
        // nothing to take.
        ship.SetPreTarget(null);
        Assert.False(_f.Controller.AttachTrigger());
        Assert.Null(ship.Target);
        Assert.Null(_f.Controller.GetNearPlayerAttackedMe());
    }
}
