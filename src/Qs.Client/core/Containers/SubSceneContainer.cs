namespace Core;

/// <summary>The container of one activated scene of a play: the UI scene's, and the base of the map and gameplay scenes' containers.</summary>
public class SubSceneContainer : ChildContainer;
