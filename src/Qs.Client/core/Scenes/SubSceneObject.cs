/*
 * Wraps one engine object created under a scene's root transform and forwards reads and calls to
 * it. Both AddComponent overloads hand the new component to the scene through
 * AppropriateComponent, and destruction goes through the scene too, which is why the scene is held
 * beside the object.
 */
using Qs.Engine.Objects;
using Qs.Engine.Scenes;

namespace Core;

/// <summary>A new scene object made under a scene's root; the components added through it join that scene.</summary>
public readonly struct SubSceneObject : ISceneObject
{
    /// <summary>
    /// Set only by the constructors: a default value of this struct has null here and in the scene
    /// field, so make instances through a constructor.
    /// </summary>
    private readonly Entity _sceneObject;
    private readonly SubScene _subScene;

    public SubSceneObject(SubScene subScene)
    {
        ArgumentNullException.ThrowIfNull(subScene);
        _subScene = subScene;
        _sceneObject = new Entity(subScene.Transform);
    }

    public SubSceneObject(SubScene subScene, string name)
    {
        ArgumentNullException.ThrowIfNull(subScene);
        _subScene = subScene;
        _sceneObject = new Entity(subScene.Transform, name);
    }

    public Transform transform => _sceneObject.Transform;

    public bool activeSelf => _sceneObject.ActiveSelf;

    public EngineObject Object => _sceneObject;

    public Entity SceneObject => _sceneObject;

    public string Name => _sceneObject.Name;

    public Scene Scene => _sceneObject.Scene;

    public T AddComponent<T>()
        where T : Component, new()
    {
        var added = _sceneObject.AddComponent<T>();
        _subScene.AppropriateComponent(added);
        return added;
    }

    public Component AddComponent(Type type)
    {
        var added = _sceneObject.AddComponent(type);
        _subScene.AppropriateComponent(added);
        return added;
    }

    /// <summary>
    /// Adds the component straight to the object and skips the AppropriateComponent call that both
    /// AddComponent overloads make.
    /// </summary>
    public T AddComponentUnsafe<T>()
        where T : Component, new() => _sceneObject.AddComponent<T>();

    public T? GetComponent<T>()
        where T : class => _sceneObject.GetComponent<T>();

    public void SetActive(bool active) => _sceneObject.SetActive(active);

    /// <summary>
    /// Compares by reference, so another wrapper's object with the same name does not match.
    /// </summary>
    public bool Equals(Entity? sceneObject) => ReferenceEquals(sceneObject, _sceneObject);

    /// <summary>Destroys the object through the scene it was made under.</summary>
    public void Destroy() => _subScene.Destroy(_sceneObject);
}
