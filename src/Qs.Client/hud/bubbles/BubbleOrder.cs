using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Client.Hud.Bubbles;

/// <summary>
/// The drawing order of bubbles: lower priority first, then farther first. Distances within the same
/// whole world unit compare equal, so bubbles at nearly the same depth do not swap at every move.
/// </summary>
public sealed class BubbleOrder : IComparer<ISortableBubble>
{
    public Vector3 CameraPosition { get; set; }

    public int Compare(ISortableBubble? x, ISortableBubble? y)
    {
        if (x is not Component || y is not Component)
        {
            return 0;
        }

        if (x.SortPriority != y.SortPriority)
        {
            return x.SortPriority.CompareTo(y.SortPriority);
        }

        return DistanceKey(y.WorldPos).CompareTo(DistanceKey(x.WorldPos));
    }

    public long DistanceKey(Vector3 worldPos)
    {
        var distance = Vector3.Distance(worldPos, CameraPosition);
        return float.IsFinite(distance) ? (long)MathF.Truncate(distance) * 100 : 0;
    }
}
