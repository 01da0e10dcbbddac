/*
 * Draws the tour's arrows and bubble and switches the panel's buttons for the steps. Arrows gather
 * in a list and are removed together, while at most one bubble is kept and reused. The steps ask
 * for arrows and the closing bubble; the tour itself removes them when it is disabled or ended.
 * The button switch runs a frame later and is not awaited by its callers.
 */
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Chat.Girls.Tutorial;

public sealed partial class LoveChatTutorial
{
    /// <summary>The arrow under <paramref name="parent"/> at the layout values; none without a template.</summary>
    public RectTransform? ShowArrow(Transform parent)
    {
        if (ArrowPrefab is null || IsSuspended)
        {
            return null;
        }

        var arrow = Instantiate(ArrowPrefab, parent);
        arrow.SetActive(true);
        // Kept before the rectangle is looked up, so an arrow that has none is still destroyed
        // with the others.
        _arrows.Add(arrow);
        if (arrow.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }

        rect.AnchoredPosition = ArrowAnchoredPosition;
        rect.SizeDelta = ArrowSizeDelta;
        return rect;
    }

    public void ShowBubble(string tag)
    {
        if (_currentBubble is null && BubblePrefab is not null && !IsSuspended)
        {
            _currentBubble = Instantiate(BubblePrefab, Transform);
            _currentBubble.Localization = _localization;
        }

        // An existing bubble is reused with the new tag; with no bubble and no template nothing
        // shows.
        _currentBubble?.Show(tag, keepCharacter: false);
    }

    public void ShowCloseBubble()
    {
        ShowBubble(CloseBubbleTextTag);
        // The bubble may first come into being in the call above, so it can only be placed
        // afterwards.
        if (_currentBubble?.Rect is { } rect)
        {
            rect.AnchorMin = BubbleAnchorMin;
            rect.AnchorMax = BubbleAnchorMax;
            rect.Pivot = BubblePivot;
            rect.AnchoredPosition = BubbleAnchoredPosition;
        }
    }

    public void DestroyBubble()
    {
        if (_currentBubble is { } bubble)
        {
            Destroy(bubble.Entity);
        }

        _currentBubble = null;
    }

    /// <summary>After a frame, switches <see cref="ButtonsToDisable"/> on or off, and then the background close button on when asked.</summary>
    public void SetActiveButtonsInNextFrame(bool active, bool enableCloseButton = false) => _ = SetActiveButtonsAsync(active, enableCloseButton);

    internal Task NextFrame() => Engine.Frames.NextFrame();

    internal Task Seconds(double seconds) => Engine.Frames.Delay(seconds);

    internal void ReportError(string message)
    {
        Engine.Log.For(LogPrefix).Error(message);
        _crashLogs?.LogException(new InvalidOperationException(message));
    }

    private async Task SetActiveButtonsAsync(bool active, bool enableCloseButton)
    {
        await NextFrame();
        // Changing a list while it is looped over throws InvalidOperationException; catching it
        // lets the close button still come on below.
        try
        {
            foreach (var button in ButtonsToDisable)
            {
                button.Interactable = active;
            }

            foreach (var group in GroupsToDisable)
            {
                group.Interactable = active;
            }
        }
        catch (InvalidOperationException ex)
        {
            Engine.Log.For(LogPrefix).Error("Error in SetActiveButtonsInNextFrame: " + ex.Message);
            _crashLogs?.LogException(ex);
        }

        // Comes after the loops, so the background ends up clickable even if it is also in
        // ButtonsToDisable.
        if (enableCloseButton && BgCloseButton is { } background)
        {
            background.Entity.SetActive(true);
            background.Interactable = true;
        }
    }

    private void DestroyArrows()
    {
        foreach (var arrow in _arrows)
        {
            // An arrow hangs under the object it points at and may already have gone with it.
            if (arrow.IsAlive)
            {
                Destroy(arrow);
            }
        }

        _arrows.Clear();
    }
}
