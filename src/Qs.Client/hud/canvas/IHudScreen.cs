using Qs.Client.Ui;

namespace Qs.Client.Hud.Canvas;

/// <summary>A screen the HUD's buttons open over the play scene: the hangar hub or the system menu.</summary>
public interface IHudScreen
{
    /// <summary>Asks <paramref name="popups"/> to present the screen with an empty parameter in <paramref name="mode"/>.</summary>
    void ScheduleShow(UiViewController popups, UiViewController.Mode mode);
}
