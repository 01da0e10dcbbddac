using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Scenes;

namespace Core;

public abstract partial class ManagedMonoBeh
{
    /// <summary>The component itself, seen as a scene object.</summary>
    public ISceneObject sceneObject => this;

    public Transform transform => Transform;

    /// <summary>False once the object is destroyed, else the object's own active flag.</summary>
    public bool activeSelf => Entity.IsAlive && Entity.ActiveSelf;

    public EngineObject Object => Entity;

    public Entity SceneObject => Entity;

    public Scene Scene => Entity.Scene;

    /// <summary>The empty text once the object is destroyed, else its name.</summary>
    string ISceneObject.Name => Entity.IsAlive ? Entity.Name : string.Empty;

    /// <summary>Adds a component to this object that the owning scene adopts.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var scene = RequireScene();
        var added = Entity.AddComponent<T>();
        scene.AppropriateComponent(added);
        return added;
    }

    public Component AddComponent(Type type)
    {
        var scene = RequireScene();
        var added = Entity.AddComponent(type);
        scene.AppropriateComponent(added);
        return added;
    }

    /// <summary>Adds a component that does not join the lifecycle.</summary>
    public T AddComponentUnsafe<T>()
        where T : Component, new() => Entity.AddComponent<T>();

    public void SetActive(bool active) => Entity.SetActive(active);

    public bool Equals(Entity? sceneObject) => ReferenceEquals(sceneObject, Entity);

    /// <summary>Copies <paramref name="template"/> into the owning scene (under its root when no parent is given).</summary>
    public T Instantiate<T>(T template, Transform? parent = null, bool keepWorld = false)
        where T : EngineObject => RequireScene().Instantiate(template, parent, keepWorld);

    /// <summary>Copies at a world pose; without a scene the copy is a plain engine copy that joins none.</summary>
    public T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent)
        where T : EngineObject =>
        _subScene is null
            ? Engine.Instantiate(template, position, rotation, parent)
            : _subScene.Instantiate(template, position, rotation, parent);

    /// <summary>Copies <paramref name="template"/> whose components are initialized with <paramref name="container"/>, then disposed.</summary>
    public EngineObject Instantiate(EngineObject template, IInstantiateContainer container) =>
        RequireScene().Instantiate(template, container, null, false);

    public SubScene.InstantiateContainer GetInstantiateContainer() => RequireScene().GetInstantiateContainer();

    public ISceneObject NewSceneObject() => RequireScene().NewSceneObject();

    public SubSceneObject NewSceneObject(string name, IEnumerable<Type> types) => RequireScene().NewSceneObject(name, types);

    /// <summary>Destroys <paramref name="obj"/> through the owning scene; nothing once evicted, without a scene, or for none.</summary>
    public void Destroy(EngineObject? obj)
    {
        if (_toBeEvicted || _subScene is null || obj is null)
        {
            return;
        }

        _subScene.Destroy(obj);
    }

    /// <summary>Destroys the object of <paramref name="sceneObject"/> through the owning scene.</summary>
    public void Destroy(ISceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        RequireScene().Destroy(sceneObject.SceneObject);
    }

    /// <summary>Destroys <paramref name="sceneObject"/> through the scene it was made under.</summary>
    public void Destroy(SubSceneObject sceneObject) => sceneObject.Destroy();

    /// <summary>Destroys this component's own object through the owning scene.</summary>
    public void DestroySceneObject() => RequireScene().Destroy(Entity);

    private SubScene RequireScene() =>
        _subScene ?? throw new InvalidOperationException(
            $"{this} has no scene ({(_toBeEvicted ? "evicted" : "detached or suspended")}); it cannot change its scene now.");
}
