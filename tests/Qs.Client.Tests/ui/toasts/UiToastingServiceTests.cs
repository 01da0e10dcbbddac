/*
 * Checks how toast requests are merged, dropped or shown, by driving UiToastingService in a test
 * scene whose clock moves only when a test runs frames. xUnit builds a new instance per test, so
 * scene, live toast and remembered texts start fresh. The tests ask for toasts, advance the scene,
 * then read the live toast, the components under the UI root and the Info log, where a repeat that
 * is turned down leaves the Canceling text.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Ui;

public sealed class UiToastingServiceTests : IDisposable
{
    private const string Canceling = "Canceling toast!!";

    // Frames a quarter second apart, so the half-second rule falls exactly on a frame.
    private readonly UiTestScene _ui = new(step: 0.25);
    private readonly UiToastingService _toasts;

    public UiToastingServiceTests()
    {
        _toasts = _ui.AddToasts();
        _ui.Play();
        // One frame runs before the first request, so the tests begin with a scene already in
        // play.
        _ui.Engine.RunFrame();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void One_toast_object_shows_each_new_text_with_a_fresh_time_to_live_and_a_new_one_comes_after_it_ended()
    {
        _toasts.MakeToast("first");
        var toast = _toasts.Toast!;
        _ui.RunSeconds(1);
        _toasts.MakeToast("second");

        Assert.Same(toast, _toasts.Toast);
        Assert.Equal("second", toast.Text!.Text);
        // A whole second has passed since "first", so the full time to live here shows that a new
        // text restarts the countdown.
        Assert.Equal(ToastTemplates.TimeToLive, toast.TimeLeft);
        Assert.Single(Toasts());

        _ui.RunSeconds(ToastTemplates.TimeToLive + 0.5);
        Assert.False(toast.IsAlive);
        Assert.Null(_toasts.Toast);
        _toasts.MakeToast("third");
        Assert.NotSame(toast, _toasts.Toast);
    }

    /// <summary>
    /// The times are 0 for the first request, 0.25 s for the dropped one and 0.5 s for the shown
    /// one. The last succeeds only because a dropped repeat does not restart the half second;
    /// otherwise just 0.25 s would have passed.
    /// </summary>
    [Fact]
    public void The_same_text_within_half_a_second_is_dropped_and_exactly_half_a_second_later_it_shows()
    {
        _toasts.MakeToast("low ammo");
        _toasts.MakeToast("other");
        _ui.Engine.RunFrame();
        _toasts.MakeToast("low ammo");
        Assert.Equal("other", _toasts.Toast!.Text!.Text);
        Assert.Single(_ui.Lines(LogLevel.Info), Canceling);

        _ui.Engine.RunFrame();
        _toasts.MakeToast("low ammo");
        Assert.Equal("low ammo", _toasts.Toast!.Text!.Text);
    }

    [Fact]
    public void A_high_priority_toast_replaces_the_shown_one_and_blocks_later_texts_which_still_count_as_asked_for()
    {
        _toasts.DefaultTemplate!.TimeToLive = 1f;
        _toasts.MakeToast("normal");
        _toasts.MakeToast("urgent", isHighPriorityMessage: true);
        var toast = _toasts.Toast!;
        Assert.Equal(("urgent", true), (toast.Text!.Text, toast.IsHighPriorityMessage));

        _ui.RunSeconds(1);
        _toasts.MakeToast("dropped");
        Assert.Equal("urgent", toast.Text.Text);
        // A text blocked by priority leaves no Canceling line, which tells it apart from a dropped
        // repeat.
        Assert.DoesNotContain(Canceling, _ui.Lines(LogLevel.Info));

        _ui.Engine.RunFrame();
        Assert.Null(_toasts.Toast);
        // Nothing is live now, yet the text is refused: the blocked request 0.25 s earlier had
        // recorded its time.
        _toasts.MakeToast("dropped");
        Assert.Null(_toasts.Toast);
        Assert.Contains(Canceling, _ui.Lines(LogLevel.Info));
    }

    [Fact]
    public void The_countdown_look_is_used_only_when_no_toast_is_live()
    {
        _toasts.MakeToast("plain");
        _toasts.MakeToast("3", style: UiToastingService.Style.Countdown);
        Assert.Equal("UiToast", _toasts.Toast!.Entity.Name);

        _ui.RunSeconds(ToastTemplates.TimeToLive + 0.5);
        _toasts.MakeToast("2", style: UiToastingService.Style.Countdown);
        Assert.Equal(("UiToastCountdown", "2"), (_toasts.Toast!.Entity.Name, _toasts.Toast.Text!.Text));
    }

    [Fact]
    public void An_unknown_style_raises_its_error_after_the_text_was_counted_as_asked_for()
    {
        // The text is recorded before the style is resolved, so the valid request below, made in
        // the same frame, counts as a repeat and creates no toast.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _toasts.MakeToast("odd", style: (UiToastingService.Style)7));

        Assert.Equal("style", error.ParamName);
        _toasts.MakeToast("odd");
        Assert.Null(_toasts.Toast);
        Assert.Contains(Canceling, _ui.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_position_moves_the_toast_and_the_zero_position_leaves_it_where_it_is()
    {
        _toasts.MakeToast("here");
        var start = _toasts.Toast!.Transform.Position;
        _toasts.MakeToast("there", position: new Vector3(100, 200, 0));
        Assert.Equal(new Vector3(100, 200, 0), _toasts.Toast!.Transform.Position);
        // Leaving out the position acts as the zero vector, meaning "do not move", so a toast
        // cannot be sent to the origin this way.
        _toasts.MakeToast("stay");
        Assert.Equal(new Vector3(100, 200, 0), _toasts.Toast!.Transform.Position);
        Assert.NotEqual(start, _toasts.Toast.Transform.Position);
    }

    [Fact]
    public void Services_share_the_live_toast_but_each_keeps_its_own_repeat_times()
    {
        var second = _ui.AddToasts();
        _toasts.MakeToast("shared");
        second.MakeToast("shared");

        Assert.Same(_toasts.Toast, second.Toast);
        Assert.Single(Toasts());
        // The same text twice in one frame would be cancelled within one service; no such line
        // appears because the repeat times are not shared.
        Assert.DoesNotContain(Canceling, _ui.Lines(LogLevel.Info));
    }

    private List<UiToast> Toasts()
    {
        var toasts = new List<UiToast>();
        _ui.Root.Entity.GetComponentsInChildren(toasts);
        return toasts;
    }
}
