/*
 * Builds packets filled with sample data for the round-trip tests. Filled walks the public
 * properties of a type by reflection and asks Sample for a value suited to each property type,
 * passing a running number so that neighbouring fields differ. The same type gives the same values
 * on each call, which the tests rely on when comparing bytes.
 */
using System.Reflection;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Operations;
using Qs.Shared.Mmo.Operations.OperationData;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Tests.Mmo.Gameplay;

/// <summary>Gives every settable property of a packet a value that survives the wire unchanged.</summary>
internal static class PacketFiller
{
    /// <summary>
    /// The type needs a public parameterless constructor and must implement IPacket, or creation or
    /// the cast throws.
    /// </summary>
    public static IPacket Filled(Type type)
    {
        var packet = (IPacket)Activator.CreateInstance(type)!;
        var n = 1;
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // The number advances only for properties that can be read and written. When Sample
            // returns null the property silently keeps its default, so a new property type needs
            // its own arm there.
            if (property.CanWrite && property.CanRead && Sample(property.PropertyType, n++) is { } value)
                property.SetValue(packet, value);
        }
        return packet;
    }

    /// <summary>
    /// Values are chosen to expose mistakes yet survive lossy fields: shorts are negative to test
    /// the sign, the text has a two-byte UTF-8 letter, and floats are quarters, which stay exact
    /// when cut to hundredths. For n = 2 a short is -6 and a float 0.5. Types are matched exactly,
    /// so a property declared as a subclass gets null. An enum yields its second value and must
    /// therefore have at least two.
    /// </summary>
    private static object? Sample(Type type, int n) => type switch
    {
        _ when type == typeof(byte) => (byte)(n + 1),
        _ when type == typeof(short) => (short)(-n * 3),
        _ when type == typeof(ushort) => (ushort)(n * 1000),
        _ when type == typeof(int) => n * 100003,
        _ when type == typeof(long) => n * 10000000007L,
        _ when type == typeof(float) => n * 0.25f,
        _ when type == typeof(bool) => true,
        _ when type == typeof(string) => $"té{n}",
        _ when type == typeof(Vector2) => new Vector2(n * 1.5f, -n),
        _ when type == typeof(int[]) => new[] { n, -n, int.MaxValue },
        _ when type == typeof(short[]) => new short[] { (short)n, -1 },
        _ when type.IsEnum => Enum.GetValues(type).GetValue(1),
        _ when type == typeof(PlayerProperties) => new PlayerProperties { UserName = "p", XP = n, ShieldRestorePercentInSec = 1.5f, InvulnerabilityEnabled = true },
        _ when type == typeof(PlayerState) => new PlayerState { Id = n, Tick = 9, Health = 8, Shield = 7, Position = new Vector2(1.5f, 2.5f), Rotation = 1f },
        _ when type == typeof(RoomProperties) => new RoomProperties { Collectables = [new CollectableProp { Id = 3, Type = 1, Position = new Vector2(4f, 5f) }] },
        _ when type == typeof(RequestData) => new TestOperationRequest { ReqData = "q" },
        _ when type == typeof(ResponseData) => new TestOperationResponse { ResponseData = "r" },
        _ => null,
    };
}
