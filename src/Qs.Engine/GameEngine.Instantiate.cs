using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Engine;

public sealed partial class GameEngine
{
    /// <summary>
    /// Copies the entity tree of <paramref name="template"/> (an entity, or a component with its
    /// entity) and gives the copy of <paramref name="template"/>. Without a parent the copy is a root
    /// of the active scene at the template's world pose; under a parent it takes the template's local
    /// pose, or its world pose with <paramref name="worldPositionStays"/>. See <see cref="TemplateFieldAttribute"/>
    /// for what of a component is copied.
    /// </summary>
    public T Instantiate<T>(T template, Transform? parent = null, bool worldPositionStays = false)
        where T : EngineObject
    {
        var (source, root, copier) = CopyUnder(template, parent);
        if (parent is null || worldPositionStays)
        {
            var target = root.Transform;
            target.Position = source.Transform.Position;
            target.Rotation = source.Transform.Rotation;
            var worldScale = source.Transform.LossyScale;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            target.LocalScale = new Vector3(
                parentScale.X == 0f ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0f ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0f ? worldScale.Z : worldScale.Z / parentScale.Z);
        }

        root.SetActive(source.ActiveSelf);
        return (T)copier.CopyOf(template);
    }

    /// <summary>Copies <paramref name="template"/> as above, placed at a world pose under <paramref name="parent"/> (none: a root of the active scene).</summary>
    public T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        var (source, root, copier) = CopyUnder(template, parent);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        root.SetActive(source.ActiveSelf);
        return (T)copier.CopyOf(template);
    }

    /// <summary>Copies the template's tree, still inactive, under <paramref name="parent"/> at the template's local pose.</summary>
    private (Entity Source, Entity Root, TreeCopier Copier) CopyUnder(EngineObject template, Transform? parent)
    {
        var source = TemplateEntity(template, parent);
        var copier = new TreeCopier();
        var root = copier.Copy(source, Scenes.ActiveScene);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, worldPositionStays: false);
        }

        return (source, root, copier);
    }

    private Entity TemplateEntity(EngineObject template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!template.IsAlive || template.Engine != this)
        {
            throw new ArgumentException($"{template} is destroyed or belongs to another engine; it cannot be copied.", nameof(template));
        }

        if (parent is not null && (!parent.IsAlive || parent.Engine != this))
        {
            throw new ArgumentException($"The parent {parent} is destroyed or belongs to another engine.", nameof(parent));
        }

        return template switch
        {
            Entity entity => entity,
            Component component => component.Entity,
            _ => throw new ArgumentException($"{template} is neither an entity nor a component; it cannot be copied.", nameof(template)),
        };
    }
}
