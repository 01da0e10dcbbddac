using System.Text.Json.Nodes;
using Google.Protobuf;

namespace Qs.Rig;

/// <summary>Where two records differ, field by field in their JSON form: what a failed test tells of the game's record against the server's.</summary>
public static class RecordDiff
{
    private const int MostLines = 40;

    /// <summary>One line per field that differs, "path: game …, server …"; empty when the two agree.</summary>
    public static IReadOnlyList<string> Lines(IMessage game, IMessage server)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(server);
        var lines = new List<string>();
        Compare("", JsonNode.Parse(JsonFormatter.Default.Format(game)), JsonNode.Parse(JsonFormatter.Default.Format(server)), lines);
        return lines;
    }

    private static void Compare(string path, JsonNode? game, JsonNode? server, List<string> lines)
    {
        if (lines.Count >= MostLines || JsonNode.DeepEquals(game, server))
        {
            return;
        }

        if (game is JsonObject a && server is JsonObject b)
        {
            foreach (var key in a.Select(p => p.Key).Union(b.Select(p => p.Key)).Order(StringComparer.Ordinal))
            {
                Compare(path + "." + key, a[key], b[key], lines);
            }

            return;
        }

        if (game is JsonArray x && server is JsonArray y && x.Count == y.Count)
        {
            for (var i = 0; i < x.Count; i++)
            {
                Compare(path + "[" + i + "]", x[i], y[i], lines);
            }

            return;
        }

        lines.Add((path.Length == 0 ? "(record)" : path[1..]) + ": game " + Text(game) + ", server " + Text(server));
    }

    private static string Text(JsonNode? node)
    {
        var text = node?.ToJsonString() ?? "(none)";
        return text.Length > 200 ? text[..200] + "…" : text;
    }
}
