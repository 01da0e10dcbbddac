/*
 * Sends presses that hit no graphic to the top handler of the scene surface. The pointer and its
 * handler are stored together until the release, so drags and the release go to the handler that
 * took the press, even when the pointer is over an element by then. Press, Move and Release each
 * call their counterpart here.
 */
using System.Numerics;
using Qs.Engine.Logging;

namespace Qs.Engine.UI.Events;

/// <summary>Presses on the open scene: they go to the <see cref="ScenePointerSurface"/>, not to an element.</summary>
public sealed partial class EventSystem
{
    private readonly List<(PointerEventData Pointer, IScenePointerHandler Handler)> _scenePresses = [];

    private void PressScene(PointerEventData data)
    {
        if (data.Hit is not null || ScenePointerSurface.For(Engine).Top is not { } handler)
        {
            return;
        }

        _scenePresses.Add((data, handler));
        CallScene(handler, data, static (h, d) => h.OnScenePointerDown(d));
    }

    private void DragScene(PointerEventData data)
    {
        var i = IndexOfScenePress(data);
        // Press moves the pointer before marking it pressed, so that move drags nothing; the move
        // within Release can still send a last drag.
        if (!data.IsPressed || i < 0)
        {
            return;
        }

        // Measured from the press point: with a threshold of 10, exactly 10 pixels is no drag yet.
        // Once begun, moving back does not end it.
        if (!data.IsDragging && Vector2.Distance(data.Position, data.PressPosition) > DragThreshold)
        {
            data.IsDragging = true;
            data.EligibleForClick = false;
        }

        if (data.IsDragging)
        {
            CallScene(_scenePresses[i].Handler, data, static (h, d) => h.OnSceneDrag(d));
        }
    }

    private void ReleaseScene(PointerEventData data)
    {
        var i = IndexOfScenePress(data);
        if (i < 0)
        {
            return;
        }

        var handler = _scenePresses[i].Handler;
        // Removed before the call, so events the handler simulates no longer find this press.
        _scenePresses.RemoveAt(i);
        CallScene(handler, data, static (h, d) => h.OnScenePointerUp(d));
    }

    private int IndexOfScenePress(PointerEventData data)
    {
        for (var i = 0; i < _scenePresses.Count; i++)
        {
            if (_scenePresses[i].Pointer == data)
            {
                return i;
            }
        }

        return -1;
    }

    private void CallScene(IScenePointerHandler handler, PointerEventData data, Action<IScenePointerHandler, PointerEventData> call)
    {
        try
        {
            call(handler, data);
        }
        catch (Exception ex)
        {
            Engine.Log.Write(LogLevel.Error, LogPrefix, $"{nameof(IScenePointerHandler)} of {handler} failed", ex);
        }
    }
}
