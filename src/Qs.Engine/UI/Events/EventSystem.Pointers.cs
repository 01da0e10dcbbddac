/*
 * Keeps the list of pointers and finds and calls the handlers on elements. An entry is made when
 * an id is first used; the frame update drops lifted fingers and destroyed elements before it
 * reads new input. Touches are not stored: they are worked out on demand by comparing the entries'
 * frame stamps with the current frame. Events reach elements in two steps, a walk up the parents
 * to the nearest handler and then a guarded call to its matching components.
 */
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Engine.UI.Events;

/// <summary>The pointers the event system tracks, touches as the game reads them, and handler dispatch.</summary>
public sealed partial class EventSystem
{
    private const string LogPrefix = "UI";

    /// <summary>Fingers down or lifted this frame; the left mouse button counts as finger 0.</summary>
    public int TouchCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _pointers.Count; i++)
            {
                count += IsTouch(_pointers[i]) ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>
    /// The index counts touches in list order, from 0 to TouchCount - 1, so a finger's index can
    /// change when an earlier one is dropped.
    /// </summary>
    public Touch GetTouch(int index)
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            var p = _pointers[i];
            // Only touches lower the index: with a hovering mouse followed by two fingers, index 1
            // passes the mouse, becomes 0 at the first finger and returns the second.
            if (IsTouch(p) && index-- == 0)
            {
                var frame = Engine.Time.FrameCount;
                // The order decides when several stamps match: a tap pressed and lifted within one
                // frame is Ended, not Began.
                var phase = !p.IsPressed ? TouchPhase.Ended
                    : p.PressFrame == frame ? TouchPhase.Began
                    : p.MoveFrame == frame ? TouchPhase.Moved
                    : TouchPhase.Stationary;
                // The mouse's id of -1 becomes finger 0. Delta keeps its value after the last
                // movement, so it counts only in the frame of that movement.
                return new Touch(Math.Max(0, p.PointerId), p.Position, p.MoveFrame == frame ? p.Delta : default, phase);
            }
        }

        throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TouchCount} touches.");
    }

    private bool IsTouch(PointerEventData p) => p.IsPressed || p.ReleaseFrame == Engine.Time.FrameCount;

    private PointerEventData? Find(int pointerId)
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].PointerId == pointerId)
            {
                return _pointers[i];
            }
        }

        return null;
    }

    private PointerEventData Pointer(int pointerId)
    {
        if (Find(pointerId) is { } found)
        {
            return found;
        }

        var made = new PointerEventData(pointerId);
        _pointers.Add(made);
        return made;
    }

    /// <summary>Fingers lifted before this frame are forgotten; the mouse stays.</summary>
    private void DropLiftedTouches()
    {
        var frame = Engine.Time.FrameCount;
        // Runs backwards so that a removal does not shift entries still to be checked.
        for (var i = _pointers.Count - 1; i >= 0; i--)
        {
            var p = _pointers[i];
            // A finger lifted in frame 7 still counts as a touch in 7 and goes in frame 8. One
            // that moved but was never pressed goes too, as its release frame is still -1.
            if (p.PointerId != PointerEventData.MouseId && !p.IsPressed && p.ReleaseFrame < frame)
            {
                _pointers.RemoveAt(i);
            }
        }
    }

    /// <summary>The pointers and the selection let go of destroyed elements, which no event reaches any more.</summary>
    private void ForgetDestroyed()
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            _pointers[i].ForgetDestroyed();
        }

        // The getter gives null for a destroyed element, so this drops the reference without
        // sending a deselect.
        _selected = Selected;
    }

    /// <summary>The first element from <paramref name="start"/> upwards with an enabled <typeparamref name="T"/>.</summary>
    internal static Entity? HandlerOf<T>(Entity? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (Has<T>(t.Entity))
            {
                return t.Entity;
            }
        }

        return null;
    }

    private static bool Has<T>(Entity entity) where T : class
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Components that are not a Behaviour have no enabled state here and count as enabled.
            if (components[i] is T && components[i] is not Behaviour { IsActiveAndEnabled: false })
            {
                return true;
            }
        }

        return false;
    }

    private Entity? ExecuteHierarchy<T>(Entity? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var handler = HandlerOf<T>(start);
        Execute(handler, data, call);
        return handler;
    }

    /// <summary>
    /// A handler that throws is logged and the loop goes on, so the other components are still
    /// called and the caller can finish updating the pointer's state.
    /// </summary>
    private void Execute<T, TArgument>(Entity? target, TArgument argument, Action<T, TArgument> call) where T : class
    {
        if (target is null || !target.IsAlive)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i] is not Behaviour { IsActiveAndEnabled: false })
            {
                try
                {
                    call(handler, argument);
                }
                catch (Exception ex)
                {
                    Engine.Log.Write(LogLevel.Error, LogPrefix, $"{typeof(T).Name} of {components[i]} failed", ex);
                }
            }
        }
    }
}
