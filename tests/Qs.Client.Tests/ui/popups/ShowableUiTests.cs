/*
 * Covers the life of a single popup: being asked for with Show or through the manager, being
 * presented, and being hidden again. A popup holds one subject for each request it was presented
 * for, and a hide ends only the oldest while others remain. Show works in two steps, a hand-over
 * to the manager in one frame and the presentation in the next, and several tests look between the
 * two. The shared call log records real shows and hides, which lets the tests tell an ignored call
 * from an effective one.
 */
using Qs.Client.Ui;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Tests.Ui;

public sealed class ShowableUiTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly UiViewController _manager;
    private readonly CallLog _record = new();
    private readonly TestPopup _popup;

    public ShowableUiTests()
    {
        _manager = _ui.AddManager();
        _popup = _ui.Add<TestPopup>("Popup");
        _popup.Record = _record;
        // The popup starts inactive, so it is off screen until a request presents it.
        _popup.SceneObject.SetActive(false);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Hiding_a_popup_presented_for_two_requests_once_keeps_it_visible_with_only_the_later_request()
    {
        Play();
        var older = _manager.ScheduleToShow(_popup, "one", UiViewController.Mode.Over);
        var later = _manager.ScheduleToShow(_popup, "two", UiViewController.Mode.Over);
        _ui.Engine.RunFrame();
        // The subject is kept here because the hide takes it out of the popup's list, and its
        // completion is checked afterwards.
        var olderSubject = _popup.Subjects[0];

        _popup.Hide();

        Assert.True(_popup.Visible.CurrentValue);
        Assert.Same(later, Assert.Single(_popup.Subjects));
        Assert.True(olderSubject!.IsCompleted);
        Assert.NotSame(older, later);

        _popup.Hide();
        Assert.False(_popup.Visible.CurrentValue);
        // Two Hide calls give one hide line, since the first only ended a request.
        Assert.Equal(1, _record.Lines.Count(r => r == "Popup:hide"));
    }

    /// <summary>
    /// The first frame hands the request to the manager, where it counts as one scheduled entry,
    /// and the second frame presents it. The second Show falls in between the call and the
    /// hand-over, so it is dropped together with its mode.
    /// </summary>
    [Fact]
    public void Show_never_presents_in_the_calling_frame_and_a_second_show_of_that_frame_is_ignored()
    {
        Play();

        _popup.Show("first");
        _popup.Show("second", mode: UiViewController.Mode.Over);
        Assert.False(_popup.Visible.CurrentValue);
        _ui.Engine.RunFrame();
        Assert.False(_popup.Visible.CurrentValue);
        Assert.Equal(1, _manager.ScheduleCount);

        _ui.Engine.RunFrame();
        Assert.Equal(["Popup:show first"], _record.Lines);

        // A visible popup ignores Show, even one that asks for the others to be hidden first.
        _popup.Show("while visible", hideAllBeforeShow: true);
        _ui.Engine.RunFrames(3);
        Assert.Equal(["Popup:show first"], _record.Lines);
    }

    /// <summary>
    /// The other popup blocks the queue, so the request for a stays scheduled after its hand-over.
    /// By then no show is pending and the popup is not visible, so b is accepted as well and two
    /// entries wait.
    /// </summary>
    [Fact]
    public void A_show_accepted_after_the_hand_over_and_before_the_presentation_queues_a_second_request()
    {
        var other = _ui.Add<TestPopup>("Other");
        other.Record = _record;
        other.SceneObject.SetActive(false);
        Play();
        _manager.ScheduleToShow(other, "blocks", UiViewController.Mode.Over);
        _ui.Engine.RunFrame();

        _popup.Show("a");
        _ui.Engine.RunFrame();
        _popup.Show("b");
        _ui.Engine.RunFrame();

        Assert.Equal(2, _manager.ScheduleCount);
        other.Hide();
        _ui.Engine.RunFrame();
        _popup.Hide();
        _ui.Engine.RunFrame();
        Assert.Equal(["Other:show blocks", "Other:hide", "Popup:show a", "Popup:hide", "Popup:show b"], _record.Lines);
    }

    /// <summary>
    /// The scene is not playing yet at the first Show, and the hand-over fails. If the pending mark
    /// survived that failure, the later Show would be ignored like a second call in one frame.
    /// </summary>
    [Fact]
    public void A_failed_hand_over_is_logged_and_clears_the_pending_show_so_a_later_show_goes_through()
    {
        var stray = _ui.Add<TestPopup>("Stray");
        stray.Record = _record;
        stray.SceneObject.SetActive(false);

        stray.Show("lost");
        _ui.Engine.RunFrames(2);

        Assert.Contains(_ui.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("The show of", StringComparison.Ordinal));
        Play();
        stray.Show("found");
        _ui.Engine.RunFrames(2);
        Assert.Equal(["Stray:show found"], _record.Lines);
    }

    [Fact]
    public void A_locked_popup_ignores_hide_and_back_and_its_suspension_ends_its_requests_but_leaves_it_up()
    {
        Play();
        var request = _manager.ScheduleToShow(_popup, "x", UiViewController.Mode.Over);
        var ended = false;
        // The second callback runs on completion, so the flag reports the end of the request and
        // not its delivery.
        request.Subscribe(_ => { }, _ => ended = true);
        _ui.Engine.RunFrame();
        _popup.Locked = true;

        _popup.Hide();
        _popup.BackButtonClicked();
        Assert.True(_popup.Visible.CurrentValue);

        _ui.Scene.Suspend();
        Assert.True(ended);
        Assert.Empty(_popup.Subjects);
        // Losing every request does not hide the popup here: it stays both visible and active.
        Assert.True(_popup.Visible.CurrentValue && _popup.activeSelf);
    }

    /// <summary>
    /// A null subject still counts as a request in the list. Without that place, the single Hide
    /// would have nothing to remove; the second Hide finds the popup already hidden and records
    /// nothing.
    /// </summary>
    [Fact]
    public void A_request_without_a_subject_takes_a_place_and_one_hide_removes_it()
    {
        Play();
        _popup.TimeToShow("direct", null);

        Assert.Equal([null], _popup.Subjects);
        _popup.Hide();
        Assert.False(_popup.Visible.CurrentValue);
        _popup.Hide();
        Assert.Equal(["Popup:show direct", "Popup:hide"], _record.Lines);
    }

    /// <summary>
    /// The popup expects a string and gets the number 42. The subject is stored before the cast
    /// throws, so it remains in the list although nothing was shown.
    /// </summary>
    [Fact]
    public void A_parameter_of_another_type_fails_after_the_subject_was_taken_and_shows_nothing()
    {
        Play();
        var subject = new UiSubject<IBlockingPopup>();

        Assert.Throws<InvalidCastException>(() => _popup.TimeToShow(42, subject));
        Assert.Same(subject, Assert.Single(_popup.Subjects));
        Assert.False(_popup.Visible.CurrentValue);
    }

    [Fact]
    public void A_result_popup_drops_subscriptions_made_before_it_is_presented_and_renews_the_stream_after_a_hide()
    {
        var asker = _ui.Add<AnswerPopup>("Asker");
        asker.SceneObject.SetActive(false);
        Play();
        var early = new List<int>();
        asker.Result.Subscribe(early.Add);
        var late = new List<int>();
        var completed = false;
        // The inner subscription is made when the popup is delivered, after presentation has
        // replaced the stream, which is why it receives the 7 that the early one misses.
        _manager.ScheduleToShow(asker, "q", UiViewController.Mode.Over).Subscribe(popup => ((AnswerPopup)popup).Result.Subscribe(late.Add, _ => completed = true));
        _ui.Engine.RunFrame();

        asker.Hide(7);

        Assert.Empty(early);
        Assert.Equal([7], late);
        Assert.True(completed);
        var after = new List<int>();
        asker.Result.Subscribe(after.Add);
        // A stream that kept the old answer would hand the 7 to this new subscriber at once.
        Assert.Empty(after);
    }

    private void Play()
    {
        _ui.Play();
        _ui.Engine.RunFrame();
    }
}
