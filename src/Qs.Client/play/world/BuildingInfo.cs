using Generated.Balance;

namespace Qs.Client.Play.World;

/// <summary>A loaded building template waiting for the scene start, with the configuration it is placed from.</summary>
public readonly record struct BuildingInfo(BaseMapObject Template, ZoneMapObject? Config, MapJumpgate? ConfigJumpGate);
