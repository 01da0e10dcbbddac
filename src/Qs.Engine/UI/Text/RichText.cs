namespace Qs.Engine.UI.Text;

/// <summary>A text with its markup taken out: the characters to show and their styled runs, in order.</summary>
public sealed class RichText
{
    internal RichText(string plainText, IReadOnlyList<StyledRun> runs, IReadOnlyList<TextLink> links)
    {
        PlainText = plainText;
        Runs = runs;
        Links = links;
    }

    public string PlainText { get; }

    /// <summary>Runs covering the plain text without gaps; an empty text has none.</summary>
    public IReadOnlyList<StyledRun> Runs { get; }

    public IReadOnlyList<TextLink> Links { get; }

    /// <summary>
    /// Text from outside (a player's name or title) made safe to put into markup: it shows exactly as
    /// written and opens or closes no tag. A text without "&lt;" comes back as it is.
    /// </summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);

        // Each "<" in a region of its own: no region holds a whole "</noparse>" that could end it early.
        return text.Contains('<', StringComparison.Ordinal) ? text.Replace("<", "<noparse><</noparse>", StringComparison.Ordinal) : text;
    }
}
