namespace Qs.Client.Hud.Map;

/// <summary>Opens the hangar on its galaxy-map tab.</summary>
public interface IGalaxyMapOpener
{
    void ShowGalaxyMap();
}
