namespace Core;

/// <summary>What the map scene player sends to the crash logs when a play cannot go on.</summary>
public sealed class MapScenePlayerException(string message) : Exception(message);
