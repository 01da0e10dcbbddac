using System.Reflection;

namespace Qs.Client.Quests.Graph.Members;

/// <summary>
/// The public instance members that reflection nodes may reach, allowed by type and name. A lookup on
/// an object's run-time type also finds what is allowed on its base types; a name outside the registry
/// is found nowhere.
/// </summary>
public sealed class GraphMemberRegistry
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
    private readonly Dictionary<(Type Type, string Name), AllowedProperty> _properties = [];
    private readonly Dictionary<(Type Type, string Name), List<AllowedMethod>> _methods = [];

    /// <summary>Allows the public instance property, or every public instance method overload, named <paramref name="name"/> on <paramref name="type"/>.</summary>
    /// <exception cref="ArgumentException">The type has no such public instance member.</exception>
    public GraphMemberRegistry Allow(Type type, string name)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(name);
        if (type.GetProperty(name, Public) is { } property)
        {
            _properties[(type, name)] = ToAllowed(property);
            return this;
        }

        var methods = type.GetMethods(Public).Where(m => m.Name == name && !m.IsGenericMethodDefinition).Select(ToAllowed).ToList();
        if (methods.Count == 0)
        {
            throw new ArgumentException($"{type.Name} has no public instance member named {name}.", nameof(name));
        }

        _methods[(type, name)] = methods;
        return this;
    }

    public GraphMemberRegistry Allow<T>(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        foreach (var name in names)
        {
            Allow(typeof(T), name);
        }

        return this;
    }

    public AllowedProperty? FindProperty(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (_properties.TryGetValue((t, name), out var property))
            {
                return property;
            }
        }

        return null;
    }

    /// <exception cref="AmbiguousMatchException">Several overloads carry the name.</exception>
    public AllowedMethod? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (_methods.TryGetValue((t, name), out var methods))
            {
                return methods.Count == 1 ? methods[0] : throw new AmbiguousMatchException($"{type.Name}.{name} has {methods.Count} overloads.");
            }
        }

        return null;
    }

    private static AllowedProperty ToAllowed(PropertyInfo property)
    {
        var getter = property.GetGetMethod();
        var setter = property.GetSetMethod();
        return new AllowedProperty(
            property.Name,
            getter is null ? null : target => getter.Invoke(target, Public | BindingFlags.DoNotWrapExceptions, null, null, null),
            setter is null ? null : (target, value) => setter.Invoke(target, Public | BindingFlags.DoNotWrapExceptions, null, [value], null));
    }

    private static AllowedMethod ToAllowed(MethodInfo method)
    {
        var parameters = method.GetParameters().Select(p => new MemberParameter(p.Name ?? "", p.ParameterType)).ToArray();
        return new AllowedMethod(method.Name, parameters, (target, arguments) => method.Invoke(target, Public | BindingFlags.DoNotWrapExceptions, null, arguments, null));
    }
}
