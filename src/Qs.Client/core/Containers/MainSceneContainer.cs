namespace Core;

/// <summary>The container of the map scene being played.</summary>
public sealed class MainSceneContainer : SubSceneContainer;
