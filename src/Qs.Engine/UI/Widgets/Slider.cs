/*
 * Keeps one number within a range and shows it through the anchors of two optional rectangles.
 * Pointer presses and drags become a share of the track in FollowPointer, which sets
 * NormalizedValue and so ends in Set, as do the value and range setters. Set limits and rounds the
 * number, has UpdateVisuals place the rectangles, and only then raises the event if the number
 * changed.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.UI.Events;

namespace Qs.Engine.UI.Widgets;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along
/// the slider; the fill rectangle grows to the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [TemplateField]
    private float _minValue;
    [TemplateField]
    private float _maxValue = 1f;
    [TemplateField]
    private float _value;
    [TemplateField]
    private bool _wholeNumbers;
    [TemplateField]
    private SliderDirection _direction;
    [TemplateField]
    private RectTransform? _fillRect;
    [TemplateField]
    private RectTransform? _handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// The value is fitted to the range as it stands at that moment. Raising the minimum from 0 to
    /// 10 while the maximum is still 1 turns a value of 0 into 1, and setting the maximum to 20
    /// then makes it 10, with an event each time.
    /// </summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>Stretched from the start of the slider to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. A range that runs backwards works
        // too: from 10 to 0, a value of 2 gives 0.8.
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        // Goes through Value, so the result is limited, rounded and reported; a share of 0.25
        // between -10 and 10 sets -5.
        set => Value = _minValue + ((_maxValue - _minValue) * value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call comes first so that the pressed state is shown whether or not the value
        // may change.
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            FollowPointer(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            FollowPointer(eventData.Position);
        }
    }

    /// <summary>The handle follows the pointer from the first pixel, without waiting for the drag threshold.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    private bool IsReversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private Axis Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? Axis.Horizontal : Axis.Vertical;

    private void FollowPointer(Vector2 screenPoint)
    {
        // The parent of the handle or fill is the rectangle their anchors refer to, so measuring
        // the pointer in it puts the handle where the pointer is.
        var area = _handleRect?.ParentRect ?? _fillRect?.ParentRect ?? RectTransform;
        if (!area.ScreenPointToLocalPoint(screenPoint, out var local))
        {
            return;
        }

        var rect = area.Rect;
        // The axis doubles as a vector index, so Horizontal must stay 0 and Vertical 1.
        var i = (int)Axis;
        var length = i == 0 ? rect.Width : rect.Height;
        if (length <= 0f)
        {
            return;
        }

        // In an area that starts at -50 and is 100 long, a pointer at -25 gives 0.25, or 0.75 when
        // reversed. A pointer beyond the ends counts as being at the end.
        var share = Math.Clamp((local[i] - (i == 0 ? rect.X : rect.Y)) / length, 0f, 1f);
        NormalizedValue = IsReversed ? 1f - share : share;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws if its lower limit is above its upper one, so the bounds are put in
        // order first.
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        var clamped = Math.Clamp(value, low, high);
        if (_wholeNumbers)
        {
            // Halves go to the even number: 2.5 becomes 2 and 3.5 becomes 4.
            clamped = MathF.Round(clamped);
        }

        if (clamped == _value)
        {
            // The number may be the same while its share is not: 5 moves from the middle to a
            // quarter when the maximum goes from 10 to 20.
            UpdateVisuals();
            return;
        }

        _value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var i = (int)Axis;
        if (_fillRect is not null)
        {
            // The fill spans the whole parent across the axis. Along it, a share of 0.3 covers 0
            // to 0.3, or 0.7 to 1 when reversed.
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (IsReversed)
            {
                min[i] = 1f - n;
            }
            else
            {
                max[i] = n;
            }

            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }

        if (_handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Both anchors meet at one point, so the handle moves along the axis without
            // stretching with its parent.
            min[i] = max[i] = IsReversed ? 1f - n : n;
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }
}
