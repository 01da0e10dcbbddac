using Qs.Engine.Logging;

namespace Qs.Client.Hud.Map;

/// <summary>Stands for the galaxy map while the hangar has none: the request is only logged.</summary>
public sealed class GalaxyMapStandIn(LogChannel log) : IGalaxyMapOpener
{
    public void ShowGalaxyMap() => log.Info("The galaxy map is not available");
}
