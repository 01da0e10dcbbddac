using Qs.Engine.Objects;
using Qs.Engine.Scenes;

namespace Core;

/// <summary>The framework's view of one scene object: a component's own object or a new one made under a scene.</summary>
public interface ISceneObject
{
    Transform transform { get; }

    bool activeSelf { get; }

    EngineObject Object { get; }

    string Name { get; }

    Scene Scene { get; }

    /// <summary>Adds a component that joins the scene's lifecycle.</summary>
    T AddComponent<T>()
        where T : Component, new();

    /// <summary>Adds a component of <paramref name="type"/> that joins the scene's lifecycle.</summary>
    Component AddComponent(Type type);

    T? GetComponent<T>()
        where T : class;

    /// <summary>Adds a component that does not join the scene's lifecycle.</summary>
    T AddComponentUnsafe<T>()
        where T : Component, new();

    void SetActive(bool active);

    /// <summary>True when <paramref name="sceneObject"/> is this object.</summary>
    bool Equals(Entity? sceneObject);

    Entity SceneObject { get; }
}
