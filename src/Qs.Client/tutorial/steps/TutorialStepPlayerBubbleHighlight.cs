/*
 * Resolves the bubble of the local ship through the gameplay container at show, and lights and
 * later darkens its bar through the shared Switch.
 */
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play.Controller;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Lights the health or shield bar of the local ship's bubble for its step.</summary>
public sealed class TutorialStepPlayerBubbleHighlight : TutorialStepComponent
{
    /// <summary>
    /// Kept from show to hide, so the light goes off on the same bubble it was lit on; stays null
    /// when the ship's bubble is not a PlayerBubble.
    /// </summary>
    private PlayerBubble? _bubble;

    public enum Mode
    {
        Health = 0,
        Shield = 1,
    }

    [field: TemplateField]
    public Mode HighlightMode { get; set; }

    protected override void OnShow(TutorialStepData data)
    {
        _bubble = data.Gameplay?.Resolve<MainPlayerController>()?.Player?.Bubble as PlayerBubble;
        Switch(true);
    }

    protected override void OnHide()
    {
        // Has to run before the field is cleared, because Switch does nothing without a bubble.
        Switch(false);
        _bubble = null;
    }

    private void Switch(bool on)
    {
        if (_bubble is not { } bubble)
        {
            return;
        }

        if (HighlightMode == Mode.Health)
        {
            bubble.HealthHighlightSetActive(on);
        }
        else
        {
            bubble.ShieldHighlightSetActive(on);
        }
    }
}
