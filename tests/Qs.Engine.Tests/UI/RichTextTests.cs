/*
 * Checks how markup turns into plain text, styled runs and links, and how a label lays that text
 * out. The parser tests call RichTextParser.Parse directly and compare its output with runs given
 * as start, length, style, colour, size, alignment, line height and link index. The label tests go
 * through UiScene, whose headless font gives fixed character widths, so positions and line breaks
 * can be worked out by hand.
 */
using System.Numerics;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;

namespace Qs.Engine.Tests.UI;

public sealed class RichTextTests
{
    [Fact]
    public void Tags_become_styled_runs_of_the_plain_text()
    {
        // With a base size of 20, 150% gives 30 and +4 gives 24. The last two hex digits of the
        // colour are its alpha, 0x80 = 128. Run positions count characters of the plain text, not
        // of the markup.
        var text = RichTextParser.Parse("a<b>b<i>c</i></b><color=#FF000080>d</color><size=150%>e</size><size=+4>f</size><color=\"yellow\">g</color>", 20f);

        Assert.Equal("abcdefg", text.PlainText);
        Assert.Equal(
            [
                new StyledRun(0, 1, FontStyle.Normal, null, 20f, null, null, -1),
                new StyledRun(1, 1, FontStyle.Bold, null, 20f, null, null, -1),
                new StyledRun(2, 1, FontStyle.Bold | FontStyle.Italic, null, 20f, null, null, -1),
                new StyledRun(3, 1, FontStyle.Normal, new Color(255, 0, 0, 128), 20f, null, null, -1),
                new StyledRun(4, 1, FontStyle.Normal, null, 30f, null, null, -1),
                new StyledRun(5, 1, FontStyle.Normal, null, 24f, null, null, -1),
                new StyledRun(6, 1, FontStyle.Normal, new Color(255, 255, 0), 20f, null, null, -1),
            ],
            text.Runs);
    }

    [Fact]
    public void Align_line_height_and_links_are_read()
    {
        var text = RichTextParser.Parse("<align=center><line-height=150%>Hi</line-height></align> <link=\"shop\">Shop</link><link=help>?</link>", 10f);

        Assert.Equal("Hi Shop?", text.PlainText);
        // A line height in percent stays 150 in the run, whereas a percent size is resolved to
        // pixels.
        Assert.Equal(new StyledRun(0, 2, FontStyle.Normal, null, 10f, HorizontalAlignment.Center, 150f, -1), text.Runs[0]);
        // The space between the tags is a run of its own, so "Shop" is run 2, and its last value
        // is an index into Links.
        Assert.Equal(new StyledRun(3, 4, FontStyle.Normal, null, 10f, null, null, 0), text.Runs[2]);
        Assert.Equal([new TextLink(0, "shop"), new TextLink(1, "help")], text.Links);
    }

    /// <summary>
    /// An opening tag that can't be read stays in the text, yet its closing tag is still dropped,
    /// as the colour case shows. A stray closing tag vanishes, an unclosed one is accepted and case
    /// doesn't matter.
    /// </summary>
    [Theory]
    [InlineData("<u>x</u>", "<u>x</u>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<color=nope>x</color>", "<color=nope>x")]
    [InlineData("<size=big>x", "<size=big>x")]
    [InlineData("<b>x", "x")]
    [InlineData("x</b>", "x")]
    [InlineData("<<b>x", "<x")]
    [InlineData("<B>x</B>", "x")]
    public void Unknown_or_unreadable_tags_stay_as_text(string markup, string plain) =>
        Assert.Equal(plain, RichTextParser.Parse(markup, 10f).PlainText);

    [Fact]
    public void The_link_hit_test_gives_the_link_under_a_point()
    {
        using var scene = new UiScene();
        // Headless text is 0.5 x size a character wide: "Go <link=a>shop</link> or <link=b>help</link>" at size 20.
        var label = UiScene.MakeLabel(scene.Root, "Go <link=a>shop</link> or <link=b>help</link>", new Vector2(100, 100), new Vector2(600, 40));
        label.CharacterSpacing = 0;
        scene.Canvas.UpdateLayout();
        var top = 140f;

        // At 10 pixels a character "shop" covers 30 to 70 and "help" 110 to 150 from the label's
        // left edge. The label's top is 100 + 40 = 140, and 30 below it is under the single
        // 20-pixel line though still inside the label.
        Assert.Equal(0, label.FindIntersectingLink(new Vector2(100 + 35, top - 10)));
        Assert.Equal(1, label.FindIntersectingLink(new Vector2(100 + 125, top - 10)));
        Assert.Equal(-1, label.FindIntersectingLink(new Vector2(100 + 5, top - 10)));
        Assert.Equal(-1, label.FindIntersectingLink(new Vector2(100 + 35, top - 30)));
        Assert.Equal("b", label.Links[1].Id);
    }

    [Fact]
    public void Text_wraps_at_spaces_and_aligns_each_line()
    {
        using var scene = new UiScene();
        var label = UiScene.MakeLabel(scene.Root, "aaaa bbbb <align=right>cc</align>", new Vector2(0, 0), new Vector2(100, 100));
        label.CharacterSpacing = 0;

        var pieces = label.Pieces;

        // 10 pixels a character: "aaaa bbbb" is 90 wide and fits; "cc" goes to the next line, right-aligned.
        Assert.Equal(["aaaa bbbb", "cc"], pieces.Select(p => p.Text.TrimEnd()));
        Assert.Equal(new Vector2(0, 0), pieces[0].Offset);
        // "cc" is 20 wide, so right alignment in 100 puts it at 80, one 20-pixel line down.
        Assert.Equal(new Vector2(80, 20), pieces[1].Offset);
        // The preferred width ignores wrapping: 12 characters at 10 each.
        Assert.Equal(120f, label.PreferredWidth);
    }

    [Fact]
    public void A_word_wider_than_the_line_breaks_between_characters()
    {
        using var scene = new UiScene();
        var label = UiScene.MakeLabel(scene.Root, "abcdefghij", Vector2.Zero, new Vector2(45, 100));
        label.CharacterSpacing = 0;

        // Four characters take 40 of the 45 pixels and a fifth would need 50.
        Assert.Equal(["abcd", "efgh", "ij"], label.Pieces.Select(p => p.Text));
    }
}
