/*
 * Checks tween timing, completion, cleanup and easing curves. The tween tests step an engine by
 * 0.1 s a frame, where the first frame adds no time, and read the tweened value between frames.
 * Tweens belong to an entity or its transform, which is how destroying or killing reaches them.
 */
using System.Numerics;
using Qs.Engine.UI.Tweening;

namespace Qs.Engine.Tests.UI;

public sealed class TweenTests
{
    [Fact]
    public void A_scale_tween_waits_its_delay_eases_out_back_and_completes_once()
    {
        // The first frame has no delta: the 0.2 s delay ends with the third frame.
        using var engine = TestEngine.Create(step: 0.1);
        var cell = engine.CreateEntity("Cell").Transform;
        cell.LocalScale = Vector3.Zero;
        var completed = 0;
        var tween = Tweens.Scale(cell, new Vector3(1.1f), 0.3f).SetDelay(0.2f).SetEase(Ease.OutBack).OnComplete(() => completed++);

        engine.RunFrames(3);
        Assert.Equal(Vector3.Zero, cell.LocalScale);
        engine.RunFrame();
        // The fourth frame is 0.1 s into the 0.3 s tween, hence a third of the curve.
        Assert.Equal(1.1f * Easing.Evaluate(Ease.OutBack, 1f / 3f), cell.LocalScale.X, 3);
        engine.RunFrame();
        Assert.True(cell.LocalScale.X > 1.1f, "out-back overshoots before it settles");
        // The tween ends on the sixth frame; the extra frames show that the completion callback
        // doesn't run again.
        engine.RunFrames(4);

        Assert.Equal(new Vector3(1.1f), cell.LocalScale);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, Tweens.RunningCount(engine));
    }

    [Fact]
    public void A_tween_ends_without_completing_when_its_object_is_destroyed()
    {
        using var engine = TestEngine.Create(step: 0.1);
        var cell = engine.CreateEntity("Cell");
        var completed = false;
        Tweens.Scale(cell.Transform, new Vector3(2f), 1f).OnComplete(() => completed = true);

        engine.RunFrames(2);
        cell.Destroy();
        // Twenty frames are 2 s, well past the tween's 1 s, so a surviving tween would have
        // completed by now.
        engine.RunFrames(20);

        Assert.False(completed);
        Assert.Equal(0, Tweens.RunningCount(engine));
    }

    [Fact]
    public void Unscaled_tweens_run_while_time_is_stopped_and_yoyo_loops_come_back()
    {
        using var engine = TestEngine.Create(step: 0.1);
        engine.Time.TimeScale = 0;
        var owner = engine.CreateEntity("Owner");
        var scaled = 0f;
        var unscaled = 0f;
        Tweens.To(owner, 0f, 1f, 0.2f, v => scaled = v).SetEase(Ease.Linear);
        // Two yoyo loops of 0.2 s go to 1 and back to 0, so the tween is at 1 after three frames
        // and back at 0 after five.
        Tweens.To(owner, 0f, 1f, 0.2f, v => unscaled = v).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale: true).SetLoops(2, LoopType.Yoyo);

        engine.RunFrames(3);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled, 3);
        engine.RunFrames(2);
        Assert.Equal(0f, unscaled, 3);

        // The scaled tween never advanced, and killing it with complete set moves it straight to
        // its end value.
        Tweens.Kill(owner, complete: true);
        Assert.Equal(1f, scaled);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutSine)]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        // Curves such as OutBack leave the 0 to 1 range on the way, but both ends must still
        // match, or a tween would jump at its start or finish.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }
}
