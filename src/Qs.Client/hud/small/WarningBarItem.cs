using Qs.Engine.Rendering;

namespace Qs.Client.Hud.Small;

/// <summary>A step of the warning bar: from <see cref="Min"/> to <see cref="Max"/> players of other corporations (-1: no upper bound) it fills to <see cref="FillBarValue"/> in <see cref="Color"/>.</summary>
public sealed record WarningBarItem(int Min, int Max, Color Color, float FillBarValue)
{
    public bool Matches(int count) => Min <= count && (count <= Max || Max == -1);
}
