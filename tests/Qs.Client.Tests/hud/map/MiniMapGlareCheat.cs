namespace Qs.Client.Tests.Hud.Map;

/// <summary>The minimap's glare cheat is process-wide: the tests that draw players or mobs run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class MiniMapGlareCheat
{
    public const string Name = "MiniMap glare cheat";
}
