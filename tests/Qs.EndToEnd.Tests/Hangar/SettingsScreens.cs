using Qs.Client.Hangar;
using Qs.Client.Hud.Buttons;
using Qs.Client.Hud.Canvas;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>Opens a hangar tab as a player does: the HUD's hangar button, then the tab's button of the main menu.</summary>
internal static class SettingsScreens
{
    public static void OpenTab(GameRig rig, HangarPopUp.HangarTabs tab)
    {
        rig.CloseGreetings();
        rig.PressWidget(HudButtonsTemplate.HangarButtonName);
        rig.Until(() => rig.Find<MainMenuPopup>() is { Visible.CurrentValue: true }, "the main menu shown");
        rig.Press(StoreScreens.Button(rig.Find<MainMenuPopup>()!, tab.ToString()));
        rig.Until(() => rig.Find<HangarPopUp>() is { Visible.CurrentValue: true, SelectedTab: var shown } && shown == tab, "the hangar on " + tab);
    }
}
