using System.Text;
using System.Text.Encodings.Web;

namespace ChatService.Code;

/// <summary>
/// The chat's string escaping: quote, backslash and control characters only, everything else
/// (characters outside ASCII and outside the basic plane included) written as itself. The
/// framework's encoders always escape some of those, so the wire needs one of its own.
/// </summary>
internal sealed class ChatJsonEncoder : JavaScriptEncoder
{
    private const string Hex = "0123456789abcdef";

    public static ChatJsonEncoder Instance { get; } = new();

    // "\u" and four hexadecimal digits.
    public override int MaxOutputCharactersPerInputCharacter => 6;

    public override unsafe int FindFirstCharacterToEncode(char* text, int textLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var i = 0; i < textLength; i++)
        {
            if (WillEncode(text[i]))
            {
                return i;
            }
        }

        return -1;
    }

    public override unsafe bool TryEncodeUnicodeScalar(int unicodeScalar, char* buffer, int bufferLength, out int numberOfCharactersWritten)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var target = new Span<char>(buffer, bufferLength);
        ReadOnlySpan<char> escape = unicodeScalar switch
        {
            '"' => "\\\"",
            '\\' => "\\\\",
            '\b' => "\\b",
            '\f' => "\\f",
            '\n' => "\\n",
            '\r' => "\\r",
            '\t' => "\\t",
            _ => default,
        };
        if (escape.IsEmpty && WillEncode(unicodeScalar))
        {
            if (target.Length < 6)
            {
                numberOfCharactersWritten = 0;
                return false;
            }

            "\\u00".CopyTo(target);
            target[4] = Hex[unicodeScalar >> 4];
            target[5] = Hex[unicodeScalar & 0xF];
            numberOfCharactersWritten = 6;
            return true;
        }

        if (escape.IsEmpty)
        {
            // Not ours to escape: written as itself, a surrogate pair for a scalar outside the basic plane.
            if (!new Rune(unicodeScalar).TryEncodeToUtf16(target, out numberOfCharactersWritten))
            {
                numberOfCharactersWritten = 0;
                return false;
            }

            return true;
        }

        if (!escape.TryCopyTo(target))
        {
            numberOfCharactersWritten = 0;
            return false;
        }

        numberOfCharactersWritten = escape.Length;
        return true;
    }

    public override bool WillEncode(int unicodeScalar) => unicodeScalar is < 0x20 or '"' or '\\';
}
