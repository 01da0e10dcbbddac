// The hand-written half of the generated MapInfo: the map-name rules.
using ClientServer.SharedClasses;

namespace Generated.Balance;

public sealed partial class MapInfo
{
    private const string PirateMapMark = "P-";
    private const string AnyCorporationMapMark = "X-";

    /// <summary>Whether this map is a tournament map (its name contains "T-S").</summary>
    public bool IsTournamentMap => Constants.IsTournamentMap(MapName);

    /// <summary>The tournament mode ending this map's name; -1 when it has none.</summary>
    public int GetTournamentMode => Constants.GetTournamentMode(MapName);

    /// <summary>
    /// Whether this map counts as the corporation's: pirate maps count for everyone, and so does
    /// every map when there is no corporation or no map name; otherwise the first characters match.
    /// </summary>
    public bool IsCurrentMapMyCorporation(string? userCorporation)
    {
        if (MapName.Contains(PirateMapMark, StringComparison.Ordinal))
        {
            return true;
        }

        if (string.IsNullOrEmpty(userCorporation) || MapName.Length == 0)
        {
            return true;
        }

        return userCorporation[0] == MapName[0];
    }

    /// <summary>
    /// Whether two map names denote one map, ignoring letter case. A name with "X-" stands for that
    /// map of any corporation, so only the parts after the first "-" are compared; a pirate name is
    /// always compared whole. An absent name equals nothing.
    /// </summary>
    public static bool IsMapEqual(string? m1, string? m2)
    {
        if (m1 is null || m2 is null)
        {
            return false;
        }

        var pirate = m1.Contains(PirateMapMark, StringComparison.Ordinal) || m2.Contains(PirateMapMark, StringComparison.Ordinal);
        var anyCorporation = m1.Contains(AnyCorporationMapMark, StringComparison.Ordinal) || m2.Contains(AnyCorporationMapMark, StringComparison.Ordinal);
        if (pirate || !anyCorporation)
        {
            return string.Equals(m1, m2, StringComparison.OrdinalIgnoreCase);
        }

        return AfterFirstDash(m1).Equals(AfterFirstDash(m2), StringComparison.OrdinalIgnoreCase);
    }

    private static ReadOnlySpan<char> AfterFirstDash(string name)
    {
        var dash = name.IndexOf('-', StringComparison.Ordinal);
        return dash < 0 ? name : name.AsSpan(dash + 1);
    }
}
