using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Engine.UI.Tweening;

/// <summary>Starts tweens: the scale of an object, or any value through a setter.</summary>
public static class Tweens
{
    /// <summary>Tweens the transform's local scale from its current value to <paramref name="to"/>.</summary>
    public static Tween Scale(Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var from = transform.LocalScale;
        return Start(transform, duration, p => transform.LocalScale = Vector3.Lerp(from, to, p));
    }

    /// <summary>Tweens any value: <paramref name="setter"/> gets <paramref name="from"/> to <paramref name="to"/> as the eased progress goes.</summary>
    public static Tween To(EngineObject target, float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Start(target, duration, p => setter(from + ((to - from) * p)));
    }

    /// <summary>Stops the tweens of <paramref name="target"/>; with <paramref name="complete"/> they jump to their ends and complete.</summary>
    public static void Kill(EngineObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Engine.Shared<TweenRunnerSlot>().Runner?.Kill(target, complete);
    }

    /// <summary>The tweens of <paramref name="engine"/> not yet ended.</summary>
    public static int RunningCount(GameEngine engine) => engine.Shared<TweenRunnerSlot>().Runner?.Count ?? 0;

    private static Tween Start(EngineObject target, float duration, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(target);
        var engine = target.Engine;
        var slot = engine.Shared<TweenRunnerSlot>();
        var runner = slot.Runner;
        if (runner is null || !runner.IsAlive)
        {
            var entity = engine.CreateEntity("Tweens");
            engine.Scenes.KeepAcrossLoads(entity);
            runner = entity.AddComponent<TweenRunner>();
            slot.Runner = runner;
        }

        var tween = new Tween(target, duration, apply);
        runner.Add(tween);
        return tween;
    }

    private sealed class TweenRunnerSlot
    {
        public TweenRunner? Runner { get; set; }
    }
}
