using System.Numerics;
using Qs.Engine.UI;
using R3;

namespace Qs.Client.Hud.Bubbles;

/// <summary>A screen bubble over a world object, as the bubble layer places, hides and orders it.</summary>
public interface ISortableBubble
{
    /// <summary>The world position the bubble follows.</summary>
    Vector3 WorldPos { get; }

    /// <summary>The bubble's rectangle in the bubble canvas.</summary>
    RectTransform ScreenRect { get; }

    /// <summary>Whether the bubble asks the camera's view to contain it; the layer takes no action on it.</summary>
    bool ShouldEncompass { get; }

    /// <summary>Stays shown while popups are open.</summary>
    bool KeepVisible { get; }

    /// <summary>Lower values are drawn first, beneath the others.</summary>
    int SortPriority { get; }

    /// <summary>Removes the bubble's scene object.</summary>
    void Destroy();

    /// <summary>Clicks on the bubble; none for a bubble that takes no clicks.</summary>
    Observable<Unit>? Clicked { get; }

    /// <summary>Whether the layer may deactivate the bubble when it should not be shown.</summary>
    bool CanHide { get; }

    /// <summary>The bubble's own request to stay hidden.</summary>
    bool TurnMeOff { get; }
}
