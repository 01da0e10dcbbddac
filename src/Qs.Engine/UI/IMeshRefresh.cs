namespace Qs.Engine.UI;

/// <summary>A graphic with cached geometry (laid-out text) that the canvas pass brings up to date.</summary>
internal interface IMeshRefresh
{
    /// <returns>True when the geometry was recomputed.</returns>
    bool Refresh();
}
