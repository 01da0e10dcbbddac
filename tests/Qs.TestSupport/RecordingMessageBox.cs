/*
 * Keeps a test free of real dialogs: each call adds one tuple to a single list in call order. The
 * two awaited kinds go through ForResult, which either answers at once or hands out a task that
 * stays pending until PressOk completes it.
 */
using Qs.Client.Session;

namespace Qs.TestSupport;

/// <summary>Records every box; each closes at once with <see cref="Answer"/> unless <see cref="KeepOpen"/>, then the test closes it with <see cref="PressOk"/>.</summary>
public sealed class RecordingMessageBox : IMessageBoxViewController
{
    private TaskCompletionSource<bool>? _open;

    public List<(string Title, bool NetworkError, string Message, string MoreInfo)> Shown { get; } = [];

    public bool KeepOpen { get; set; }

    public bool Answer { get; set; } = true;

    public Task ShowOkForResult(string title, bool networkError, string message, string moreInfo) =>
        ForResult(title, networkError, message, moreInfo);

    public Task<bool> ShowOkCancelForResult(string title, bool networkError, string message) =>
        ForResult(title, networkError, message, string.Empty);

    public Task<bool> ForResult(string title, bool networkError, string message, string moreInfo)
    {
        Shown.Add((title, networkError, message, moreInfo));
        if (!KeepOpen)
        {
            return Task.FromResult(Answer);
        }

        // One source is held at a time, so PressOk ends the box opened last.
        _open = new TaskCompletionSource<bool>();
        return _open.Task;
    }

    /// <summary>
    /// The fields shift here: message is stored as Title and detail as Message.
    /// </summary>
    public void ShowOk(string message, string detail, string debugInfo) => Shown.Add((message, false, detail, debugInfo));

    public void ShowBlockPopup(string message, string detail) => Shown.Add((message, false, detail, string.Empty));

    /// <summary>
    /// Does nothing until a box was kept open. The result is true whatever Answer says, and a
    /// second press on the same box throws, as SetResult works once.
    /// </summary>
    public void PressOk() => _open?.SetResult(true);
}
