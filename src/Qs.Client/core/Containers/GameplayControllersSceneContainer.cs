namespace Core;

/// <summary>
/// The container of the scene "GameplayControllers". Bound under this type in the UI container on
/// gameplay maps only, so resolving it tells a component whether the map is one.
/// </summary>
public sealed class GameplayControllersSceneContainer : SubSceneContainer;
