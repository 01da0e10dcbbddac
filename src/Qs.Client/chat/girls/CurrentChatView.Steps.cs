/*
 * Plays the script of one girl's conversation and restores what was already said. RestoreMessages
 * lists the steps before the record's index at once, while StartMessaging runs a single step
 * through RunStep, which hands it to ProcessNextMessage and, when told to go on, starts the next
 * index. A question or an unmet gate ends the run until an answer or a rebuild of the view starts
 * a new one. The source in _messaging marks the current run, and a step whose own source was
 * cancelled must not be recorded.
 */
using Generated.Balance;

namespace Qs.Client.Chat.Girls;

public sealed partial class CurrentChatView
{
    /// <summary>Lists the steps before the record's index, from the window of <see cref="LoveChatMessageList.MaxMessages"/> lines back while the limit is on.</summary>
    private void RestoreMessages()
    {
        var history = _data.ItemGirl.GirlChatHistory;
        var last = history.LastMessageIndex;
        var messages = Messages;
        var count = messages.Count;
        var start = MessageList is { IsLimitEnabled: true } list ? Math.Max(0, last - list.MaxMessages) : 0;

        // Separators take no place in the window.
        var from = start;
        // Each separator in the window moves the start back by one step: with the index at 50, a
        // limit of 30 and two gates among steps 20 to 49, the listing starts at 18.
        for (var i = start; i < last && i < count; i++)
        {
            if (messages[i].TypeCase is GirlChatMessage.TypeOneofCase.Request or GirlChatMessage.TypeOneofCase.None)
            {
                from--;
            }
        }

        // The step at the index itself is left out, since UpdateView deals with it next. The clamp
        // is for separators that push the start below 0, the count check for a record that points
        // past the end of the script.
        for (var i = Math.Max(0, from); i < last && i < count; i++)
        {
            var message = messages[i];
            switch (message.TypeCase)
            {
                case GirlChatMessage.TypeOneofCase.GirlMessage:
                    AddMessageInList(TranslateLine(message.GirlMessage.TextTag), false);
                    break;
                case GirlChatMessage.TypeOneofCase.PlayerAnswer:
                    // No answer or a negative number counts as unanswered, here as in
                    // ProcessNextMessage, and adds no line.
                    if (history.GetAnswer(i) is { Num: >= 0 } answer)
                    {
                        AddMessageInList(Translate(message.PlayerAnswer.GetAnswerTextTag(answer.Num)), true);
                    }

                    break;
                case GirlChatMessage.TypeOneofCase.Request:
                    AddSeparatorInList();
                    break;
                case GirlChatMessage.TypeOneofCase.GirlImage:
                    AddImageInList(message.GirlImage.AddressableId?.AddressId ?? string.Empty);
                    break;
                default:
                    throw NoKind(i);
            }
        }
    }

    /// <summary>
    /// Cancels the run under way before replacing it, so two runs can't type into the list
    /// together. The task is not awaited; steps without a wait, such as pictures and answered
    /// questions, finish inside this call.
    /// </summary>
    private void StartMessaging(int index)
    {
        _messaging?.Cancel();
        var source = new CancellationTokenSource();
        _messaging = source;
        _ = RunStep(index, source);
    }

    /// <summary>
    /// The run keeps its own source, because _messaging may belong to a newer run by the time the
    /// step returns.
    /// </summary>
    private async Task RunStep(int index, CancellationTokenSource source)
    {
        var messages = Messages;
        if (index >= messages.Count)
        {
            return;
        }

        TypingAnimation?.Stop();
        var message = messages[index];
        bool goOn;
        try
        {
            goOn = await ProcessNextMessage(message, index, source.Token);
        }
        catch (ArgumentOutOfRangeException ex)
        {
            Log.Error("The conversation of " + _data.ConfigGirl.Id + " stopped: " + ex.Message);
            return;
        }

        if (source.IsCancellationRequested)
        {
            return;
        }

        _analytics?.CompleteLoveChatMessage(index, message.TypeCase);
        // A step that waits for the player is recorded too: PlayerAnswered looks for the question
        // at the record's index, and reopening the chat starts from that same step.
        _model?.User.UpdateLastMessageInGirlChat(_data.ItemGirl.UniqueID, index);
        if (goOn)
        {
            StartMessaging(index + 1);
        }
        else if (_messaging == source)
        {
            _messaging = null;
        }
    }

