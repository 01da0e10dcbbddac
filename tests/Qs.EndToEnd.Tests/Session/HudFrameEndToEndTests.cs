/*
 * Follows the HUD of one running game on a tournament map, and from the login map through play to
 * the death screen. The second test takes hold of the HUD, its canvas and the popup manager while
 * still on the login map, then checks the same objects again after the map change. That shows that
 * the canvas is carried over and not rebuilt.
 */
using Qs.Client.Hud;
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.Died;
using Qs.Client.Hud.Small;
using Qs.Client.Hud.Sticks;
using Qs.Client.Play.Controller;
using Qs.Client.Ui;
using Qs.Engine.Scenes;
using Qs.Rig;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>The running game's HUD root and popup manager in the UI scene, from the login map into play and through the death screen.</summary>
public sealed class HudFrameEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";
    private const string TournamentMap = "T-S0";

    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void On_a_tournament_map_before_its_start_the_status_line_waits_for_the_players()
    {
        // A group of one, made for its Enter, which takes the game through login to the map.
        new RigGroup(_rig).Enter(_rig, TournamentMap);

        _rig.Until(() => _rig.Find<StatusLabelView>() is { Text.Text: "Waiting for players" }, "the waiting text on the status line");
        _rig.AssertNoErrors();
    }

    [Fact]
    public void The_hud_canvas_is_made_once_hidden_off_gameplay_maps_and_hidden_while_the_death_screen_is_up()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        // The HUD is switched off on the login map, as asserted below, so a search that left out
        // inactive objects would miss it.
        var hud = _rig.Find<GameplayUiController>(includeInactive: true)!;
        var popups = _rig.Find<UiViewController>(includeInactive: true)!;
        var canvas = hud.CurrentCanvas;
        Assert.NotNull(canvas);
        Assert.False(hud.Entity.ActiveSelf);
        Assert.Same(hud, popups.Hud);

        var root = _rig.Flow.Root!;
        _rig.AllowTeleport();
        _rig.OnFrame(() => root.GoToMap(Map));
        // Joining the room isn't enough: the loading screen must be off and the own ship attached,
        // because the death below is reported through that ship's controller.
        _rig.Until(() => _rig.Root.Multiplayer.IsInRoom && _rig.Flow.Loading is { Entity.ActiveSelf: false } && _rig.Find<MainPlayerController>(includeInactive: true)?.Player is not null, "the room of " + Map + " joined with the own ship");
        // The later wait expects exactly one visible popup, so a greeting left open would spoil
        // the count.
        _rig.CloseGreetings();

        Assert.True(hud.Entity.ActiveSelf);
        Assert.Same(canvas, hud.CurrentCanvas);
        var layer = hud.HUDHidableUi!;
        var status = hud.HUDElemCanvasController!.GetElement(HUDElementType.StatusLabel)!;
        Assert.True(layer.IsActive);
        Assert.True(status.Entity.ActiveSelf);
        Assert.Null(canvas!.GetComponentInChildren<JoysticksController>(includeInactive: true));
        Assert.NotNull(canvas.GetComponentInChildren<StatusLabelView>(includeInactive: true));

        var player = _rig.Find<MainPlayerController>(includeInactive: true)!;
        // Reports the death straight to the controller, so no damage has to be dealt and the test
        // covers the reaction of the HUD alone.
        _rig.OnFrame(() => player.PlayerDied(new DiedPlayerData(CauseOfDeath.RadioactiveZone, null)));
        _rig.Until(() => popups.VisibleStack.Count == 1, "the death screen presented");

        Assert.IsType<DiedPlayerPopUp>(popups.VisibleStack[0].PopUp);
        Assert.True(popups.Busy.CurrentValue);
        // The HUD's hidable layer and the status line were both active before the death, so these
        // checks prove a change.
        Assert.False(layer.IsActive);
        Assert.False(status.Entity.ActiveSelf);
        var errors = _rig.Errors();
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }

}
