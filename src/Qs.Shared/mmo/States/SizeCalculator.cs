/*
 * Adds up field sizes by reflection, with no instance needed; PlayerState caches its result, which
 * comes to 20.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Qs.Shared.Mmo.Movement;

namespace Qs.Shared.Mmo.States;

/// <summary>Byte count of a type's public and <see cref="SizeMarker"/>-marked instance fields.</summary>
public static class SizeCalculator
{
    private const int FlaggedVectorSize = 9;

    public static int SizeOf(Type type)
    {
        var size = 0;
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.IsPublic || field.IsDefined(typeof(SizeMarker)))
                size += FieldSize(field.FieldType);
        }
        return size;
    }

    /// <summary>
    /// A Vector2 counts as its longest wire form, a flag byte plus two floats; a reference type
    /// counts as one pointer, whatever it holds.
    /// </summary>
    private static int FieldSize(Type type) =>
        type == typeof(Vector2) ? FlaggedVectorSize
        : type.IsValueType ? RuntimeHelpers.SizeOf(type.TypeHandle)
        : IntPtr.Size;
}
