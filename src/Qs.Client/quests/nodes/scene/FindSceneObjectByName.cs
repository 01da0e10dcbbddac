/*
 * Resolves a scene object from a name or slash-separated path whenever an output is read, so it
 * follows objects that appear or vanish. GetOut passes the parent input and the name to Find,
 * which picks a starting transform, through FindInScenes if no parent is given, and then searches
 * below it. FindPath walks direct children level by level, while a single name is left to
 * FindInChildren. Scene-wide searches need the engine taken in InitCompute; without it they find
 * nothing.
 */
using Algorithms;
using Core;
using Qs.Client.Quests.Graph;
using Qs.Engine;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Quests.Nodes.Scene;

/// <summary>
/// Finds a scene object by name at every read: below the "Parent" input (a path with "/" or a
/// depth-first search), or scene-wide by the path's first segment. Answers the object, its transform or
/// the first button on or below it.
/// </summary>
[Port(PortType.In, "Parent", typeof(Transform), PortEventType.NeverEvent, Priority = 1)]
[Port(PortType.Out, "SceneObject", typeof(Entity), PortEventType.NeverEvent, Priority = 3)]
[Port(PortType.Out, "Transform", typeof(Transform), PortEventType.NeverEvent, Priority = 1)]
[Port(PortType.Out, "Button", typeof(Button), PortEventType.NeverEvent, Priority = 1)]
public sealed class FindSceneObjectByName : DataNode<FindSceneObjectByName>
{
    private const char Separator = '/';
    private GameEngine? _engine;

    public string SceneObjectName { get; set; } = "";

    public override void InitCompute(IContainer? container) => _engine = container?.Resolve<GameEngine>();

    public override object? GetOut(string portName, NodeData nodeData)
    {
        var found = Find(nodeData.GetRaw("Parent") as Transform, SceneObjectName);
        if (found is null)
        {
            return null;
        }

        return portName switch
        {
            "SceneObject" => found.Entity,
            "Transform" => found,
            "Button" => found.Entity.GetComponentInChildren<Button>(),
            _ => null,
        };
    }

    /// <summary>A child path below <paramref name="parent"/>, one name per level; none when a level lacks it.</summary>
    public static Transform? FindPath(Transform parent, string path)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(path);
        Transform? current = parent;
        // An empty segment, as in "A//B", is a level of its own and matches only a child with an
        // empty name.
        foreach (var segment in path.Split(Separator))
        {
            current = ChildNamed(current, segment);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    protected override FindSceneObjectByName CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.SceneObjectName = SceneObjectName;
        return clone;
    }

    private static Transform? ChildNamed(Transform parent, string name)
    {
        // The first child in index order wins, and FindPath does not come back for a later one:
        // with two children named "A", of which only the second holds "B", the path "A/B" finds
        // nothing.
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (string.Equals(child.Entity.Name, name, StringComparison.Ordinal))
            {
                return child;
            }
        }

        return null;
    }

    private Transform? Find(Transform? parent, string name)
    {
        if (parent is null)
        {
            // "Canvas/Panel/Ok" is cut at 6: "Canvas" is sought in the scenes and "Panel/Ok"
            // becomes the path below it.
            var cut = name.IndexOf(Separator, StringComparison.Ordinal);
            if (cut < 0)
            {
                return FindInScenes(name);
            }

            parent = FindInScenes(name[..cut]);
            name = name[(cut + 1)..];
            if (parent is null)
            {
                return null;
            }
        }

        // The choice rests on what is left after the cut: "Canvas/Ok" leaves "Ok", which may lie
        // at any depth below Canvas, whereas "Canvas/Panel/Ok" requires Panel to be a direct child
        // and Ok a direct child of Panel.
        return name.Contains(Separator, StringComparison.Ordinal) ? FindPath(parent, name) : parent.FindInChildren(name);
    }

    /// <summary>The first active object of that name in the loaded scenes, roots before their descendants.</summary>
    private Transform? FindInScenes(string name)
    {
        if (_engine is null)
        {
            return null;
        }

        foreach (var scene in _engine.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootEntities)
            {
                // An inactive root rules out its whole subtree, as nothing below it can be active
                // in the hierarchy.
                if (!root.ActiveInHierarchy)
                {
                    continue;
                }

                if (string.Equals(root.Name, name, StringComparison.Ordinal))
                {
                    return root.Transform;
                }

                // Only the one match returned for this root is tested; if it is inactive, the
                // search moves on to the next root.
                if (root.Transform.FindInChildren(name) is { Entity.ActiveInHierarchy: true } found)
                {
                    return found;
                }
            }
        }

        return null;
    }
}
