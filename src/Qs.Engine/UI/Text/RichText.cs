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
}
