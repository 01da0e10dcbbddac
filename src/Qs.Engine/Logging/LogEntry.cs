using System.Text;

namespace Qs.Engine.Logging;

/// <summary>One log line as it was written; <see cref="Format"/> is the one text form every sink prints.</summary>
public readonly record struct LogEntry(LogLevel Level, string Prefix, string Message, Exception? Exception = null)
{
    /// <summary>
    /// <c>"[Prefix] message"</c> (no brackets for an empty prefix), led by "W " for warnings and
    /// "E " for errors; an exception follows on the next line as "Type: message", each inner
    /// exception on a line of its own led by "---> ". Without a message the exception takes its place.
    /// </summary>
    public string Format()
    {
        var text = new StringBuilder();
        text.Append(Level switch
        {
            LogLevel.Warning => "W ",
            LogLevel.Error => "E ",
            _ => string.Empty,
        });
        if (Prefix.Length > 0)
        {
            text.Append('[').Append(Prefix).Append("] ");
        }

        text.Append(Message);
        for (var ex = Exception; ex is not null; ex = ex.InnerException)
        {
            if (ex != Exception)
            {
                text.Append('\n').Append("---> ");
            }
            else if (Message.Length > 0)
            {
                text.Append('\n');
            }

            text.Append(ex.GetType().FullName).Append(": ").Append(ex.Message);
        }

        return text.ToString();
    }
}
