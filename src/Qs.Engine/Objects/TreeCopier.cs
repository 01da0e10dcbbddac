using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Qs.Engine.Scenes;

namespace Qs.Engine.Objects;

/// <summary>
/// Copies an entity tree: names, active flags, layers, local poses, components with their enabled flags
/// and template fields. References to objects of the template tree, held directly or in arrays and
/// lists, point at the matching copies; settings objects (<see cref="TemplateValueAttribute"/>) are copied
/// with them; references to anything else are kept as they are.
/// </summary>
internal sealed class TreeCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();

    private readonly Dictionary<EngineObject, EngineObject> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Template, Component Copy, Entity Owner)> _components = [];

    /// <summary>
    /// Copies <paramref name="template"/> as an inactive root of <paramref name="scene"/>, built apart
    /// from its parent so that a parent inside the template's tree is not copied into itself; the
    /// caller places the copy and then sets it active.
    /// </summary>
    public Entity Copy(Entity template, Scene scene)
    {
        var root = new Entity(scene, template.Name);
        root.SetActive(false);
        CopyStructure(template, root);
        foreach (var (source, copy, _) in _components)
        {
            CopyFields(source, copy);
        }

        foreach (var (_, copy, owner) in _components)
        {
            owner.Attach(copy);
        }

        return root;
    }

    /// <summary>The copy made of <paramref name="original"/>, which must lie in the copied tree.</summary>
    public EngineObject CopyOf(EngineObject original) => _copies[original];

    private void CopyStructure(Entity template, Entity copy)
    {
        _copies[template] = copy;
        _copies[template.Transform] = copy.Transform;
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        copy.Layer = template.Layer;
        foreach (var component in template.Components)
        {
            if (component is Transform || !component.IsAlive)
            {
                continue;
            }

            var made = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            if (component is Behaviour behaviour)
            {
                ((Behaviour)made).PresetEnabled(behaviour.Enabled);
            }

            _copies[component] = made;
            _components.Add((component, made, copy));
        }

        var children = template.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            var childTemplate = children.GetChild(i).Entity;
            if (!childTemplate.IsAlive)
            {
                continue;
            }

            var child = new Entity(copy.Transform, childTemplate.Name);
            child.SetActive(childTemplate.ActiveSelf);
            CopyStructure(childTemplate, child);
        }
    }

    private void CopyFields(Component source, Component copy)
    {
        foreach (var field in CopiedFields.GetOrAdd(source.GetType(), FindCopiedFields))
        {
            field.SetValue(copy, CopyValue(field.GetValue(source)));
        }
    }

    private object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                return _copies.TryGetValue(obj, out var copy) ? copy : obj;
            case Array { Rank: 1 } array:
                var arrayCopy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        arrayCopy.SetValue(CopyValue(arrayCopy.GetValue(i)), i);
                    }
                }

                return arrayCopy;
            case IList list when list.GetType().IsGenericType && list.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(CopyValue(item));
                }

                return listCopy;
            case not null when value.GetType().IsDefined(typeof(TemplateValueAttribute), inherit: false):
                var settings = RuntimeHelpers.GetUninitializedObject(value.GetType());
                foreach (var field in CopiedFields.GetOrAdd(value.GetType(), FindCopiedFields))
                {
                    field.SetValue(settings, CopyValue(field.GetValue(value)));
                }

                return settings;
            default:
                return value;
        }
    }

    private static FieldInfo[] FindCopiedFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if ((field.IsPublic && !field.IsInitOnly) || field.IsDefined(typeof(TemplateFieldAttribute)))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    }
}
