/*
 * Checks that pausing the engine brings up a lock screen that covers everything and takes the
 * clicks, but only once no request holds the read side of the controller's PauseLock. Showing the
 * screen goes with holding the write side: a pause asks for it, and a resume gives it back or
 * withdraws the request. A button one sort order below the lock screen serves as a probe, as its
 * press count grows only when a click gets through. Pauses and released locks take effect after a
 * frame has been run.
 */
using System.Numerics;
using Core;
using Qs.Client.Session.Screens;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Tests.Session.Screens;

/// <summary>
/// The pause controller of its template, on a headless 1280 x 720 engine, under a button on the highest canvas
/// below the lock screen; the test pauses through the engine and clicks through the event system.
/// </summary>
public sealed class PauseLockScreenTests : IDisposable
{
    private readonly GameEngine _engine;
    private readonly UiLook _look = new(new Font("unused.ttf", 32));
    private readonly ApplicationPauseController _controller;
    private readonly EventSystem _events;
    private readonly Button _button;
    /// <summary>
    /// Holds whether the lock screen was active at the moment the write side changed, so it pins
    /// the order of the two steps and not just the end state.
    /// </summary>
    private readonly List<bool> _shownAtChanges = [];
    private IDisposable? _tracking;
    private int _presses;

    public PauseLockScreenTests()
    {
        _engine = new GameEngine(new EngineOptions
        {
            Clock = new VirtualFrameClock(1.0 / 60.0),
            Log = new Logger([]),
            Renderer = new HeadlessRenderer(1280, 720),
        });
        var template = _engine.CreateEntity("Template");
        SessionTemplates.BuildPauseController(template, _look);
        template.SetActive(false);
        _controller = _engine.Instantiate(template).GetComponent<ApplicationPauseController>()!;
        _controller.Entity.SetActive(true);

        var screen = _engine.CreateEntity("TopScreen");
        screen.AddComponent<RectTransform>().Stretch();
        // The closest order below the lock screen; if the button is covered here, canvases with
        // lower orders are covered too.
        screen.AddComponent<Canvas>().SortOrder = SessionTemplates.LockScreenSortOrder - 1;
        var rect = UiParts.Element(screen.Transform, "Button", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 100f));
        rect.Entity.AddComponent<SpriteImage>();
        _button = rect.Entity.AddComponent<Button>();
        _button.OnClick.AddListener(() => _presses++);
        _events = _engine.CreateEntity("EventSystem").AddComponent<EventSystem>();
        // Leaves SimulateClick as the only source of presses.
        _events.UseMouse = false;
        _engine.RunFrame();
    }

    private Entity LockScreen => _controller.LockScreen!;

    public void Dispose()
    {
        _tracking?.Dispose();
        _look.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void The_copy_starts_hidden_lets_presses_through_and_Initialize_keeps_it_hidden()
    {
        // The copy's LockScreen must point to its own child and not to the template's, or the
        // controller would switch the wrong entity.
        Assert.Same(_controller.Transform.GetChild(0).Entity, LockScreen);
        Assert.False(LockScreen.ActiveInHierarchy);
        Assert.Equal(1, ClickButton());

        _controller.Initialize();
        _engine.RunFrame();

        Assert.False(LockScreen.ActiveInHierarchy);
        // Press counts add up over a test, so 2 means that this click got through as well.
        Assert.Equal(2, ClickButton());
    }

    [Fact]
    public void A_pause_with_the_lock_free_covers_the_window_above_every_screen_and_takes_its_presses_until_the_resume()
    {
        _controller.Initialize();

        _engine.SetPaused(true);
        _engine.RunFrame();

        Assert.True(LockScreen.ActiveInHierarchy);
        Assert.True(LockScreen.GetComponent<Canvas>()!.DrawOrder > _button.Entity.Transform.Parent!.Entity.GetComponent<Canvas>()!.DrawOrder);
        Assert.True(IsWithinLockScreen(TopHit(ButtonMiddle())));
        // A point next to the window's corner, far from the button, shows that the whole window is
        // covered.
        Assert.True(IsWithinLockScreen(TopHit(Vector2.One)));
        // The count stays at 0 because the lock screen took the click; after the resume the next
        // click makes it 1.
        Assert.Equal(0, ClickButton());

        _engine.SetPaused(false);
        _engine.RunFrame();

        Assert.False(LockScreen.ActiveInHierarchy);
        Assert.Equal(1, ClickButton());
    }

    [Fact]
    public void A_pause_while_a_request_is_in_flight_shows_the_lock_screen_only_once_the_request_gave_its_side_back()
    {
        _controller.Initialize();
        // Holding the read side keeps the pause from getting the write side, so the screen stays
        // hidden and the button usable for all 30 frames, half a second.
        var inFlight = ReadSide();
        // Subscribing delivers the current value at once, which Track skips, so the list starts
        // empty.
        Track();

        _engine.SetPaused(true);
        _engine.RunFrames(30);

        Assert.False(LockScreen.ActiveInHierarchy);
        Assert.Equal(1, ClickButton());

        inFlight.Dispose();
        _engine.RunFrame();

        Assert.True(LockScreen.ActiveInHierarchy);
        // The screen is already visible when the write side is reported as taken. On resume it is
        // already hidden when the write side is reported as free, hence the false further down.
        Assert.Equal([true], _shownAtChanges);
        // Still 1 from the click made before the lock screen came up: this one was blocked.
        Assert.Equal(1, ClickButton());

        _engine.SetPaused(false);
        _engine.RunFrame();

        Assert.False(LockScreen.ActiveInHierarchy);
        Assert.Equal([true, false], _shownAtChanges);
    }

    /// <summary>
    /// The resume has to withdraw the pause's waiting request. Otherwise the write side would be
    /// granted when the read side is released, and the screen would come up in a running game.
    /// </summary>
    [Fact]
    public void A_pause_and_resume_within_a_frame_while_a_request_is_in_flight_never_shows_the_lock_screen()
    {
        _controller.Initialize();
        var inFlight = ReadSide();
        Track();

        _engine.SetPaused(true);
        _engine.SetPaused(false);
        _engine.RunFrame();
        inFlight.Dispose();
        _engine.RunFrames(30);

        // An empty list shows that the write side was never taken, not even briefly between two
        // frames.
        Assert.Empty(_shownAtChanges);
        Assert.False(LockScreen.ActiveInHierarchy);
        Assert.Equal(1, ClickButton());
    }

    /// <summary>Records the lock screen's visibility at every change of the write side after now.</summary>
    private void Track() =>
        _tracking = _controller.PauseLock.IsWriteLocked.Skip(1).Subscribe(_ => _shownAtChanges.Add(LockScreen.ActiveSelf));

    /// <summary>A read side granted at once, as a meta-server request in flight holds it.</summary>
    private AsyncRWLock.Releaser ReadSide()
    {
        var request = _controller.PauseLock.LockReadAsync(CancellationToken.None);
        // With no writer the read side is granted synchronously; the check keeps GetResult from
        // blocking on a request that still waits.
        Assert.True(request.IsCompletedSuccessfully);
        return request.GetAwaiter().GetResult();
    }

    /// <summary>Clicks the button's middle and gives the presses it has taken so far.</summary>
    private int ClickButton()
    {
        // Returns the running total, so callers detect a blocked click by an unchanged number.
        _events.SimulateClick(ButtonMiddle());
        _engine.RunFrame();
        return _presses;
    }

    private Vector2 ButtonMiddle()
    {
        var bounds = _button.Entity.GetComponent<RectTransform>()!.WorldBounds();
        return new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
    }

    /// <summary>
    /// Takes the first hit as the topmost graphic; null means that nothing lies under the point.
    /// </summary>
    private Entity? TopHit(Vector2 point)
    {
        var hits = new List<Graphic>();
        _events.RaycastAll(point, hits);
        return hits.Count > 0 ? hits[0].Entity : null;
    }

    /// <summary>
    /// A hit may land on a graphic nested inside the lock screen, so the parents are walked up to
    /// the root. No hit at all gives false.
    /// </summary>
    private bool IsWithinLockScreen(Entity? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.Entity == LockScreen)
            {
                return true;
            }
        }

        return false;
    }
}
