using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Engine.UI.Events;

/// <summary>
/// The state of one pointer, handed to every pointer handler; one object per pointer, reused from press
/// to press. Positions are in UI screen space (pixels from the lower-left corner, y up).
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The id of the mouse (its left button); touches have ids from 0.</summary>
    public const int MouseId = -1;

    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel's movement for a scroll event (y positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Whether the release may still be a click: cleared when a drag begins.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>False lets a drag begin at the first movement; a handler of the potential drag may clear it.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The graphic under the pointer at the last event, if any.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The element that took the press.</summary>
    public Entity? PointerPress { get; internal set; }

    /// <summary>The element under the pointer when it was pressed.</summary>
    public Entity? RawPointerPress { get; internal set; }

    internal Entity? PointerClick { get; set; }

    /// <summary>The element being dragged, or that would be when the pointer moves far enough.</summary>
    public Entity? PointerDrag { get; internal set; }

    /// <summary>The element the pointer is over.</summary>
    public Entity? PointerEnter { get; internal set; }

    /// <summary>Presses in a row on the same element (a double click is 2).</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last press, in seconds.</summary>
    public double ClickTime { get; internal set; }

    internal Entity? LastPress { get; set; }

    internal long PressFrame { get; set; }

    internal long ReleaseFrame { get; set; } = -1;

    internal long MoveFrame { get; set; } = -1;

    /// <summary>Lets go of destroyed elements: the mouse lives as long as the engine and must not keep a closed screen alive.</summary>
    internal void ForgetDestroyed()
    {
        Hit = Alive(Hit);
        PointerPress = Alive(PointerPress);
        RawPointerPress = Alive(RawPointerPress);
        PointerClick = Alive(PointerClick);
        PointerDrag = Alive(PointerDrag);
        PointerEnter = Alive(PointerEnter);
        LastPress = Alive(LastPress);
    }

    private static T? Alive<T>(T? element)
        where T : EngineObject => EngineObject.Exists(element) ? element : null;
}
