/*
 * Covers the manager that queues popup requests and keeps the stack of presented ones, along with
 * its Busy flag, HUD switching, back input and toasts. Tests schedule popups in the modes After,
 * Over or HideOthers, run frames so that the manager makes its passes, and then compare the shared
 * call log, VisibleStack and ScheduleCount. Scheduling shows nothing by itself, while hiding and
 * cancelling take effect within the call. Popup makes placed popups, Template makes sources for
 * copies, and Track turns a request's stream into two flags.
 */
using Generated.Model;
using Qs.Client.Ui;
using Qs.Engine.Input;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using R3;

namespace Qs.Client.Tests.Ui;

public sealed class UiViewControllerTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly UiViewController _manager;
    /// <summary>
    /// One log serves every popup of a test, so the order of calls across different popups can be
    /// compared.
    /// </summary>
    private readonly CallLog _record = new();

    public UiViewControllerTests()
    {
        _manager = _ui.AddManager();
        _ui.AddToasts();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// C is asked for first but uses the default mode, After, so it yields to the two Over requests
    /// and stays as the one scheduled entry until both have closed.
    /// </summary>
    [Fact]
    public void Two_Over_requests_of_one_frame_show_in_the_next_pass_in_order_and_an_After_request_waits_for_both()
    {
        var (a, b, c) = (Popup("A"), Popup("B"), Popup("C"));
        Play();

        _manager.ScheduleToShow(c, "c");
        _manager.ScheduleToShow(a, "a", UiViewController.Mode.Over);
        _manager.ScheduleToShow(b, "b", UiViewController.Mode.Over);
        Assert.Empty(_record.Lines);

        _ui.Engine.RunFrame();
        Assert.Equal(["A:show a", "B:show b"], _record.Lines);
        Assert.Equal([a, b], _manager.VisibleStack.Select(e => e.PopUp));
        Assert.Equal(1, _manager.ScheduleCount);

        b.Hide();
        // Two frames pass with A still open, so C would have had its chance if closing B alone
        // were enough.
        _ui.Engine.RunFrames(2);
        Assert.DoesNotContain("C:show c", _record.Lines);
        a.Hide();
        _ui.Engine.RunFrame();
        Assert.Equal("C:show c", _record.Lines[^1]);
    }

    [Fact]
    public void A_placed_popup_shown_over_an_open_one_is_drawn_above_it()
    {
        var (under, over) = (Popup("Under"), Popup("Over"));
        var parent = new Entity(_ui.Root, "Placed").Transform;
        // The popup to be shown on top is parented first and so starts at index 0, below the
        // other. The final order can only come from the manager moving it.
        over.Transform.SetParent(parent, worldPositionStays: false);
        under.Transform.SetParent(parent, worldPositionStays: false);
        Play();

        _manager.ScheduleToShow(under, "u");
        _ui.Engine.RunFrame();
        _manager.ScheduleToShow(over, "o", UiViewController.Mode.Over);
        _ui.Engine.RunFrame();

        Assert.Equal([under.Transform, over.Transform], [parent.GetChild(0), parent.GetChild(1)]);
    }

    [Fact]
    public void After_requests_are_shown_one_per_pass_and_the_next_comes_in_the_pass_after_a_close()
    {
        var popups = new[] { Popup("A"), Popup("B"), Popup("C") };
        Play();
        foreach (var popup in popups)
        {
            _manager.ScheduleToShow(popup, popup.SceneObject.Name);
        }

        // Three passes with three waiting requests still show only A, because an open popup holds
        // back the After requests.
        _ui.Engine.RunFrames(3);
        Assert.Equal(["A:show A"], _record.Lines);

        popups[0].Hide();
        // The hide is recorded at once, but B has to wait for the next pass.
        Assert.Equal(["A:show A", "A:hide"], _record.Lines);
        _ui.Engine.RunFrame();
        Assert.Equal("B:show B", _record.Lines[^1]);
        Assert.Equal(1, _manager.ScheduleCount);
    }

    /// <summary>
    /// A popup covered by HideOthers is inactive yet still counts as visible and keeps its place in
    /// the stack. Closing the upper one reactivates both below it, including A, which the lower one
    /// had already hidden.
    /// </summary>
    [Fact]
    public void HideOthers_deactivates_the_stack_and_its_HUD_parts_and_nested_ones_restore_everything_on_close()
    {
        var (a, lower, upper) = (Popup("A"), Popup("Lower"), Popup("Upper"));
        Play();
        _manager.ScheduleToShow(a, "a", UiViewController.Mode.Over);
        _ui.Engine.RunFrame();

        _manager.ScheduleToShow(lower, "l", UiViewController.Mode.HideOthers);
        _ui.Engine.RunFrame();
        Assert.False(a.activeSelf);
        Assert.True(a.Visible.CurrentValue);
        Assert.Contains("A:hud False", _record.Lines);

        _manager.ScheduleToShow(upper, "u", UiViewController.Mode.HideOthers);
        _ui.Engine.RunFrame();
        Assert.Equal((false, false, true), (a.activeSelf, lower.activeSelf, upper.activeSelf));

        // Clearing the log leaves only the lines caused by the close, so the restore order, bottom
        // of the stack first, can be compared exactly.
        _record.Clear();
        upper.Hide();
        Assert.Equal(["Upper:hide", "A:hud True", "Lower:hud True"], _record.Lines);
        Assert.Equal((true, true), (a.activeSelf, lower.activeSelf));
        Assert.Equal([a, lower], _manager.VisibleStack.Select(e => e.PopUp));
    }

    /// <summary>
    /// One popup object may stand in the stack twice, once for each request. The first hide
    /// completes the request made first and drops one entry, and the popup stays up for the second;
    /// only the last hide is recorded as a hide.
    /// </summary>
    [Fact]
    public void A_second_Over_request_for_a_presented_popup_makes_a_second_entry_and_the_first_hide_ends_only_the_older_request()
    {
        var a = Popup("A");
        Play();
        var first = Track(_manager.ScheduleToShow(a, "one", UiViewController.Mode.Over));
        _ui.Engine.RunFrame();
        var second = Track(_manager.ScheduleToShow(a, "two", UiViewController.Mode.Over));
        _ui.Engine.RunFrame();

        Assert.Equal(["A:show one", "A:show two"], _record.Lines);
        Assert.Equal(2, _manager.GetCountShowPopUp());
        Assert.Equal(2, a.Subjects.Count);

        a.Hide();
        Assert.Equal((true, false), (first.Completed, second.Completed));
        Assert.True(a.Visible.CurrentValue);
        Assert.Equal(1, _manager.GetCountShowPopUp());

        a.Hide();
        Assert.True(second.Completed);
        Assert.Equal(["A:show one", "A:show two", "A:hide"], _record.Lines);
        Assert.Equal(0, _manager.GetCountShowPopUp());
    }

    /// <summary>
    /// A refusal is a null result and needs the same template, the same parameter object and a
    /// request that is still waiting. An int has no object identity for two requests to share, so
    /// both sevens are accepted: one dialog plus two counters makes 3.
    /// </summary>
    [Fact]
    public void The_same_template_with_the_same_parameter_object_is_refused_but_a_value_parameter_or_a_presented_copy_is_not()
    {
        var template = Template<TestPopup>("Dialog");
        var counter = Template<CountPopup>("Counter");
        Play();
        var parameter = "shared";

        Assert.NotNull(_manager.ScheduleToShowPrefab(template, parameter));
        Assert.Null(_manager.ScheduleToShowPrefab(template, parameter));
        Assert.NotNull(_manager.ScheduleToShowPrefab(counter, 7));
        Assert.NotNull(_manager.ScheduleToShowPrefab(counter, 7));
        Assert.Equal(3, _manager.ScheduleCount);

        // This pass presents the dialog, so its request no longer waits and the same pair can be
        // asked for again.
        _ui.Engine.RunFrame();
        Assert.NotNull(_manager.ScheduleToShowPrefab(template, parameter, UiViewController.Mode.Over));
        _ui.Engine.RunFrame();
        Assert.Equal(2, _manager.VisibleStack.Count(e => e.PopUp is TestPopup));
    }

    /// <summary>
    /// The open popup keeps the offer waiting. The queue goes from offer, Other to Other, offer,
    /// and the caller gets the first subject back, so earlier subscribers remain attached.
    /// </summary>
    [Fact]
    public void A_special_offer_asked_for_again_Over_leaves_its_place_and_is_queued_at_the_end_with_the_same_subject()
    {
        var offer = Template<OfferPopup>("Offer");
        var other = Popup("Other");
        Play();
        _manager.ScheduleToShow(other, "x", UiViewController.Mode.Over);
        _ui.Engine.RunFrame();
        var parameter = "sale";
        var first = _manager.ScheduleToShowPrefab(offer, parameter);
        _manager.ScheduleToShow(other, "y");

        var again = _manager.ScheduleToShowPrefab(offer, parameter, UiViewController.Mode.Over);

        Assert.Same(first, again);
        Assert.Contains("[UiViewController] Force show Special Offer Offer with mode Over", _ui.Lines(LogLevel.Info));
        // The printed queue ends with the offer in its new mode, which proves both the move and
        // the mode change.
        Assert.EndsWith("Mode: Over| Separated: False\n", _manager.GetPrintQueue());
        Assert.StartsWith("1) Prefab: null | Popup: Other (TestPopup) | Param: String| Mode: After", _manager.GetPrintQueue());
    }

    [Fact]
    public void An_unforced_HideAll_keeps_a_locked_popup_and_unobserved_requests_and_cancels_observed_ones()
    {
        var (locked, open, waiting) = (Popup("Locked"), Popup("Open"), Popup("Waiting"));
        Play();
        _manager.ScheduleToShow(locked, "l", UiViewController.Mode.Over);
        _manager.ScheduleToShow(open, "o", UiViewController.Mode.Over);
        _ui.Engine.RunFrame();
        locked.Locked = true;
        var observed1 = Track(_manager.ScheduleToShow(waiting, "w1"));
        var observed2 = Track(_manager.ScheduleToShow(waiting, "w2"));
        // The returned stream is deliberately left without a subscriber, and that is the
        // difference that lets this request survive the unforced call.
        _manager.ScheduleToShow(waiting, "unobserved");

        _manager.HideAll();

        Assert.Equal([locked], _manager.VisibleStack.Select(e => e.PopUp));
        Assert.Equal((true, false), (locked.activeSelf, open.activeSelf));
        Assert.True(observed1.Completed && observed2.Completed);
        Assert.Equal(1, _manager.ScheduleCount);

        // Forcing empties both the stack and the queue, including the unobserved request, yet the
        // locked popup's object remains active.
        _manager.HideAll(force: true);
        Assert.Equal((0, 0), (_manager.GetCountShowPopUp(), _manager.ScheduleCount));
        Assert.True(locked.activeSelf);
    }

    [Fact]
    public void Busy_turns_on_with_the_first_request_and_off_with_the_last_close_and_the_HUD_layer_follows_it_the_other_way()
    {
        var a = Popup("A");
        Play();
        var busy = new List<bool>();
        // Subscribing delivers the current value first, which accounts for the leading false in
        // the expected list.
        using var subscription = _manager.Busy.Subscribe(busy.Add);

        _manager.ScheduleToShow(a, "a");
        Assert.True(_manager.Busy.CurrentValue);
        // The HUD goes away as soon as a request is queued, before any popup has been presented.
        Assert.False(_ui.Hud.Active);

        _ui.Engine.RunFrame();
        a.Hide();
        Assert.False(_manager.Busy.CurrentValue);
        Assert.True(_ui.Hud.Active);
        Assert.Equal([false, true, false], busy);
    }

    [Fact]
    public void Cancelling_a_waiting_request_clears_Busy_and_shows_the_HUD_again()
    {
        var a = Popup("A");
        Play();
        var future = _manager.ScheduleToShow(a, "a");
        var request = Track(future);

        _manager.HideOrChancel(future);

        Assert.True(request.Completed);
        Assert.Equal(0, _manager.ScheduleCount);
        Assert.False(_manager.Busy.CurrentValue);
        Assert.True(_ui.Hud.Active);
        // Two more passes confirm that the cancelled request is really gone and not just marked as
        // completed.
        _ui.Engine.RunFrames(2);
        Assert.Empty(_record.Lines);
    }

    /// <summary>
    /// The same call that cancels a waiting request has to hide the popup once its request has been
    /// presented, and it needs no frame to do so.
    /// </summary>
    [Fact]
    public void HideOrChancel_of_a_presented_request_closes_the_popup_for_it()
    {
        var a = Popup("A");
        Play();
        var future = _manager.ScheduleToShow(a, "a", UiViewController.Mode.Over);
        _ui.Engine.RunFrame();

        _manager.HideOrChancel(future);

        Assert.False(a.Visible.CurrentValue);
        Assert.False(_manager.Busy.CurrentValue);
    }

    [Fact]
    public void A_popup_asked_for_without_a_popup_logs_and_never_delivers()
    {
        Play();
        // The type argument is written out because null gives the compiler nothing to infer it
        // from. The call still returns a stream that can be subscribed to, but it neither delivers
        // nor completes.
        var request = Track(_manager.ScheduleToShow<string?>(null, "x"));
        _ui.Engine.RunFrames(2);

        Assert.Contains("[UiViewController] ScheduleToShow ShowableUi is null", _ui.Lines(LogLevel.Error));
        Assert.Equal((0, false, false), (_manager.ScheduleCount, request.Delivered, request.Completed));
    }

    [Fact]
    public void Template_copies_go_under_their_parent_or_the_separate_root_and_are_destroyed_when_their_request_ends()
    {
        var plain = Template<TestPopup>("Plain");
        var separated = Template<TestPopup>("Separated");
        // The Canvas on the template is what sends its copy to the separate root instead of the
        // parent of the plain one.
        separated.Entity.AddComponent<Canvas>();
        Play();
        _manager.ScheduleToShowPrefab(plain, "p", UiViewController.Mode.Over);
        _manager.ScheduleToShowPrefab(separated, "s", UiViewController.Mode.Over);
        _ui.Engine.RunFrame();

        // The copies are collected into a list now, since HideAll empties the stack and they are
        // needed afterwards to check that they were destroyed.
        var copies = _manager.VisibleStack.Select(e => e.PopUp.This).ToList();
        Assert.All(_manager.VisibleStack, e => Assert.True(e.IsPrefab));
        Assert.Equal("Popups", copies[0].Transform.Parent!.Entity.Name);
        var separateRoot = copies[1].Transform.Parent!;
        Assert.Equal("InstancePopUpRoot", separateRoot.Entity.Name);
        // The separate root is a sibling of the manager, not one of its children.
        Assert.Same(_manager.Transform.Parent, separateRoot.Parent);

        _manager.HideAll();
        // The copies are checked only after a frame has run, not straight after HideAll.
        _ui.Engine.RunFrame();
        Assert.All(copies, copy => Assert.False(copy.IsAlive));
    }

    /// <summary>
    /// A locked top popup swallows the back input: it does not pass to the popup below. Once
    /// unlocked, the top closes and the bottom stays, so one press closes one popup.
    /// </summary>
    [Fact]
    public void The_back_input_reaches_only_the_top_popup_and_nothing_during_a_tutorial_or_over_a_locked_top()
    {
        var (bottom, top) = (Popup("Bottom"), Popup("Top"));
        Play();
        _manager.ScheduleToShow(bottom, "b", UiViewController.Mode.Over);
        _manager.ScheduleToShow(top, "t", UiViewController.Mode.Over);
        _ui.Engine.RunFrame();

        _ui.Tutorial.IsTutorialActive = true;
        _manager.OnBackButtonClicked();
        Assert.True(top.Visible.CurrentValue);

        _ui.Tutorial.IsTutorialActive = false;
        top.Locked = true;
        _manager.OnBackButtonClicked();
        Assert.True(top.Visible.CurrentValue && bottom.Visible.CurrentValue);

        top.Locked = false;
        // The key goes through the input of the next frame, so this step also covers the manager
        // reading Escape itself, where the steps above call the handler directly.
        _ui.Input.Next(input => input.SetKey(Key.Escape, true));
        _ui.Engine.RunFrame();
        Assert.Equal((false, true), (top.Visible.CurrentValue, bottom.Visible.CurrentValue));
    }

    [Fact]
    public void Reaching_two_levels_claims_the_higher_once_with_one_toast_and_an_unconfigured_level_toasts_without_a_claim()
    {
        _ui.Model.AddLevels(5);
        Play();
        // The starting level must not be claimed or the later comparison with a single 2 would
        // fail.
        _ui.Engine.RunFrames(2);
        Assert.Empty(_ui.User.Claims);

        // Level is set before the Xp value goes out, so anything that reacts to Xp already reads
        // the new level.
        _ui.User.Level = 2;
        _ui.User.Xp.OnNext(250);
        _ui.Engine.RunFrames(3);

        Assert.Equal([2], _ui.User.Claims);
        // The text counts from one while Level counts from zero, so level 2 is announced as 3.
        Assert.Equal("Level 3 reached!", ToastText());

        // Only five levels were added, so 7 lies beyond them: the toast names it as 8 and the
        // claims keep just the 2.
        _ui.User.Level = 7;
        _ui.User.Xp.OnNext(900);
        _ui.Engine.RunFrames(2);
        Assert.Equal([2], _ui.User.Claims);
        Assert.Equal("Level 8 is not configured", ToastText());
    }

    [Theory]
    [InlineData(EWeaponType.Wlaser, "Lasers are empty")]
    [InlineData(EWeaponType.Wrocket, "Rockets are empty")]
    public void Exhausted_ammunition_is_toasted(EWeaponType type, string text)
    {
        Play();
        _ui.User.AmmoExhausted.OnNext(type);
        // No frame is run in between, so the toast text must be set while the event is being
        // handled.
        Assert.Equal(text, ToastText());
    }

    /// <summary>
    /// While the scene plays, the network has exactly one target, the handler made for this
    /// manager. Suspending the scene removes it, completes the waiting request and clears Busy, so
    /// nothing keeps waiting on a manager that has left.
    /// </summary>
    [Fact]
    public void The_team_callbacks_receiver_is_registered_while_the_manager_is_in_its_scene_and_suspension_ends_every_request()
    {
        var a = Popup("A");
        Play();
        var made = Assert.Single(_ui.TeamCallbacks.Made);
        Assert.Same(_ui.Social, made.Social);
        Assert.Equal([made.Handler], _ui.Network.Targets);
        var request = Track(_manager.ScheduleToShow(a, "a"));

        _ui.Scene.Suspend();

        Assert.Empty(_ui.Network.Targets);
        Assert.True(request.Completed);
        Assert.False(_manager.Busy.CurrentValue);
    }

    [Fact]
    public void A_placed_popup_shown_over_another_is_drawn_above_it()
    {
        var (under, over) = (Popup("Under"), Popup("Over"));
        Play();
        _manager.ScheduleToShow(under, "u");
        _ui.Engine.RunFrame();

        _manager.ScheduleToShow(over, "o", UiViewController.Mode.Over);
        _ui.Engine.RunFrame();
        // The lower popup is already presented, and a second Over request must still bring it to
        // the front. It therefore ends as the last child, the one drawn on top.
        _manager.ScheduleToShow(under, "u2", UiViewController.Mode.Over);
        _ui.Engine.RunFrame();

        var parent = under.Transform.Parent!;
        Assert.Same(under.Transform, parent.GetChild(parent.ChildCount - 1));
    }

    private TestPopup Popup(string name)
    {
        var popup = _ui.Add<TestPopup>(name);
        popup.Record = _record;
        // Placed popups start inactive, as the activeSelf checks need a state that only the
        // manager switches on.
        popup.SceneObject.SetActive(false);
        return popup;
    }

    private T Template<T>(string name)
        where T : Component, IRecorded, new()
    {
        var template = new Entity(_ui.TemplateHolder.Transform, name).AddComponent<T>();
        template.Record = _record;
        // The template itself is kept inactive under the holder; the tests look at the copies the
        // manager makes from it.
        template.Entity.SetActive(false);
        return template;
    }

    private void Play()
    {
        _ui.Play();
        // One frame runs after the start, so requests made by a test fall after the manager's
        // first frame.
        _ui.Engine.RunFrame();
    }

    /// <summary>
    /// Gives null when no toast or no text exists, so a missing toast fails the comparison and does
    /// not throw.
    /// </summary>
    private string? ToastText() => _ui.Root.Entity.GetComponentInChildren<UiToast>()?.Text?.Text;

    /// <summary>
    /// Subscribing is not neutral: it makes the request an observed one, which an unforced HideAll
    /// cancels. The first callback marks the delivery of the popup, the second the end of the
    /// stream.
    /// </summary>
    private static Request Track(Observable<IBlockingPopup> future)
    {
        var request = new Request();
        future.Subscribe(_ => request.Delivered = true, _ => request.Completed = true);
        return request;
    }

    private sealed class Request
    {
        public bool Delivered { get; set; }

        public bool Completed { get; set; }
    }
}
