namespace Qs.Engine.Scenes;

public enum SceneLoadMode
{
    /// <summary>Unloads every loaded scene (but the kept one) and makes the new scene active.</summary>
    Single,

    /// <summary>Adds the scene beside the loaded ones; the active scene stays.</summary>
    Additive,
}
