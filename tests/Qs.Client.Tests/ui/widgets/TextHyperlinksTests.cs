/*
 * Checks that links inside a label react to the pointer: a press and release on one link opens its
 * address, and colours follow the hovered, pressed and used states. The tests find a link's place
 * from the label's laid-out pieces, send simulated pointer events there, run a frame, and read the
 * colour from the text the headless renderer was asked to draw. Opened addresses are collected by
 * the scene.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Text;

namespace Qs.Client.Tests.Ui;

public sealed class TextHyperlinksTests : IDisposable
{
    private const int Mouse = PointerEventData.MouseId;

    private readonly UiTestScene _ui = new();
    private readonly Label _label;
    private readonly TextHyperlinks _links;

    public TextHyperlinksTests()
    {
        var rect = UiParts.Element(_ui.Root, "Terms", Vector2.Zero, new Vector2(100, 100), new Vector2(700, 40));
        _label = rect.Entity.AddComponent<Label>();
        _label.FontSize = 20;
        _label.Text = "Read <link=https://example.com/terms>the terms</link> and <link=https://example.com/help>the help</link>";
        _links = rect.Entity.AddComponent<TextHyperlinks>();
        _ui.Play();
        _ui.Engine.RunFrame();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Pressing_and_releasing_on_one_link_opens_it_and_leaves_it_in_the_used_colour()
    {
        var terms = PointOn(0);
        _ui.Events.SimulatePointerDown(terms, Mouse);
        _ui.Engine.RunFrame();
        Assert.Equal(_links.PressedColor, LinkColour(0));

        _ui.Events.SimulatePointerUp(terms, Mouse);
        _ui.Engine.RunFrame();
        Assert.Equal(["https://example.com/terms"], _ui.OpenedUrls);
        // The pointer still rests on the link after the release, so it shows the used and hovered
        // colour; the plain used colour comes only once the pointer moves away.
        Assert.Equal(_links.UsedHoveredColor, LinkColour(0));

        _ui.Events.SimulatePointerMove(new Vector2(900, 500), Mouse);
        _ui.Engine.RunFrame();
        Assert.Equal(_links.UsedColor, LinkColour(0));
    }

    [Fact]
    public void A_press_released_elsewhere_opens_nothing_and_moving_between_links_gives_the_first_its_colours_back()
    {
        _ui.Events.SimulatePointerDown(PointOn(0), Mouse);
        // The release alone moves the hover to the second link, with no move event in between.
        _ui.Events.SimulatePointerUp(PointOn(1), Mouse);
        _ui.Engine.RunFrame();
        Assert.Empty(_ui.OpenedUrls);
        Assert.Equal(_links.HoveredColor, LinkColour(1));
        Assert.Null(LinkColour(0));

        _ui.Events.SimulatePointerMove(PointOn(0), Mouse);
        _ui.Engine.RunFrame();
        Assert.Equal((_links.HoveredColor, (Color?)null), (LinkColour(0), LinkColour(1)));
    }

    /// <summary>The screen point in the middle of the first piece of link <paramref name="link"/>.</summary>
    private Vector2 PointOn(int link)
    {
        var piece = _label.Pieces.First(p => p.Link == link);
        var rect = _label.RectTransform.Rect;
        // Piece offsets run down from the top while the rect's Y runs up, so the height is
        // flipped. In a rect 40 high, a piece at offset 0 with size 20 has its middle 30 above the
        // lower edge.
        var local = new Vector2(rect.X + piece.Offset.X + (piece.Width / 2), rect.Y + rect.Height - piece.Offset.Y - (piece.Size / 2));
        var world = _label.Transform.TransformPoint(new Vector3(local, 0));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The colour the link is drawn in now; none when it has its own colours.</summary>
    private Color? LinkColour(int link)
    {
        var text = _label.Pieces.First(p => p.Link == link).Text;
        // The draw call is matched by its text, so a link's wording must be unique on screen. A
        // frame must run after a pointer event before this is read, or the colour is that of the
        // earlier drawing.
        var call = ((HeadlessRenderer)_ui.Renderer).Calls.First(c => c.Kind == DrawKind.Text && c.Text == text);
        return call.Color == _label.Color ? null : call.Color;
    }
}
