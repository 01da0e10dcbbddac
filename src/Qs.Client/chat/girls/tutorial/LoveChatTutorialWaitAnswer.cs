/*
 * Completes when an answer is clicked in the current conversation view, showing the answer help at
 * once or after a delay. The subscription also serves as the sign that the step is still running.
 */
using R3;

namespace Qs.Client.Chat.Girls.Tutorial;

/// <summary>Waits for an answer in the open conversation, switching its help on after <paramref name="secondsToShowHelp"/> seconds.</summary>
public sealed class LoveChatTutorialWaitAnswer(LoveChatTutorial? loveChatTutorial, int secondsToShowHelp) : IStepTutorial
{
    public const string Missing = "LoveChatTutorialWaitAnswer CurrentChatView or _loveChatTutorial is null";

    private readonly Subject<Unit> _onComplete = new();
    private IDisposable? _dispose;

    public Observable<Unit> OnComplete => _onComplete;

    public int SecondsToShowHelp => secondsToShowHelp;

    public void StartStep()
    {
        if (loveChatTutorial?.CurrentChatView is not { } view)
        {
            loveChatTutorial?.ReportError(Missing);
            return;
        }

        // Set before HelpLater starts, because that method tests this field after its delay.
        _dispose = view.OnClickAnswer.Subscribe(this, static (_, step) => step.Answered());
        if (secondsToShowHelp < 1)
        {
            view.SetActiveAnswerHelp(true);
            return;
        }

        _ = HelpLater(loveChatTutorial, view);
    }

    public void Dispose()
    {
        _dispose?.Dispose();
        _dispose = null;
    }

    private async Task HelpLater(LoveChatTutorial tutorial, CurrentChatView view)
    {
        await tutorial.Seconds(secondsToShowHelp);
        // An answer or a stopped tour clears the field during the delay, and the help then stays
        // off.
        if (_dispose is not null)
        {
            view.SetActiveAnswerHelp(true);
        }
    }

    private void Answered()
    {
        // Goes off before completion is raised, because the next waiting step may turn the help on
        // again within OnNext.
        loveChatTutorial?.CurrentChatView?.SetActiveAnswerHelp(false);
        _onComplete.OnNext(Unit.Default);
        Dispose();
    }
}
