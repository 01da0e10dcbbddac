namespace Qs.Client.Hud;

/// <summary>The play screen's user-interface root, as far as the popup manager uses it.</summary>
public interface IGameplayUiController
{
    /// <summary>The layer of the HUD that is hidden while a popup is up or waiting; none until the HUD canvas is loaded.</summary>
    IHudHidableUi? HUDHidableUi { get; }
}
