/*
 * Opens the galaxy map by way of the minimap and the big map, and looks up a map's node on it.
 */
using Core;
using Qs.Client.Hangar.Galaxy;
using Qs.Client.Hud.Map;

namespace Qs.Rig;

/// <summary>The way a player reaches the galaxy map: the minimap, then the big map's galaxy button.</summary>
public static class GalaxyMapScreens
{
    public static GalaxyMapTab Open(GameRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        rig.Press(ReferenceIds.MiniMapOpenButton);
        var bigMap = rig.Find<BigMapView>()!;
        rig.Until(() => bigMap.Visible.CurrentValue, "the big map");
        rig.Press(bigMap.GlobalMapButton!);
        rig.Until(() => rig.Find<GalaxyMapTab>() is { Entity.ActiveInHierarchy: true }, "the galaxy map tab");
        var tab = rig.Find<GalaxyMapTab>()!;
        // The tab can be active before its gate lines are built, so it is handed over only after
        // that task completes.
        rig.Until(() => tab.ConnectionsBuilt.IsCompleted, "the gate lines");
        return tab;
    }

    public static TabMapItem Node(GalaxyMapTab tab, string map) =>
        tab?.GetCellByMapName(map) ?? throw new InvalidOperationException("No node of " + map);
}
