using Qs.Engine.Objects;

namespace Qs.Engine.UI.Tweening;

/// <summary>Steps an engine's tweens once a frame; lives on an entity kept across scene loads.</summary>
internal sealed class TweenRunner : Behaviour, IFrameUpdate
{
    private readonly List<Tween> _tweens = [];
    private readonly List<Tween> _added = [];

    public int Count => _tweens.Count + _added.Count;

    public void Add(Tween tween) => _added.Add(tween);

    public void OnFrameUpdate()
    {
        // Tweens made during this step (completion callbacks chaining the next one) start next frame.
        _tweens.AddRange(_added);
        _added.Clear();
        var time = Engine.Time;
        var write = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.Step(time.DeltaTime, time.UnscaledDeltaTime))
            {
                _tweens[write++] = tween;
            }
        }

        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    public void Kill(EngineObject target, bool complete)
    {
        KillIn(_tweens, target, complete);
        KillIn(_added, target, complete);
    }

    private static void KillIn(List<Tween> tweens, EngineObject target, bool complete)
    {
        foreach (var tween in tweens.ToArray())
        {
            if (tween.Target == target)
            {
                tween.Kill(complete);
            }
        }
    }
}
