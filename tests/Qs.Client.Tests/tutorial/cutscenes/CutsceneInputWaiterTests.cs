/*
 * Checks that a cut scene paused by a timeline marker resumes only on a press made after the wait
 * began, and that a hint appears when the player takes too long. The constructor ties the waiter
 * to a ten-second timeline with a marker at one second. The tests then schedule input and advance
 * time in fixed steps of a quarter second, so they decide in which frame a press falls.
 */
using Qs.Client.Tests.Ui;
using Qs.Client.Tutorial.Cutscenes;
using Qs.Engine.Animation;
using Qs.Engine.Input;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Tutorial.Cutscenes;

public sealed class CutsceneInputWaiterTests : IDisposable
{
    private readonly UiTestScene _ui = new(step: 0.25);
    private readonly TimelinePlayer _timeline;
    private readonly CutsceneInputWaiter _waiter;
    private readonly Entity _hint;

    public CutsceneInputWaiterTests()
    {
        _timeline = _ui.Engine.CreateEntity("Timeline").AddComponent<TimelinePlayer>();
        _timeline.Duration = 10;
        _hint = _ui.Engine.CreateEntity("Hint");
        _hint.SetActive(false);
        _waiter = _ui.Engine.CreateEntity("Waiter").AddComponent<CutsceneInputWaiter>();
        _waiter.Timeline = _timeline;
        _waiter.ObjectNotify = _hint;
        _timeline.AddMarker(1.0, _waiter.PauseTimelineAndWaitForInput);
        // One frame is run before playback so that the new components are set up.
        _ui.Engine.RunFrame();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_key_held_from_before_the_wait_does_not_resume_it_the_hint_shows_after_three_seconds_and_a_new_press_resumes_and_hides_it()
    {
        _timeline.Play();
        _ui.RunSeconds(0.5);
        // The key goes down before the marker is reached and stays down, so it must not count as
        // an answer.
        _ui.Input.Next(i => i.SetKey(Key.Space, true));
        _ui.RunSeconds(0.6);
        Assert.True(_waiter.IsWaiting);
        Assert.Equal(TimelineState.Paused, _timeline.State);

        _ui.RunSeconds(2.8);
        Assert.False(_hint.ActiveSelf);
        _ui.RunSeconds(0.3);
        Assert.True(_hint.ActiveSelf);
        // The timeline stands exactly at the marker while waiting.
        Assert.Equal(1.0, _timeline.Time, 6);

        // Letting go of the old key is not a press, so the wait and the hint go on until the mouse
        // button goes down.
        _ui.Input.Next(i => i.SetKey(Key.Space, false));
        _ui.RunSeconds(1);
        Assert.True(_hint.ActiveSelf);
        _ui.Input.Next(i => i.SetMouseButton(MouseButton.Left, true));
        _ui.Engine.RunFrames(2);

        Assert.False(_waiter.IsWaiting);
        Assert.False(_hint.ActiveSelf);
        Assert.Equal(TimelineState.Playing, _timeline.State);
        Assert.True(_timeline.Time > 1.0);
    }

    [Fact]
    public void A_press_in_the_frame_the_wait_begins_came_before_it()
    {
        _timeline.Play();
        // Three steps of 0.25 bring the timeline to 0.75. The fourth reaches the marker at 1.0 and
        // is also the frame in which the key goes down.
        _ui.Engine.RunFrames(3);
        _ui.Input.Next(i => i.SetKey(Key.Enter, true));
        _ui.Engine.RunFrame();
        Assert.Equal(TimelineState.Paused, _timeline.State);
        // The key is released and nothing else is pressed, so a resume could only come from the
        // press that coincided with the pause.
        _ui.Input.Next(i => i.SetKey(Key.Enter, false));
        _ui.Engine.RunFrames(3);

        Assert.True(_waiter.IsWaiting);
        Assert.Equal(TimelineState.Paused, _timeline.State);
    }
}
