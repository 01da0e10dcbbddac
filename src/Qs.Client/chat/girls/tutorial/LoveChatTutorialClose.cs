/*
 * Shows the final arrow and bubble, turns on the background close button and records the tour
 * without waiting for a click.
 */
using System.Numerics;
using R3;

namespace Qs.Client.Chat.Girls.Tutorial;

/// <summary>The last step: points at the back button, lets the background close the tab, and records the tour at once.</summary>
public sealed class LoveChatTutorialClose(LoveChatTutorial? loveChatTutorial) : IStepTutorial
{
    public const string Missing = "LoveChatTutorialClose LoveChatPanel or _loveChatTutorial is null";

    public static readonly Vector2 ArrowPosition = new(60f, -120f);

    /// <summary>
    /// Never fires, so the tour ends through the background button and not through NextStep.
    /// </summary>
    public Observable<Unit> OnComplete { get; } = Observable.Never<Unit>();

    public void StartStep()
    {
        if (loveChatTutorial?.BgCloseButton is null)
        {
            loveChatTutorial?.ReportError(Missing);
            return;
        }

        loveChatTutorial.SetActiveButtonsInNextFrame(false, enableCloseButton: true);
        if (loveChatTutorial.CloseButton is { } close && loveChatTutorial.ShowArrow(close.Transform) is { } arrow)
        {
            // Replaces the shared layout position that ShowArrow has just set.
            arrow.AnchoredPosition = ArrowPosition;
        }

        loveChatTutorial.ShowCloseBubble();
        // Recorded on showing, so leaving the tab without a click does not bring the tour back.
        loveChatTutorial.MarkModuleAsCompleted();
    }

    public void Dispose()
    {
    }
}
