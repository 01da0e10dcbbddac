using Qs.Engine.Logging;

namespace Qs.Rig;

/// <summary>
/// The log lines that fail every end-to-end test: a lookup that no container of the running game
/// answers and a text with no English. The types that later work fills are passed over.
/// </summary>
public static class RigLogCheck
{
    public const string ContainerPrefix = "Container";
    public const string UnboundLookup = "Unbound lookup: ";
    public const string AskedFor = " asked for by ";
    public const string LocalizationPrefix = "LocalizationHelper";
    public const string MissingEnglish = "Missing English text for tag: ";

    /// <summary>The types a later piece of work binds; each leaves this list when it does.</summary>
    public static IReadOnlySet<string> PendingTypes { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
    };

    public static bool Fails(LogEntry entry)
    {
        if (entry.Prefix == LocalizationPrefix)
        {
            return entry.Message.StartsWith(MissingEnglish, StringComparison.Ordinal);
        }

        if (entry.Prefix != ContainerPrefix || !entry.Message.StartsWith(UnboundLookup, StringComparison.Ordinal))
        {
            return false;
        }

        var type = entry.Message.AsSpan(UnboundLookup.Length);
        var asker = type.IndexOf(AskedFor, StringComparison.Ordinal);
        return !PendingTypes.Contains((asker < 0 ? type : type[..asker]).ToString());
    }

    /// <summary>The failing lines of <paramref name="entries"/>, formatted.</summary>
    public static IEnumerable<string> Findings(IEnumerable<LogEntry> entries) => entries.Where(Fails).Select(e => e.Format());

    /// <summary>Fails, naming them, when <paramref name="entries"/> hold failing lines: the end of every end-to-end test's client.</summary>
    public static void AssertNone(IEnumerable<LogEntry> entries) => AssertNone(Findings(entries).ToList());

    internal static void AssertNone(IReadOnlyCollection<string> findings) =>
        Assert.True(findings.Count == 0, "The game logged what no test may leave:\n" + string.Join("\n", findings));
}
