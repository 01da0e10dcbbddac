using System.Numerics;
using Qs.Client.Hud.Map;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Hud.Map;

internal static class BigMapPoints
{
    /// <summary>The screen point at a share of the map rectangle from its lower-left corner.</summary>
    public static Vector2 ScreenPoint(BigMapView view, float u, float v)
    {
        var map = view.Clickable!.Entity.GetComponent<RectTransform>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        map.GetWorldCorners(corners);
        return new Vector2(corners[0].X + (u * (corners[3].X - corners[0].X)), corners[0].Y + (v * (corners[1].Y - corners[0].Y)));
    }
}