    /// <summary>
    /// Returns true when the next step may start at once, false when the player has to act first or
    /// the run was cancelled.
    /// </summary>
    private async Task<bool> ProcessNextMessage(GirlChatMessage message, int index, CancellationToken token)
    {
        switch (message.TypeCase)
        {
            case GirlChatMessage.TypeOneofCase.GirlMessage:
                PlayerAnswer?.Hide();
                PlayerRequest?.Hide();
                await TypingGirlMessage(message, token);
                return !token.IsCancellationRequested;
            case GirlChatMessage.TypeOneofCase.PlayerAnswer:
                if (_data.ItemGirl.GirlChatHistory.GetAnswer(index) is { Num: >= 0 } answer)
                {
                    PlayerAnswer?.Hide();
                    PlayerRequest?.Hide();
                    AddMessageInList(Translate(message.PlayerAnswer.GetAnswerTextTag(answer.Num)), true);
                    return true;
                }

                PlayerAnswer?.Show(message.PlayerAnswer);
                PlayerRequest?.Hide();
                return false;
            case GirlChatMessage.TypeOneofCase.Request:
                return ProcessRequest(message.Request);
            case GirlChatMessage.TypeOneofCase.GirlImage:
                AddImageInList(message.GirlImage.AddressableId?.AddressId ?? string.Empty);
                PlayerAnswer?.Hide();
                PlayerRequest?.Hide();
                return true;
            default:
                throw NoKind(index);
        }
    }

    /// <summary>
    /// A met gate leaves only a separator and lets the script go on. An unmet one stops it, and the
    /// script moves on when UpdateView runs this same step again at a sufficient level.
    /// </summary>
    private bool ProcessRequest(GirlChatMessagePlayerRequest request)
    {
        if (IsRequestCompleted(request))
        {
            AddSeparatorInList();
            return true;
        }

        PlayerAnswer?.Hide();
        var girl = _data.ItemGirl;
        // A target above the type's top level is out of reach, for example target 5 with MaxLevel
        // 4, so no request pane is shown.
        if (_data.ConfigGirl.MaxLevel < request.TargetGirlLevel)
        {
            Log.Info(MaxLevelReached);
            return false;
        }

        if (girl.GirlChatHistory.LastStartRequestGirlLevel != girl.Level)
        {
            _model?.User.UpdateLastStartRequestGirlLevel(girl.UniqueID);
        }

        PlayerRequest?.Show(_data, request, _isBlockCrossLinkButtonOnRequest);
        _isBlockCrossLinkButtonOnRequest = false;
        return false;
    }

    private async Task TypingGirlMessage(GirlChatMessage message, CancellationToken token)
    {
        if (TypingAnimation is not { } typing)
        {
            Log.Error("_typingAnimation is not assigned");
            return;
        }

        if (message?.GirlMessage is not { } text)
        {
            Log.Error("msg or msg.GirlMessage is null");
            return;
        }

        if (_data.ConfigGirl?.Chat is not { } chat)
        {
            Log.Error("_data, ConfigGirl or Chat is null");
            return;
        }

        typing.Play(_typingText);
        // A custom time of 0 or less selects the chat's default; a custom time of 2.5 is used as
        // it is.
        var delay = text.CustomTypingTime > 0f ? text.CustomTypingTime : chat.DefaultTypingTime;
        try
        {
            // A cancelled delay throws. The exception is caught here, so RunStep ends through its
            // own check of the source and not through a failed task.
            await Engine.Frames.Delay(delay, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        // The run can be cancelled or the view suspended after the delay has ended but before this
        // point, so both are checked before the line is added.
        if (token.IsCancellationRequested || IsSuspended)
        {
            return;
        }

        AddMessageInList(TranslateLine(text.TextTag), false);
    }

    /// <summary>
    /// Serves both the restore and the play path; RunStep catches this type, logs it and stops
    /// without recording the step.
    /// </summary>
    private ArgumentOutOfRangeException NoKind(int index) =>
        new(nameof(index), index, "A step of the conversation of " + _data.ConfigGirl.Id + " has no kind.");
}
