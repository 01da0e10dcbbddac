using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Hud.Canvas;

/// <summary>
/// The layer over the whole HUD that the popup manager hides while popups are up or waiting: it
/// fades and blocks the HUD and adds one hide request to every part, and takes it away again.
/// </summary>
public sealed class HUDHidableUi : Behaviour, IHudHidableUi
{
    [field: TemplateField]
    public CanvasGroup? CanvasGroup { get; set; }

    [field: TemplateField]
    public HUDElemCanvasController? HudElem { get; set; }

    /// <summary>The layer's state: shown while its group is interactable.</summary>
    public bool IsActive => CanvasGroup?.Interactable ?? false;

    public void SetActive(bool active)
    {
        if (CanvasGroup is not { } group || group.Interactable == active)
        {
            return;
        }

        group.Interactable = active;
        group.BlocksRaycasts = active;
        group.Alpha = active ? 1f : 0f;
        HudElem?.SetActiveAll(active);
    }

    public void DisableUi() => Entity.SetActive(false);
}
