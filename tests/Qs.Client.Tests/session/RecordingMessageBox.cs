using Qs.Client.Session;

namespace Qs.Client.Tests.Session;

/// <summary>Records every box; each closes at once unless <see cref="KeepOpen"/>, then the test closes it with <see cref="PressOk"/>.</summary>
internal sealed class RecordingMessageBox : IMessageBoxViewController
{
    private TaskCompletionSource? _open;

    public List<(string Title, bool NetworkError, string Message, string MoreInfo)> Shown { get; } = [];

    public bool KeepOpen { get; set; }

    public Task ShowOkForResult(string title, bool networkError, string message, string moreInfo)
    {
        Shown.Add((title, networkError, message, moreInfo));
        if (!KeepOpen)
        {
            return Task.CompletedTask;
        }

        _open = new TaskCompletionSource();
        return _open.Task;
    }

    public void PressOk() => _open?.SetResult();
}
