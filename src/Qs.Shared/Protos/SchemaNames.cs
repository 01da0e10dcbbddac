using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Google.Protobuf.Reflection;

namespace Qs.Shared.Protos;

/// <summary>
/// The schema spelling of an enumeration value ("WLaser", "default", "RESET_USER"), as the schema
/// files and the JSON forms write it; the generated C# name (<c>Wlaser</c>) is the code name.
/// </summary>
public static class SchemaNames
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<long, string>> NamesByType = new();

    /// <summary>The value's schema name; a number the schema does not name comes back as its decimal text.</summary>
    public static string Of<TEnum>(TEnum value)
        where TEnum : struct, Enum
    {
        var number = Convert.ToInt64(value, CultureInfo.InvariantCulture);
        return NamesByType.GetOrAdd(typeof(TEnum), ReadNames).TryGetValue(number, out var name)
            ? name
            : number.ToString(CultureInfo.InvariantCulture);
    }

    private static IReadOnlyDictionary<long, string> ReadNames(Type enumType)
    {
        var names = new Dictionary<long, string>();
        foreach (var field in enumType.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var number = Convert.ToInt64(field.GetRawConstantValue(), CultureInfo.InvariantCulture);
            var original = field.GetCustomAttribute<OriginalNameAttribute>();
            names.TryAdd(number, original?.Name ?? field.Name);
        }

        return names;
    }
}
