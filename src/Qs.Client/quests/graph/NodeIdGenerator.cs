using System.Globalization;

namespace Qs.Client.Quests.Graph;

/// <summary>The text form of node ids; the ids themselves come from the authoring tool.</summary>
public static class NodeIdGenerator
{
    private const string IdPattern = "00000-00000-00000-0000";

    /// <summary>The start of the authoring tool's id clock.</summary>
    public static readonly DateTime Epoch = new(2018, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The decimal digits right-aligned into 19 places in four dash-separated groups; a 20th digit joins the first group.</summary>
    public static string FormatId(ulong id) => id.ToString(IdPattern, CultureInfo.InvariantCulture);
}
