using System.Text;
using Qs.Engine.Objects;
using Qs.Engine.Scenes;

namespace Algorithms;

/// <summary>Searches of the scene hierarchy.</summary>
public static class SceneObjectExtensions
{
    /// <summary>"NULL" for a missing object; else its name and its ancestors' up to the root, joined by <paramref name="sep"/>.</summary>
    public static string FullName(this Entity? go, string sep)
    {
        if (!EngineObject.Exists(go))
        {
            return "NULL";
        }

        var text = new StringBuilder(go!.Name);
        for (var parent = go.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            text.Append(sep).Append(parent.Entity.Name);
        }

        return text.ToString();
    }

    /// <summary>
    /// The descendants in pre-order, each child directly before its own descendants, down to
    /// <paramref name="maxDepth"/> levels below the children (0: the children only). Lazy: a child is
    /// fetched when the walk reaches it.
    /// </summary>
    public static IEnumerable<Transform> GetAllChildren(this Transform? t, int maxDepth)
    {
        if (!EngineObject.Exists(t))
        {
            yield break;
        }

        var count = t!.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var child = t.GetChild(i);
            yield return child;
            if (maxDepth >= 1)
            {
                foreach (var descendant in child.GetAllChildren(maxDepth - 1))
                {
                    yield return descendant;
                }
            }
        }
    }

    /// <summary>The first descendant named <paramref name="name"/>, depth first, pre-order; none when there is none.</summary>
    public static Transform? FindInChildren(this Transform p, string name)
    {
        ArgumentNullException.ThrowIfNull(p);
        for (var i = 0; i < p.ChildCount; i++)
        {
            var child = p.GetChild(i);
            if (string.Equals(child.Entity.Name, name, StringComparison.Ordinal))
            {
                return child;
            }

            var found = child.FindInChildren(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> below the scene's root objects, in their order, active objects only.</summary>
    public static T? FindObjectOfTypeInScene<T>(Scene scene)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var root in scene.RootEntities)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
