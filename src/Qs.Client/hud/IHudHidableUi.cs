namespace Qs.Client.Hud;

/// <summary>The hidable layer of the play screen's HUD.</summary>
public interface IHudHidableUi
{
    /// <summary>Shows and enables the layer, or hides and disables it; nothing when it is already so.</summary>
    void SetActive(bool active);
}
