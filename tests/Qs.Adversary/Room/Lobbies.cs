namespace Qs.Adversary.Room;

/// <summary>
/// Ordinary maps handed to the rows that wait long, a different one each as the table is built, so that rows
/// played side by side seldom take turns on a lobby: a ship may join each at its player spawn range.
/// </summary>
public static class Lobbies
{
    private static readonly string[] Maps = ["C-2", "C-3", "C-4", "C-5", "C-6", "M-1", "M-2", "M-3", "M-4", "M-5", "M-6", "A-2", "A-3", "A-4", "A-5", "A-6"];
    private static int _handed;

    /// <summary>The next of the ordinary maps, round again past the last.</summary>
    public static string Next() => Maps[(Interlocked.Increment(ref _handed) - 1) % Maps.Length];
}
