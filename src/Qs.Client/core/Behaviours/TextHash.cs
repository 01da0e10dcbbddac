using System.Globalization;

namespace Core;

/// <summary>The renaming hash of the obfuscation tools: two interleaved 33-multiply hashes of the text's UTF-16 units.</summary>
public static class TextHash
{
    private const int Seed = 5381;
    private const int Mix = 1566083941;

    /// <summary>The hash of <paramref name="text"/> up to its end or its first NUL unit, in wrapping 32-bit arithmetic.</summary>
    public static int Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        unchecked
        {
            int h1 = Seed, h2 = Seed;
            for (var i = 0; i < text.Length && text[i] != '\0'; i++)
            {
                if (i % 2 == 0)
                {
                    h1 = (h1 * 33) ^ text[i];
                }
                else
                {
                    h2 = (h2 * 33) ^ text[i];
                }
            }

            return h1 + (h2 * Mix);
        }
    }

    /// <summary>The hash as signed decimal text, the new name or label text.</summary>
    public static string Text(string text) => Of(text).ToString(CultureInfo.InvariantCulture);
}
