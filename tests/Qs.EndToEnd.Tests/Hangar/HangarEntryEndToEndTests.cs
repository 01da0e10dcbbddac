/*
 * Enters the hangar from a gameplay map in two ways: by flying to a base and clicking its bubble,
 * and by pressing the HUD's hangar button. The first way opens the hangar on the Quests tab, the
 * second the main menu. Base finds the building, and the waits cover the flight and the opening of
 * the popups.
 */
using Qs.Client.Hangar;
using Qs.Client.Hud.Buttons;
using Qs.Client.Hud.Canvas;
using Qs.Client.Play.Movement;
using Qs.Client.Play.World;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>The ways a player reaches the hangar on a gameplay map: a base's bubble from close by, and the HUD's hangar button.</summary>
public sealed class HangarEntryEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";

    private GameRig _rig = null!;
    private RigGroup _game = null!;

    public async Task InitializeAsync()
    {
        _rig = await GameRig.Start();
        _game = new RigGroup(_rig) { Patience = TimeSpan.FromSeconds(90) };
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void A_bases_bubble_tapped_within_reach_opens_the_hangar_with_its_left_panel_and_the_hud_button_opens_the_main_menu()
    {
        _game.Enter(_rig, Map);
        // Both the ship's position and the bubble must be there: the flight starts from the one,
        // and the click needs the other.
        _game.Until(() => _rig.LocalShip is { PositionSynchronized: true } && Base() is { CurrentBubble: not null }, "a base with its bubble");
        var building = Base()!;
        var movement = _rig.Find<PlayerMovementController>()!;
        _rig.OnFrame(() => movement.GoTo(building.Transform.Position, 50f));
        // The bubble is clicked only once the building itself reports the ship close enough.
        _game.Until(() => building.IsCloseEnough, "the ship within reach of " + building.Entity.Name);

        _rig.OnFrame(() => building.CurrentBubble!.Click());
        _game.Until(() => _rig.Find<HangarPopUp>() is { Visible.CurrentValue: true }, "the hangar shown");

        var hangar = _rig.Find<HangarPopUp>()!;
        Assert.Equal(HangarPopUp.HangarTabs.Quests, hangar.SelectedTab);
        Assert.True(hangar.LeftPanel!.ActiveSelf);
        _rig.OnFrame(hangar.BackToMainMenu);
        // The hangar must be hidden before the HUD button is pressed, so that the second way in
        // starts from a closed hangar.
        _game.Until(() => !hangar.Visible.CurrentValue, "the hangar closed");

        _rig.PressWidget(HudButtonsTemplate.HangarButtonName);
        _game.Until(() => _rig.Find<MainMenuPopup>() is { Visible.CurrentValue: true }, "the main menu shown");
        _rig.AssertNoErrors();
    }

    /// <summary>
    /// Prefers a corporation base and falls back to a lighthouse; null while the map has neither.
    /// The cast gives both sides of the ?? a common type.
    /// </summary>
    private TappableMapObject? Base() =>
        _rig.Find<CorporationBase>() as TappableMapObject ?? _rig.Find<Lighthouse>();
}
