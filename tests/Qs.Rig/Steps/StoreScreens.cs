using Qs.Client.Hangar;
using Qs.Client.Hangar.Store;
using Qs.Client.Hud.Buttons;
using Qs.Client.Hud.Canvas;
using Qs.Client.Ui;

namespace Qs.Rig;

/// <summary>How the tests reach the hangar's tabs: as a player, through the HUD's hangar button and the buttons of the menu or the left panel.</summary>
public static class StoreScreens
{
    /// <summary>The map's greetings closed, the main menu from the HUD, then its Store button.</summary>
    public static void Open(GameRig rig)
    {
        // The start box and the welcome gift come first, and the HUD stays hidden under them.
        rig.CloseGreetings();
        rig.PressWidget(HudButtonsTemplate.HangarButtonName);
        rig.Until(() => rig.Find<MainMenuPopup>() is { Visible.CurrentValue: true }, "the main menu shown");
        rig.Press(Button(rig.Find<MainMenuPopup>()!, nameof(HangarPopUp.HangarTabs.Store)));
        rig.Until(() => rig.Find<ShopHangarTab>() is { Entity.ActiveInHierarchy: true }, "the store tab");
    }

    /// <summary>The button of that name under <paramref name="screen"/>.</summary>
    public static ExtendedButton Button(Qs.Engine.Objects.Component screen, string name)
    {
        var buttons = new List<ExtendedButton>();
        screen.Entity.GetComponentsInChildren(buttons);
        return buttons.Single(b => b.Entity.Name == name);
    }
}
