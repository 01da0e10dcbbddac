using System.Numerics;
using Qs.Engine.UI.Events;

namespace Qs.Client.Ui;

/// <summary>What receives the drag of a <see cref="PointerDraggable"/>.</summary>
public interface IPointerDraggableHandler
{
    void OnPointerUp(PointerEventData eventData);

    /// <summary>Once a frame while the drag runs.</summary>
    void OnPointerMove();

    void OnPointerDown(PointerEventData eventData);

    /// <summary>The drag began; <paramref name="startPosition"/> is where the pointer was pressed.</summary>
    void OnMoveStart(Vector2 startPosition);
}
