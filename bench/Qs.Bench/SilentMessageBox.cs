/*
 * Answers every message-box request at once without any UI: awaited members return completed
 * tasks, true where an answer is expected, so a caller waiting for a confirmation carries on as if
 * it were given.
 */
using Qs.Client.Session;

namespace Qs.Bench;

/// <summary>A message box that shows nothing and answers yes.</summary>
internal sealed class SilentMessageBox : IMessageBoxViewController
{
    public Task ShowOkForResult(string title, bool networkError, string message, string moreInfo) => Task.CompletedTask;

    public Task<bool> ShowOkCancelForResult(string title, bool networkError, string message) => Task.FromResult(true);

    public Task<bool> ForResult(string title, bool networkError, string message, string moreInfo) => Task.FromResult(true);

    public void ShowOk(string message, string detail, string debugInfo)
    {
    }

    public void ShowBlockPopup(string message, string detail)
    {
    }
}
