namespace ClientServer.SharedClasses;

/// <summary>A balance file or the cached manifest that a load cannot use.</summary>
public sealed class BalanceFileException : Exception
{
    private BalanceFileException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }

    /// <summary>The underlying message, " in ", the message type's short name, a line feed and the underlying stack trace.</summary>
    public static BalanceFileException CannotParse(Exception inner, string typeName)
    {
        ArgumentNullException.ThrowIfNull(inner);
        return new(inner.Message + " in " + typeName + "\n" + inner.StackTrace, inner);
    }

    public static BalanceFileException NoManifest(string manifestKey) =>
        new("The cache holds no manifest " + manifestKey + "; the maps and quest-graph descriptions cannot be found");
}
