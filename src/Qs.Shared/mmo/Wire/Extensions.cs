/*
 * Holds stateless helpers for wire values: coordinates as tenths in a short, two names joined in
 * one string, and bit access that returns a changed copy instead of altering its argument.
 */
namespace Qs.Shared.Mmo.Wire;

/// <summary>Single packed coordinates, the lobby-and-room string and bit flags of bytes and ushorts.</summary>
public static class Extensions
{
    private const char LobbyRoomSeparator = ';';

    /// <summary>× 10 truncated toward zero, kept in 16 bits (outside values wrap).</summary>
    public static short ToShort(this float value) => unchecked((short)(int)(value * 10f));

    public static float ToFloat(this short value) => value * 0.1f;

    /// <summary>
    /// A null name is joined as an empty one. The lobby name must not contain the separator,
    /// because "a;b;c" splits into "a" and "b;c".
    /// </summary>
    public static string CombineLobbyAndRoom(string? lobbyName, string? roomName) =>
        string.Concat(lobbyName, ";", roomName);

    /// <summary>Cuts at the first ";"; without one both names come back empty.</summary>
    public static (string LobbyName, string RoomName) SplitLobbyAndRoom(string? combined)
    {
        var separator = combined?.IndexOf(LobbyRoomSeparator) ?? -1;
        return separator < 0
            ? (string.Empty, string.Empty)
            : (combined![..separator], combined[(separator + 1)..]);
    }

    /// <summary>
    /// Bit 0 is the lowest: 5 (binary 101) with index 1 set gives 7, and clearing index 0 of that
    /// gives 6.
    /// </summary>
    public static byte SetBool(this byte value, int index, bool set)
    {
        CheckIndex(index, 8);
        return (byte)(set ? value | (1 << index) : value & ~(1 << index));
    }

    public static bool GetBool(this byte value, int index)
    {
        CheckIndex(index, 8);
        return (value & (1 << index)) != 0;
    }

    public static ushort SetBool(this ushort value, int index, bool set)
    {
        CheckIndex(index, 16);
        return (ushort)(set ? value | (1 << index) : value & ~(1 << index));
    }

    public static bool GetBool(this ushort value, int index)
    {
        CheckIndex(index, 16);
        return (value & (1 << index)) != 0;
    }

    /// <summary>
    /// C# takes an int shift count modulo 32, so without this check index 32 would quietly touch
    /// bit 0.
    /// </summary>
    private static void CheckIndex(int index, int width)
    {
        if (index < 0 || index >= width)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Bit index must lie in 0..{width - 1}");
    }
}
