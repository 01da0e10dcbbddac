/*
 * Runs two games on one map and clicks the other player's ship from the pilot's game, to check
 * that the corporation decides the outcome. A foreign ship becomes the pre-target and then the
 * target, while a ship of the own corporation opens the invitation dialog. Near enters both
 * players and stops the pilot by the other ship, Click sends the mouse click, and State describes
 * the scene for failure messages. The second rig is built beside the first, so the pilot starts
 * first and is disposed last.
 */
using System.Numerics;
using Qs.Client.Play.Camera;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Teams;
using Qs.Engine.Input;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>Two players on one map: mouse clicks on the other's ship select and target an enemy, and invite a player of the own corporation.</summary>
public sealed class ShipTapEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";

    private GameRig _pilot = null!;
    private GameRig _other = null!;
    private RigGroup _games = null!;

    public async Task InitializeAsync()
    {
        _pilot = await GameRig.Start();
        _other = GameRig.Beside(_pilot);
        _games = new RigGroup(_pilot, _other);
    }

    public async Task DisposeAsync()
    {
        await _other.DisposeAsync();
        await _pilot.DisposeAsync();
    }

    [Fact]
    public void The_first_click_on_a_ship_of_another_corporation_selects_it_and_the_second_targets_it()
    {
        var (mine, other) = Near("Centaurus");
        Assert.True(Controller.IsEnemyPlayer(other));

        Click(other);
        // Checked between the clicks, because the end state alone would not reveal a first click
        // that had already set the target.
        Assert.True(ReferenceEquals(other, mine.PreTarget) && mine.Target is null, State(mine, other));
        Click(other);

        Assert.Same(other, mine.Target);
        Assert.Equal(0, Controller.ActionController.CountTasks);
        _pilot.AssertNoErrors();
        _other.AssertNoErrors();
    }

    [Fact]
    public void A_click_on_a_ship_of_the_own_corporation_offers_its_player_a_place_in_the_team()
    {
        var (mine, other) = Near("Andromeda");
        var invitation = _pilot.Find<UiSocialMessage>()!;

        Click(other);
        _games.Until(() => invitation.IsShown, "the invitation dialog", () => State(mine, other));

        Assert.Contains("Tapped", invitation.View!.Text!.Text, StringComparison.Ordinal);
        // The click that pre-targets a foreign ship must leave both fields empty here, so the
        // dialog replaces the selection and does not come on top of it.
        Assert.Null(mine.PreTarget);
        Assert.Null(mine.Target);
        _pilot.AssertNoErrors();
    }

    private MainPlayerController Controller => _pilot.Find<MainPlayerController>()!;

    /// <summary>The pilot of "Andromeda" stopped by the ship of the other player, of <paramref name="corporation"/>, so close that the two overlap on the screen.</summary>
    private (QSPlayer Mine, QSPlayer Other) Near(string corporation)
    {
        // The pilot's corporation is fixed, so the argument alone picks the case: "Centaurus"
        // makes the other an enemy, "Andromeda" a possible team mate.
        _games.Enter(_pilot, Map, "Tapper", "Andromeda");
        _games.Enter(_other, Map, "Tapped", corporation);
        return _games.StopBy(_pilot, _other);
    }

    private string State(QSPlayer mine, QSPlayer other)
    {
        var camera = _pilot.Find<SceneCameraProvider>()!;
        return "pre-target " + mine.PreTarget + ", target " + mine.Target + "; the ship at " + other.Position + " on screen at " + camera.WorldToScreenPoint(other.Position)
            + ", targetable " + other.Owner?.CanBeTarget + ", own ship at " + mine.Position + ", mouse at " + _pilot.Engine.Input.MousePosition;
    }

    private void Click(QSPlayer ship) => _games.ClickShip(_pilot, ship);
}
