/*
 * Swipes through three pages and checks which one UiHorizontalScrollSnap selects, where the
 * content comes to rest and which dot is on. The pages lie side by side, 400 pixels apart, and the
 * selected one must end with its X at the screen centre. SelectedPage holds -1 when first used and
 * becomes 0 once frames run, so a test that expects its first swipe to count must read the
 * property and run a frame beforehand.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Tests.Ui;

public sealed class UiHorizontalScrollSnapTests : IDisposable
{
    private const float PageWidth = 400f;
    /// <summary>
    /// The middle of the 1280 x 720 screen, where swipes start and where the selected page must
    /// rest.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    private readonly UiTestScene _ui = new();
    private readonly UiHorizontalScrollSnap _snap;
    private readonly RectTransform _content;
    private readonly Toggle[] _toggles;

    public UiHorizontalScrollSnapTests()
    {
        var area = UiParts.Element(_ui.Root, "Pages", new Vector2(0.5f), Vector2.Zero, new Vector2(PageWidth, 300));
        area.Entity.AddComponent<SpriteImage>().Color = Color.Transparent;
        _content = UiParts.Element(area.Transform, "Content", new Vector2(0.5f), Vector2.Zero, new Vector2(PageWidth, 300));
        // Pages stand at 0, 400 and 800 from the content's middle, in child order, which PageX
        // relies on.
        for (var i = 0; i < 3; i++)
        {
            UiParts.Element(_content.Transform, "Page " + i, new Vector2(0.5f), new Vector2(i * PageWidth, 0), new Vector2(PageWidth, 300)).Entity.AddComponent<SpriteImage>();
        }

        var scroll = area.Entity.AddComponent<ScrollView>();
        scroll.Content = _content;
        scroll.Vertical = false;
        // Without inertia, what moves the content after a release is the snap and not the scroll
        // view. Movement is unrestricted because the content rectangle is only one page wide,
        // while the pages reach beyond it.
        scroll.Inertia = false;
        scroll.MovementType = ScrollMovement.Unrestricted;
        var dots = UiParts.Element(_ui.Root, "Dots", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(120, 20));
        _toggles = [.. Enumerable.Range(0, 3).Select(i => UiParts.Element(dots.Transform, "Dot " + i, Vector2.Zero, new Vector2(i * 40, 0), new Vector2(20, 20)).Entity.AddComponent<Toggle>())];
        _snap = area.Entity.AddComponent<UiHorizontalScrollSnap>();
        _snap.ContentRoot = _content;
        _snap.PaginationRoot = dots;
        _ui.Play();
        _ui.RunSeconds(0.5);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The rows in turn: 60 pixels left turns to page 1; 40 is too short; 60 left with 80 vertical
    /// is mostly vertical; 60 right would go back, but page 0 is the first.
    /// </summary>
    [Theory]
    [InlineData(-60f, 0f, 1)]
    [InlineData(-40f, 0f, 0)]
    [InlineData(-60f, 80f, 0)]
    [InlineData(60f, 0f, 0)]
    public void A_quick_horizontal_swipe_beyond_fifty_pixels_turns_one_page_and_anything_else_glides_back(float dx, float dy, int page)
    {
        _ = _snap.SelectedPage;
        _ui.Engine.RunFrame();
        Assert.Equal(0, _snap.SelectedPage.CurrentValue);

        Swipe(new Vector2(dx, dy));
        _ui.RunSeconds(1.5);

        Assert.Equal(page, _snap.SelectedPage.CurrentValue);
        Assert.Equal(Centre.X, PageX(page), 1);
        Assert.Equal([page == 0, page == 1, false], _toggles.Select(t => t.IsOn));
    }

    [Fact]
    public void A_swipe_past_the_last_page_stays_on_it()
    {
        _ = _snap.SelectedPage;
        // Page 7 does not exist, so the request ends on the last page, 2.
        _snap.AnimateToPage(7);
        _ui.RunSeconds(1.5);
        Assert.Equal(2, _snap.SelectedPage.CurrentValue);

        Swipe(new Vector2(-80, 0));
        _ui.RunSeconds(1.5);
        Assert.Equal(2, _snap.SelectedPage.CurrentValue);
    }

    [Fact]
    public void The_first_swipe_before_anyone_read_the_page_makes_it_and_turns_nothing_and_the_next_one_turns()
    {
        Swipe(new Vector2(-80, 0));
        // This swipe met a page of -1 and turned nothing; the frames after it only bring the value
        // to 0.
        Assert.Equal(-1, _snap.SelectedPage.CurrentValue);
        _ui.RunSeconds(1.5);
        Assert.Equal(0, _snap.SelectedPage.CurrentValue);

        Swipe(new Vector2(-80, 0));
        _ui.RunSeconds(1.5);
        Assert.Equal(1, _snap.SelectedPage.CurrentValue);
    }

    [Fact]
    public void A_tap_sends_pointer_up_and_the_release_of_a_drag_does_not()
    {
        var ups = 0;
        _snap.PointerUp.Subscribe(_ => ups++);

        _ui.Events.SimulateClick(Centre);
        // Too short to turn a page, yet still a drag, so its release is not counted as a tap.
        Swipe(new Vector2(-30, 0));

        Assert.Equal(1, ups);
    }

    [Fact]
    public void A_forced_page_change_places_the_content_in_the_next_frame_without_gliding()
    {
        _snap.AnimateToPage(2, force: true);
        // One frame must be enough here, where the gliding tests allow 1.5 seconds.
        _ui.Engine.RunFrame();

        Assert.Equal(Centre.X, PageX(2), 1);
    }

    private float PageX(int page) => _content.Transform.GetChild(page).Position.X;

    /// <summary>
    /// Sends the whole gesture without running a frame, so no virtual time passes and it counts as
    /// quick. The halfway move lets the drag begin before the full distance is reported.
    /// </summary>
    private void Swipe(Vector2 delta)
    {
        _ui.Events.SimulatePointerDown(Centre);
        _ui.Events.SimulatePointerMove(Centre + (delta / 2));
        _ui.Events.SimulatePointerMove(Centre + delta);
        _ui.Events.SimulatePointerUp(Centre + delta);
    }
}
