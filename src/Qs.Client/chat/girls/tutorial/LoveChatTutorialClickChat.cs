/*
 * Ends the step when the panel reports a clicked conversation, and points an arrow at the first
 * list item one frame after the start.
 */
using R3;

namespace Qs.Client.Chat.Girls.Tutorial;

/// <summary>Points at the first girl of the list until a conversation is opened.</summary>
public sealed class LoveChatTutorialClickChat(LoveChatTutorial? loveChatTutorial) : IStepTutorial
{
    public const string Missing = "LoveChatTutorialClickChat LoveChatPanel or _loveChatTutorial is null";

    private readonly Subject<Unit> _onComplete = new();
    private IDisposable? _dispose;

    public Observable<Unit> OnComplete => _onComplete;

    public void StartStep()
    {
        if (loveChatTutorial?.LoveChatPanel is not { } panel)
        {
            loveChatTutorial?.ReportError(Missing);
            return;
        }

        _dispose = panel.OnClickShowChat.Subscribe(this, static (_, step) => step.Clicked());
        _ = PointNextFrame(loveChatTutorial, panel);
    }

    public void Dispose()
    {
        _dispose?.Dispose();
        _dispose = null;
    }

    private async Task PointNextFrame(LoveChatTutorial tutorial, LoveChatPanel panel)
    {
        await tutorial.NextFrame();
        // The step may have ended during the frame, or the list may have no first item; then no
        // arrow is shown.
        if (_dispose is not null && panel.GetFirstChatItem() is { } first)
        {
            tutorial.ShowArrow(first.Transform);
        }
    }

    private void Clicked()
    {
        // Completion runs NextStep at once, so the following step is started before this step's
        // subscription is dropped.
        _onComplete.OnNext(Unit.Default);
        Dispose();
    }
}
