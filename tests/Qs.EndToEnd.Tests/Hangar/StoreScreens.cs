using Qs.Client.Hangar;
using Qs.Client.Hangar.Store;
using Qs.Client.Hud.Canvas;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>How the tests reach the hangar's store.</summary>
internal static class StoreScreens
{
    /// <summary>The main menu from the HUD, then the hangar on its store.</summary>
    public static void Open(GameRig rig)
    {
        rig.OnFrame(() => rig.Find<GameplayUiController>()!.ClickShowMainMenuPopup());
        rig.Until(() => rig.Find<MainMenuPopup>() is { Entity.ActiveInHierarchy: true }, "the main menu");
        rig.OnFrame(() => rig.Find<MainMenuPopup>()!.ShowHangar(HangarPopUp.HangarTabs.Store));
        rig.Until(() => rig.Find<ShopHangarTab>() is { Entity.ActiveInHierarchy: true }, "the store tab");
    }
}
