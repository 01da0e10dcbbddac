/*
 * Turns a colour written as text into a Color, reporting failure by returning false instead of
 * throwing. TryParse sends text starting with '#' to TryParseHex and matches the rest against a
 * fixed list of names, ignoring case. Whenever parsing fails, the colour is left at its default.
 */
using System.Globalization;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Text;

/// <summary>Colours written in text: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a name.</summary>
public static class ColorText
{
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        // A lone "#" has no digits, so it goes on to the names and fails there.
        if (text.Length > 1 && text[0] == '#')
        {
            return TryParseHex(text[1..], out color);
        }

        switch (text.ToString().ToLowerInvariant())
        {
            case "black": color = Color.Black; return true;
            case "white": color = Color.White; return true;
            case "red": color = new Color(255, 0, 0); return true;
            case "green": color = new Color(0, 255, 0); return true;
            case "blue": color = new Color(0, 0, 255); return true;
            case "yellow": color = new Color(255, 255, 0); return true;
            case "orange": color = new Color(255, 128, 0); return true;
            case "purple": color = new Color(160, 32, 240); return true;
            case "grey" or "gray": color = new Color(128, 128, 128); return true;
            default: return false;
        }
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        // The hex specifier alone permits no sign, prefix or surrounding spaces, and a value too
        // large for 32 bits fails here.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        // The digit count, not the value, picks the format, so leading zeros matter and five
        // digits are refused.
        switch (hex.Length)
        {
            case 3:
                // "F80" parses to 0xF80 and gives 255, 136, 0.
                color = new Color(Nibble(v >> 8), Nibble(v >> 4), Nibble(v));
                return true;
            case 4:
                color = new Color(Nibble(v >> 12), Nibble(v >> 8), Nibble(v >> 4), Nibble(v));
                return true;
            case 6:
                color = new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            case 8:
                color = new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Multiplying by 17 repeats the digit, so 0x8 becomes 0x88 and 0xF reaches the full 255.
    /// </summary>
    private static byte Nibble(uint v) => (byte)((v & 0xF) * 17);
}
