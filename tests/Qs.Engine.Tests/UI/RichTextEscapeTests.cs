/*
 * Checks that player-like names containing markup can be put into rich text and appear literally.
 * Escape's output is set between real tags and parsed, and the resulting plain text and styled
 * runs are compared; the last test covers the parser's noparse regions on their own.
 */
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;

namespace Qs.Engine.Tests.UI;

public sealed class RichTextEscapeTests
{
    /// <summary>
    /// Must match the #FEFF00 tag in the test's markup.
    /// </summary>
    private static readonly Color Gold = new(0xFE, 0xFF, 0x00);

    [Theory]
    [InlineData("<color=red>X</color>")]
    [InlineData("</b></color><b>bold")]
    [InlineData("</noparse><b>X</b>")]
    [InlineData("<noparse>a</noparse><i>b")]
    [InlineData("<<b>>")]
    [InlineData("<")]
    [InlineData("a <link=x>b</link> c>")]
    public void An_escaped_name_shows_as_written_in_the_gold_bold_run(string name)
    {
        var text = RichTextParser.Parse("<color=#FEFF00><b>" + RichText.Escape(name) + "</b></color>", 20f);

        Assert.Equal(name, text.PlainText);
        // One run over the whole name proves that none of its tags opened, closed or split a
        // style.
        Assert.Equal([new StyledRun(0, name.Length, FontStyle.Bold, Gold, 20f, null, null, -1)], text.Runs);
        Assert.Empty(text.Links);
    }

    [Fact]
    public void An_escaped_name_between_styled_parts_leaves_their_runs_as_they_were()
    {
        var escaped = RichTextParser.Parse(" <color=#00FF00>" + RichText.Escape("<b>Ace") + " <color=#FF0000>" + RichText.Escape("</color>Bo"), 20f);
        // The same text with the brackets left out gives the expected runs. Their lengths differ
        // from the escaped ones, so only style and colour are compared.
        var plain = RichTextParser.Parse(" <color=#00FF00>bAce <color=#FF0000>colorBo", 20f);

        Assert.Equal(" <b>Ace </color>Bo", escaped.PlainText);
        Assert.Equal(
            plain.Runs.Select(r => (r.Style, r.Color)),
            escaped.Runs.Select(r => (r.Style, r.Color)));
    }

    /// <summary>
    /// Assert.Same asks for the very same string object, so such names cost no new string. A lone
    /// '&gt;' needs no escaping.
    /// </summary>
    [Theory]
    [InlineData("Pilot_42")]
    [InlineData("a > b")]
    [InlineData("")]
    public void A_name_without_an_opening_bracket_is_unchanged(string name) =>
        Assert.Same(name, RichText.Escape(name));

    /// <summary>
    /// The tag matches in any letter case, an unclosed region runs to the end of the text, and a
    /// stray closing tag disappears.
    /// </summary>
    [Theory]
    [InlineData("<noparse><b>x</b></noparse>", "<b>x</b>")]
    [InlineData("<NOPARSE><b>x</NoParse>y", "<b>xy")]
    [InlineData("<noparse><b>x", "<b>x")]
    [InlineData("a</noparse>b", "ab")]
    public void A_noparse_region_is_text_up_to_its_end(string markup, string plain) =>
        Assert.Equal(plain, RichTextParser.Parse(markup, 10f).PlainText);
}
