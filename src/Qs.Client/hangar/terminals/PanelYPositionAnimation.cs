using System.Numerics;
using Core;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Hangar.Terminals;

/// <summary>Slides a panel up to an absolute height at a fixed speed, one step per frame; a panel already there stays.</summary>
public sealed class PanelYPositionAnimation : Behaviour, IUpdatable
{
    private float _startY;
    private bool _running;

    [field: TemplateField]
    public RectTransform? Rect { get; set; }

    /// <summary>The height the panel slides to.</summary>
    [field: TemplateField]
    public float DistanceY { get; set; }

    /// <summary>Units per second.</summary>
    [field: TemplateField]
    public float SpeedAnimation { get; set; } = 1500f;

    public bool IsRunning => _running;

    public void StartAnimation()
    {
        _startY = CurrentY;
        StopAnimation();
        _running = true;
    }

    public void StopAnimation() => _running = false;

    public void ResetPosition()
    {
        StopAnimation();
        SetPosY(_startY);
    }

    public void SetPosY(float y)
    {
        if (Rect is { } rect)
        {
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
        }
    }

    public void CoreUpdate()
    {
        if (!_running)
        {
            return;
        }

        var y = CurrentY;
        if (y >= DistanceY)
        {
            _running = false;
            return;
        }

        SetPosY(MathF.Min(y + (Engine.Time.DeltaTime * SpeedAnimation), DistanceY));
    }

    private float CurrentY => Rect?.AnchoredPosition.Y ?? 0f;
}
