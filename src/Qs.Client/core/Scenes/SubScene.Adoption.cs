using System.Numerics;
using Qs.Engine.Objects;

namespace Core;

public partial class SubScene
{
    /// <summary>
    /// Adopts a component added at run time: listed, initialized at once unless the scene is Suspended
    /// or Initializing (the running pass reaches it then), and bound. Before the first preparation and
    /// after a suspension the scene has no container: the component is left to the next preparation,
    /// which gathers everything below the root.
    /// </summary>
    public void AppropriateComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var container = Container;
        if (container is null)
        {
            return;
        }

        if (component is ManagedMonoBeh managed)
        {
            _allMonoBeh.Add(managed);
            if (_state is not (State.Suspended or State.Initializing))
            {
                managed.AttachToScene(this);
                managed.Initialize(container);
            }
        }

        if (component is IUpdatable updatable)
        {
            _allUpdateable.Add(updatable);
        }

        if (component is IPlayable playable)
        {
            _toPlay.Add(playable);
        }

        if (component is IStartable startable)
        {
            _toStart.Add(startable);
        }

        // Only the new component: gathering its whole object again would bind the object's other
        // providers twice and make their types unresolvable.
        if (component is ITypeProvider provider)
        {
            container.GatherBindings(provider);
        }
    }

    /// <summary>Lists every component below <paramref name="sceneObject"/> once per suspension, then binds the providers.</summary>
    public void AppropriateSceneObject(Entity sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (!_refsCollected)
        {
            ListWithScene(sceneObject, onlyNew: false);
            _refsCollected = true;
        }

        RequireContainer().GatherBindings(sceneObject);
    }

    /// <summary>
    /// Lists the components below <paramref name="sceneObject"/> as if gathered at preparation, so that
    /// the scene's initialization, start and play steps reach them with the others.
    /// </summary>
    private void ListWithScene(Entity sceneObject, bool onlyNew)
    {
        var components = Borrow(_componentLists);
        sceneObject.GetComponentsInChildren(components.List, includeInactive: true);
        foreach (var component in components.List)
        {
            if (component is ManagedMonoBeh managed && !(onlyNew && _allMonoBeh.Contains(managed)))
            {
                _allMonoBeh.Add(managed);
            }

            if (component is IUpdatable updatable && !(onlyNew && _allUpdateable.Contains(updatable)))
            {
                _allUpdateable.Add(updatable);
            }

            if (component is IStartable startable && !(onlyNew && _allStartable.Contains(startable)))
            {
                _allStartable.Add(startable);
            }

            if (component is IPlayable playable && !(onlyNew && _allPlayable.Contains(playable)))
            {
                _allPlayable.Add(playable);
            }
        }

        Return(components);
    }

    /// <summary>
    /// Adopts a copied object: its managed components are initialized with <paramref name="initContainer"/>
    /// (by the running pass, with the scene's container, while Initializing), the rest queued to start
    /// and play, and its providers bound in the scene's container. Nothing joins a Suspended scene,
    /// except what its on-start loaders create: that joins as if gathered at preparation, and the
    /// initialization pass, with the scene's container, and the root's receiver walk reach it.
    /// </summary>
    public void AppropriateInstantiatedObject(Entity sceneObject, IContainer? initContainer)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (_state == State.Suspended && _loadingOnStart)
        {
            ListWithScene(sceneObject, onlyNew: true);
            RequireContainer().GatherBindings(sceneObject);
            return;
        }

        if (_state == State.Suspended)
        {
            Engine.Log.For("").Error("Appropriation in suspended scene!");
            return;
        }

        var container = RequireContainer();
        initContainer ??= container;
        var components = Borrow(_componentLists);
        sceneObject.GetComponentsInChildren(components.List, includeInactive: true);
        foreach (var component in components.List)
        {
            if (component is ManagedMonoBeh managed && !_allMonoBeh.Contains(managed))
            {
                if (_state != State.Initializing)
                {
                    managed.AttachToScene(this);
                    managed.Initialize(initContainer);
                }

                _allMonoBeh.Add(managed);
            }
        }

        foreach (var component in components.List)
        {
            if (component is IUpdatable updatable && !_allUpdateable.Contains(updatable))
            {
                _allUpdateable.Add(updatable);
            }

            if (component is IStartable startable && !_toStart.Contains(startable))
            {
                _toStart.Add(startable);
            }

            if (component is IPlayable playable && !_toPlay.Contains(playable))
            {
                _toPlay.Add(playable);
            }
        }

        Return(components);
        container.GatherBindings(sceneObject);
        ProvideToContainerReceivers(sceneObject, initContainer);
    }

    /// <summary>
    /// Copies <paramref name="template"/> under <paramref name="parent"/> (none: the scene root, keeping
    /// the world pose) and adopts the copy's object with <paramref name="instantiateContainer"/> or the
    /// scene's container; the instantiate-container is disposed afterwards.
    /// </summary>
    public EngineObject Instantiate(EngineObject template, IInstantiateContainer? instantiateContainer, Transform? parent, bool keepWorld)
    {
        try
        {
            IContainer? initContainer = instantiateContainer ?? Container;
            if (parent is null)
            {
                parent = Transform;
                keepWorld = true;
            }

            var copy = Engine.Instantiate(template, parent, keepWorld);
            Adopt(copy, initContainer);
            return copy;
        }
        finally
        {
            instantiateContainer?.Dispose();
        }
    }

    public T Instantiate<T>(T template, Transform? parent, bool keepWorld)
        where T : EngineObject => (T)Instantiate(template, null, parent, keepWorld);

    /// <summary>Copies at a world pose under <paramref name="parent"/> (none: a root object, not the scene root) and adopts the copy.</summary>
    public T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent)
        where T : EngineObject
    {
        var copy = Engine.Instantiate(template, position, rotation, parent);
        Adopt(copy, Container);
        return copy;
    }

    /// <summary>A container for one instantiation, asking the scene's container for what it lacks.</summary>
    public InstantiateContainer GetInstantiateContainer() => new(Container);

    /// <summary>A new unnamed object under the scene root.</summary>
    public ISceneObject NewSceneObject() => new SubSceneObject(this);

    /// <summary>A new object under the scene root with a component of each type, in order, each adopted.</summary>
    public SubSceneObject NewSceneObject(string name, IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        var sceneObject = new SubSceneObject(this, name);
        foreach (var type in types)
        {
            sceneObject.AddComponent(type);
        }

        return sceneObject;
    }

    /// <summary>Takes <paramref name="obj"/> out of the scene (an object with everything below it, or one component) and destroys it.</summary>
    public void Destroy(EngineObject? obj)
    {
        if (!EngineObject.Exists(obj))
        {
            return;
        }

        if (obj is Entity sceneObject)
        {
            ClearOutSceneObject(sceneObject);
        }
        else
        {
            ClearOutMonoBeh(obj!);
        }

        Engine.Destroy(obj!);
    }

    public void Destroy(SubSceneObject sceneObject) => sceneObject.Destroy();

    /// <summary>Evicts the managed components below the object, removes everything below it from the lists, suspends its container receivers and releases its bindings.</summary>
    public void ClearOutSceneObject(Entity? sceneObject)
    {
        if (!EngineObject.Exists(sceneObject))
        {
            Engine.Log.For("").Warning("Clearing out a null object");
            return;
        }

        var components = Borrow(_componentLists);
        var list = components.List;
        sceneObject!.GetComponentsInChildren(list, includeInactive: true);
        foreach (var component in list)
        {
            if (component is ManagedMonoBeh managed)
            {
                _allMonoBeh.Remove(managed);
            }
        }

        foreach (var component in list)
        {
            if (component is ManagedMonoBeh managed)
            {
                managed.StartEvict();
                _monoBehWithRoutine.Remove(managed);
            }
        }

        foreach (var component in list)
        {
            RemoveFromCallLists(component);
        }

        Return(components);
        // The receivers' subscriptions to the scene's services would keep the destroyed object and all below it.
        SuspendContainerReceivers(sceneObject);
        Container?.ReleaseBindings(sceneObject);
    }

    /// <summary>Evicts one component and removes it from the lists; its bindings stay.</summary>
    public void ClearOutMonoBeh(EngineObject obj)
    {
        if (!EngineObject.Exists(obj))
        {
            return;
        }

        if (obj is ManagedMonoBeh managed)
        {
            managed.StartEvict();
            _allMonoBeh.Remove(managed);
            _monoBehWithRoutine.Remove(managed);
        }

        RemoveFromCallLists(obj);
    }

    private void Adopt(EngineObject copy, IContainer? initContainer)
    {
        switch (copy)
        {
            case Component component:
                AppropriateInstantiatedObject(component.Entity, initContainer);
                break;
            case Entity sceneObject:
                AppropriateInstantiatedObject(sceneObject, initContainer);
                break;
        }
    }

    private void RemoveFromCallLists(object component)
    {
        if (component is IUpdatable updatable)
        {
            _allUpdateable.Remove(updatable);
        }

        if (component is IStartable startable)
        {
            _allStartable.Remove(startable);
            _toStart.Remove(startable);
        }

        if (component is IPlayable playable)
        {
            _allPlayable.Remove(playable);
            _toPlay.Remove(playable);
        }
    }
}
