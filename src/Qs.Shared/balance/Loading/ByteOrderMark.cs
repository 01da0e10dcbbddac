namespace ClientServer.SharedClasses;

/// <summary>Some editors put a byte-order mark before the JSON, and the parsers refuse one.</summary>
public static class ByteOrderMark
{
    /// <summary><paramref name="text"/> without a leading U+FEFF.</summary>
    public static string Strip(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }
}
