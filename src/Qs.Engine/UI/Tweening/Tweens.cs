using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Tweening;

/// <summary>Starts tweens: scale, position and colour of UI objects, or any value through a setter.</summary>
public static class Tweens
{
    /// <summary>Tweens the transform's local scale from its current value to <paramref name="to"/>.</summary>
    public static Tween Scale(Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var from = transform.LocalScale;
        return Start(transform, duration, p => transform.LocalScale = Vector3.Lerp(from, to, p));
    }

    /// <summary>Tweens the element's anchored position from its current value to <paramref name="to"/>.</summary>
    public static Tween AnchoredPosition(RectTransform rect, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var from = rect.AnchoredPosition;
        return Start(rect, duration, p => rect.AnchoredPosition = Vector2.Lerp(from, to, p));
    }

    /// <summary>Tweens a graphic's colour from its current value to <paramref name="to"/>.</summary>
    public static Tween Color(Graphic graphic, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        var from = graphic.Color;
        return Start(graphic, duration, p => graphic.Color = Lerp(from, to, p));
    }

    /// <summary>Tweens a canvas group's alpha from its current value to <paramref name="to"/>.</summary>
    public static Tween Fade(CanvasGroup group, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        var from = group.Alpha;
        return Start(group, duration, p => group.Alpha = from + ((to - from) * p));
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

    private static Color Lerp(Color a, Color b, float p) => new(
        (byte)Math.Clamp(MathF.Round(a.R + ((b.R - a.R) * p)), 0, 255),
        (byte)Math.Clamp(MathF.Round(a.G + ((b.G - a.G) * p)), 0, 255),
        (byte)Math.Clamp(MathF.Round(a.B + ((b.B - a.B) * p)), 0, 255),
        (byte)Math.Clamp(MathF.Round(a.A + ((b.A - a.A) * p)), 0, 255));

    private sealed class TweenRunnerSlot
    {
        public TweenRunner? Runner { get; set; }
    }
}
