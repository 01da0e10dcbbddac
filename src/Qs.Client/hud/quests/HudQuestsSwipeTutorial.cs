using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Tweening;

namespace Qs.Client.Hud.Quests;

/// <summary>The swipe hint: a finger that waits, then slides to the mirrored side of the card, and starts over.</summary>
public sealed class HudQuestsSwipeTutorial : Behaviour, IStartHandler
{
    private Tween? _sequence;
    private Vector3 _startPos;

    [field: TemplateField]
    public RectTransform? MovingObject { get; set; }

    [field: TemplateField]
    public float MoveDuration { get; set; } = 1f;

    [field: TemplateField]
    public float DelayBetweenLoops { get; set; } = 1f;

    [field: TemplateField]
    public Ease Curve { get; set; } = Ease.InOutSine;

    public Vector3 StartPos => _startPos;

    public bool IsPlaying => _sequence is { IsActive: true };

    public void OnStart()
    {
        if (MovingObject is { } finger)
        {
            _startPos = finger.Transform.LocalPosition;
        }

        StartAnimation();
    }

    /// <summary>One endless sequence: the pause, then the move to the mirrored x, the whole following the curve.</summary>
    public void StartAnimation()
    {
        if (MovingObject is not { } finger)
        {
            return;
        }

        var from = _startPos;
        var to = new Vector3(-from.X, from.Y, 0f);
        var pause = MathF.Max(0f, DelayBetweenLoops);
        var move = MathF.Max(0f, MoveDuration);
        var total = pause + move;
        var curve = Curve;
        _sequence = Tweens.To(finger, 0f, 1f, total, t =>
        {
            var elapsed = Easing.Evaluate(curve, t) * total;
            var moved = elapsed <= pause || move <= 0f ? 0f : Math.Clamp((elapsed - pause) / move, 0f, 1f);
            finger.Transform.LocalPosition = Vector3.Lerp(from, to, moved);
        }).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    public void Restart()
    {
        _sequence?.Kill();
        StartAnimation();
    }
}
