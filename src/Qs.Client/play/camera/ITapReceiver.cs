using Qs.Engine.Physics;
using Qs.Engine.UI.Events;

namespace Qs.Client.Play.Camera;

/// <summary>A scene object the player can tap: a ship, a mob or a collectable.</summary>
public interface ITapReceiver
{
    /// <summary>Only such receivers take taps.</summary>
    bool IsRayCastSoloResponder { get; }

    /// <summary>The tap: the release over this object, with the scene hit and the ray through the finger.</summary>
    void OnPointerUp(PointerEventData eventData, RaycastHit hit, Ray ray);
}
