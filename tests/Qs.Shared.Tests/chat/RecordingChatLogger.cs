/*
 * Keeps logger calls in memory in the order they arrive, with lines, errors and exceptions in
 * separate lists, so the order between two kinds of call is not recorded.
 */
using ChatGeneral;
using QSChatClient;

namespace Qs.Shared.Tests.Chat;

internal sealed class RecordingChatLogger : ILogger
{
    public List<string> Lines { get; } = [];

    public List<(string Text, ErrorType Type)> Errors { get; } = [];

    public List<(string Text, Exception Exception)> Exceptions { get; } = [];

    public void Log(string message) => Lines.Add(message);

    public void LogError(string message, ErrorType errorType) => Errors.Add((message, errorType));

    public void LogException(string message, Exception exception) => Exceptions.Add((message, exception));
}
