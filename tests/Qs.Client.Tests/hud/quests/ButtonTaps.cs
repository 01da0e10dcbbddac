using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tests.Hud.Quests;

internal static class ButtonTaps
{
    /// <summary>Clicks the button as a pointer would: nothing while it is hidden or not interactable.</summary>
    public static void Tap(this Button button)
    {
        if (button.IsActiveAndEnabled && button.IsInteractable())
        {
            button.OnClick.Invoke();
        }
    }
}
