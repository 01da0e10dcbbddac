/*
 * Tests the message box's answers, its queue of awaited requests, its texts and its blocking form.
 * A Show...ForResult call returns a task, Press acts on a button or the back key, and Await runs
 * frames until the task has its answer. The engine's main thread context is installed for the
 * duration of a test, so awaiting code resumes only while frames run. Input comes from a script
 * and time from a virtual clock.
 */
using Qs.Client.Session.Screens;
using Qs.Client.Tests.Services;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Input;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Rendering;
using Qs.TestSupport;

namespace Qs.Client.Tests.Session.Screens;

/// <summary>The box of its template, on a headless engine; the test presses its buttons and keys.</summary>
public sealed class MessageBoxViewControllerTests : IDisposable
{
    private readonly ScriptedInput _input = new();
    private readonly GameEngine _engine;
    private readonly UiLook _look = new(Font.Default(RepositoryContent.Root));
    private readonly MessageBoxViewController _box;
    private readonly SynchronizationContext? _previousContext;

    public MessageBoxViewControllerTests()
    {
        _engine = new GameEngine(new EngineOptions { Clock = new VirtualFrameClock(1.0 / 60.0), Log = new Logger([new MemoryLogSink()]), InputBackend = _input });
        var template = _engine.CreateEntity("Template");
        SessionTemplates.BuildMessageBox(template, _look);
        template.SetActive(false);
        var copy = _engine.Instantiate(template);
        copy.SetActive(true);
        _box = copy.GetComponent<MessageBoxViewController>()!;
        // The box starts hidden, so a later IsShown must come from a Show call.
        _box.Entity.SetActive(false);
        _box.Localization = new FakeLocalization();

        // The answers resume their awaiting requests on the frame thread, as in the game.
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_engine.MainThread);
    }

    public void Dispose()
    {
        // Put back first, so that code run later on this thread does not post to an engine that is
        // already disposed.
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        _look.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Closing and the back key count as a refusal here, because the close button is visible.
    /// </summary>
    [Theory]
    [InlineData("ok", true)]
    [InlineData("cancel", false)]
    [InlineData("close", false)]
    [InlineData("back", false)]
    public void Ok_cancel_answers_true_only_for_ok(string press, bool expected)
    {
        var answer = _box.ShowOkCancelForResult("Sell?", false, "All of it");
        Assert.True(_box.IsShown);
        Assert.True(_box.CancelButton!.Entity.ActiveSelf);

        Press(press);

        Assert.Equal(expected, Await(answer));
        Assert.False(_box.IsShown);
    }

    [Fact]
    public void The_back_key_answers_ok_when_the_close_button_is_hidden()
    {
        // With no close button to stand for, the back key acts as ok, so the same press that gives
        // false in the theory above gives true.
        _box.CloseButton!.Entity.SetActive(false);
        var answer = _box.ShowOkCancelForResult("Sell?", false, "");

        Press("back");

        Assert.True(Await(answer));
    }

    /// <summary>
    /// Requests made while a box is shown wait their turn and do not replace it. One press answers
    /// only the current request: after the cancel, the second box is up and still unanswered. The
    /// cancel button has to be set anew for each box, as the second has none and the third has one
    /// again.
    /// </summary>
    [Fact]
    public void Awaited_boxes_come_one_after_another_each_with_its_own_buttons_texts_and_answer()
    {
        var first = _box.ShowOkCancelForResult("First", false, "one");
        var second = _box.ShowOkForResult("Second", false, "two", "");
        var third = _box.ShowOkCancelForResult("Third", false, "three");
        _engine.RunFrame();
        Assert.Equal("First", _box.Tittle!.Text);
        Assert.True(_box.CancelButton!.Entity.ActiveSelf);

        Press("cancel");
        Assert.False(Await(first));
        Assert.Equal("Second", _box.Tittle.Text);
        Assert.False(_box.CancelButton.Entity.ActiveSelf);
        Assert.False(second.IsCompleted);

        Press("ok");
        Assert.True(second.IsCompletedSuccessfully);
        Assert.Equal("Third", _box.Tittle.Text);
        Assert.True(_box.CancelButton.Entity.ActiveSelf);

        Press("ok");
        Assert.True(Await(third));
        Assert.False(_box.IsShown);
    }

    /// <summary>
    /// The title is passed empty, so the header must come from the localization. The last argument
    /// does not reach the MoreInfo line, which stays visible with an empty text.
    /// </summary>
    [Fact]
    public void The_network_error_form_shows_both_lines_even_empty_under_the_translated_header()
    {
        _ = _box.ShowOkForResult("", true, "", "unused");

        Assert.Equal("text of ConnectionError", _box.Tittle!.Text);
        Assert.True(_box.DetailMessage!.Entity.ActiveSelf);
        Assert.True(_box.MoreInfo!.Entity.ActiveSelf);
        Assert.Equal("", _box.MoreInfo.Text);
    }

    [Fact]
    public void The_normal_form_hides_empty_lines()
    {
        _ = _box.ShowOkForResult("Title", false, "", "");

        Assert.False(_box.DetailMessage!.Entity.ActiveSelf);
        Assert.False(_box.MoreInfo!.Entity.ActiveSelf);
    }

    /// <summary>
    /// ShowOk does not queue behind an awaited box but takes over its display at once. The request
    /// underneath stays pending, and ok on the notice completes it with true.
    /// </summary>
    [Fact]
    public void A_notice_over_an_awaited_box_replaces_its_texts_and_ok_answers_the_awaiting_request()
    {
        var answer = _box.ShowOkCancelForResult("Asked", false, "question");

        _box.ShowOk("Notice", "detail", "");

        Assert.Equal("Notice", _box.Tittle!.Text);
        Assert.False(_box.CancelButton!.Entity.ActiveSelf);
        Press("ok");
        Assert.True(Await(answer));
    }

    /// <summary>
    /// The blocking box takes over from an awaited one, and neither the earlier nor the later
    /// request is ever answered. Code that awaits a box must not count on resuming once
    /// ShowBlockPopup was called.
    /// </summary>
    [Fact]
    public void A_blocking_box_never_closes()
    {
        var pending = _box.ShowOkForResult("Before", false, "", "");
        _box.ShowBlockPopup("Logging out", "");
        var later = _box.ShowOkForResult("Later", false, "", "");

        foreach (var press in new[] { "ok", "close", "cancel", "back" })
        {
            Press(press);
        }

        _engine.RunFrames(3);
        Assert.True(_box.IsShown);
        Assert.Equal("Logging out", _box.Tittle!.Text);
        Assert.False(_box.OkButton!.Entity.ActiveSelf);
        Assert.False(pending.IsCompleted);
        Assert.False(later.IsCompleted);
    }

    /// <summary>
    /// Buttons are invoked through OnClick, which skips hit testing and works even on a hidden
    /// button; the blocking test relies on this. The back key goes through the scripted input and
    /// is held for one frame before its release. The two closing frames let the release and the
    /// resumed requests run.
    /// </summary>
    private void Press(string what)
    {
        switch (what)
        {
            case "ok":
                _box.OkButton!.OnClick.Invoke();
                break;
            case "cancel":
                _box.CancelButton!.OnClick.Invoke();
                break;
            case "close":
                _box.CloseButton!.OnClick.Invoke();
                break;
            default:
                _input.Next(input => input.SetKey(Key.Escape, true));
                _engine.RunFrame();
                _input.Next(input => input.SetKey(Key.Escape, false));
                break;
        }

        _engine.RunFrames(2);
    }

    /// <summary>
    /// Frames must run before GetResult, because the answer resumes on this same thread and
    /// blocking first would leave nobody to run it.
    /// </summary>
    private T Await<T>(Task<T> task)
    {
        _engine.RunUntil(() => task.IsCompleted, 10);
        return task.GetAwaiter().GetResult();
    }
}
