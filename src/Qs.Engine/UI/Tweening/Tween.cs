using Qs.Engine.Objects;

namespace Qs.Engine.UI.Tweening;

/// <summary>
/// One running animation of a value from a start to an end over <see cref="Duration"/> seconds, after
/// <see cref="Delay"/>, along an <see cref="Ease"/> (out-quad unless set), on scaled or unscaled time.
/// It belongs to a target object and ends, without completing, when that object is destroyed. Made by
/// <see cref="Tweens"/>; its settings are changed through the chained setters right after.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private float _elapsed;
    private int _loopsDone;

    internal Tween(EngineObject target, float duration, Action<float> apply)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
        _apply = apply;
    }

    public EngineObject Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Times the animation plays; -1 plays for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool IgnoreTimeScale { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    private Action? OnCompleted { get; set; }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : Math.Max(-1, loops);
        LoopType = loopType;
        return this;
    }

    /// <summary>Run on real time, unaffected by the time scale (a paused game's menu).</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Called once, when the last loop ends.</summary>
    public Tween OnComplete(Action action)
    {
        OnCompleted = action;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        if (complete)
        {
            _apply(Easing.Evaluate(Ease, LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f));
            Complete();
        }
    }

    /// <returns>Whether the tween still runs.</returns>
    internal bool Step(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive)
        {
            return false;
        }

        if (!EngineObject.Exists(Target))
        {
            IsActive = false;
            return false;
        }

        var dt = IgnoreTimeScale ? unscaledDelta : scaledDelta;
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f)
            {
                return true;
            }

            dt = -Delay;
            Delay = 0f;
        }

        _elapsed += dt;
        while (Duration <= 0f || _elapsed >= Duration)
        {
            _loopsDone++;
            _elapsed = Duration <= 0f ? 0f : _elapsed - Duration;
            if (Loops >= 0 && _loopsDone >= Loops)
            {
                _apply(Progress(1f, _loopsDone - 1));
                IsActive = false;
                Complete();
                return false;
            }

            if (Duration <= 0f)
            {
                break;
            }
        }

        _apply(Progress(Duration <= 0f ? 1f : _elapsed / Duration, _loopsDone));
        return true;
    }

    private float Progress(float share, int loop)
    {
        var forward = LoopType == LoopType.Restart || loop % 2 == 0;
        return Easing.Evaluate(Ease, forward ? share : 1f - share);
    }

    private void Complete()
    {
        IsComplete = true;
        OnCompleted?.Invoke();
    }
}
