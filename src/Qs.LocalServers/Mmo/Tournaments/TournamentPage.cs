/*
 * Builds the tournament page as one HTML string from the boards passed in, keeping no state
 * between calls. Render walks the boards in the order given and sends each map name, date and user
 * name through Encode, while kill counts go in as plain invariant digits.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Qs.LocalServers.Mmo.Tournaments;

/// <summary>The read-only tournament page: each map's next round in UTC and its last results by user name, every text HTML-encoded.</summary>
public static class TournamentPage
{
    public const string Path = "/tournament";

    public static string Render(IReadOnlyList<TournamentBoard> boards)
    {
        ArgumentNullException.ThrowIfNull(boards);
        var html = new StringBuilder("<!DOCTYPE html>\n<html><head><meta charset=\"utf-8\"><title>Tournaments</title></head><body>\n<h1>Tournaments</h1>\n");
        if (boards.Count == 0)
            html.Append("<p>No tournament maps.</p>\n");
        foreach (var board in boards)
        {
            html.Append("<h2>").Append(Encode(board.MapName)).Append("</h2>\n<p>Next round: ");
            // A round under way wins over any date in NextRound. Otherwise a date is converted to
            // UTC first, so 14:00 at +02:00 shows as 12:00:00 UTC, and null reads as not
            // scheduled.
            html.Append(board.UnderWay ? "under way" : board.NextRound is { } next ? Encode(next.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)) + " UTC" : "not scheduled");
            html.Append("</p>\n");
            if (board.LastResults.Count == 0)
            {
                html.Append("<p>No results yet.</p>\n");
                // Skips the table, so a map without results gets no empty header row.
                continue;
            }

            html.Append("<table><tr><th>Pilot</th><th>Kills</th></tr>\n");
            // Rows keep the list's order, since nothing is sorted here; the caller must pass the
            // best first.
            foreach (var (userName, kills) in board.LastResults)
                html.Append("<tr><td>").Append(Encode(userName)).Append("</td><td>").Append(kills.ToString(CultureInfo.InvariantCulture)).Append("</td></tr>\n");
            html.Append("</table>\n");
        }

        return html.Append("</body></html>\n").ToString();
    }

    private static string Encode(string text) => WebUtility.HtmlEncode(text);
}
